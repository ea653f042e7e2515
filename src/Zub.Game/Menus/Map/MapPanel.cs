using Zub.Engine;

namespace Zub.Game;

/// <summary>The map screen's flags set by other screens. Stand-in until the map screen is built.</summary>
[StandIn("the map screen")]
public static class MapPanel
{
    private sealed class Flags
    {
        public bool showChangeNamePanel;
    }

    /// <summary>The map opens the change-name panel when it next shows (set by the win screen).</summary>
    public static bool showChangeNamePanel
    {
        get => EngineHost.RequireCurrent().State<Flags>().showChangeNamePanel;
        set => EngineHost.RequireCurrent().State<Flags>().showChangeNamePanel = value;
    }
}
