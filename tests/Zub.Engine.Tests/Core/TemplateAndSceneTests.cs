/*
 * Checks how templates are built, found and cloned, and how scenes registered with a builder are
 * loaded, at once or over several frames. Builders create ordinary objects, and Probe writes their
 * lifecycle steps into the static Probe.Calls, from which the tests read what woke and in what
 * order. Wiring and Partner show whether a scene is complete when its objects wake. Scene tests
 * call RegisterScenes before loading, and async loads advance only as the host is stepped.
 */
namespace Zub.Engine.Tests.Core;

public sealed class TemplateAndSceneTests : IDisposable
{
    private readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-unused"));
    private readonly LogRecorder log = new();

    /// <summary>
    /// Calls is static and outlives a test, while xUnit builds a new instance of this class for
    /// each one, so clearing here gives every test an empty list.
    /// </summary>
    public TemplateAndSceneTests() => Probe.Calls.Clear();

    public void Dispose()
    {
        host.Dispose();
        log.Dispose();
    }

    private int builds;

    /// <summary>
    /// The child gets its probe before the root does, so a wake order of star before glow cannot
    /// come from the order of creation. The ids are in lower case, unlike the object names, which a
    /// probe with no id would fall back on.
    /// </summary>
    private GameObject BuildStar()
    {
        builds++;
        var star = new GameObject("Star");
        var glow = new GameObject("Glow");
        glow.transform.SetParent(star.transform, false);
        glow.AddComponent<Probe>().id = "glow";
        star.AddComponent<Probe>().id = "star";
        return star;
    }

    /// <summary>
    /// The first load runs the builder; later loads by path or key hand back the same object, so
    /// builds stays at 1. The template stays out of the scene: it gets no lifecycle calls, and even
    /// a search that includes inactive objects misses it.
    /// </summary>
    [Fact]
    public void Templates_load_by_path_and_key_once_and_never_wake()
    {
        host.Templates.Register("Map/Star", BuildStar, key: 12);
        var byPath = Resources.Load<GameObject>("Map/Star");
        var byKey = host.Templates.Load(12);
        Assert.NotNull(byPath);
        Assert.Same(byPath, byKey);
        Assert.Same(byPath, Resources.LoadTemplate("Map/Star"));
        Assert.Equal(1, builds);
        host.StepFrames(2);
        Assert.Empty(Probe.Calls);
        Assert.False(byPath!.activeInHierarchy);
        Assert.Null(EngineObject.FindObjectOfType<Probe>(includeInactive: true));
        Assert.Null(GameObject.Find("Star"));

        var copy = EngineObject.Instantiate(byPath);
        // The clone wakes inside Instantiate, root first, with Awake and OnEnable paired per
        // object. Seeing star rather than Star(Clone) shows that the id was copied before Awake
        // ran.
        Assert.Equal(new[] { "star.Awake", "star.OnEnable", "glow.Awake", "glow.OnEnable" }, Probe.Calls);
        Assert.True(copy.activeInHierarchy);
        Assert.Equal("Star(Clone)", copy.name);
        Assert.Same(copy.GetComponent<Probe>(), EngineObject.FindObjectOfType<Probe>());
        Assert.Equal("Map/Star", host.Templates.PathOf(12));
    }

    /// <summary>
    /// The last path differs from the registered one only in case, so lookup is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Map/Nothing")]
    [InlineData("")]
    [InlineData("map/star")]
    public void A_missing_template_path_answers_null_with_a_log_line(string path)
    {
        host.Templates.Register("Map/Star", BuildStar);
        Assert.Null(Resources.Load<GameObject>(path));
        Assert.True(log.Has(LogLevel.Warning, "No template"));
    }

    /// <summary>
    /// The builder's exception does not reach the caller: Load answers null and the message goes to
    /// the log as an error, whereas a missing key is a warning.
    /// </summary>
    [Fact]
    public void A_missing_key_or_a_failing_builder_answers_null_with_a_log_line()
    {
        Assert.Null(host.Templates.Load(404));
        Assert.True(log.Has(LogLevel.Warning, "No template with key 404"));
        host.Templates.Register("Bad", () => throw new InvalidOperationException("no star"));
        Assert.Null(host.Templates.Load("Bad"));
        Assert.True(log.Has(LogLevel.Error, "no star"));
    }

    /// <summary>Looks up the other part of its scene in its wake, as scene roots wire themselves.</summary>
    private sealed class Wiring : Behaviour
    {
        public Partner? found;
        public int starts;

        /// <summary>
        /// Finds the partner only if it exists by now, although the builder creates it after this
        /// object.
        /// </summary>
        protected internal override void Awake() => found = FindObjectOfType<Partner>();
        protected internal override void Start() => starts++;
    }

    private sealed class Partner : Behaviour
    {
    }

    private readonly List<string> order = new();

    private void RegisterScenes()
    {
        SceneManager.Register(0, "Splash", _ => Probe.Make("splash"));
        // The order matters here. Wiring comes before the partner it looks up, and onAwake is set
        // after Make has returned, so both work only because waking is held back until the builder
        // has finished.
        SceneManager.Register(1, "Home", _ =>
        {
            new GameObject("wiring").AddComponent<Wiring>();
            var p = Probe.Make("home");
            p.onAwake = _ => order.Add("home awake");
            new GameObject("partner").AddComponent<Partner>();
        });
    }

    [Fact]
    public void An_async_load_runs_over_frames_and_completes_after_the_wake_and_before_the_start()
    {
        RegisterScenes();
        Assert.True(SceneManager.LoadScene("Splash"));
        var kept = Probe.Make("kept");
        EngineObject.DontDestroyOnLoad(kept.gameObject);
        // Parented after its parent was marked as kept, and never marked itself, so it survives
        // the load only through that parent.
        var keptChild = new GameObject("keptChild");
        keptChild.transform.SetParent(kept.transform);
        host.Step();
        // Looked up before the load, since the test needs this reference to ask later whether the
        // object is alive.
        var splash = GameObject.Find("splash")!;

        var op = SceneManager.LoadSceneAsync(1)!;
        var progress = new List<float> { op.progress };
        // Reads the start count at the moment of completion: 0 there and 1 once the step has
        // returned, so completion falls between Awake and Start of the same frame.
        op.completed += _ =>
        {
            order.Add("completed");
            order.Add("wiring started " + EngineObject.FindObjectOfType<Wiring>()!.starts);
        };
        // The cap on the count ends the loop if the load never finishes. Normally three steps do
        // it, giving 0, 0.3, 0.6 and 1.
        while (!op.isDone && progress.Count < 10)
        {
            host.Step();
            progress.Add(op.progress);
        }
        Assert.Equal(new[] { 0f, 0.3f, 0.6f, 1f }, progress, new FloatClose());
        Assert.Equal(new[] { "home awake", "completed", "wiring started 0" }, order);
        Assert.Equal(1, EngineObject.FindObjectOfType<Wiring>()!.starts);
        Assert.Equal("Home", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);

        Assert.False(splash.IsAlive);
        Assert.Contains("splash.OnDestroy", Probe.Calls);
        Assert.True(kept.IsAlive && keptChild.IsAlive);
        Assert.True(kept.isActiveAndEnabled);
        Assert.DoesNotContain("kept.OnDestroy", Probe.Calls);
        Assert.Same(kept, EngineObject.FindObjectsOfType<Probe>().Single(p => p.id == "kept"));
        Assert.Same(keptChild, GameObject.Find("keptChild"));

        // Subscribing to a finished operation calls the handler at once, without another step.
        op.completed += _ => order.Add("late subscriber");
        Assert.Equal("late subscriber", order[^1]);
    }

    /// <summary>
    /// The second load is requested one step into the first. The scene name read in each handler
    /// shows that the first completes with Splash active before Home replaces it.
    /// </summary>
    [Fact]
    public void A_load_asked_while_another_runs_waits_its_turn_and_both_complete()
    {
        RegisterScenes();
        var first = SceneManager.LoadSceneAsync("Splash")!;
        host.Step();
        var second = SceneManager.LoadSceneAsync("Home")!;
        var done = new List<string>();
        first.completed += _ => done.Add("first " + SceneManager.GetActiveScene().name);
        second.completed += _ => done.Add("second " + SceneManager.GetActiveScene().name);
        host.StepFrames(10);
        Assert.True(first.isDone && second.isDone);
        Assert.Equal(new[] { "first Splash", "second Home" }, done);
        Assert.Equal("Home", SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// No frame is stepped: a direct load has built and woken the scene by the time it returns.
    /// </summary>
    [Fact]
    public void Objects_of_a_scene_wake_after_the_whole_scene_is_built()
    {
        RegisterScenes();
        SceneManager.LoadScene(1);
        var wiring = EngineObject.FindObjectOfType<Wiring>()!;
        Assert.NotNull(wiring.found);
        Assert.Same(EngineObject.FindObjectOfType<Partner>(), wiring.found);
    }

    /// <summary>
    /// The object leaves its scene while the builder is still running, before anything has woken.
    /// It must still get its wake, exactly once, and then live through the load of another scene.
    /// </summary>
    [Fact]
    public void An_object_kept_while_its_scene_is_built_wakes_and_survives_the_next_load()
    {
        RegisterScenes();
        SceneManager.Register(2, "Boot", _ => EngineObject.DontDestroyOnLoad(Probe.Make("manager").gameObject));
        SceneManager.LoadScene(2);
        Assert.Equal(new[] { "manager.Awake", "manager.OnEnable" }, Probe.Calls);
        SceneManager.LoadScene(1);
        host.Step();
        Assert.Contains("manager.Update", Probe.Calls);
        Assert.DoesNotContain("manager.OnDestroy", Probe.Calls);
    }

    /// <summary>
    /// Only indexes 0 and 1 are registered. A refused load, async or direct, leaves the current
    /// scene in place, which the four extra frames confirm.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(99)]
    public void A_scene_index_out_of_range_answers_null_with_a_log_line(int index)
    {
        RegisterScenes();
        SceneManager.LoadScene(0);
        Assert.Null(SceneManager.LoadSceneAsync(index));
        Assert.False(SceneManager.LoadScene(index));
        Assert.True(log.Has(LogLevel.Error, $"No scene with index {index}"));
        host.StepFrames(4);
        Assert.Equal("Splash", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("splash"));
    }

    [Fact]
    public void An_unknown_scene_name_answers_null_with_a_log_line()
    {
        RegisterScenes();
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        Assert.False(SceneManager.LoadScene("Nowhere"));
        Assert.True(log.Has(LogLevel.Error, "No scene named Nowhere"));
        // Failed lookups add no entry, so just the two registered scenes are counted.
        Assert.Equal(2, SceneManager.sceneCountInBuildSettings);
    }

    /// <summary>
    /// The object made before the throw stays and goes on to Start, and the operation still
    /// completes, so code waiting on it is not left hanging.
    /// </summary>
    [Fact]
    public void A_failing_scene_builder_is_logged_and_the_frame_goes_on()
    {
        SceneManager.Register(3, "Broken", _ =>
        {
            Probe.Make("part");
            throw new InvalidOperationException("scene broke");
        });
        var op = SceneManager.LoadSceneAsync(3)!;
        host.StepFrames(4);
        Assert.True(op.isDone);
        Assert.True(log.Has(LogLevel.Error, "scene broke"));
        Assert.Contains("part.Start", Probe.Calls);
    }

    private sealed class FloatClose : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
