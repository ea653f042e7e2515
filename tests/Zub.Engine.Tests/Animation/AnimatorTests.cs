/*
 * Checks the Animator's playback, layers, parameters and transitions by reading the state info and
 * the name of the sprite it puts on the SpriteRenderer. Controller builds layers with the same
 * three states, and Make attaches such a controller to a new object. Changes to a controller, such
 * as parameters and transitions, are made before Make. Time then advances through Animator.Update
 * or host.Step; an Update of 0 draws the frame without moving on.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N")));
    private static readonly Texture2D Sheet = new(64, 16, "sheet");

    // Frames here are long on purpose; the host would otherwise cut them to a tenth of a second.
    public AnimatorTests() => host.Time.maximumDeltaTime = 5f;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The sprite name is the prefix and the frame number, which lets a test tell from the name
    /// alone what is drawn.
    /// </summary>
    private static Sprite[] Frames(string prefix, int n) =>
        Enumerable.Range(0, n).Select(i => new Sprite(Sheet, new Rect(i * 4, 0, 4, 4), new Vector2(0.5f, 0f), 16f, $"{prefix}{i}")).ToArray();

    // Idle: 4 frames at 10 fps, looping (0.4 s). Hit: 5 frames at 10 fps, once (0.5 s). Run: 8 frames at 16 fps (0.5 s).
    private static AnimatorController Controller(int layers = 1)
    {
        var c = new AnimatorController("hero");
        for (int l = 0; l < layers; l++)
        {
            // The order of the states matters: tests expect a fresh animator to be in Idle, the
            // first one, and pick states by index 0, 1 and 2. The layer number in the sprite names
            // shows which layer supplied the frame.
            var layer = c.AddLayer("L" + l);
            layer.AddState("Idle", new AnimationClip("Idle", Frames($"idle{l}_", 4), 10f, loop: true));
            layer.AddState("Hit", new AnimationClip("Hit", Frames($"hit{l}_", 5), 10f, loop: false));
            layer.AddState("Run", new AnimationClip("Run", Frames($"run{l}_", 8), 16f, loop: true), speed: 2f);
        }
        return c;
    }

    private static (Animator animator, SpriteRenderer renderer) Make(AnimatorController c)
    {
        var go = new GameObject("hero");
        var sr = go.AddComponent<SpriteRenderer>();
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        return (a, sr);
    }

    [Theory]
    // state, normalized time, then the frame drawn after Update(0) and after a further step of 0.1 s
    [InlineData("Idle", 0f, "idle0_0", "idle0_1")]
    [InlineData("Idle", 0.5f, "idle0_2", "idle0_3")]
    [InlineData("Idle", 0.75f, "idle0_3", "idle0_0")] // wraps round
    [InlineData("Hit", 0.8f, "hit0_4", "hit0_4")] // a one-shot holds its last frame
    [InlineData("Run", 0f, "run0_0", "run0_3")] // state speed 2 at 16 fps: 3.2 frames in 0.1 s
    public void Play_from_a_normalized_time_shows_that_frame(string state, float normalized, string first, string afterStep)
    {
        // For Idle at 0.75 the position is 0.75 * 0.4 = 0.3 s, frame 3; the further 0.1 s reaches
        // the end at 0.4 s and shows frame 0 again.
        var (a, sr) = Make(Controller());
        a.Play(state, 0, normalized);
        a.Update(0f);
        Assert.Equal(first, sr.sprite!.name);
        a.Update(0.1f);
        Assert.Equal(afterStep, sr.sprite!.name);
    }

    [Theory]
    [InlineData("Idle", 0.4f, true)]
    [InlineData("Hit", 0.5f, false)]
    [InlineData("Run", 0.25f, true)] // 0.5 s clip at speed 2
    public void Length_is_right_straight_after_play(string state, float length, bool loop)
    {
        var (a, _) = Make(Controller());
        // There is no Update between Play and the reading, so the new state must be in place as
        // soon as Play returns.
        a.Play(state);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName(state));
        Assert.Equal(Animator.StringToHash(state), info.shortNameHash);
        Assert.Equal(length, info.length, 4);
        Assert.Equal(loop, info.loop);
        Assert.Equal(0f, info.normalizedTime);
    }

    [Fact]
    public void Play_of_the_running_state_carries_on_unless_a_time_is_given()
    {
        var (a, _) = Make(Controller());
        a.Play("Idle");
        // Six steps of 0.05 s make 0.3 s of the 0.4 s clip, hence 0.75. The second Play gives no
        // time and must leave that value alone, while an explicit 0 rewinds.
        host.StepFrames(6, 0.05f);
        Assert.Equal(0.75f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        a.Play("Idle");
        Assert.Equal(0.75f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        a.Play("Idle", 0, 0f);
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo(0).normalizedTime);
        a.Play(Animator.StringToHash("Hit"), 0);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Hit"));
    }

    [Fact]
    public void The_animation_step_advances_with_scaled_time_and_speed_and_stops_when_disabled()
    {
        var (a, _) = Make(Controller());
        a.speed = 0.5f;
        host.Step(0.2f);
        // At half speed 0.2 s counts as 0.1 s, a quarter of the 0.4 s clip.
        Assert.Equal(0.25f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        a.enabled = false;
        host.Step(0.2f);
        Assert.Equal(0.25f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        // A disabled animator must also leave the host's animation list, not merely stand still in
        // it.
        Assert.Equal(0, host.Animation.Count);
    }

    [Fact]
    public void An_unknown_state_is_logged_once_and_keeps_the_current_one()
    {
        var (a, _) = Make(Controller());
        var lines = new List<string>();
        void Record(LogLevel _, string m) => lines.Add(m);
        // The event is static, so the handler is taken off again even when a call throws.
        Log.Line += Record;
        try
        {
            a.Play("Fly");
            a.Play("Fly");
        }
        finally
        {
            Log.Line -= Record;
        }
        Assert.Single(lines, l => l.Contains("Fly"));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Theory]
    // The hero's ten layers: look + skin × 2, only one weighted.
    [InlineData(0, "idle0_0")]
    [InlineData(1, "idle1_0")]
    [InlineData(7, "idle7_0")]
    [InlineData(9, "idle9_0")]
    [InlineData(-1, "idle0_0")] // no layer weighted: the base layer still shows
    public void The_highest_weighted_layer_picks_the_frame(int weighted, string expected)
    {
        var (a, sr) = Make(Controller(layers: 10));
        Assert.Equal(10, a.layerCount);
        // With -1 no index matches and every weight becomes 0, the base layer's too.
        for (int i = 0; i < 10; i++) a.SetLayerWeight(i, i == weighted ? 1f : 0f);
        a.Update(0f);
        Assert.Equal(expected, sr.sprite!.name);
        // For -1 this reads layer 0 and expects 0, which shows that the base layer is drawn in
        // spite of its weight and not because the weight was refused.
        Assert.Equal(weighted >= 0 ? 1f : 0f, a.GetLayerWeight(Math.Max(0, weighted)));
    }

    [Fact]
    public void Play_on_layer_minus_one_takes_the_first_layer_with_the_state()
    {
        var c = Controller(layers: 2);
        // Only the first layer gets this state, so finding it there without a layer number proves
        // the search. Playing "Hit" on layer 1 afterwards must leave layer 0 untouched.
        c.Layers[0].AddState("OnlyBase", null);
        var (a, _) = Make(c);
        a.Play("OnlyBase");
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("OnlyBase"));
        Assert.Equal(1f, a.GetCurrentAnimatorStateInfo(0).length); // a state without frames lasts a second
        a.Play("Hit", 1);
        Assert.True(a.GetCurrentAnimatorStateInfo(1).IsName("Hit"));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("OnlyBase"));
    }

    /// <summary>
    /// Each entry is a name, an action on the parameters and the state expected after one step.
    /// Thresholds are strict: with Greater 2, a value of 3 moves on and 2 does not. An unknown
    /// parameter changes nothing and must not throw.
    /// </summary>
    public static TheoryData<string, Action<Animator>, string> Drives => new()
    {
        { "trigger", a => a.SetTrigger("Hurt"), "Hit" },
        { "trigger reset before the step", a => { a.SetTrigger("Hurt"); a.ResetTrigger("Hurt"); }, "Idle" },
        { "bool true", a => a.SetBool("Moving", true), "Run" },
        { "int above threshold", a => a.SetInteger("Mode", 3), "Run" },
        { "int at threshold", a => a.SetInteger("Mode", 2), "Idle" },
        { "float below threshold", a => a.SetFloat("Speed", -1f), "Hit" },
        { "unknown parameter", a => a.SetBool("Nope", true), "Idle" },
    };

    [Theory]
    [MemberData(nameof(Drives))]
    public void Parameters_drive_transitions(string _, Action<Animator> drive, string expected)
    {
        var c = Controller();
        c.AddParameter("Hurt", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Moving", AnimatorControllerParameterType.Bool);
        c.AddParameter("Mode", AnimatorControllerParameterType.Int);
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        // The indices follow the order in which Controller adds the states.
        var l = c.Layers[0];
        var idle = l.States[0];
        var hit = l.States[1];
        var run = l.States[2];
        // AddCondition returns the transition, so the flag can be set at the end of the chain.
        l.AddAnyStateTransition(hit).AddCondition(AnimatorConditionMode.If, 0f, "Hurt").canTransitionToSelf = false;
        // Separate transitions are alternatives: either "Moving" or "Mode" alone is enough to
        // reach Run. Conditions on one transition would be a different setup.
        idle.AddTransition(run).AddCondition(AnimatorConditionMode.If, 0f, "Moving");
        idle.AddTransition(run).AddCondition(AnimatorConditionMode.Greater, 2f, "Mode");
        idle.AddTransition(hit).AddCondition(AnimatorConditionMode.Less, 0f, "Speed");
        var (a, _) = Make(c);
        drive(a);
        // Setting a parameter does not switch the state by itself; the step evaluates the
        // transitions. It is short so that clip time plays no part.
        host.Step(0.01f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName(expected), $"expected {expected}");
    }

    [Fact]
    public void A_trigger_is_used_up_and_exit_time_returns_to_idle()
    {
        var c = Controller();
        c.AddParameter("Hurt", AnimatorControllerParameterType.Trigger);
        var l = c.Layers[0];
        l.States[0].AddTransition(l.States[1]).AddCondition(AnimatorConditionMode.If, 0f, "Hurt");
        var back = l.States[1].AddTransition(l.States[0]);
        back.hasExitTime = true;
        // Exit time is in normalized units, so 1 means one full pass of Hit, 0.5 s.
        back.exitTime = 1f;
        var (a, _) = Make(c);
        a.SetTrigger("Hurt");
        host.Step(0.01f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Hit"));
        // Triggers can be read with GetBool; false here means that the transition consumed it, so
        // it cannot fire again.
        Assert.False(a.GetBool("Hurt"));
        host.Step(0.3f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Hit"));
        // After 0.3 s Hit is still short of its 0.5 s; the further 0.25 s takes it past the end
        // and lets the transition back run.
        host.Step(0.25f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Parameters_read_back_and_types_are_kept_apart()
    {
        var c = Controller();
        // Defaults are set before Make, and the animator has to report them before anything is
        // written.
        c.AddParameter("Mode", AnimatorControllerParameterType.Int).defaultInt = 4;
        c.AddParameter("Grounded", AnimatorControllerParameterType.Bool).defaultBool = true;
        var (a, _) = Make(c);
        Assert.Equal(4, a.GetInteger("Mode"));
        Assert.True(a.GetBool("Grounded"));
        a.SetInteger("Mode", 7);
        a.SetBool("Mode", true); // not a bool: ignored
        // Reading by hash must reach the same parameter as the name, and the 7 must have survived
        // the SetBool above.
        Assert.Equal(7, a.GetInteger(Animator.StringToHash("Mode")));
        Assert.False(a.GetBool("Mode"));
    }

    [Fact]
    public void Deactivating_the_object_resets_the_state_unless_asked_to_keep_it()
    {
        var (a, _) = Make(Controller());
        var (kept, _) = Make(Controller());
        // Set before the object is deactivated, since that is when the state would be lost.
        kept.keepAnimatorStateOnDisable = true;
        foreach (var x in new[] { a, kept })
        {
            x.Play("Hit");
            x.gameObject.SetActive(false);
            x.gameObject.SetActive(true);
        }
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(kept.GetCurrentAnimatorStateInfo(0).IsName("Hit"));
    }

    [Fact]
    public void StringToHash_is_the_crc32_of_the_name()
    {
        // The constant is larger than int.MaxValue, so the cast needs unchecked to compile; the
        // hash is the same 32 bits read as a signed number.
        Assert.Equal(unchecked((int)0xF7D18982u), Animator.StringToHash("Hello"));
        Assert.Equal(0, Animator.StringToHash(""));
        Assert.NotEqual(Animator.StringToHash("Zub_Mini_Idle"), Animator.StringToHash("Zub_Mini_Run"));
    }
}
