/*
 * Checks the order in which behaviours receive their lifecycle steps, above all when objects are
 * made, switched or destroyed during a frame. Probes write entries such as a.Update to the static
 * list Probe.Calls, and the tests compare that list with a space-separated string of expected
 * steps. Frame clears the list, steps the host once and returns what was recorded. The MidFrame
 * table pairs a scene and an action with the steps expected in that frame and the next, and one
 * theory runs all its cases.
 */
namespace Zub.Engine.Tests.Core;

public sealed class LifecycleOrderTests : IDisposable
{
    private readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-unused"));
    private readonly LogRecorder log = new();

    /// <summary>
    /// The list is static, so entries left by an earlier test would otherwise appear in this one.
    /// </summary>
    public LifecycleOrderTests() => Probe.Calls.Clear();

    public void Dispose()
    {
        host.Dispose();
        log.Dispose();
    }

    /// <summary>
    /// Removing empty entries turns an empty string into an empty array, which is how a case states
    /// that a frame has no steps.
    /// </summary>
    private static string[] Split(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private List<string> Frame(float dt = 0.01f)
    {
        Probe.Calls.Clear();
        host.Step(dt);
        // Returns a copy because the next call clears the shared list. Entries recorded before a
        // call to Frame are lost, so tests read them first.
        return new List<string>(Probe.Calls);
    }

    [Fact]
    public void Add_component_wakes_at_once_and_start_comes_before_the_first_update()
    {
        var a = Probe.Make("a");
        Assert.Equal(Split("a.Awake a.OnEnable"), Probe.Calls);
        Assert.Equal(Split("a.Start a.Update a.LateUpdate"), Frame());
        Assert.Equal(Split("a.Update a.LateUpdate"), Frame());
        // Destroy only marks the object. It stays alive, gets a full Update and LateUpdate in the
        // next frame, and is torn down at the end of it.
        EngineObject.Destroy(a.gameObject);
        Assert.True(a.gameObject.IsAlive);
        Assert.Equal(Split("a.Update a.LateUpdate a.OnDisable a.OnDestroy"), Frame());
        Assert.False(a.gameObject.IsAlive);
        // The reference itself still points at an object; the engine's own equality reports a
        // destroyed one as null.
        Assert.True(a.gameObject == null);
        Assert.True(a == null);
        Assert.Empty(Frame());
    }

    [Fact]
    public void Instantiate_wakes_each_copy_parent_first_during_the_call()
    {
        var root = Probe.Make("r");
        Probe.Make("c", parent: root.transform);
        // Lets the originals run their Start now, so the two Start entries expected later can only
        // come from the copies, which carry the same ids.
        host.Step();
        Probe.Calls.Clear();
        var copy = EngineObject.Instantiate(root.gameObject);
        Assert.Equal(Split("r.Awake r.OnEnable c.Awake c.OnEnable"), Probe.Calls);
        Assert.Equal(Split("r.Start c.Start r.Update c.Update r.Update c.Update r.LateUpdate c.LateUpdate r.LateUpdate c.LateUpdate"), Frame());
        Assert.NotNull(copy);
    }

    // Each case: what the actor "a" does inside its Update; the steps of that frame and of the next.
    private static readonly Dictionary<string, (Func<(Probe actor, Action<Probe> act)> arrange, string frame1, string frame2)> MidFrame = new()
    {
        ["make an object"] = (() => (Probe.Make("a"), _ => Probe.Make("n")),
            "a.Update n.Awake n.OnEnable a.LateUpdate",
            "n.Start a.Update n.Update a.LateUpdate n.LateUpdate"),
        ["make an inactive object"] = (() => (Probe.Make("a"), _ => Probe.Make("n", active: false)),
            "a.Update a.LateUpdate",
            "a.Update a.LateUpdate"),
        ["instantiate a live object"] = (() =>
        {
            // The template is inactive and so does not wake. Its copy is inactive as well until
            // the SetActive in the action, which is when t.Awake appears.
            var t = Probe.Make("t", active: false);
            t.id = "t";
            return (Probe.Make("a"), _ => EngineObject.Instantiate(t).gameObject.SetActive(true));
        }, "a.Update t.Awake t.OnEnable a.LateUpdate", "t.Start a.Update t.Update a.LateUpdate t.LateUpdate"),
        ["activate a never-active object"] = (() =>
        {
            var b = Probe.Make("b", active: false);
            return (Probe.Make("a"), _ => b.gameObject.SetActive(true));
        }, "a.Update b.Awake b.OnEnable a.LateUpdate", "b.Start a.Update b.Update a.LateUpdate b.LateUpdate"),
        ["deactivate an object that updates later"] = (() =>
        {
            // Probes update in the order they were enabled. As a comes first, b is switched off
            // before its turn and loses both Update and LateUpdate.
            var a = Probe.Make("a");
            var b = Probe.Make("b");
            return (a, _ => b.gameObject.SetActive(false));
        }, "a.Update b.OnDisable a.LateUpdate", "a.Update a.LateUpdate"),
        ["deactivate an object that updated earlier"] = (() =>
        {
            // Made first, b has already had its Update when a switches it off, so it misses only
            // LateUpdate.
            var b = Probe.Make("b");
            return (Probe.Make("a"), _ => b.gameObject.SetActive(false));
        }, "b.Update a.Update b.OnDisable a.LateUpdate", "a.Update a.LateUpdate"),
        ["deactivate a parent"] = (() =>
        {
            // Only the parent is switched off, yet b gets OnDisable because it is no longer active
            // in the hierarchy.
            var p = new GameObject("p");
            var b = Probe.Make("b", parent: p.transform);
            return (Probe.Make("a"), _ => p.SetActive(false));
        }, "b.Update a.Update b.OnDisable a.LateUpdate", "a.Update a.LateUpdate"),
        ["deactivate and reactivate an object"] = (() =>
        {
            var a = Probe.Make("a");
            var b = Probe.Make("b");
            return (a, _ =>
            {
                // Going off and on costs b its Update for this frame, but it is back in time for
                // LateUpdate. It has started before, so no second Start follows.
                b.gameObject.SetActive(false);
                b.gameObject.SetActive(true);
            });
        }, "a.Update b.OnDisable b.OnEnable a.LateUpdate b.LateUpdate", "a.Update b.Update a.LateUpdate b.LateUpdate"),
        ["disable a behaviour"] = (() =>
        {
            var a = Probe.Make("a");
            var b = Probe.Make("b");
            return (a, _ => b.enabled = false);
        }, "a.Update b.OnDisable a.LateUpdate", "a.Update a.LateUpdate"),
        ["destroy an object"] = (() =>
        {
            var a = Probe.Make("a");
            var b = Probe.Make("b");
            // The destroy waits for the end of the frame, so b still gets its Update and
            // LateUpdate before OnDisable and OnDestroy.
            return (a, _ => EngineObject.Destroy(b.gameObject));
        }, "a.Update b.Update a.LateUpdate b.LateUpdate b.OnDisable b.OnDestroy", "a.Update a.LateUpdate"),
        ["destroy a behaviour"] = (() =>
        {
            var a = Probe.Make("a");
            var b = Probe.Make("b");
            return (a, _ => EngineObject.Destroy(b));
        }, "a.Update b.Update a.LateUpdate b.LateUpdate b.OnDisable b.OnDestroy", "a.Update a.LateUpdate"),
        ["destroy an object at once"] = (() =>
        {
            var a = Probe.Make("a");
            var b = Probe.Make("b");
            // Unlike Destroy, this tears b down inside the call, before its Update is reached.
            return (a, _ => EngineObject.DestroyImmediate(b.gameObject));
        }, "a.Update b.OnDisable b.OnDestroy a.LateUpdate", "a.Update a.LateUpdate"),
        ["destroy itself"] = (() => (Probe.Make("a"), self => EngineObject.Destroy(self.gameObject)),
            "a.Update a.LateUpdate a.OnDisable a.OnDestroy", ""),
        ["make and destroy an object"] = (() => (Probe.Make("a"), _ => EngineObject.Destroy(Probe.Make("n").gameObject)),
            "a.Update n.Awake n.OnEnable a.LateUpdate n.OnDisable n.OnDestroy", "a.Update a.LateUpdate"),
        ["destroy a never-active object"] = (() =>
        {
            // An object that has not woken gets neither OnDisable nor OnDestroy when it is
            // destroyed.
            var b = Probe.Make("b", active: false);
            return (Probe.Make("a"), _ => EngineObject.Destroy(b.gameObject));
        }, "a.Update a.LateUpdate", "a.Update a.LateUpdate"),
        ["make an object that makes another in its wake"] = (() => (Probe.Make("a"), _ =>
        {
            var go = new GameObject("n");
            // Inactive first, so the onAwake hook is in place before Awake runs. Then m is made
            // and enabled inside n's Awake, ahead of n's own OnEnable.
            go.SetActive(false);
            go.AddComponent<Probe>().onAwake = _ => Probe.Make("m");
            go.SetActive(true);
        }), "a.Update n.Awake m.Awake m.OnEnable n.OnEnable a.LateUpdate",
            // Registered in the order they were enabled.
            "m.Start n.Start a.Update m.Update n.Update a.LateUpdate m.LateUpdate n.LateUpdate"),
    };

    /// <summary>
    /// Passes just the case names; the test looks up the delegates and expected steps in the table.
    /// </summary>
    public static TheoryData<string> MidFrameCases => new(MidFrame.Keys);

    [Theory]
    [MemberData(nameof(MidFrameCases))]
    public void Steps_around_a_change_made_inside_another_objects_update(string name)
    {
        var (arrange, frame1, frame2) = MidFrame[name];
        var (actor, act) = arrange();
        // This plain frame uses up the first Start of the active probes, so it does not show in
        // the expected steps. The action is attached afterwards and takes effect in the first
        // recorded frame alone: the second frame of "make an object" wakes no further n.
        host.Step(0.01f);
        actor.onUpdate = act;
        Assert.Equal(Split(frame1), Frame());
        Assert.Equal(Split(frame2), Frame());
        Assert.DoesNotContain(log.Lines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void A_disabled_behaviour_wakes_but_gets_no_steps_and_reenabling_does_not_start_again()
    {
        var go = new GameObject("b");
        go.SetActive(false);
        var b = go.AddComponent<Probe>();
        // Disabled before the object is activated, so activation brings Awake without OnEnable.
        // Start waits until the behaviour is first enabled.
        b.enabled = false;
        Assert.Empty(Probe.Calls);
        go.SetActive(true);
        Assert.Equal(Split("b.Awake"), Probe.Calls);
        Assert.Empty(Frame());
        Assert.False(b.isActiveAndEnabled);

        b.enabled = true;
        Assert.Equal(Split("b.OnEnable"), Probe.Calls);
        Assert.Equal(Split("b.Start b.Update b.LateUpdate"), Frame());
        Probe.Calls.Clear();
        b.enabled = false;
        b.enabled = true;
        go.SetActive(false);
        go.SetActive(true);
        // Toggling the behaviour and toggling its object give the same pair of calls, and neither
        // leads to another Awake or Start.
        Assert.Equal(Split("b.OnDisable b.OnEnable b.OnDisable b.OnEnable"), Probe.Calls);
        Assert.Equal(Split("b.Update b.LateUpdate"), Frame());
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_starts_when_enabled_later()
    {
        var b = Probe.Make("b");
        // OnEnable has already run, but Start has not. It stays pending while the behaviour is
        // disabled and comes in the first frame after it is enabled again.
        b.enabled = false;
        Assert.Empty(Frame());
        b.enabled = true;
        Assert.Equal(Split("b.Start b.Update b.LateUpdate"), Frame());
    }

    /// <summary>
    /// The step count is the scaled time divided by 0.02. Four frames of 0.01 make 0.04, so 2
    /// steps; ten frames of 0.02 at half speed make 0.1, so 5; a frame of 0.5 is cut to 0.1 and
    /// also gives 5.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1, 1f, 1)]
    [InlineData(0.01f, 4, 1f, 2)]
    [InlineData(1f / 60f, 6, 1f, 5)]
    [InlineData(0.05f, 2, 1f, 5)]
    [InlineData(0.5f, 1, 1f, 5)] // one long frame is cut to the largest delta
    [InlineData(0.02f, 10, 0f, 0)]
    [InlineData(0.02f, 10, 0.5f, 5)]
    public void Fixed_steps_follow_the_scaled_time(float frame, int frames, float timeScale, int expectedSteps)
    {
        var p = new GameObject("f").AddComponent<FixedProbe>();
        Time.timeScale = timeScale;
        host.StepFrames(frames, frame);
        Assert.Equal(expectedSteps, Probe.Calls.Count(c => c == "f.FixedUpdate"));
        Assert.Equal(frames, Probe.Calls.Count(c => c == "f.Update"));
        // The fixed delta stays 0.02 at any time scale above zero. With no steps run there is no
        // value to compare.
        if (expectedSteps > 0) Assert.Equal(0.02f, p.fixedDelta);
    }

    [Fact]
    public void Fixed_steps_come_before_the_per_frame_steps()
    {
        new GameObject("f").AddComponent<FixedProbe>();
        // A frame of 0.04 holds two fixed steps, and Start comes before the first of them.
        Assert.Equal(Split("f.Start f.FixedUpdate f.FixedUpdate f.Update f.LateUpdate"), Frame(0.04f));
    }

    private sealed class Thrower : Behaviour
    {
        public string where = "";

        protected internal override void Awake() => Throw("Awake");
        protected internal override void Start() => Throw("Start");
        protected internal override void Update() => Throw("Update");
        protected internal override void LateUpdate() => Throw("LateUpdate");
        protected internal override void OnDisable() => Throw("OnDisable");

        private void Throw(string step)
        {
            // While where is still empty Awake throws as well, so the object has to stay inactive
            // until the test has named the step.
            if (where == step || (where == "" && step == "Awake")) throw new InvalidOperationException("boom in " + step);
        }
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDisable")]
    public void An_exception_in_a_step_is_logged_and_the_others_still_run(string step)
    {
        var before = Probe.Make("before");
        var go = new GameObject("t");
        go.SetActive(false);
        go.AddComponent<Thrower>().where = step;
        var after = Probe.Make("after");
        go.SetActive(true);
        host.StepFrames(2);
        // Triggers OnDisable, the last of the steps under test. The frame after it brings the
        // other probes to three updates, 2 + 1, whichever step threw.
        go.SetActive(false);
        host.Step();
        Assert.True(log.Has(LogLevel.Error, "boom in " + step));
        // The log must also name the behaviour's type and the step, not just the exception's
        // message.
        Assert.True(log.Has(LogLevel.Error, "Thrower." + step));
        Assert.Equal(3, Probe.Calls.Count(c => c == "before.Update"));
        Assert.Equal(3, Probe.Calls.Count(c => c == "after.Update"));
        Assert.Equal(3, Probe.Calls.Count(c => c == "after.LateUpdate"));
        Assert.True(before.isActiveAndEnabled && after.isActiveAndEnabled);
    }
}
