namespace Zub.Engine;

/// <summary>The host's clocks for the current frame. Inside a physics step the delta is the fixed step.</summary>
public sealed class EngineTime
{
    private float scale = 1f;

    public float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Largest scaled delta one frame may take; longer frames are cut (no spiral of physics steps).</summary>
    public float maximumDeltaTime { get; set; } = 0.1f;

    public int frameCount { get; internal set; }
    public bool inFixedTimeStep { get; internal set; }

    internal double timeAsDouble;
    internal double unscaledTimeAsDouble;
    internal double fixedTimeAsDouble;
    internal float frameDelta;
    internal float frameUnscaledDelta;

    public float deltaTime => inFixedTimeStep ? fixedDeltaTime : frameDelta;
    public float unscaledDeltaTime => frameUnscaledDelta;
    public float time => inFixedTimeStep ? (float)fixedTimeAsDouble : (float)timeAsDouble;
    public float unscaledTime => (float)unscaledTimeAsDouble;
    public float fixedTime => (float)fixedTimeAsDouble;
    public float realtimeSinceStartup { get; internal set; }
}

/// <summary>The running host's clocks, as the game's code reads them.</summary>
public static class Time
{
    private static EngineTime T => EngineHost.RequireCurrent().Time;

    public static float deltaTime => T.deltaTime;
    public static float unscaledDeltaTime => T.unscaledDeltaTime;
    public static float time => T.time;
    public static float unscaledTime => T.unscaledTime;
    public static float fixedDeltaTime => T.fixedDeltaTime;
    public static float fixedTime => T.fixedTime;
    public static int frameCount => T.frameCount;
    public static float realtimeSinceStartup => T.realtimeSinceStartup;
    public static bool inFixedTimeStep => T.inFixedTimeStep;

    public static float timeScale
    {
        get => T.timeScale;
        set => T.timeScale = value;
    }
}
