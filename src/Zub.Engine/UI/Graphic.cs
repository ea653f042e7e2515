namespace Zub.Engine;

/// <summary>Base of everything a canvas draws: a colour, and whether the element takes pointer hits.</summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] private Color colorValue = Color.white;
    public bool raycastTarget = true;

    // The selectable whose colour tint applies to this graphic (not part of its colour, as in the original engine).
    internal Selectable? tintSource;

    public virtual Color color
    {
        get => colorValue;
        set => colorValue = value;
    }

    public RectTransform rectTransform => RectTransform.Require(gameObject);

    /// <summary>The nearest canvas above, or null.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>(true);

    internal override void OnAttached() => RectTransform.Require(gameObject);

    /// <summary>Sizes the rectangle to the content's own size (a sprite's pixels, a text's extent).</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>The colour as drawn: own colour, selectable tint, and the groups' alpha.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        var c = colorValue;
        if (tintSource != null && ReferenceEquals(tintSource.targetGraphic, this)) c *= tintSource.CurrentTint;
        c.a *= groupAlpha;
        return c;
    }

    internal abstract void Emit(DrawList list, in UiEmit ctx);

    /// <summary>Whether the screen point falls inside the element's rectangle.</summary>
    internal virtual bool HitTest(Vector2 screen, Canvas canvas)
    {
        var rt = rectTransform;
        var r = rt.rect;
        if (!canvas.MatrixOf(transform).TryInverse(screen, out var local)) return false;
        return UiMath.ContainsInclusive(r, local);
    }
}
