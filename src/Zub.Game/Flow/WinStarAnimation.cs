/*
 * Shows 0 to 3 earned stars in two modes chosen by Play's loop flag: a one-time drop-in or an
 * endless pulse. The star count is read from the digit in the animation name, by Play and Length
 * alike. WinPanel plays the intro, waits for Length, then plays the idle. All tweens run unscaled,
 * so they move while the game is paused.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The win screen's star animation, played by name as its skeletal animation was: "animation_{n}star" drops the
/// earned stars in one by one, "idle_{n}star" keeps them pulsing with the rays turning behind them.
/// </summary>
public sealed class WinStarAnimation : Behaviour
{
    /// <summary>
    /// Drops start StarStep apart and last StarDrop each, so they overlap slightly. With three
    /// stars the last starts at 0.7 s and lands at 1.0 s; Length gives 1.55 s.
    /// </summary>
    public const float StarStep = 0.35f;
    public const float StarDrop = 0.3f;

    public Image[] stars = Array.Empty<Image>();
    public Sprite? full, empty;
    public Transform? rays;
    public Canvas? ownCanvas;

    /// <summary>The name played last.</summary>
    [NonSerialized] public string current = "";

    /// <summary>Seconds the named animation lasts once.</summary>
    public static float Length(string animation) =>
        animation.StartsWith("animation_", StringComparison.Ordinal) ? Count(animation) * StarStep + StarDrop + 0.2f : 1.2f;

    /// <summary>
    /// Reads the one character after the first underscore: "idle_2star" gives 2, a digit above 3
    /// gives 3, and a name without a digit there gives 0.
    /// </summary>
    private static int Count(string animation)
    {
        int underscore = animation.IndexOf('_');
        return underscore >= 0 && underscore + 1 < animation.Length && char.IsDigit(animation[underscore + 1])
            ? Math.Clamp(animation[underscore + 1] - '0', 0, 3) : 0;
    }

    public void Play(string animation, bool loop)
    {
        current = animation;
        int n = Count(animation);
        for (int i = 0; i < stars.Length; i++)
        {
            var t = stars[i].transform;
            // Stops what an earlier Play left on this star before resetting it, since an endless
            // pulse would otherwise keep changing the scale.
            Tweens.Kill(t);
            t.localEulerAngles = Vector3.zero;
            stars[i].sprite = empty;
            t.localScale = Vector3.one;
        }
        if (rays != null)
        {
            Tweens.Kill(rays);
            rays.gameObject.SetActive(n > 0);
        }
        if (!loop)
        {
            for (int i = 0; i < n && i < stars.Length; i++)
            {
                var img = stars[i];
                var t = img.transform;
                float at = i * StarStep;
                t.localScale = Vector3.zero;
                // The call is tied to the star's transform, the same target the reset above kills,
                // so a new Play also cancels drops still waiting.
                Tweens.DelayedCall(at, () =>
                {
                    img.sprite = full;
                    t.localScale = new Vector3(2.2f, 2.2f, 1f);
                    t.localEulerAngles = new Vector3(0f, 0f, 40f);
                    t.TweenScale(1f, StarDrop).SetEase(Ease.OutBack).SetUnscaled();
                    t.TweenLocalRotate(0f, StarDrop).SetUnscaled();
                }, unscaled: true).SetTarget(t);
            }
            if (rays != null) rays.localScale = Vector3.zero;
            rays?.TweenScale(1f, n * StarStep + StarDrop).SetUnscaled();
            return;
        }
        // Each star starts its pulse 0.2 s after the one before, so they swell in turn.
        for (int i = 0; i < n && i < stars.Length; i++)
        {
            var t = stars[i].transform;
            stars[i].sprite = full;
            t.TweenScale(1.08f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(i * 0.2f).SetUnscaled();
        }
        if (rays != null)
        {
            rays.localScale = Vector3.one;
            rays.TweenLocalRotate(-360f, 12f, RotateMode.Beyond360).SetRelative().SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear).SetUnscaled();
        }
    }
}
