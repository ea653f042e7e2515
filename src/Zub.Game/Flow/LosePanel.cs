using Zub.Engine;

namespace Zub.Game;

/// <summary>The lose screen's count of deaths in a row. Stand-in until the lose screen is built.</summary>
[StandIn("the lose screen")]
public static class LosePanel
{
    private sealed class Count
    {
        public int deadTimes;
    }

    public static int deadTimes
    {
        get => EngineHost.RequireCurrent().State<Count>().deadTimes;
        set => EngineHost.RequireCurrent().State<Count>().deadTimes = value;
    }
}
