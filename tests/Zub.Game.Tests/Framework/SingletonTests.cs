/*
 * Exercises the singleton bases and the service locator through small nested classes. The plain
 * singleton is built on the first read of Instance: stored fields are loaded, then Init runs, and
 * reads of Instance made meanwhile must get the object under construction. The scene variants look
 * for a component, keep the first boot object across scenes, or build from a registered template.
 * Handlers and Init report into the static Calls list, whose order the tests compare.
 */
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;
using Pref = Zub.Game.PlayerPrefAttribute.Key;

namespace Zub.Game.Tests.Framework;

public sealed class SingletonTests : FrameworkFixture
{
    private static readonly List<string> Calls = new();

    /// <summary>
    /// Calls is static so that the nested classes can reach it; xUnit makes a new test object per
    /// test, so clearing here keeps entries from leaking between tests.
    /// </summary>
    public SingletonTests() => Calls.Clear();

    /// <summary>Shaped like the user manager: stored fields, first-run defaults in Init, events raised from Init.</summary>
    private sealed class UserLike : Singleton<UserLike>
    {
        /// <summary>
        /// The initialisers are deliberately odd values: the load replaces them before Init, with
        /// the stored number if there is one and with zero or empty text if not.
        /// </summary>
        [PlayerPref(Pref.UserCoin)] public int coin = 77;
        [PlayerPref(Pref.UserName)] public string userName = "initial";
        public int initRuns;
        public UserLike? seenInInit;

        protected override void Init()
        {
            base.Init();
            initRuns++;
            Calls.Add($"init coin={coin} name={userName}");
            // The first run is recognised by the missing key, not by an empty name. The name is
            // assigned before Save, which takes only the key and stores the field's current value.
            if (!HasKey(Pref.UserName))
            {
                userName = "Player";
                Save(Pref.UserName);
            }
            // Reading Instance inside Init must answer this object; starting another construction
            // here would run Init again.
            seenInInit = Instance;
            // Raised while Instance is still being built. The handler below must already be
            // subscribed, and it reads Instance back too.
            Bus.Execute(Key.UpdateUserName, userName);
        }

        [Event(Key.UpdateUserName)]
        private void ChangeUserName(string name)
        {
            // A handler of the manager's own start-up event reads the manager back.
            Calls.Add("handler sees same " + ReferenceEquals(Instance, this));
        }
    }

    /// <summary>Reads its own Instance during construction (a field initialiser of a later-made helper does this).</summary>
    private sealed class ReaderLike : Singleton<ReaderLike>
    {
        public readonly ReaderLike seenInConstruction;

        /// <summary>
        /// A base constructor runs before this body, so the base has the chance to publish the
        /// object before Instance is read here.
        /// </summary>
        public ReaderLike() => seenInConstruction = Instance;
    }

    /// <summary>An Init whose first step fails, as a store or bus that throws at start-up would.</summary>
    private sealed class FailingStart : Singleton<FailingStart>
    {
        public int pill;

        protected override void Init()
        {
            base.Init();
            // The first step throws and the second must still run, so the exception has to be
            // caught per step, not around Init as a whole.
            InitStep("coin default", static () => throw new InvalidOperationException("store down"));
            InitStep("pill default", () => pill = 3);
        }
    }

    [Fact]
    public void A_failing_step_of_Init_is_logged_as_an_error_and_the_later_defaults_still_apply()
    {
        var made = FailingStart.Instance;
        Assert.Same(made, FailingStart.Instance);
        Assert.Equal(3, made.pill);
        var error = Assert.Single(logLines, l => l.level == LogLevel.Error);
        Assert.Contains("FailingStart.Init: coin default", error.text);
        Assert.Contains("store down", error.text);
    }

    [Fact]
    public void Construction_loads_stored_fields_runs_Init_once_and_never_makes_a_second_instance()
    {
        // Has to precede the first read of Instance, because stored values are loaded during
        // construction.
        PlayerPrefs.SetInt("UserCoin", 1234);

        var first = UserLike.Instance;
        var second = UserLike.Instance;

        Assert.Same(first, second);
        Assert.Equal(1, first.initRuns);
        Assert.Same(first, first.seenInInit);
        Assert.Equal(1234, first.coin);
        Assert.Equal("Player", first.userName);
        // The name was never stored, so the load turned "initial" into empty text before Init
        // logged it. The coin shows the stored 1234 instead of 77.
        Assert.Equal(new[] { "init coin=1234 name=", "handler sees same True" }, Calls);
        Assert.Equal("Player", PlayerPrefs.GetString("UserName"));
    }

    [Fact]
    public void A_read_during_construction_answers_the_object_being_built()
    {
        var made = ReaderLike.Instance;
        Assert.Same(made, made.seenInConstruction);
        Assert.Same(made, ReaderLike.Instance);
    }

    private sealed class LevelLike : SingletonBehivour<LevelLike>
    {
    }

    [Fact]
    public void A_scene_singleton_is_looked_up_again_after_its_object_is_gone()
    {
        Assert.Null(LevelLike.Instance);
        var go = new GameObject("level");
        var level = go.AddComponent<LevelLike>();
        Assert.Same(level, LevelLike.Instance);
        EngineObject.Destroy(go);
        // Destroy takes effect with the frame, so the lookup is repeated only after a step.
        host.Step();
        Assert.Null(LevelLike.Instance);
    }

    private sealed class BootManager : SingletonDontDestroy<BootManager>
    {
        public string id = "";

        [Event(Key.CollectScore)]
        private void Score(int add) => Calls.Add(id);
    }

    [Fact]
    public void A_second_boot_manager_destroys_itself_and_never_hears_events()
    {
        // Made inactive so that the id is set before activation starts the component; the handler
        // reports that id.
        var first = MakeInactive<BootManager>("first", out var firstGo);
        first.id = "first";
        firstGo.SetActive(true);
        var second = MakeInactive<BootManager>("second", out var secondGo);
        second.id = "second";
        secondGo.SetActive(true);
        host.Step();

        Assert.False(secondGo.IsAlive);
        Assert.Same(first, BootManager.Instance);
        Bus.Execute(Key.CollectScore, 1);
        // A duplicate that had stayed subscribed would add "second" to the list.
        Assert.Equal(new[] { "first" }, Calls);
        Assert.Equal("DontDestroyOnLoad", firstGo.scene?.name);
    }

    [Prefab("UI/TestPanel")]
    private sealed class PanelLike : SingletonPrefab<PanelLike>
    {
    }

    [Fact]
    public void A_prefab_singleton_is_made_from_its_template_only_when_none_is_in_the_scene()
    {
        int builds = 0;
        // Registered under the same path as the Prefab attribute on PanelLike. The counter shows
        // that the second read finds the existing panel instead of building another.
        host.Templates.Register("UI/TestPanel", () =>
        {
            builds++;
            var go = new GameObject("TestPanel");
            go.AddComponent<PanelLike>();
            return go;
        });
        var made = PanelLike.Instance;
        Assert.NotNull(made);
        Assert.True(made!.gameObject.activeInHierarchy);
        Assert.Same(made, PanelLike.Instance);
        Assert.Equal(1, builds);
        Assert.Single(EngineObject.FindObjectsOfType<PanelLike>());
    }

    private interface IMediation
    {
    }

    private sealed class Mediation : IMediation
    {
    }

    [Fact]
    public void The_service_locator_resolves_one_object_by_type()
    {
        Assert.Null(ServiceLocator.Resolve<IMediation>());
        var m = new Mediation();
        ServiceLocator.Register(m);
        // Registering the same object again does not make it ambiguous, as the next Resolve shows.
        // A different object of the same type does, and Resolve then throws until one is
        // unregistered.
        ServiceLocator.Register(m);
        Assert.Same(m, ServiceLocator.Resolve<IMediation>());
        ServiceLocator.Register(new Mediation());
        Assert.Throws<InvalidOperationException>(() => ServiceLocator.Resolve<IMediation>());
        ServiceLocator.Unregister(m);
        Assert.NotSame(m, ServiceLocator.Resolve<IMediation>());
    }
}
