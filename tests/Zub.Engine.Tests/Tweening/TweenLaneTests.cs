/*
 * Steps a pair of tweens side by side for 80 half-frames and disturbs both in the same way at step
 * 10. The case name selects the disturbance: some are set up before the loop, some are applied by
 * Change, and one comes from another tween's update callback. Position, loop count, callback
 * counts and active state are compared after each step. Checks at the end then confirm the
 * expected outcome, because two runs that both did nothing would also agree.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.Tweening;

/// <summary>
/// A plain running transform tween steps on the tween system's packed lane; anything done to it mid-run sends
/// it back to its full tick. Each case does the same thing at the same frame to a shortcut tween and to the
/// same tween by getter and setter (which never takes the lane): every frame they must agree.
/// </summary>
public sealed class TweenLaneTests : TweenTestBase
{
    /// <summary>
    /// Steps are 1/16 s, so ten of them put the change at 0.625 s, inside the first one-second loop
    /// and away from its ends.
    /// </summary>
    private const int ChangeFrame = 10;

    /// <summary>
    /// "none", "finite", "destroyed", "compacted" and "killedEarlierInPass" have no arm in Change;
    /// the test body handles them by name.
    /// </summary>
    public static TheoryData<string> Cases() => new()
    {
        "none", "finite", "onUpdate", "ease", "customEase", "loops", "pause", "complete", "kill", "killComplete",
        "unscaled", "otherTarget", "destroyed", "compacted", "killedEarlierInPass", "killedByOwnUpdate",
    };

    private sealed class Run
    {
        public Transform transform = null!;
        public Tween tween = null!;
        public int updates, completions;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tween_moved_on_and_off_the_lane_runs_as_one_that_never_was(string change)
    {
        // Time has to run at half speed from the start, or switching to unscaled time would make
        // no visible difference.
        if (change == "unscaled") Time.timeScale = 0.5f;
        var other = new GameObject("other");
        Tween? shortTween = null;
        // Made before the pair, so it lies ahead of them, and it lasts 0.625 s: it ends on the
        // tenth step, just before the lane check.
        if (change == "compacted") shortTween = Tweens.To(() => 0f, _ => { }, 1f, ChangeFrame * Frame * 0.5f);
        var typed = new Run { transform = new GameObject("typed").transform };
        var reference = new Run { transform = new GameObject("reference").transform };
        Tween? killer = null;
        int frame = 0;
        if (change == "killedEarlierInPass")
        {
            // Tweens update in creation order, so this one, made first, kills the pair during step
            // 10 before their own turn comes. It reads the loop's frame variable through the
            // closure, which is why that is declared outside the loop, and its 100 s outlast the
            // test.
            killer = Tweens.To(() => 0f, _ => { }, 1f, 100f).OnUpdate(() =>
            {
                if (frame != ChangeFrame) return;
                typed.tween.Kill();
                reference.tween.Kill();
            });
        }
        foreach (var run in new[] { typed, reference })
        {
            var t = run.transform;
            t.position = new Vector3(1, 2, 0);
            var end = new Vector3(4, -1, 0);
            // SetTarget gives the delegate tween the same owner as the shortcut, so destroying the
            // game object ends both alike.
            var tween = run == typed
                ? t.TweenMove(end, 1f)
                : Tweens.To(() => t.position, v => t.position = v, end, 1f).SetTarget(t);
            // Endless loops mean that only the change can end the tween. "finite" instead ends by
            // itself after three one-second loops, at step 48 of 80.
            tween.SetEase(Ease.InOutSine).SetLoops(change == "finite" ? 3 : -1, LoopType.Yoyo);
            var r = run;
            tween.OnComplete(() => r.completions++);
            run.tween = tween;
        }

        for (frame = 0; frame < 80; frame++)
        {
            if (frame == ChangeFrame)
            {
                // The case is only worth its name if the shortcut really was on the lane when the change came.
                Assert.True(typed.tween.laneSlot >= 0);
                Assert.True(reference.tween.laneSlot < 0);
                foreach (var run in new[] { typed, reference }) Change(change, run, other);
                if (change == "destroyed")
                {
                    EngineObject.Destroy(typed.transform.gameObject);
                    EngineObject.Destroy(reference.transform.gameObject);
                }
                // The tweens now belong to other, so destroying it must end them although the
                // transforms they move live on.
                if (change == "otherTarget") EngineObject.Destroy(other);
            }
            // The pair is held for six steps, 10 to 15, and must resume from where it stopped.
            if (frame == ChangeFrame + 6 && change == "pause")
            {
                typed.tween.Play();
                reference.tween.Play();
            }
            host.Step(Frame * 0.5f);
            Assert.Equal(reference.transform.position, typed.transform.position);
            Assert.Equal(reference.tween.IsActive, typed.tween.IsActive);
            Assert.Equal(reference.tween.CompletedLoops, typed.tween.CompletedLoops);
            Assert.Equal(reference.updates, typed.updates);
            Assert.Equal(reference.completions, typed.completions);
        }

        bool ends = change is "finite" or "loops" or "complete" or "kill" or "killComplete" or "otherTarget" or "destroyed"
            or "killedEarlierInPass" or "killedByOwnUpdate";
        Assert.Equal(!ends, typed.tween.IsActive);
        if (change is "onUpdate" or "killedByOwnUpdate") Assert.True(typed.updates > 0);
        if (change is "finite" or "loops" or "complete" or "killComplete") Assert.Equal(1, typed.completions);
        if (shortTween != null) Assert.False(shortTween.IsActive);
        killer?.Kill();
        Assert.Empty(errors);
    }

    private static void Change(string change, Run run, GameObject other)
    {
        var tween = run.tween;
        switch (change)
        {
            case "onUpdate":
                tween.OnUpdate(() => run.updates++);
                break;
            case "ease":
                tween.SetEase(Ease.OutBounce);
                break;
            case "customEase":
                tween.SetEase(t => t * t * t);
                break;
            case "loops":
                tween.SetLoops(3, LoopType.Restart);
                break;
            case "pause":
                tween.Pause();
                break;
            case "complete":
                tween.Complete();
                break;
            case "kill":
                tween.Kill();
                break;
            case "killComplete":
                tween.Kill(complete: true);
                break;
            case "unscaled":
                tween.SetUnscaled();
                break;
            case "otherTarget":
                tween.SetTarget(other);
                break;
            case "killedByOwnUpdate":
                tween.OnUpdate(() =>
                {
                    // The kill comes from inside the tween's own callback on its third update,
                    // while the system is still stepping it.
                    if (++run.updates == 3) tween.Kill();
                });
                break;
        }
    }
}
