using Zub.Engine;
using Zub.Game.Tests.Scenes;

namespace Zub.Game.Tests.Menus;

/// <summary>The whole game booted headless, pressed by the pointer at the screen position of a widget.</summary>
public abstract class MenuFixture : GameFixture
{
    /// <summary>Presses and releases the primary pointer on the middle of the widget, as a player would.</summary>
    protected void Click(Component widget)
    {
        var rt = widget.gameObject.GetComponent<RectTransform>();
        Assert.NotNull(rt);
        var at = rt!.GetScreenRect().center;
        host.Input.PointerDown(0, at);
        host.Step(Frame);
        host.Input.PointerUp(0, at);
        host.Step(Frame);
    }

    protected void Back()
    {
        host.Input.PressKey(KeyCode.Escape);
        host.Step(Frame);
        host.Input.ReleaseKey(KeyCode.Escape);
        host.Step(Frame);
    }

    protected static bool Shown(Behaviour? panel) => panel != null && panel.IsAlive && panel.gameObject.activeInHierarchy;
}
