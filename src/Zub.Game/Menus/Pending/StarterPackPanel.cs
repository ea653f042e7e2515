using Zub.Engine;

namespace Zub.Game;

/// <summary>The starter pack's one-off offer flag, set by the win screen. Stand-in until the offer is built.</summary>
[StandIn("the starter pack")]
public static class StarterPackPanel
{
    private sealed class Flag
    {
        public bool canShow;
    }

    /// <summary>The home screen opens the offer at its next showing.</summary>
    public static bool canShow
    {
        get => EngineHost.RequireCurrent().State<Flag>().canShow;
        set => EngineHost.RequireCurrent().State<Flag>().canShow = value;
    }
}
