using Zub.Engine;

namespace Zub.Game;

/// <summary>The lose screen as the hero's rules see it: the deaths of this level since it was entered.</summary>
[StandIn("the lose screen")]
public static class LosePanel
{
    public const int maxDeadTimes = 5;

    private sealed class Deaths
    {
        public int count;
    }

    /// <summary>Deaths in this level; the lose screen counts them (kept with the running host).</summary>
    public static int deadTimes
    {
        get => EngineHost.RequireCurrent().State<Deaths>().count;
        set => EngineHost.RequireCurrent().State<Deaths>().count = value;
    }
}
