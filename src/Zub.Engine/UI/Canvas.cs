namespace Zub.Engine;

public enum RenderMode
{
    /// <summary>Drawn over everything in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Drawn as an overlay too: the camera only matters to code that asks for it.</summary>
    ScreenSpaceCamera,
    /// <summary>Laid out in world units and drawn over the world through the canvas's camera (or the main one).</summary>
    WorldSpace,
}

/// <summary>
/// The root of a tree of UI elements: a screen layer drawn in sorting order over the world. A root canvas sizes
/// its rectangle to the screen divided by the scale factor (from a <see cref="CanvasScaler"/> beside it). A canvas
/// nested in another is drawn as part of it, unless it overrides sorting and so becomes a layer of its own.
/// </summary>
public sealed class Canvas : Behaviour, IScreenLayer
{
    public const int MinSortingOrder = -32768;
    public const int MaxSortingOrder = 32767;

    [SerializeField] private int order;
    [SerializeField] private float scaleFactorValue = 1f;
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public bool overrideSorting;
    public Camera? worldCamera;
    public float planeDistance = 100f;
    /// <summary>Sprite pixels per canvas unit at a sprite density of this many pixels per unit (native sizes).</summary>
    public float referencePixelsPerUnit = 100f;

    private UiNode[] nodes = new UiNode[64];
    private int nodeCount;
    private UiMatrix worldToScreen = new(1f, 0f, 0f, 1f, 0f, 0f);
    private bool registered;
    private (int, float, float, (CanvasScaler.ScaleMode, CanvasScaler.ScreenMatchMode, float, Vector2, float), RenderMode) rootKey = (-1, 0, 0, default, default);

    /// <summary>Drawing order among canvases, held to a 16-bit range so that code adding to it never overflows.</summary>
    public int sortingOrder
    {
        get => order;
        set => order = Math.Clamp(value, MinSortingOrder, MaxSortingOrder);
    }

    /// <summary>Canvas units to screen pixels; a scaler beside the canvas sets it every frame.</summary>
    public float scaleFactor
    {
        get => scaleFactorValue;
        set => scaleFactorValue = value > 0f && float.IsFinite(value) ? value : 1f;
    }

    public RectTransform rectTransform => RectTransform.Require(gameObject);

    public bool isRootCanvas => ParentCanvas() == null;

    public Canvas rootCanvas => FindRootOf(transform) ?? this;

    internal int NodeCount => nodeCount;

    int IScreenLayer.SortingOrder => order;

    bool IScreenLayer.IsVisible => isActiveAndEnabled && IsLayer;

    /// <summary>A root canvas, or a nested one that sorts itself.</summary>
    internal bool IsLayer => overrideSorting || ParentCanvas() == null;

    internal override void OnAttached() => RectTransform.Require(gameObject).drivingCanvas = this;

    protected internal override void OnEnable()
    {
        var host = EngineHost.Current;
        if (host == null) return;
        host.Render.AddScreenLayer(this);
        host.Ui.Register(this);
        registered = true;
    }

    protected internal override void OnDisable()
    {
        if (!registered) return;
        registered = false;
        var host = EngineHost.Current;
        host?.Render.RemoveScreenLayer(this);
        host?.Ui.Unregister(this);
    }

    public void CollectScreen(DrawList list)
    {
        Rebuild();
        for (int i = 0; i < nodeCount; i++)
        {
            ref var n = ref nodes[i];
            if (n.alpha <= 0f || n.graphic.destroyed) continue;
            try
            {
                n.graphic.Emit(list, new UiEmit(this, n.clip, n.hasClip, n.alpha));
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"drawing {n.graphic.GetType().Name} on {n.graphic.name}");
            }
        }
    }

    /// <summary>The topmost raycast target under the point, or null.</summary>
    internal Graphic? Raycast(Vector2 screen)
    {
        for (int i = nodeCount - 1; i >= 0; i--)
        {
            ref var n = ref nodes[i];
            if (!n.raycast || n.graphic.destroyed) continue;
            if (n.hasClip && !UiMath.ContainsInclusive(n.clip, screen)) continue;
            if (n.graphic.HitTest(screen, this)) return n.graphic;
        }
        return null;
    }

    /// <summary>Local units of <paramref name="t"/> (an element of this canvas) to screen pixels.</summary>
    internal UiMatrix MatrixOf(Transform t)
    {
        var m = UiMatrix.From(t.WorldMatrix);
        return renderMode == RenderMode.WorldSpace ? worldToScreen.Then(m) : m;
    }

    /// <summary>Lays out the root and lists the visible graphics in drawing order, with their clip and group alpha.</summary>
    internal void Rebuild()
    {
        Array.Clear(nodes, 0, nodeCount);
        nodeCount = 0;
        if (!isActiveAndEnabled) return;
        var parentCanvas = ParentCanvas();
        if (parentCanvas == null) rectTransform.EnsureLayout();
        else worldToScreen = parentCanvas.rootCanvas.worldToScreen;
        float alpha = 1f;
        bool blocks = true;
        if (parentCanvas != null) InheritGroups(ref alpha, ref blocks);
        Walk(transform, default, false, alpha, blocks, true);
    }

    /// <summary>Sizes a root canvas to the screen (called by its rectangle whenever its layout is asked for).</summary>
    internal void UpdateRoot()
    {
        var host = EngineHost.Current;
        float w = Math.Max(1, host?.ScreenWidth ?? 1280), h = Math.Max(1, host?.ScreenHeight ?? 720);
        var scaler = gameObject.GetComponent<CanvasScaler>();
        // Layout asks for the root many times a frame; the answer only changes with the screen or the scaler.
        int frameNow = host?.Time.frameCount ?? 0;
        var key = (frameNow, w, h, scaler is { enabled: true } ? scaler.Key : default, renderMode);
        if (key.Equals(rootKey) && renderMode != RenderMode.WorldSpace) return;
        rootKey = key;
        if (scaler is { enabled: true }) scaleFactor = scaler.ComputeScaleFactor(w, h);
        var rt = rectTransform;
        var t = transform;
        if (renderMode == RenderMode.WorldSpace)
        {
            rt.ReleaseDriven();
            var cam = worldCamera != null ? worldCamera : Camera.main;
            if (cam != null)
            {
                var o = cam.WorldToScreenPoint(Vector3.zero);
                var ex = cam.WorldToScreenPoint(new Vector3(1f, 0f, 0f));
                var ey = cam.WorldToScreenPoint(new Vector3(0f, 1f, 0f));
                worldToScreen = new UiMatrix(ex.x - o.x, ex.y - o.y, ey.x - o.x, ey.y - o.y, o.x, o.y);
            }
            return;
        }
        float s = scaleFactor;
        var lp = t.localPosition;
        if (lp.x != w * 0.5f || lp.y != h * 0.5f) t.localPosition = new Vector3(w * 0.5f, h * 0.5f, lp.z);
        var ls = t.localScale;
        if (ls.x != s || ls.y != s) t.localScale = new Vector3(s, s, 1f);
        var le = t.localEulerAngles;
        if (le.x != 0f || le.y != 0f || le.z != 0f) t.localEulerAngles = Vector3.zero;
        rt.SetDriven(new Vector2(w / s, h / s));
    }

    private void InheritGroups(ref float alpha, ref bool blocks)
    {
        for (var p = transform.parent; p != null; p = p.parent)
        {
            var cg = p.gameObject.GetComponent<CanvasGroup>();
            if (cg is not { enabled: true }) continue;
            alpha *= cg.alpha;
            blocks &= cg.blocksRaycasts;
            if (cg.ignoreParentGroups) break;
        }
    }

    private void Walk(Transform t, Rect clip, bool hasClip, float alpha, bool blocks, bool self)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.destroyed) return;
        Graphic? graphic = null;
        bool clips = false;
        bool showMaskGraphic = true;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            switch (c)
            {
                case Graphic g when graphic == null:
                    graphic = g;
                    break;
                case CanvasGroup { enabled: true } cg:
                    if (cg.ignoreParentGroups)
                    {
                        alpha = cg.alpha;
                        blocks = cg.blocksRaycasts;
                    }
                    else
                    {
                        alpha *= cg.alpha;
                        blocks &= cg.blocksRaycasts;
                    }
                    break;
                case Mask { enabled: true } m:
                    clips = true;
                    showMaskGraphic = m.showMaskGraphic;
                    break;
                case RectMask2D { enabled: true }:
                    clips = true;
                    break;
                case Canvas { enabled: true, overrideSorting: true } when !self:
                    return; // drawn as a layer of its own
            }
        }
        if (graphic is { enabled: true })
        {
            if (nodeCount == nodes.Length) Array.Resize(ref nodes, nodes.Length * 2);
            nodes[nodeCount++] = new UiNode
            {
                graphic = graphic,
                clip = clip,
                hasClip = hasClip,
                alpha = showMaskGraphic ? alpha : 0f,
                raycast = blocks && graphic.raycastTarget,
            };
        }
        if (clips)
        {
            var rt = go.GetComponent<RectTransform>();
            if (rt != null)
            {
                var r = UiMath.Bounds(MatrixOf(t), rt.rect.xMin, rt.rect.yMin, rt.rect.xMax, rt.rect.yMax);
                clip = hasClip ? UiMath.Intersect(clip, r) : r;
                hasClip = true;
            }
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) Walk(kids[i], clip, hasClip, alpha, blocks, false);
    }

    internal Canvas? ParentCanvas()
    {
        for (var p = transform.parent; p != null; p = p.parent)
        {
            var c = p.gameObject.GetComponent<Canvas>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The outermost canvas above (or at) <paramref name="t"/>.</summary>
    internal static Canvas? FindRootOf(Transform t)
    {
        Canvas? found = null;
        for (var p = t; p != null; p = p.parent)
        {
            var c = p.gameObject.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }
}

internal struct UiNode
{
    public Graphic graphic;
    public Rect clip;
    public bool hasClip;
    public float alpha;
    public bool raycast;
}

/// <summary>What a graphic needs to draw itself: its canvas, the clip of the masks above it and the groups' alpha.</summary>
internal readonly struct UiEmit
{
    public UiEmit(Canvas canvas, Rect clip, bool hasClip, float alpha)
    {
        this.canvas = canvas;
        this.clip = clip;
        this.hasClip = hasClip;
        this.alpha = alpha;
    }

    public readonly Canvas canvas;
    public readonly Rect clip;
    public readonly bool hasClip;
    public readonly float alpha;
}
