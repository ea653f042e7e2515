using Zub.Engine;

namespace Zub.Game;

/// <summary>The starter pack's permission to show. Stand-in until the starter pack is built.</summary>
[StandIn("the starter pack")]
public static class StarterPackPanel
{
    private sealed class Flags
    {
        public bool canShow;
    }

    /// <summary>The starter pack may show (set by the win screen at its level).</summary>
    public static bool canShow
    {
        get => EngineHost.RequireCurrent().State<Flags>().canShow;
        set => EngineHost.RequireCurrent().State<Flags>().canShow = value;
    }
}
