/*
 * Moves a content rectangle under a viewport by drag, by inertia or by normalized position, and
 * reports the position when it changes. ContentBounds expresses the content in the viewport's
 * units; normalized positions and clamping are both worked out from that, and MoveContent turns
 * the resulting shift back into an anchored position. The drag handlers place the content while a
 * pointer holds it, and LateUpdate samples its speed. Once released, LateUpdate applies the glide
 * and the clamp itself.
 */
namespace Zub.Engine;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside <see cref="viewport"/> (this element when unset) along
/// the allowed axes, held inside the viewport (clamped, no elastic overshoot), with optional inertia after release.
/// Normalized positions run 0..1: horizontal 0 shows the left end, vertical 0 the bottom end.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum MovementType
    {
        Unrestricted,
        /// <summary>Treated as <see cref="Clamped"/>: content never leaves the viewport's bounds.</summary>
        Elastic,
        Clamped,
    }

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Clamped;
    public bool inertia = true;
    /// <summary>Fraction of the speed kept after one second.</summary>
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 1f;
    [NonSerialized] private UiEvent<Vector2> changed = new();

    private Vector2 pointerStartLocal;
    private Vector2 contentStartPos;
    private bool dragging;
    /// <summary>
    /// The pointer that owns the drag, or -1 for none; drag and end events of other pointers are
    /// ignored.
    /// </summary>
    private int dragPointer = -1;
    /// <summary>
    /// In units of the content's anchored position per second.
    /// </summary>
    private Vector2 velocityValue;
    private Vector2 prevContentPos;
    /// <summary>
    /// NaN equals nothing, so the first Notify that has a listener gets through.
    /// </summary>
    private Vector2 lastNotified = new(float.NaN, float.NaN);

    public UiEvent<Vector2> onValueChanged
    {
        get => changed;
        set => changed = value ?? new UiEvent<Vector2>();
    }

    public Vector2 velocity
    {
        get => velocityValue;
        set => velocityValue = value;
    }

    public RectTransform rectTransform => RectTransform.Require(gameObject);

    private RectTransform ViewRect => viewport != null ? viewport : rectTransform;

    internal override void OnAttached() => RectTransform.Require(gameObject);

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(value.x, 0);
            SetNormalized(value.y, 1);
        }
    }

    public void StopMovement() => velocityValue = Vector2.zero;

    // Content bounds in the viewport's local units.
    private bool ContentBounds(out Rect view, out Rect bounds)
    {
        view = default;
        bounds = default;
        if (content == null) return false;
        var vr = ViewRect;
        view = vr.rect;
        var cr = content.rect;
        var m = ViewLocalOf(content);
        // Takes the axis-aligned bounds, so scaled or rotated content is measured by the box it
        // fills in the viewport.
        bounds = UiMath.Bounds(m, cr.xMin, cr.yMin, cr.xMax, cr.yMax);
        return true;
    }

    // Maps content-local units into viewport-local units.
    private UiMatrix ViewLocalOf(RectTransform rt)
    {
        var vm = UiMatrix.From(ViewRect.transform.WorldMatrix);
        var cm = UiMatrix.From(rt.transform.WorldMatrix);
        float det = vm.a * vm.d - vm.b * vm.c;
        // A viewport scaled to nothing has no inverse, so the content's own world mapping is
        // returned instead.
        if (MathF.Abs(det) < 1e-12f) return cm;
        var inv = new UiMatrix(vm.d / det, -vm.b / det, -vm.c / det, vm.a / det,
            (vm.c * vm.ty - vm.d * vm.tx) / det, (vm.b * vm.tx - vm.a * vm.ty) / det);
        return inv.Then(cm);
    }

    private float GetNormalized(int axis)
    {
        if (!ContentBounds(out var view, out var b)) return 0f;
        float vMin = axis == 0 ? view.xMin : view.yMin, vSize = axis == 0 ? view.width : view.height;
        float cMin = axis == 0 ? b.xMin : b.yMin, cSize = axis == 0 ? b.width : b.height;
        // Content that fits has no hidden length to divide by, so the answer is just 1 or 0, by
        // whether it starts before the view's start.
        if (cSize <= vSize + 1e-4f) return vMin > cMin ? 1f : 0f;
        // With the view at 0..100 and content at -50..250, this is 50 / 200 = 0.25.
        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (content == null || float.IsNaN(value)) return;
        if (!ContentBounds(out var view, out var b)) return;
        float vMin = axis == 0 ? view.xMin : view.yMin, vSize = axis == 0 ? view.width : view.height;
        float cMin = axis == 0 ? b.xMin : b.yMin, cSize = axis == 0 ? b.width : b.height;
        float hidden = cSize - vSize;
        // Inverse of GetNormalized: 0.25 with 200 hidden puts the content's start 50 before the
        // view's. The value is not limited to 0..1 here; outside a drag, LateUpdate's clamp pulls
        // an overshoot back unless movement is unrestricted.
        float wantMin = vMin - value * hidden;
        float delta = wantMin - cMin;
        if (MathF.Abs(delta) < 1e-4f) return;
        MoveContent(axis == 0 ? new Vector2(delta, 0f) : new Vector2(0f, delta));
        Notify();
    }

    // Moves the content by a delta given in viewport units.
    private void MoveContent(Vector2 viewDelta)
    {
        if (content == null) return;
        var parent = content.transform.parent;
        var lp = content.anchoredPosition;
        Vector2 d = viewDelta;
        // The anchored position is in the parent's units, which equal the viewport's when the
        // viewport is the parent, so no conversion is needed then.
        if (parent != null && !ReferenceEquals(parent, ViewRect.transform))
        {
            // Convert through screen space when the content's parent is not the viewport.
            var vm = UiMatrix.From(ViewRect.transform.WorldMatrix);
            var pm = UiMatrix.From(parent.WorldMatrix);
            // A shift has no place of its own, so the matrices' translation parts are left out.
            var screenDelta = new Vector2(vm.a * d.x + vm.c * d.y, vm.b * d.x + vm.d * d.y);
            float det = pm.a * pm.d - pm.b * pm.c;
            if (MathF.Abs(det) > 1e-12f)
                d = new Vector2((pm.d * screenDelta.x - pm.c * screenDelta.y) / det, (-pm.b * screenDelta.x + pm.a * screenDelta.y) / det);
        }
        content.anchoredPosition = lp + d;
    }

    /// <summary>How far the content must move (viewport units) to sit inside the viewport.</summary>
    private Vector2 ClampOffset()
    {
        if (movementType == MovementType.Unrestricted || !ContentBounds(out var view, out var b)) return Vector2.zero;
        return new Vector2(AxisOffset(view.xMin, view.xMax, b.xMin, b.xMax), AxisOffset(view.yMin, view.yMax, b.yMin, b.yMax));
    }

    private static float AxisOffset(float vMin, float vMax, float cMin, float cMax)
    {
        float vSize = vMax - vMin, cSize = cMax - cMin;
        // Content smaller than the view keeps its start edge at the view's: left for x, top for y is the
        // original engine's pivot-based choice; the start edge keeps lists readable either way.
        if (cSize <= vSize) return vMin - cMin;
        // A gap at either edge is closed exactly: for a view of 0..100, content at 20..220 gives
        // -20 and content at -150..50 gives 50.
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0f;
    }

    /// <summary>
    /// Runs ahead of the drag itself, so a press halts a glide even if no drag follows.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => velocityValue = Vector2.zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        // A second pointer cannot take over a drag in progress.
        if (!isActiveAndEnabled || content == null || dragging) return;
        // Measured from the press rather than the current position, so movement made before the
        // drag began is included in the first OnDrag.
        if (!ScreenToView(eventData.pressPosition, out pointerStartLocal)) return;
        contentStartPos = content.anchoredPosition;
        dragging = true;
        dragPointer = eventData.pointerId;
        velocityValue = Vector2.zero;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.pointerId != dragPointer || content == null) return;
        if (!ScreenToView(eventData.position, out var local)) return;
        var delta = local - pointerStartLocal;
        if (!horizontal) delta.x = 0f;
        if (!vertical) delta.y = 0f;
        // Back to the start, then by the whole drag, so that clamping never accumulates drift.
        content.anchoredPosition = contentStartPos;
        MoveContent(delta);
        // Measured after the move, since it depends on where the content now lies; a locked axis
        // is not corrected during the drag.
        var off = ClampOffset();
        if (off.x != 0f || off.y != 0f) MoveContent(new Vector2(horizontal ? off.x : 0f, vertical ? off.y : 0f));
        Notify();
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.pointerId != dragPointer) return;
        // The velocity is kept, and LateUpdate carries it on as the glide.
        dragging = false;
        dragPointer = -1;
    }

    private bool ScreenToView(Vector2 screen, out Vector2 local)
    {
        var vr = ViewRect;
        var canvas = Canvas.FindRootOf(vr.transform);
        var m = canvas != null ? canvas.MatrixOf(vr.transform) : UiMatrix.From(vr.transform.WorldMatrix);
        return m.TryInverse(screen, out local);
    }

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        float dt = EngineHost.Current?.Time.unscaledDeltaTime ?? 0f;
        var pos = content.anchoredPosition;
        if (dragging)
        {
            if (inertia && dt > 0f)
            {
                var v = (pos - prevContentPos) / dt;
                // Blends towards the latest speed, about a sixth of the way per frame at 60 frames
                // a second. This evens out jitter and lets the speed fade while the pointer rests.
                velocityValue = Vector2.Lerp(velocityValue, v, dt * 10f);
            }
        }
        else
        {
            // The squared length is compared, so the glide runs while the speed is above 1 unit
            // per second.
            if (inertia && velocityValue.sqrMagnitude > 1f && dt > 0f)
            {
                // The power makes the slowdown independent of frame rate: at 0.135, a speed of
                // 1000 falls to about 367 after half a second and 135 after a full one.
                velocityValue *= MathF.Pow(decelerationRate, dt);
                var step = velocityValue * dt;
                if (!horizontal) step.x = 0f;
                if (!vertical) step.y = 0f;
                content.anchoredPosition = pos + step;
            }
            else
            {
                velocityValue = Vector2.zero;
            }
            // Runs every undragged frame, so it also catches content or a viewport that was
            // resized or moved by other code. Unlike OnDrag, it corrects both axes even if one is
            // locked.
            var off = ClampOffset();
            if (off.x != 0f || off.y != 0f)
            {
                MoveContent(off);
                // Reaching an edge stops that axis alone; the other keeps gliding.
                if (off.x != 0f) velocityValue.x = 0f;
                if (off.y != 0f) velocityValue.y = 0f;
            }
        }
        // Read after clamping, so the next speed sample starts from where the content really ended
        // up.
        prevContentPos = content.anchoredPosition;
        Notify();
    }

    private void Notify()
    {
        // Without listeners the bounds need not be computed, which matters because LateUpdate
        // calls this each frame.
        if (changed.listenerCount == 0 && changed.persistent.Count == 0) return;
        var n = normalizedPosition;
        if (n.x == lastNotified.x && n.y == lastNotified.y) return;
        // Recorded before the event, so a listener that sets the same position again does not set
        // off another round.
        lastNotified = n;
        changed.Invoke(n);
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        changed.CopyPersistentFrom(((ScrollRect)original).changed, original, this);
    }
}
