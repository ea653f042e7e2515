namespace Zub.Engine;

/// <summary>
/// The tweening library. Tweens run on the host's tween step (after animators), play as soon as they are
/// made, take their start value when their delay is over and run on scaled time unless told otherwise.
/// <code>
/// transform.TweenMove(new Vector3(3, 0, 0), 0.5f).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(Land);
/// transform.TweenLocalMoveY(2f, 0.33f).SetRelative();                          // up by 2 from where it is
/// transform.TweenMoveY(4f, 3f).SetRelative().SetSpeedBased();                   // 3 units a second
/// icon.TweenScale(0.05f, 1f).SetRelative().SetLoops(-1, LoopType.Yoyo).SetUnscaled(true);
/// renderer.TweenFade(0f, 0.2f).OnComplete(() => Destroy(gameObject));
/// Tweens.To(() => bar.value, v => bar.value = v, 1f, 0.5f).SetTarget(bar);     // any float, Vector2/3, Color
/// var s = Tweens.Sequence();
/// s.AppendInterval(0.2f).AppendCallback(Reward).Append(a).Join(b).Insert(1f, c);
/// Tweens.DelayedCall(1.5f, Hide, unscaled: true);                               // runs while timeScale is 0
/// tween.Kill(); tween.Kill(complete: true); Tweens.Kill(transform);
/// </code>
/// Ease defaults to <see cref="DefaultEase"/> (OutQuad). A tween whose target engine object is destroyed
/// dies silently; exceptions in callbacks, getters and setters are logged and never leave the frame.
/// </summary>
public static class Tweens
{
    /// <summary>The ease a new tween gets (shakes and delayed calls are linear).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    private static TweenSystem? System => EngineHost.Current?.Tweens;

    /// <summary>Registers a new tween with the running host (or marks it dead when there is none).</summary>
    internal static T Register<T>(T tween, object? target) where T : Tween
    {
        tween.target = target;
        var system = System;
        if (system == null)
        {
            Log.Warning("Tween made with no engine host running: it will not play");
            tween.killed = true;
            return tween;
        }
        system.Add(tween);
        return tween;
    }

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new ValueTween<float, FloatOps>(getter, setter, endValue, duration), null);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(new ValueTween<Vector2, Vector2Ops>(getter, setter, endValue, duration), null);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new ValueTween<Vector3, Vector3Ops>(getter, setter, endValue, duration), null);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Register(new ValueTween<Color, ColorOps>(getter, setter, endValue, duration), null);

    /// <summary>An angle in degrees, turning the shortest way round unless <paramref name="mode"/> says otherwise.</summary>
    public static Tween ToAngle(Func<float> getter, Action<float> setter, float endDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Register(new ValueTween<float, FloatOps>(getter, setter, endDegrees, duration)
        {
            EndFromStart = mode == RotateMode.Fast ? ShortestAngle : null,
        }, null);

    /// <summary>Euler angles in degrees, each axis the shortest way round unless <paramref name="mode"/> says otherwise.</summary>
    public static Tween ToAngles(Func<Vector3> getter, Action<Vector3> setter, Vector3 endDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Register(new ValueTween<Vector3, Vector3Ops>(getter, setter, endDegrees, duration)
        {
            EndFromStart = mode == RotateMode.Fast ? ShortestAngles : null,
        }, null);

    public static Sequence Sequence() => Register(new Sequence(), null);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/>, scaled or unscaled.</summary>
    public static Tween DelayedCall(float seconds, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var call = new DelayedCall(seconds, callback) { unscaled = unscaled };
        return Register(call, null);
    }

    /// <summary>Kills the running tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object? target, bool complete = false) => System?.Kill(target, complete) ?? 0;

    public static int KillAll(bool complete = false) => System?.KillAll(complete) ?? 0;

    public static bool IsTweening(object? target) => System?.IsTweening(target) ?? false;

    /// <summary>Pauses the running tweens whose target is <paramref name="target"/>.</summary>
    public static int Pause(object target) => System?.Pause(target) ?? 0;

    public static int Play(object target) => System?.Play(target) ?? 0;

    public static int ActiveCount => System?.ActiveCount ?? 0;

    internal static float ShortestAngle(float start, float end)
    {
        float d = ((end - start) % 360f + 540f) % 360f - 180f;
        return start + d;
    }

    private static Vector3 ShortestAngles(Vector3 start, Vector3 end) =>
        new(ShortestAngle(start.x, end.x), ShortestAngle(start.y, end.y), ShortestAngle(start.z, end.z));
}
