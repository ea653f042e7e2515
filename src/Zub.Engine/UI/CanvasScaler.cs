namespace Zub.Engine;

/// <summary>Sets its canvas's scale factor from the screen size, against a reference resolution.</summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode
    {
        ConstantPixelSize,
        ScaleWithScreenSize,
    }

    public enum ScreenMatchMode
    {
        /// <summary>Blends between fitting the width (0) and the height (1), in log space.</summary>
        MatchWidthOrHeight,
        /// <summary>The whole reference area fits on the screen.</summary>
        Expand,
        /// <summary>The reference area covers the screen.</summary>
        Shrink,
    }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1920f, 1080f);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    [SerializeField] private float match;
    /// <summary>The scale in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;
    public float referencePixelsPerUnit = 100f;

    public float matchWidthOrHeight
    {
        get => match;
        set => match = Mathf.Clamp01(value);
    }

    internal (ScaleMode, ScreenMatchMode, float, Vector2, float) Key => (uiScaleMode, screenMatchMode, match, referenceResolution, scaleFactor);

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor > 0f ? scaleFactor : 1f;
        float rw = referenceResolution.x > 0f ? referenceResolution.x : 1920f;
        float rh = referenceResolution.y > 0f ? referenceResolution.y : 1080f;
        float sx = screenWidth / rw, sy = screenHeight / rh;
        float s = screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(sx), MathF.Log2(sy), match)),
        };
        return s > 0f && float.IsFinite(s) ? s : 1f;
    }
}
