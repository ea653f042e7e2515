/*
 * Turns the engine's pause callback on a component into a static event, so subscribers need no
 * reference to the component; the handlers live in an object obtained through HostBound.
 */
using Zub.Engine;

namespace QuilloSDK;

/// <summary>Relays the application's pause and resume to the mediation (true = paused).</summary>
public sealed class MediationBehaviourEvents : Behaviour
{
    public const string ObjectName = "QuilloMediationEvents";

    private sealed class Handlers
    {
        public Action<bool>? Pause;
    }

    private static Handlers H => HostBound<Handlers>.Get(static () => new Handlers());

    public static event Action<bool>? applicationPauseEvent
    {
        add => H.Pause += value;
        remove => H.Pause -= value;
    }

    /// <summary>
    /// With no subscriber the call does nothing.
    /// </summary>
    protected override void OnApplicationPause(bool paused) => H.Pause?.Invoke(paused);
}
