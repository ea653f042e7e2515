namespace Zub.Engine;

/// <summary>Colour and fade shortcuts for sprites and world texts; the renderer is the target.</summary>
public static class RendererTweens
{
    public static Tween TweenColor(this SpriteRenderer r, Color end, float duration) =>
        Tweens.To(() => r.color, v => r.color = v, end, duration).SetTarget(r);

    /// <summary>Alpha only.</summary>
    public static Tween TweenFade(this SpriteRenderer r, float alpha, float duration) =>
        Fade(() => r.color, c => r.color = c, alpha, duration).SetTarget(r);

    public static Tween TweenColor(this TextMesh r, Color end, float duration) =>
        Tweens.To(() => r.color, v => r.color = v, end, duration).SetTarget(r);

    public static Tween TweenFade(this TextMesh r, float alpha, float duration) =>
        Fade(() => r.color, c => r.color = c, alpha, duration).SetTarget(r);

    // The alpha alone, the colour read afresh at each step so a tint change meanwhile is kept.
    internal static Tween Fade(Func<Color> get, Action<Color> set, float alpha, float duration) =>
        Tweens.To(() => get().a, v =>
        {
            var c = get();
            c.a = v;
            set(c);
        }, alpha, duration);
}
