namespace Zub.Engine;

/// <summary>Tween shortcuts on a transform; each tween's target is the transform (for <see cref="Tweens.Kill"/>).</summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform t, Vector3 end, float duration) =>
        Tweens.Register(new TransformTween(t, TransformTween.Channel.Position, end, duration), t);

    public static Tween TweenMoveX(this Transform t, float x, float duration) => Axis(t, TransformTween.Channel.PositionX, x, duration);

    public static Tween TweenMoveY(this Transform t, float y, float duration) => Axis(t, TransformTween.Channel.PositionY, y, duration);

    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweens.Register(new TransformTween(t, TransformTween.Channel.LocalPosition, end, duration), t);

    public static Tween TweenLocalMoveX(this Transform t, float x, float duration) => Axis(t, TransformTween.Channel.LocalPositionX, x, duration);

    public static Tween TweenLocalMoveY(this Transform t, float y, float duration) => Axis(t, TransformTween.Channel.LocalPositionY, y, duration);

    // One axis of the world or local position; the other axes stay where they are at each step.
    private static Tween Axis(Transform t, TransformTween.Channel channel, float end, float duration) =>
        Tweens.Register(new TransformTween(t, channel, end, duration), t);

    /// <summary>Local scale to (s, s, s).</summary>
    public static Tween TweenScale(this Transform t, float scale, float duration) =>
        t.TweenScale(new Vector3(scale, scale, scale), duration);

    public static Tween TweenScale(this Transform t, Vector3 scale, float duration) =>
        Tweens.Register(new TransformTween(t, TransformTween.Channel.LocalScale, scale, duration), t);

    /// <summary>World rotation about z, in degrees.</summary>
    public static Tween TweenRotate(this Transform t, float z, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.ToAngle(() => t.eulerAngles.z, v =>
        {
            var e = t.eulerAngles;
            e.z = v;
            t.eulerAngles = e;
        }, z, duration, mode).SetTarget(t);

    public static Tween TweenRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.ToAngles(() => t.eulerAngles, v => t.eulerAngles = v, euler, duration, mode).SetTarget(t);

    public static Tween TweenLocalRotate(this Transform t, float z, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.ToAngle(() => t.localEulerAngles.z, v =>
        {
            var e = t.localEulerAngles;
            e.z = v;
            t.localEulerAngles = e;
        }, z, duration, mode).SetTarget(t);

    public static Tween TweenLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.ToAngles(() => t.localEulerAngles, v => t.localEulerAngles = v, euler, duration, mode).SetTarget(t);

    /// <summary>Moves to <paramref name="end"/> in <paramref name="jumps"/> hops of height <paramref name="power"/> (negative dips).</summary>
    public static Tween TweenJump(this Transform t, Vector3 end, float power, int jumps, float duration) =>
        Tweens.Register(new JumpTween(() => t.position, v => t.position = v, end, power, jumps, duration), t);

    public static Tween TweenLocalJump(this Transform t, Vector3 end, float power, int jumps, float duration) =>
        Tweens.Register(new JumpTween(() => t.localPosition, v => t.localPosition = v, end, power, jumps, duration), t);

    /// <summary>Shakes the local position round where it is and comes back to it.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.TweenShakePosition(duration, new Vector3(strength, strength, strength), vibrato, randomness, fadeOut);

    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Register(new ShakeTween(() => t.localPosition, v => t.localPosition = v, duration, strength, vibrato, randomness, fadeOut), t);

    /// <summary>Shakes the local scale round its value and comes back to it.</summary>
    public static Tween TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.TweenShakeScale(duration, new Vector3(strength, strength, strength), vibrato, randomness, fadeOut);

    public static Tween TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Register(new ShakeTween(() => t.localScale, v => t.localScale = v, duration, strength, vibrato, randomness, fadeOut), t);

    /// <summary>
    /// Moves from where it is through <paramref name="waypoints"/> (world), at an even speed along the path;
    /// <paramref name="resolution"/> is the number of samples per segment of a curved path.
    /// </summary>
    public static Tween TweenPath(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.Linear, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        return Tweens.Register(new PathTween(() => t.position, v => t.position = v, waypoints, duration, type, resolution), t);
    }

    public static Tween TweenLocalPath(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.Linear, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        return Tweens.Register(new PathTween(() => t.localPosition, v => t.localPosition = v, waypoints, duration, type, resolution), t);
    }
}
