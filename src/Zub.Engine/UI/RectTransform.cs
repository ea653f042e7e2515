namespace Zub.Engine;

/// <summary>
/// The layout of a UI element inside its parent's rectangle: anchors, pivot, anchored position and size delta.
/// It sits beside the object's <see cref="Transform"/> and keeps it in step: the anchored position is the truth
/// and the transform's local position mirrors it (the pivot's place relative to the parent's pivot). Code that
/// moves the transform itself (a tween, SetParent keeping the world position) is read back into the anchored
/// position the next time the layout is asked for. Rotation and scale are the transform's.
/// </summary>
public sealed class RectTransform : Component
{
    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }

    [SerializeField] private Vector2 anchorMinValue = new(0.5f, 0.5f);
    [SerializeField] private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    [SerializeField] private Vector2 pivotValue = new(0.5f, 0.5f);
    [SerializeField] private Vector2 anchoredPos;
    [SerializeField] private Vector2 sizeDeltaValue = new(100f, 100f);

    // The local position last written into the transform; a different one means someone else moved it.
    private Vector2 lastWritten;
    private Vector2 anchorRef;
    private Rect rectValue;
    private Rect parentRectSeen;
    private Transform? parentSeen;
    private RectTransform? parentRt;
    private bool dirty = true;
    private bool updating;
    // A new rectangle takes the transform's position as it finds it.
    private bool fresh = true;
    internal bool driven;
    // The canvas on this object, which sizes it to the screen while it is a root.
    internal Canvas? drivingCanvas;
    private Vector2 drivenSize;

    /// <summary>Grows whenever the rectangle's size or place in its parent changes.</summary>
    public int layoutVersion { get; private set; }

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => Change(ref anchorMinValue, value);
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => Change(ref anchorMaxValue, value);
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set => Change(ref pivotValue, value);
    }

    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => Change(ref sizeDeltaValue, value);
    }

    public Vector2 anchoredPosition
    {
        get
        {
            EnsureLayout();
            return anchoredPos;
        }
        set
        {
            EnsureLayout();
            anchoredPos = value;
            EnsureLayout();
        }
    }

    public Vector3 anchoredPosition3D
    {
        get
        {
            var p = anchoredPosition;
            return new Vector3(p.x, p.y, transform.localPosition.z);
        }
        set
        {
            anchoredPosition = new Vector2(value.x, value.y);
            var lp = transform.localPosition;
            if (lp.z != value.z) transform.localPosition = new Vector3(lp.x, lp.y, value.z);
        }
    }

    /// <summary>The lower left corner relative to the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get
        {
            var ap = anchoredPosition;
            return ap - Vector2.Scale(sizeDeltaValue, pivotValue);
        }
        set
        {
            EnsureLayout();
            var offset = value - (anchoredPos - Vector2.Scale(sizeDeltaValue, pivotValue));
            sizeDeltaValue -= offset;
            anchoredPos += Vector2.Scale(offset, Vector2.one - pivotValue);
            dirty = true;
            EnsureLayout();
        }
    }

    /// <summary>The upper right corner relative to the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get
        {
            var ap = anchoredPosition;
            return ap + Vector2.Scale(sizeDeltaValue, Vector2.one - pivotValue);
        }
        set
        {
            EnsureLayout();
            var offset = value - (anchoredPos + Vector2.Scale(sizeDeltaValue, Vector2.one - pivotValue));
            sizeDeltaValue += offset;
            anchoredPos += Vector2.Scale(offset, pivotValue);
            dirty = true;
            EnsureLayout();
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            EnsureLayout();
            return rectValue;
        }
    }

    public Vector3 localScale
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    public Vector3 localPosition
    {
        get
        {
            EnsureLayout();
            return transform.localPosition;
        }
        set => transform.localPosition = value;
    }

    public Vector3 position
    {
        get
        {
            EnsureLayout();
            return transform.position;
        }
        set => transform.position = value;
    }

    public Vector3 localEulerAngles
    {
        get => transform.localEulerAngles;
        set => transform.localEulerAngles = value;
    }

    public Transform? parent => transform.parent;

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        EnsureLayout();
        int i = (int)axis;
        float parentSize = i == 0 ? parentRectSeen.width : parentRectSeen.height;
        float span = i == 0 ? anchorMaxValue.x - anchorMinValue.x : anchorMaxValue.y - anchorMinValue.y;
        var sd = sizeDeltaValue;
        if (i == 0) sd.x = size - parentSize * span;
        else sd.y = size - parentSize * span;
        sizeDelta = sd;
    }

    /// <summary>Pins the element to one edge of its parent at <paramref name="inset"/>, with the size given along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        EnsureLayout();
        bool vertical = edge is Edge.Top or Edge.Bottom;
        bool end = edge is Edge.Top or Edge.Right;
        float a = end ? 1f : 0f;
        if (vertical)
        {
            anchorMinValue.y = anchorMaxValue.y = a;
            sizeDeltaValue.y = size;
            anchoredPos.y = end ? -inset - size * (1f - pivotValue.y) : inset + size * pivotValue.y;
        }
        else
        {
            anchorMinValue.x = anchorMaxValue.x = a;
            sizeDeltaValue.x = size;
            anchoredPos.x = end ? -inset - size * (1f - pivotValue.x) : inset + size * pivotValue.x;
        }
        dirty = true;
        EnsureLayout();
    }

    /// <summary>The four corners in screen pixels (world space of the canvas): bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] fourCorners)
    {
        ArgumentNullException.ThrowIfNull(fourCorners);
        if (fourCorners.Length < 4)
        {
            Log.Error("GetWorldCorners needs an array of four");
            return;
        }
        var r = rect;
        var m = ScreenMatrix();
        fourCorners[0] = Apply(m, r.xMin, r.yMin);
        fourCorners[1] = Apply(m, r.xMin, r.yMax);
        fourCorners[2] = Apply(m, r.xMax, r.yMax);
        fourCorners[3] = Apply(m, r.xMax, r.yMin);
    }

    public void GetLocalCorners(Vector3[] fourCorners)
    {
        ArgumentNullException.ThrowIfNull(fourCorners);
        if (fourCorners.Length < 4) return;
        var r = rect;
        fourCorners[0] = new Vector3(r.xMin, r.yMin, 0f);
        fourCorners[1] = new Vector3(r.xMin, r.yMax, 0f);
        fourCorners[2] = new Vector3(r.xMax, r.yMax, 0f);
        fourCorners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>The axis-aligned bounds of the rectangle in screen pixels.</summary>
    public Rect GetScreenRect()
    {
        var r = rect;
        var m = ScreenMatrix();
        return UiMath.Bounds(m, r.xMin, r.yMin, r.xMax, r.yMax);
    }

    private static Vector3 Apply(in UiMatrix m, float x, float y) => new(m.a * x + m.c * y + m.tx, m.b * x + m.d * y + m.ty, 0f);

    /// <summary>Local units to screen pixels, through the canvas (a world-space canvas goes through its camera).</summary>
    internal UiMatrix ScreenMatrix()
    {
        EnsureLayout();
        var canvas = Canvas.FindRootOf(transform);
        return canvas != null ? canvas.MatrixOf(transform) : UiMatrix.From(transform.WorldMatrix);
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        EnsureLayout();
        if (field.x == value.x && field.y == value.y) return;
        field = value;
        dirty = true;
        EnsureLayout();
    }

    /// <summary>Root canvases size their own rectangle to the screen.</summary>
    internal void SetDriven(Vector2 size)
    {
        if (driven && drivenSize.x == size.x && drivenSize.y == size.y) return;
        driven = true;
        drivenSize = size;
        dirty = true;
        if (!updating) EnsureLayout();
    }

    internal void ReleaseDriven()
    {
        if (!driven) return;
        driven = false;
        lastWritten = new Vector2(transform.localPosition.x, transform.localPosition.y);
        dirty = true;
        EnsureLayout();
    }

    /// <summary>Brings the rectangle and the transform up to date with the parent's rectangle; cheap when nothing changed.</summary>
    internal void EnsureLayout()
    {
        if (updating || owner == null) return;
        updating = true;
        try
        {
            var t = transform;
            var p = t.parent;
            if (!ReferenceEquals(p, parentSeen))
            {
                parentSeen = p;
                parentRt = p?.gameObject.GetComponent<RectTransform>();
                dirty = true;
            }
            if (parentRt == null && drivingCanvas is { destroyed: false } dc)
            {
                dc.UpdateRoot();
            }
            else if (driven && parentRt != null)
            {
                // A root canvas moved under another canvas: it is laid out as an element from now on.
                driven = false;
                lastWritten = new Vector2(t.localPosition.x, t.localPosition.y);
                dirty = true;
            }
            Rect pr = default;
            if (parentRt is { destroyed: false } prt)
            {
                prt.EnsureLayout();
                pr = prt.rectValue;
            }
            else if (parentRt != null)
            {
                parentRt = null;
                dirty = true;
            }

            var lp = t.localPosition;
            bool moved = !driven && (fresh || lp.x != lastWritten.x || lp.y != lastWritten.y);
            fresh = false;
            bool changed = false;
            if (dirty || pr != parentRectSeen)
            {
                Vector2 size;
                if (driven)
                {
                    size = drivenSize;
                    anchorRef = Vector2.zero;
                }
                else
                {
                    float minX = pr.x + pr.width * anchorMinValue.x, minY = pr.y + pr.height * anchorMinValue.y;
                    float maxX = pr.x + pr.width * anchorMaxValue.x, maxY = pr.y + pr.height * anchorMaxValue.y;
                    size = new Vector2(maxX - minX + sizeDeltaValue.x, maxY - minY + sizeDeltaValue.y);
                    anchorRef = new Vector2(minX + (maxX - minX) * pivotValue.x, minY + (maxY - minY) * pivotValue.y);
                }
                var r = new Rect(-pivotValue.x * size.x, -pivotValue.y * size.y, size.x, size.y);
                changed = r != rectValue;
                rectValue = r;
                parentRectSeen = pr;
                dirty = false;
            }
            if (driven)
            {
                lastWritten = new Vector2(lp.x, lp.y);
            }
            else
            {
                if (moved) anchoredPos = new Vector2(lp.x - anchorRef.x, lp.y - anchorRef.y);
                float wx = anchorRef.x + anchoredPos.x, wy = anchorRef.y + anchoredPos.y;
                if (wx != lp.x || wy != lp.y)
                {
                    t.localPosition = new Vector3(wx, wy, lp.z);
                    changed = true;
                }
                lastWritten = new Vector2(wx, wy);
            }
            if (changed) layoutVersion++;
            updating = false;
            if (changed) RefreshChildren(t);
        }
        finally
        {
            updating = false;
        }
    }

    private static void RefreshChildren(Transform t)
    {
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var rt = kids[i].gameObject.GetComponent<RectTransform>();
            rt?.EnsureLayout();
        }
    }

    internal override void OnAttached()
    {
        var go = gameObject;
        for (int i = 0; i < go.components.Count; i++)
        {
            if (go.components[i] is RectTransform other && !ReferenceEquals(other, this))
                Log.Warning($"{go.name} has two RectTransforms; the first one lays it out");
        }
    }

    internal override void OnCloned(Component original)
    {
        var o = (RectTransform)original;
        lastWritten = o.lastWritten;
        fresh = o.fresh;
        dirty = true;
    }

    /// <summary>The object's RectTransform, added beside its Transform (and before its other components) when missing.</summary>
    internal static RectTransform Require(GameObject go)
    {
        var rt = go.GetComponent<RectTransform>();
        if (rt != null) return rt;
        rt = new RectTransform();
        rt.owner = go;
        // Right after the transform, so that copies made by Instantiate get it before the widget that needs it.
        go.components.Insert(Math.Min(1, go.components.Count), rt);
        rt.OnAttached();
        return rt;
    }
}
