using Zub.Engine;

namespace Zub.Game;

public static class RectTranformUtility
{
    /// <summary>The layout rectangle of a component's object.</summary>
    public static RectTransform? rectTransfrom(Component component) => component.gameObject.GetComponent<RectTransform>();
}
