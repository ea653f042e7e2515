/*
 * Checks when routines started on a Behaviour resume, stop and fail, by stepping an EngineHost by
 * hand through a set number of frames. A Runner notes the steps of a frame as letters and a
 * resumed routine adds an R, so one string shows both the frame and the place within it. Tests
 * that depend on the starting frame hand the routine to Runner.first, which starts it in the first
 * Update. Others call StartCoroutine before any step, so the opening part of the routine runs
 * ahead of frame 1, and the expected tick counts include it.
 */
using System.Collections;

namespace Zub.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    // Powers of two, so scaled time adds up exactly.
    private const float Dt = 1f / 16f;

    /// <summary>
    /// Declared before the recorder, so lines logged while the host is being built are not
    /// recorded.
    /// </summary>
    private readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-unused"));
    private readonly LogRecorder log = new();

    public void Dispose()
    {
        // The host goes first, so whatever it logs while closing still reaches the recorder. The
        // recorder then leaves the static log event, which would otherwise keep it alive after the
        // test.
        host.Dispose();
        log.Dispose();
    }

    /// <summary>Notes its steps as letters by frame (F fixed, U update, L late) and starts a routine in its first Update.</summary>
    private sealed class Runner : Behaviour
    {
        public readonly List<(int frame, string what)> events = new();
        public Func<Runner, IEnumerator>? first;
        public int ticks;

        public void Note(string what) => events.Add((Time.frameCount, what));

        protected internal override void FixedUpdate() => Note("F");

        protected internal override void Update()
        {
            Note("U");
            var f = first;
            // Cleared before the start, so later frames do not start the routine again. The body
            // runs at once up to its first wait, so anything it notes there follows this frame's
            // U.
            first = null;
            if (f != null) StartCoroutine(f(this));
        }

        protected internal override void LateUpdate() => Note("L");

        public string FrameText(int frame) => string.Concat(events.Where(e => e.frame == frame).Select(e => e.what));

        /// <summary>
        /// Gives the first frame in which the step was noted, or -1 if it never was; without the
        /// default, First would throw on an empty sequence.
        /// </summary>
        public int FrameOf(string what) => events.Where(e => e.what == what).Select(e => e.frame).DefaultIfEmpty(-1).First();

        /// <summary>
        /// Counts one tick on entry and one per resume, so after a start outside the loop and n
        /// frames, ticks is n + 1.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    private Runner MakeRunner(string name = "runner") => new GameObject(name).AddComponent<Runner>();

    /// <summary>
    /// R is noted only after the wait has ended, so a missing R means that the routine is still
    /// waiting or was stopped.
    /// </summary>
    private static IEnumerator WaitThenNote(Runner r, object? wait)
    {
        yield return wait;
        r.Note("R");
    }

    /// <summary>
    /// Holds factories rather than wait objects, so a case gets a fresh wait, built in frame 1 just
    /// before its routine starts.
    /// </summary>
    private static readonly Dictionary<string, Func<object?>> Waits = new()
    {
        ["null"] = () => null,
        ["zero seconds"] = () => new WaitForSeconds(0f),
        ["scaled seconds"] = () => new WaitForSeconds(0.125f),
        ["real seconds"] = () => new WaitForSecondsRealtime(0.125f),
        ["end of frame"] = () => new WaitForEndOfFrame(),
        ["fixed step"] = () => new WaitForFixedUpdate(),
        ["until frame 4"] = () => new WaitUntil(() => Time.frameCount >= 4),
        ["while before frame 4"] = () => new WaitWhile(() => Time.frameCount < 4),
        ["any other object"] = () => "text",
    };

    /// <summary>
    /// With frames of 0.0625 s, a wait of 0.125 s begun in frame 1 ends two frames later, in frame
    /// 3. At half speed a frame adds 0.03125 s, so it takes four frames and ends in frame 5. At
    /// scale 0 scaled time stands still and no F steps run, so scaled and fixed-step waits never
    /// end (-1), while real seconds and conditions still do.
    /// </summary>
    public static TheoryData<string, float, int, string> WaitCases => new()
    {
        // wait, time scale, frame it resumes in (the routine starts in frame 1's Update), that frame's steps
        { "null", 1f, 2, "FFFURL" },
        { "zero seconds", 1f, 2, "FFFURL" },
        { "zero seconds", 0f, 2, "URL" },
        { "scaled seconds", 1f, 3, "FFFURL" },
        { "scaled seconds", 0.5f, 5, "FURL" },
        { "scaled seconds", 0f, -1, "" },
        { "real seconds", 1f, 3, "FFFURL" },
        { "real seconds", 0f, 3, "URL" },
        { "end of frame", 1f, 1, "FFFULR" },
        { "end of frame", 0f, 1, "ULR" },
        { "fixed step", 1f, 2, "FRFFUL" },
        { "fixed step", 0f, -1, "" },
        { "until frame 4", 1f, 4, "FFFURL" },
        { "while before frame 4", 0f, 4, "URL" },
        { "any other object", 1f, 2, "FFFURL" },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void A_wait_resumes_at_its_point_of_the_frame(string wait, float timeScale, int frame, string steps)
    {
        Time.timeScale = timeScale;
        var r = MakeRunner();
        r.first = x => WaitThenNote(x, Waits[wait]());
        host.StepFrames(8, Dt);
        Assert.Equal(frame, r.FrameOf("R"));
        if (frame > 0) Assert.Equal(steps, r.FrameText(frame));
        // A routine that resumed has run to its end and left the host's count; one whose wait
        // never ends is still held there.
        Assert.Equal(frame > 0 ? 0 : 1, host.RoutineCount);
    }

    /// <summary>
    /// The 1 is seen before any frame has been stepped, which shows that StartCoroutine itself runs
    /// the opening part.
    /// </summary>
    [Fact]
    public void A_routine_runs_up_to_its_first_wait_inside_start_coroutine()
    {
        var r = MakeRunner();
        int reached = 0;
        IEnumerator Body()
        {
            reached = 1;
            yield return null;
            reached = 2;
        }
        r.StartCoroutine(Body());
        Assert.Equal(1, reached);
        host.Step(Dt);
        Assert.Equal(2, reached);
    }

    /// <summary>
    /// The outer routine goes on in the same frame in which the inner one ends. The nested body
    /// enters in frame 1, waits two frames and leaves in 3, and the yielded routine then runs from
    /// 3 to 4. The instant one is already done when it is yielded, so waiting on it costs no frame.
    /// </summary>
    [Fact]
    public void Nested_enumerators_and_yielded_routines_run_in_line()
    {
        var r = MakeRunner();
        var order = new List<string>();
        IEnumerator Inner(string name, int frames)
        {
            order.Add(name + " in " + Time.frameCount);
            for (int i = 0; i < frames; i++) yield return null;
            order.Add(name + " out " + Time.frameCount);
        }
        IEnumerator Outer()
        {
            yield return Inner("nested", 2);
            order.Add("after nested " + Time.frameCount);
            yield return r.StartCoroutine(Inner("routine", 1));
            order.Add("after routine " + Time.frameCount);
            yield return r.StartCoroutine(Inner("instant", 0));
            order.Add("after instant " + Time.frameCount);
        }
        r.first = _ => Outer();
        host.StepFrames(8, Dt);
        Assert.Equal(new[]
        {
            "nested in 1", "nested out 3", "after nested 3", "routine in 3", "routine out 4", "after routine 4",
            "instant in 4", "instant out 4", "after instant 4",
        }, order);
        Assert.Equal(0, host.RoutineCount);
    }

    /// <summary>
    /// Pairs a way of stopping with whether the routine should outlive it. Disabling the owner
    /// leaves it running, unlike deactivating its object or a parent. The last case stops a
    /// different routine, whose R must then never appear.
    /// </summary>
    private static readonly Dictionary<string, (Action<Runner, Coroutine> stop, bool keepsRunning)> StopCases = new()
    {
        ["StopCoroutine"] = ((r, c) => r.StopCoroutine(c), false),
        ["StopAllCoroutines"] = ((r, _) => r.StopAllCoroutines(), false),
        ["deactivate the owner's object"] = ((r, _) => r.gameObject.SetActive(false), false),
        ["deactivate the owner's parent"] = ((r, _) => r.transform.parent!.gameObject.SetActive(false), false),
        ["destroy the owner's object"] = ((r, _) => EngineObject.Destroy(r.gameObject), false),
        ["destroy the owner"] = ((r, _) => EngineObject.Destroy(r), false),
        ["destroy the owner at once"] = ((r, _) => EngineObject.DestroyImmediate(r), false),
        ["disable the owner"] = ((r, _) => r.enabled = false, true),
        ["stop another routine"] = ((r, _) => r.StopCoroutine(r.StartCoroutine(WaitThenNote(r, null))), true),
    };

    public static TheoryData<string> StopNames => new(StopCases.Keys);

    [Theory]
    [MemberData(nameof(StopNames))]
    public void A_routine_stops_by_its_handle_or_with_its_owner(string how)
    {
        var parent = new GameObject("parent");
        var r = MakeRunner();
        r.transform.SetParent(parent.transform);
        var other = MakeRunner("other");
        var handle = r.StartCoroutine(r.Forever());
        other.StartCoroutine(other.Forever());
        host.StepFrames(2, Dt);
        // One tick from the start and one from each of the two frames.
        Assert.Equal(3, r.ticks);

        var (stop, keepsRunning) = StopCases[how];
        stop(r, handle);
        // Three more frames take a surviving routine from 3 ticks to 6. The bystander on another
        // object gets there in every case, 1 + 5, so a stop must not reach beyond its owner.
        host.StepFrames(3, Dt);
        int expected = keepsRunning ? 6 : 3;
        // A deferred destroy lets the routine run to the end of that frame.
        if (how is "destroy the owner's object" or "destroy the owner") expected = 4;
        Assert.Equal(expected, r.ticks);
        Assert.Equal(keepsRunning, !handle.IsDone);
        Assert.Equal(6, other.ticks);
        Assert.Equal(-1, r.FrameOf("R"));
    }

    /// <summary>
    /// The single tick comes from the start itself. Deactivation ends the routine for good, so the
    /// three frames after reactivation add nothing.
    /// </summary>
    [Fact]
    public void A_reactivated_owner_does_not_resume_its_stopped_routines()
    {
        var r = MakeRunner();
        r.StartCoroutine(r.Forever());
        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        host.StepFrames(3, Dt);
        Assert.Equal(1, r.ticks);
    }

    /// <summary>
    /// The handle belongs to the outer routine, yet the ticks come from the enumerator it yielded.
    /// They stay at 2, one from the start and one from the first frame, so stopping the handle ends
    /// the whole chain.
    /// </summary>
    [Fact]
    public void Stopping_an_outer_routine_stops_the_nested_enumerator_it_is_running()
    {
        var r = MakeRunner();
        IEnumerator Outer()
        {
            yield return r.Forever();
            r.Note("never");
        }
        var c = r.StartCoroutine(Outer());
        host.Step(Dt);
        r.StopCoroutine(c);
        host.StepFrames(2, Dt);
        Assert.Equal(2, r.ticks);
    }

    /// <summary>
    /// The caller still gets a handle, already done, instead of null or an exception. The body is
    /// not entered, so ticks stays 0.
    /// </summary>
    [Fact]
    public void An_inactive_owner_cannot_start_a_routine()
    {
        var r = MakeRunner();
        r.gameObject.SetActive(false);
        var c = r.StartCoroutine(r.Forever());
        Assert.True(c.IsDone);
        Assert.Equal(0, r.ticks);
        Assert.True(log.Has(LogLevel.Warning, "inactive"));
    }

    /// <summary>
    /// One routine throws from its body and another from its wait condition. Both errors are logged
    /// and both routines end, while Forever reaches 1 + 3 ticks and is the one routine left in the
    /// host's count.
    /// </summary>
    [Fact]
    public void A_throwing_routine_is_logged_and_ends_while_others_go_on()
    {
        var r = MakeRunner();
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        var bad = r.StartCoroutine(Bad());
        r.StartCoroutine(r.Forever());
        r.StartCoroutine(WaitThenNote(r, new WaitUntil(() => throw new InvalidOperationException("condition broke"))));
        host.StepFrames(3, Dt);
        Assert.True(bad.IsDone);
        Assert.Equal(4, r.ticks);
        Assert.True(log.Has(LogLevel.Error, "routine broke"));
        Assert.True(log.Has(LogLevel.Error, "condition broke"));
        Assert.Equal(1, host.RoutineCount);
    }

    /// <summary>
    /// Two frames of 0.0625 s make up the 0.125 s delay, so the call comes in the second step and
    /// not in the first.
    /// </summary>
    [Fact]
    public void Invoke_calls_a_method_by_name_after_scaled_seconds()
    {
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke(nameof(Caller.Ring), 0.125f);
        host.Step(Dt);
        Assert.Equal(0, c.rings);
        host.Step(Dt);
        Assert.Equal(1, c.rings);
    }

    private sealed class Caller : Behaviour
    {
        public int rings;

        public void Ring() => rings++;
    }
}
