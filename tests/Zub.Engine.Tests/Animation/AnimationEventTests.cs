/*
 * Checks that animation events call the methods they name on the behaviours beside the Animator,
 * at the right moments and with the right argument. Make builds an object with a one-second clip
 * and a Receiver whose handlers write each call into a list. The tests then advance time with
 * host.Step, or with Animator.Update directly, and compare that list in order. The cases cover
 * loops, long frames, restarts, a handler that changes state and a method that does not exist.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.Animation;

public sealed class AnimationEventTests : IDisposable
{
    private readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N")));
    private static readonly Texture2D Sheet = new(64, 16, "sheet");

    // Frames here are long on purpose; the host would otherwise cut them to a tenth of a second.
    public AnimationEventTests() => host.Time.maximumDeltaTime = 5f;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The handlers are found by the names given to Make, so renaming one breaks the tests without
    /// a compile error. Numbers are written in the invariant culture, so that 0.5 reads the same on
    /// every machine.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> calls = new();
        public Animator? animator;

        private void Step() => calls.Add("Step");
        private void Shoot(int power) => calls.Add("Shoot " + power);
        private void Say(string text) => calls.Add("Say " + text);
        private void Scale(float f) => calls.Add("Scale " + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
        private void Whole(AnimationEvent e) => calls.Add("Whole " + e.time.ToString(System.Globalization.CultureInfo.InvariantCulture));
        /// <summary>
        /// Records nothing, so an empty list shows that the events after it were dropped. Make sets
        /// the animator before any event can fire.
        /// </summary>
        private void Switch() => animator!.Play("Other", 0, 0f);
    }

    private sealed class SecondReceiver : Behaviour
    {
        public int stepCalls;
        private void Step() => stepCalls++;
    }

    // A 1-second clip (10 frames at 10 fps).
    private (Animator, Receiver) Make(bool loop, params (float time, string fn)[] events)
    {
        var clip = new AnimationClip("Attack", Enumerable.Range(0, 10).Select(i => new Sprite(Sheet, new Rect(i, 0, 1, 1), Vector2.zero)).ToArray(), 10f, loop);
        foreach (var (t, fn) in events)
        {
            // Each event carries all three values; which one arrives depends on the handler's
            // parameter type, as in "Shoot 7" and "Say hi".
            var e = clip.AddEvent(t, fn);
            e.intParameter = 7;
            e.stringParameter = "hi";
            e.floatParameter = 0.5f;
        }
        var c = new AnimatorController();
        var l = c.AddLayer("Base");
        l.AddState("Attack", clip);
        l.AddState("Other", new AnimationClip("Other", Array.Empty<Sprite?>(), 10f));
        var go = new GameObject("enemy");
        go.AddComponent<SpriteRenderer>();
        var r = go.AddComponent<Receiver>();
        var a = go.AddComponent<Animator>();
        r.animator = a;
        a.runtimeAnimatorController = c;
        return (a, r);
    }

    /// <summary>
    /// Events lie at 0.3, 0.6 and 0.9 s. Reaching the time exactly counts as crossing: 0.2 + 0.1
    /// fires "Step". In the wrap case playback stands at 0.5, 1.0 and 1.4 s, and the last step
    /// passes 0.3 of the second round. A step of 2.1 s covers two full rounds and ends before 0.3
    /// of the third.
    /// </summary>
    public static TheoryData<string, bool, float[], string[]> Crossings => new()
    {
        // name, looping, frame steps, calls
        { "before and at the time", false, new[] { 0.2f, 0.1f }, new[] { "Step" } },
        { "one long frame crosses all", false, new[] { 0.95f }, new[] { "Step", "Shoot 7", "Say hi" } },
        { "a one-shot fires once past its end", false, new[] { 0.5f, 1f, 1f }, new[] { "Step", "Shoot 7", "Say hi" } },
        { "a loop fires again after the wrap", true, new[] { 0.5f, 0.5f, 0.4f }, new[] { "Step", "Shoot 7", "Say hi", "Step" } },
        { "a long frame over two loops", true, new[] { 2.1f }, new[] { "Step", "Shoot 7", "Say hi", "Step", "Shoot 7", "Say hi" } },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void Events_fire_when_playback_crosses_their_time(string _, bool loop, float[] steps, string[] expected)
    {
        var (a, r) = Make(loop, (0.3f, "Step"), (0.6f, "Shoot"), (0.9f, "Say"));
        foreach (var s in steps) host.Step(s);
        Assert.Equal(expected, r.calls);
    }

    [Fact]
    public void Parameters_follow_the_method_signature_and_every_behaviour_hears()
    {
        var (a, r) = Make(false, (0f, "Scale"), (0.1f, "Whole"), (0.2f, "Step"));
        var second = a.gameObject.AddComponent<SecondReceiver>();
        a.Update(0f);
        Assert.Equal(new[] { "Scale 0.5" }, r.calls); // time 0 fires as the state begins
        a.Update(0.25f);
        Assert.Equal(new[] { "Scale 0.5", "Whole 0.1", "Step" }, r.calls);
        Assert.Equal(1, second.stepCalls);
    }

    [Fact]
    public void A_handler_that_plays_another_state_ends_the_rest()
    {
        var (a, r) = Make(false, (0.1f, "Switch"), (0.2f, "Step"));
        // The single step passes both 0.1 and 0.2 s, so "Step" would be recorded if the remaining
        // events of the old state still ran.
        host.Step(0.5f);
        Assert.Empty(r.calls);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Other"));
    }

    [Fact]
    public void A_missing_method_is_logged_once()
    {
        var (a, _) = Make(true, (0.1f, "Vanish"));
        var lines = new List<string>();
        void Record(LogLevel _, string m) => lines.Add(m);
        Log.Line += Record;
        try
        {
            // Five steps of 0.5 s take the looping clip past 0.1 s three times, yet one line may
            // be logged.
            host.StepFrames(5, 0.5f);
        }
        finally
        {
            // Log.Line is static, so a handler left on it would go on collecting lines from other
            // tests.
            Log.Line -= Record;
        }
        Assert.Single(lines, l => l.Contains("Vanish"));
    }

    [Fact]
    public void Replaying_from_the_start_fires_the_events_again()
    {
        var (a, r) = Make(false, (0.3f, "Step"));
        host.Step(0.5f);
        // The explicit time 0 restarts the running state, so the second step crosses 0.3 s anew.
        a.Play("Attack", 0, 0f);
        host.Step(0.5f);
        Assert.Equal(new[] { "Step", "Step" }, r.calls);
    }
}
