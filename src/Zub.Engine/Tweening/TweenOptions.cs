namespace Zub.Engine;

/// <summary>Chained settings of a tween, given right after it is made. Each returns the tween itself.</summary>
public static class TweenOptions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.LeaveLane();
        tween.ease = ease;
        tween.customEase = null;
        return tween;
    }

    /// <summary>A custom curve from linear time in [0, 1] to progress (0 at the start, 1 at the end).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.LeaveLane();
        tween.customEase = curve;
        return tween;
    }

    /// <summary>Seconds to wait before the first loop; the start value is read when it is over.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (tween.started) Log.Warning("A tween's delay cannot change once it has started");
        else tween.delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Number of loops, -1 for endless.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.LeaveLane();
        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.loopType = type;
        return tween;
    }

    /// <summary>The end value is added to the start value (read when the tween starts).</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        if (tween.started) Log.Warning("A tween cannot become relative once it has started");
        else tween.relative = relative;
        return tween;
    }

    /// <summary>The duration given is a speed in units per second; the duration follows from the distance.</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tween
    {
        if (tween.started) Log.Warning("A tween cannot become speed-based once it has started");
        else tween.speedBased = speedBased;
        return tween;
    }

    /// <summary>Runs on unscaled time, so it goes on while the engine's time scale is 0.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.LeaveLane();
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>What kill by target finds it by; a destroyed engine object kills it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <summary>Runs once, after the end value was set (also on Complete and Kill(true), never on Kill()).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.SetOnComplete(callback);
        return tween;
    }

    /// <summary>Runs after every update of the value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.LeaveLane();
        tween.onUpdate = callback;
        return tween;
    }
}
