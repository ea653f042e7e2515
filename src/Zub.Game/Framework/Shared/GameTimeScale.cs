using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The game's own pause as last raised on the bus (0 frozen, 1 running), kept with the host so that what is made
/// during a pause starts frozen instead of waiting for the next raise.
/// </summary>
public static class GameTimeScale
{
    private sealed class State
    {
        public float current = 1f;
    }

    public static float Current
    {
        get => EngineHost.Current is { } h ? h.State<State>().current : 1f;
        internal set
        {
            if (EngineHost.Current is { } h) h.State<State>().current = value;
        }
    }
}
