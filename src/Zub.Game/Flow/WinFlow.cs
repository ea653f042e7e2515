using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// From the gate to the win screen: the game stays paused, the hero cannot die, no lose or pause screen opens, and
/// the delayed opening of the win screen belongs to the attempt that was won. A new attempt or scene ends it.
/// </summary>
public static class WinFlow
{
    private sealed class State
    {
        public bool active;
        public Tween? pending;
    }

    private static State S => EngineHost.RequireCurrent().State<State>();

    /// <summary>True from the gate until the next LoadLevel or scene change.</summary>
    public static bool Active => EngineHost.Current != null && S.active;

    /// <summary>Whether the win screen is still waiting to open.</summary>
    public static bool Pending => EngineHost.Current != null && S.pending != null;

    /// <summary>The hero passed the gate: play freezes.</summary>
    public static void Begin()
    {
        var s = S;
        s.pending?.Kill();
        s.pending = null;
        s.active = true;
        SessionDataManage.Instance?.SetTimeScale(0f);
    }

    /// <summary>Opens the win screen after a real-time delay, unless the attempt or scene has changed by then.</summary>
    public static void OpenAfter(float seconds, Action open)
    {
        var s = S;
        s.pending?.Kill();
        var scene = SceneManager.GetActiveScene();
        s.pending = Tweens.DelayedCall(seconds, () =>
        {
            s.pending = null;
            if (!s.active || !ReferenceEquals(scene, SceneManager.GetActiveScene())) return;
            open();
        }, unscaled: true);
    }

    /// <summary>A new attempt or a scene change: whatever was pending for the won attempt is dropped.</summary>
    public static void End()
    {
        if (EngineHost.Current == null) return;
        var s = S;
        s.active = false;
        s.pending?.Kill();
        s.pending = null;
    }
}
