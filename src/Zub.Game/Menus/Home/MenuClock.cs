using Zub.Engine;

namespace Zub.Game;

/// <summary>The device's local wall clock as the screens read it, held with the host so a test can set the date.</summary>
public sealed class MenuClock
{
    public Func<DateTime> now = () => DateTime.Now;

    public static MenuClock Current => EngineHost.RequireCurrent().State<MenuClock>();

    public static DateTime Now => Current.now();
}
