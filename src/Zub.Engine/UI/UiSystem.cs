namespace Zub.Engine;

/// <summary>
/// Routes pointers to the canvases' widgets, once a frame before the per-frame step. Each pointer (the mouse and
/// every touch, several at once) hits the topmost raycast target: canvases from the last drawn down, and in a
/// canvas the last drawn element first. Events go as in the original engine: down to the first object up the
/// hierarchy that handles it (or the click handler when none), up to the object that took the press, click
/// only when the release lands on that same click handler, enter and exit to every object between the old and
/// new element under the pointer, drag to the first drag handler once the pointer moved past a threshold.
/// </summary>
public sealed class UiSystem
{
    private readonly EngineHost host;
    private readonly List<Canvas> canvases = new();
    private readonly List<IScreenLayer> layerOrder = new();
    private readonly List<Canvas> hitOrder = new();
    private readonly Dictionary<int, PointerEventData> pointerData = new();
    private readonly List<int> activeIds = new();
    private readonly List<int> goneIds = new();
    private int processedFrame = -1;
    private static readonly Comparison<IScreenLayer> ByOrder = static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder);

    internal UiSystem(EngineHost host) => this.host = host;

    /// <summary>Screen pixels a pointer must travel before a press turns into a drag.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    public GameObject? currentSelectedGameObject { get; private set; }

    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>Moves the selection (an input field's focus) to <paramref name="go"/>, telling the old and new selection.</summary>
    public void SetSelectedGameObject(GameObject? go, PointerEventData? eventData = null)
    {
        if (ReferenceEquals(currentSelectedGameObject, go)) return;
        var old = currentSelectedGameObject;
        currentSelectedGameObject = go;
        if (old != null) Send<IDeselectHandler>(old, eventData, static (h, e) => h.OnDeselect(e));
        if (go != null) Send<ISelectHandler>(go, eventData, static (h, e) => h.OnSelect(e));
    }

    /// <summary>Whether a pointer (any, or the one with that id) is over a raycast target of a canvas.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
    {
        foreach (var (id, data) in pointerData)
        {
            if ((pointerId < 0 || id == pointerId) && data.pointerEnter != null && activeIds.Contains(id)) return true;
        }
        return false;
    }

    /// <summary>The topmost raycast target's object under a screen point, or null.</summary>
    public GameObject? RaycastTop(Vector2 screenPoint)
    {
        PrepareHitOrder();
        return RaycastPrepared(screenPoint);
    }

    internal void ProcessPointers()
    {
        if (processedFrame == host.Time.frameCount) return;
        processedFrame = host.Time.frameCount;
        try
        {
            PrepareHitOrder();
            var pointers = host.Input.Pointers;
            activeIds.Clear();
            for (int i = 0; i < pointers.Count; i++)
            {
                var p = pointers[i];
                activeIds.Add(p.id);
                try
                {
                    Process(p);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, "UI pointer events");
                }
            }
            ReleaseVanished();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "UI pointer events");
        }
    }

    // Canvases in the reverse of the order the screen draws them (the same sort on the same list), topmost first.
    private void PrepareHitOrder()
    {
        layerOrder.Clear();
        var layers = host.Render.ScreenLayers;
        for (int i = 0; i < layers.Count; i++) layerOrder.Add(layers[i]);
        layerOrder.Sort(ByOrder);
        hitOrder.Clear();
        for (int i = layerOrder.Count - 1; i >= 0; i--)
        {
            if (layerOrder[i] is Canvas c && ((IScreenLayer)c).IsVisible)
            {
                c.Rebuild();
                hitOrder.Add(c);
            }
        }
    }

    private GameObject? RaycastPrepared(Vector2 screen)
    {
        for (int i = 0; i < hitOrder.Count; i++)
        {
            var g = hitOrder[i].Raycast(screen);
            if (g != null) return g.gameObject;
        }
        return null;
    }

    private PointerEventData DataFor(int id, Vector2 position)
    {
        if (!pointerData.TryGetValue(id, out var d))
        {
            d = new PointerEventData { pointerId = id, position = position };
            pointerData[id] = d;
        }
        return d;
    }

    private void Process(in PointerState p)
    {
        var data = DataFor(p.id, p.position);
        data.Reset();
        data.delta = p.pressedThisFrame ? Vector2.zero : p.position - data.position;
        data.position = p.position;
        var hit = RaycastPrepared(p.position);
        data.pointerCurrentRaycast = new RaycastResult(hit, p.position);

        if (p.pressedThisFrame) Press(data, hit);
        if (p.held || !p.releasedThisFrame)
        {
            Move(data, hit);
            Drag(data);
        }
        if (p.releasedThisFrame) Release(data, hit);
    }

    private void Press(PointerEventData data, GameObject? hit)
    {
        data.eligibleForClick = true;
        data.delta = Vector2.zero;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;

        // A press on something that cannot be selected clears the selection (an input field loses focus).
        var selectHandler = FindHandler<ISelectHandler>(hit);
        if (!ReferenceEquals(selectHandler, currentSelectedGameObject)) SetSelectedGameObject(null, data);

        if (!ReferenceEquals(data.pointerEnter, hit)) EnterExit(data, hit);

        var pressed = ExecuteHierarchy<IPointerDownHandler>(hit, data, static (h, e) => h.OnPointerDown(e!));
        pressed ??= FindHandler<IPointerClickHandler>(hit);
        float now = host.Time.unscaledTime;
        if (pressed != null && ReferenceEquals(pressed, data.pointerPress) && now - data.clickTime < 0.3f) data.clickCount++;
        else data.clickCount = 1;
        data.clickTime = now;
        data.pointerPress = pressed;
        data.rawPointerPress = hit;

        data.pointerDrag = FindHandler<IDragHandler>(hit);
        if (data.pointerDrag != null) Send<IInitializePotentialDragHandler>(data.pointerDrag, data, static (h, e) => h.OnInitializePotentialDrag(e!));
    }

    private void Move(PointerEventData data, GameObject? hit)
    {
        if (!ReferenceEquals(data.pointerEnter, hit)) EnterExit(data, hit);
    }

    private void Drag(PointerEventData data)
    {
        if (data.pointerDrag == null) return;
        if (data.pointerDrag.destroyed)
        {
            data.pointerDrag = null;
            return;
        }
        if (!data.dragging)
        {
            bool past = !data.useDragThreshold || (data.position - data.pressPosition).sqrMagnitude >= (float)pixelDragThreshold * pixelDragThreshold;
            if (!past) return;
            Send<IBeginDragHandler>(data.pointerDrag, data, static (h, e) => h.OnBeginDrag(e!));
            data.dragging = true;
        }
        // A drag that belongs to another object (a scroll view under a button) releases the press: no click.
        if (data.pointerPress != null && !ReferenceEquals(data.pointerPress, data.pointerDrag))
        {
            Send<IPointerUpHandler>(data.pointerPress, data, static (h, e) => h.OnPointerUp(e!));
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        if (data.delta.sqrMagnitude > 0f && data.pointerDrag != null)
            Send<IDragHandler>(data.pointerDrag, data, static (h, e) => h.OnDrag(e!));
    }

    private void Release(PointerEventData data, GameObject? hit)
    {
        if (data.pointerPress != null) Send<IPointerUpHandler>(data.pointerPress, data, static (h, e) => h.OnPointerUp(e!));
        var clickHandler = FindHandler<IPointerClickHandler>(hit);
        if (data.pointerPress != null && data.eligibleForClick && ReferenceEquals(data.pointerPress, clickHandler))
            Send<IPointerClickHandler>(data.pointerPress, data, static (h, e) => h.OnPointerClick(e!));
        if (data.pointerDrag != null && data.dragging)
            Send<IEndDragHandler>(data.pointerDrag, data, static (h, e) => h.OnEndDrag(e!));
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        // A finger lifted is no longer over anything.
        EnterExit(data, null);
    }

    // A pointer that vanished while pressed (focus lost, touch cancelled) is released where it was last seen.
    private void ReleaseVanished()
    {
        goneIds.Clear();
        foreach (var (id, data) in pointerData)
        {
            if (!activeIds.Contains(id) && (data.IsPressed || data.pointerEnter != null || data.pointerDrag != null)) goneIds.Add(id);
        }
        foreach (int id in goneIds)
        {
            var data = pointerData[id];
            try
            {
                Release(data, null);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "UI pointer events");
            }
        }
    }

    private void EnterExit(PointerEventData data, GameObject? newEnter)
    {
        var hovered = data.hoveredList;
        if (newEnter == null || data.pointerEnter == null)
        {
            for (int i = 0; i < hovered.Count; i++) Send<IPointerExitHandler>(hovered[i], data, static (h, e) => h.OnPointerExit(e!));
            hovered.Clear();
            if (newEnter == null)
            {
                data.pointerEnter = null;
                return;
            }
        }
        var common = CommonRoot(data.pointerEnter, newEnter);
        if (data.pointerEnter != null)
        {
            for (var t = data.pointerEnter.transform; t != null; t = t.parent)
            {
                if (common != null && ReferenceEquals(common.transform, t)) break;
                Send<IPointerExitHandler>(t.gameObject, data, static (h, e) => h.OnPointerExit(e!));
                hovered.Remove(t.gameObject);
            }
        }
        data.pointerEnter = newEnter;
        for (var t = newEnter.transform; t != null; t = t.parent)
        {
            if (common != null && ReferenceEquals(common.transform, t)) break;
            Send<IPointerEnterHandler>(t.gameObject, data, static (h, e) => h.OnPointerEnter(e!));
            hovered.Add(t.gameObject);
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var t = a.transform; t != null; t = t.parent)
        {
            if (b.transform.IsChildOf(t)) return t.gameObject;
        }
        return null;
    }

    private static bool Listens<T>(Component c) where T : class =>
        c is T && !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    /// <summary>The first object from <paramref name="start"/> up whose live components handle <typeparamref name="T"/>.</summary>
    internal static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (Listens<T>(comps[i])) return t.gameObject;
            }
        }
        return null;
    }

    private static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData?> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target != null) Send(target, data, call);
        return target;
    }

    /// <summary>Calls every live handler of <typeparamref name="T"/> on one object; a failing handler is logged and the rest still run.</summary>
    private static void Send<T>(GameObject go, PointerEventData? data, Action<T, PointerEventData?> call) where T : class
    {
        if (go.destroyed) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!Listens<T>(c)) continue;
            try
            {
                call((c as T)!, data);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{typeof(T).Name} on {go.name}");
            }
        }
    }
}
