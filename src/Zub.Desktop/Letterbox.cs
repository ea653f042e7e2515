namespace Zub.Desktop;

/// <summary>
/// Where the fixed 16:9 picture sits in a window of any size: scaled to fit, centred, bars on the other axis.
/// Window coordinates are pixels from the top left; virtual ones from the bottom left, as the engine reads them.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale, int VirtualWidth, int VirtualHeight)
{
    public const int DefaultWidth = 1920;
    public const int DefaultHeight = 1080;

    public static Letterbox Fit(int windowWidth, int windowHeight, int virtualWidth = DefaultWidth, int virtualHeight = DefaultHeight)
    {
        float ww = Math.Max(1, windowWidth), wh = Math.Max(1, windowHeight);
        float scale = Math.Min(ww / virtualWidth, wh / virtualHeight);
        float w = virtualWidth * scale, h = virtualHeight * scale;
        return new Letterbox((ww - w) / 2f, (wh - h) / 2f, w, h, scale, virtualWidth, virtualHeight);
    }

    /// <summary>A window point (top-left origin) in virtual pixels from the bottom left; points on the bars fall outside.</summary>
    public (float x, float y) ToVirtual(float windowX, float windowY) =>
        ((windowX - X) / Scale, VirtualHeight - (windowY - Y) / Scale);

    /// <summary>A virtual point (bottom-left origin) in window pixels from the top left.</summary>
    public (float x, float y) ToWindow(float virtualX, float virtualY) =>
        (X + virtualX * Scale, Y + (VirtualHeight - virtualY) * Scale);
}
