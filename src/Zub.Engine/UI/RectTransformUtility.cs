namespace Zub.Engine;

/// <summary>Screen points against UI rectangles. Screen points are pixels from the bottom left.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// Whether the point lies in the rectangle. Screen-space canvases ignore the camera (they are drawn in screen
    /// pixels whatever camera they name); a world-space canvas goes through its own camera or the main one.
    /// </summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null)
    {
        if (rect == null) return false;
        return ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local) && UiMath.ContainsInclusive(rect.rect, local);
    }

    /// <summary>The point in the rectangle's local units (relative to its pivot); false when its scale is zero.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        localPoint = default;
        if (rect == null) return false;
        _ = cam;
        return rect.ScreenMatrix().TryInverse(screenPoint, out localPoint);
    }

    public static Rect PixelAdjustRect(RectTransform rect, Canvas canvas)
    {
        _ = canvas;
        return rect.rect;
    }
}
