/*
 * Switches a widget between two stored layouts. OnShow applies one to the rect, the scale and the
 * first child's picture. GetInfoNormal and GetInfoHlw go the other way, copying the current
 * position and scale into a layout.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>A widget with two layouts, one for the ordinary screens and one for the seasonal ones.</summary>
public sealed class AnchorButtons : Behaviour
{
    public BtnInfo normal = new();
    public BtnInfo hlw = new();
    public bool isAuto;

    public void OnShow(bool isHlw)
    {
        var info = isHlw ? hlw : normal;
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        rt.anchoredPosition = new Vector2(info.posX, info.posY);
        transform.localScale = new Vector3(info.scale, info.scale, 1f);
        // Position and scale are already applied by now; a layout without a sprite keeps the
        // current picture.
        if (info.spr == null || transform.childCount == 0) return;
        var image = transform.GetChild(0).gameObject.GetComponent<Image>();
        if (image == null) return;
        image.sprite = info.spr;
        image.SetNativeSize();
    }

    public void GetInfoNormal() => Store(normal);

    public void GetInfoHlw() => Store(hlw);

    /// <summary>
    /// Reads the x scale alone, since OnShow applies one factor to both axes; the stored sprite is
    /// left untouched.
    /// </summary>
    private void Store(BtnInfo info)
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        info.posX = rt.anchoredPosition.x;
        info.posY = rt.anchoredPosition.y;
        info.scale = transform.localScale.x;
    }
}
