namespace Zub.Engine;

/// <summary>Clips the children to this element's rectangle without needing a graphic (scroll view viewports).</summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform rectTransform => RectTransform.Require(gameObject);

    internal override void OnAttached() => RectTransform.Require(gameObject);
}
