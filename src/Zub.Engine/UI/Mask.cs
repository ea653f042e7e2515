namespace Zub.Engine;

/// <summary>Clips the children to this element's rectangle (on screen, axis-aligned); the element's own graphic may be hidden.</summary>
public sealed class Mask : Behaviour
{
    public bool showMaskGraphic = true;

    public RectTransform rectTransform => RectTransform.Require(gameObject);

    internal override void OnAttached() => RectTransform.Require(gameObject);
}
