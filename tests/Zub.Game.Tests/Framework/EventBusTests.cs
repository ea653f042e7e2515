/*
 * Exercises the event bus: how Bus.Execute fits a payload to methods marked with an Event
 * attribute, in what order they run, and what happens when bindings change or targets die. Small
 * private listener classes write a line to the static Calls list when a handler runs, and the
 * tests compare that list, order included, with the expected one. EventClass listeners bind by
 * being constructed, EventBehaviour ones when their component first becomes active. Skips and
 * failures are read from logLines, which comes from the fixture together with the host and Bus.
 */
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game.Tests.Framework;

public sealed class EventBusTests : FrameworkFixture
{
    private static readonly List<string> Calls = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the static list starts empty every time.
    /// Without this, lines of an earlier case would break the exact comparisons.
    /// </summary>
    public EventBusTests() => Calls.Clear();

    private class SceneRecord : EventData
    {
    }

    private sealed class LevelRecord : SceneRecord
    {
    }

    /// <summary>
    /// Each handler has its own key and parameter list, so one FitCases row can reach one method
    /// here and leaves either one Calls line or one log line.
    /// </summary>
    private sealed class FitProbe : EventClass<FitProbe>
    {
        /// <summary>
        /// A null argument is written as the word "null", which tells a delivered null from a
        /// handler that never ran.
        /// </summary>
        [Event(Key.BuyCoin)]
        private void Coin(int add, string itemType, string itemId) => Calls.Add($"coin {add} {itemType ?? "null"} {itemId ?? "null"}");

        [Event(Key.LoadScene)]
        private void Scene(SceneRecord data) => Calls.Add("scene " + (data?.GetType().Name ?? "null"));

        [Event(Key.TimeScale)]
        private void Scale(float timeScale) => Calls.Add("scale " + timeScale);

        [Event(Key.CollectScore)]
        private void Score(int add) => Calls.Add("score " + add);

        [Event(Key.UpdateUserScore)]
        private void Position(Vector3 at, int index) => Calls.Add("at " + at.x + " " + index);
    }

    /// <summary>
    /// A null in the last column means the handler must be skipped. The fit goes by exact count and
    /// runtime type, without numeric conversion: the int 1 is refused for a float although C#
    /// itself would widen it. A null argument fits a reference parameter but not a float.
    /// </summary>
    public static TheoryData<string, Key, object?[], string?> FitCases => new()
    {
        { "exact", Key.BuyCoin, new object?[] { 5, "shop", "pill" }, "coin 5 shop pill" },
        { "absent reference", Key.BuyCoin, new object?[] { 5, "shop", null }, "coin 5 shop null" },
        { "too few", Key.BuyCoin, new object?[] { 0 }, null },
        { "too many", Key.BuyCoin, new object?[] { 5, "shop", "pill", "x" }, null },
        { "long for int", Key.BuyCoin, new object?[] { 5L, "shop", "pill" }, null },
        { "string for int", Key.BuyCoin, new object?[] { "5", "shop", "pill" }, null },
        { "the record itself", Key.LoadScene, new object?[] { new SceneRecord() }, "scene SceneRecord" },
        { "derived record", Key.LoadScene, new object?[] { new LevelRecord() }, "scene LevelRecord" },
        { "absent record", Key.LoadScene, new object?[] { null }, "scene null" },
        { "base record", Key.LoadScene, new object?[] { new EventData() }, null },
        { "float", Key.TimeScale, new object?[] { 1f }, "scale 1" },
        { "int for float", Key.TimeScale, new object?[] { 1 }, null },
        { "double for float", Key.TimeScale, new object?[] { 1.0 }, null },
        { "absent for float", Key.TimeScale, new object?[] { null }, null },
        { "empty for int", Key.CollectScore, Array.Empty<object?>(), null },
        { "vector and int", Key.UpdateUserScore, new object?[] { new Vector3(2, 0, 0), 3 }, "at 2 3" },
        { "int and vector swapped", Key.UpdateUserScore, new object?[] { 3, new Vector3(2, 0, 0) }, null },
    };

    [Theory]
    [MemberData(nameof(FitCases))]
    public void A_handler_runs_only_when_the_payload_fits_and_a_skip_is_logged(string name, Key key, object?[] payload, string? expected)
    {
        // The name only labels the row in the test output.
        _ = name;
        // Constructing the listener is what binds its handlers, so this has to come before the
        // raise.
        _ = new FitProbe();
        Bus.Execute(key, payload);
        if (expected != null)
        {
            Assert.Equal(new[] { expected }, Calls);
            Assert.Empty(logLines);
        }
        else
        {
            Assert.Empty(Calls);
            // Single also demands that one skipped handler writes exactly one line, not one per
            // mismatched argument.
            var line = Assert.Single(logLines);
            Assert.Contains(key.ToString(), line.text);
            Assert.Contains(nameof(FitProbe), line.text);
            Assert.Contains("does not fit", line.text);
        }
    }

    private sealed class Answering : EventClass<Answering>
    {
        [Event(Key.CollectScore)]
        private int Counted(int add)
        {
            Calls.Add("counted " + add);
            return add * 2;
        }

        [Event(Key.CollectScore)]
        private void Plain(int add) => Calls.Add("plain " + add);

        /// <summary>
        /// Covers a non-void return type together with six parameters, the longest list bound in
        /// these tests.
        /// </summary>
        [Event(Key.TimeScale)]
        private Answering Chained(float s, string a, string b, string c, string d, string e)
        {
            Calls.Add("six " + s);
            return this;
        }
    }

    [Fact]
    public void A_handler_that_returns_a_value_binds_and_runs_beside_the_class_s_other_handlers()
    {
        _ = new Answering();
        Bus.Execute(Key.CollectScore, 3);
        Bus.Execute(Key.TimeScale, 2f, "a", "b", "c", "d", "e");
        // Both CollectScore handlers run in declaration order, and the returned 6 from Counted
        // does not disturb Plain.
        Assert.Equal(new[] { "counted 3", "plain 3", "six 2" }, Calls);
        Assert.Empty(logLines);
    }

    /// <summary>
    /// Never constructed: only its type goes to EventPayloads.Misfits, so these handlers are
    /// inspected and not run.
    /// </summary>
    private sealed class Misfit : EventClass<Misfit>
    {
        [Event(Key.CollectScore)]
        private void Score(string add) => Calls.Add(add);

        [Event(Key.SpawnBrickEffect)]
        private void Brick(BrickEmptyType type) => Calls.Add(type.ToString());

        [Event(Key.TimeScale)]
        private void Fits(float scale) => Calls.Add("fits");

        [Event(Key.AssignPanel)]
        private void Unknown(int anything) => Calls.Add("unknown");
    }

    [Fact]
    public void Every_listening_class_of_the_game_takes_the_payload_of_each_key_it_binds()
    {
        var listeners = EventPayloads.Listeners(typeof(EventManage).Assembly).ToList();
        // These two checks guard the scan itself. If Listeners came back empty, the Misfits assert
        // below would pass without having looked at anything.
        Assert.Contains(typeof(UserDataManager), listeners);
        Assert.Contains(typeof(CharacterMovementLogic), listeners);
        Assert.Empty(listeners.SelectMany(EventPayloads.Misfits));
        Assert.Empty(logLines);
    }

    [Fact]
    public void A_handler_that_cannot_take_its_key_s_payload_is_named_by_the_check()
    {
        // The whole result is compared, so this also shows that Fits and Unknown are not reported
        // and that the messages follow declaration order.
        Assert.Equal(new[]
        {
            "Misfit.Score (CollectScore): parameter add is String, the key carries Int32",
            "Misfit.Brick (SpawnBrickEffect): takes 1 values, the key carries 2",
        }, EventPayloads.Misfits(typeof(Misfit)));
    }

    /// <summary>
    /// The misfit and the throwing handler are declared before the one that works, so Wants1 is
    /// reached only if neither of them ends the raise.
    /// </summary>
    private sealed class Mixed : EventClass<Mixed>
    {
        [Event(Key.BuyCoin)]
        private void Wants3(int add, string a, string b) => Calls.Add("three");

        [Event(Key.BuyCoin)]
        private void Throws(int add) => throw new InvalidOperationException("broken grant");

        [Event(Key.BuyCoin)]
        private void Wants1(int add) => Calls.Add("one " + add);
    }

    [Fact]
    public void Skipped_and_failing_handlers_are_logged_once_each_and_the_rest_still_run()
    {
        _ = new Mixed();
        // The payload is the single int 0. Wants3 needs three values and is skipped with a
        // warning, Throws is called and its exception logged as an error, and Wants1 writes "one
        // 0".
        Bus.Execute(Key.BuyCoin, 0);
        Assert.Equal(new[] { "one 0" }, Calls);
        Assert.Equal(2, logLines.Count);
        Assert.Contains(logLines, l => l.level == LogLevel.Warning && l.text.Contains("Mixed.Wants3") && l.text.Contains("BuyCoin"));
        Assert.Contains(logLines, l => l.level == LogLevel.Error && l.text.Contains("Mixed.Throws") && l.text.Contains("broken grant"));

        logLines.Clear();
        // No handler is bound to this key here, and a raise without listeners must leave no log
        // line.
        Bus.Execute(Key.TriggerCharacterNear);
        Assert.Empty(logLines);
    }

    private sealed class PillManager : EventClass<PillManager>
    {
        [Event(Key.BuyPill)]
        private void AddPill(int add) => Calls.Add("manager " + add);
    }

    /// <summary>
    /// Raises its own key again from inside the handler. The add &gt; 0 test ends the recursion: 1
    /// raises -1, and -1 raises nothing.
    /// </summary>
    private sealed class PillHero : EventBehaviour
    {
        [Event(Key.BuyPill)]
        private void BuyPillIngame(int add)
        {
            Calls.Add("hero " + add);
            if (add > 0) Bus.Execute(Key.BuyPill, -1);
        }
    }

    private sealed class PillWidget : EventBehaviour
    {
        [Event(Key.BuyPill)]
        private void UpdatePill(int add) => Calls.Add("widget " + add);
    }

    [Fact]
    public void Handlers_run_in_first_binding_order_and_a_nested_raise_runs_to_its_end_first()
    {
        // Creation order is binding order, so manager, hero and widget must be made in this
        // sequence for the expected list to hold.
        _ = new PillManager();
        new GameObject("hero").AddComponent<PillHero>();
        new GameObject("widget").AddComponent<PillWidget>();
        Bus.Execute(Key.BuyPill, 1);
        // The outer raise reaches manager and hero, then the hero's raise of -1 passes through all
        // three before the outer one goes on to the widget. The widget therefore sees -1 before 1.
        Assert.Equal(new[] { "manager 1", "hero 1", "manager -1", "hero -1", "widget -1", "widget 1" }, Calls);
    }

    /// <summary>
    /// GetType().Name puts the concrete class in each line, so a base handler run on a derived
    /// instance can be recognised.
    /// </summary>
    private class BaseMover : EventBehaviour
    {
        [Event(Key.TimeScale)]
        private void UpdateTimescale(float t) => Calls.Add(GetType().Name + " base private");

        [Event(Key.TimeScale)]
        protected virtual void UpdateMovable(float t) => Calls.Add(GetType().Name + " base movable");

        /// <summary>
        /// Marked but static. The line "static" is in no expected list, so binding it would fail
        /// every BindingCases row.
        /// </summary>
        [Event(Key.TimeScale)]
        private static void NeverBound(float t) => Calls.Add("static");

        /// <summary>
        /// Two marks with different keys bind the one method to both, hence one "end" for GameLose
        /// and one for GameWin.
        /// </summary>
        [Event(Key.GameLose)]
        [Event(Key.GameWin)]
        private void EndOfLevel() => Calls.Add(GetType().Name + " end");

        /// <summary>
        /// The same key marked twice makes two bindings, so a single raise runs the method twice.
        /// </summary>
        [Event(Key.FireBullet)]
        [Event(Key.FireBullet)]
        private void MarkedTwice() => Calls.Add(GetType().Name + " fire");

        /// <summary>
        /// Calling this adds "static" to Calls, so it must come after a test's last comparison of
        /// the list.
        /// </summary>
        internal static void Touch() => NeverBound(0);
    }

    private sealed class PlainChild : BaseMover
    {
    }

    /// <summary>
    /// The override carries its own mark, so it is bound once, in place of the base method and not
    /// in addition to it.
    /// </summary>
    private sealed class OwnOverride : BaseMover
    {
        [Event(Key.TimeScale)]
        protected override void UpdateMovable(float t) => Calls.Add("OwnOverride own movable");
    }

    /// <summary>
    /// The override has no mark, and the one on the base method does not carry over, so
    /// UpdateMovable is not bound at all for this class.
    /// </summary>
    private sealed class SilentOverride : BaseMover
    {
        protected override void UpdateMovable(float t) => Calls.Add("SilentOverride own movable");
    }

    public static TheoryData<Type, string[]> BindingCases => new()
    {
        { typeof(BaseMover), new[] { "BaseMover base private", "BaseMover base movable" } },
        { typeof(PlainChild), new[] { "PlainChild base private", "PlainChild base movable" } },
        { typeof(OwnOverride), new[] { "OwnOverride base private", "OwnOverride own movable" } },
        { typeof(SilentOverride), new[] { "SilentOverride base private" } },
    };

    [Theory]
    [MemberData(nameof(BindingCases))]
    public void Handlers_come_from_the_class_and_its_bases_with_the_most_derived_override_and_its_own_marks(Type type, string[] expected)
    {
        new GameObject("mover").AddComponent(type);
        Bus.Execute(Key.TimeScale, 0f);
        // Calls holds only the TimeScale lines here, which checks both the set of handlers and
        // their order.
        Assert.Equal(expected, Calls);

        Calls.Clear();
        Bus.Execute(Key.GameLose);
        Bus.Execute(Key.GameWin);
        Bus.Execute(Key.FireBullet);
        Assert.Equal(new[] { type.Name + " end", type.Name + " end", type.Name + " fire", type.Name + " fire" }, Calls);
    }

    /// <summary>
    /// Writes its id on each raise and can run one action in the middle of a raise, which lets a
    /// test change the bindings while the bus is still going through them.
    /// </summary>
    private sealed class Listener : EventBehaviour
    {
        public string id = "";
        public Action? once;

        [Event(Key.CollectScore)]
        private void Hear(int add)
        {
            Calls.Add(id);
            // The field is cleared before the action runs, so the action happens once even if it
            // raises the key again or the key is raised later.
            var a = once;
            once = null;
            a?.Invoke();
        }
    }

    private static Listener Make(string id)
    {
        var l = new GameObject(id).AddComponent<Listener>();
        l.id = id;
        return l;
    }

    /// <summary>
    /// RemoveListen and AddListen are given the key, the target and this method. Hear is private
    /// and looked up by a string, so renaming it means changing the name here as well.
    /// </summary>
    private static readonly System.Reflection.MethodInfo HearMethod =
        typeof(Listener).GetMethod("Hear", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;

    /// <summary>
    /// The second column is the raise during which the change happens, the third the raise after
    /// it. A removed target still hears the running raise, but a destroyed one is passed over at
    /// once.
    /// </summary>
    public static TheoryData<string, string[], string[]> ChangeCases => new()
    {
        { "removes its own binding", new[] { "a", "b", "c" }, new[] { "b", "c" } },
        { "removes a later target", new[] { "a", "b", "c" }, new[] { "a", "b" } },
        { "binds a new target", new[] { "a", "b", "c" }, new[] { "a", "b", "c", "d" } },
        { "adds a handler to a later target", new[] { "a", "b", "c" }, new[] { "a", "b", "c", "c" } },
        { "destroys a later target at once", new[] { "a", "b" }, new[] { "a", "b" } },
    };

    [Theory]
    [MemberData(nameof(ChangeCases))]
    public void A_change_of_bindings_during_a_raise_takes_effect_from_the_next_raise(string change, string[] first, string[] second)
    {
        // Made first and so bound first: its action runs before b and c have been reached.
        var a = Make("a");
        Make("b");
        var c = Make("c");
        // The strings must match the labels in ChangeCases; an unknown label throws instead of
        // testing nothing.
        a.once = change switch
        {
            "removes its own binding" => () => Bus.RemoveListen(Key.CollectScore, a, HearMethod),
            "removes a later target" => () => Bus.RemoveListen(Key.CollectScore, c, HearMethod),
            "binds a new target" => () => Make("d"),
            "adds a handler to a later target" => () => Bus.AddListen(Key.CollectScore, c, HearMethod),
            "destroys a later target at once" => () => EngineObject.DestroyImmediate(c.gameObject),
            _ => throw new ArgumentException(change),
        };
        Bus.Execute(Key.CollectScore, 1);
        Assert.Equal(first, Calls);
        Calls.Clear();
        Bus.Execute(Key.CollectScore, 1);
        Assert.Equal(second, Calls);
        Assert.Empty(logLines);
    }

    [Fact]
    public void A_destroyed_target_is_pruned_at_frame_end_and_a_new_one_is_appended_after_the_others()
    {
        var a = Make("a");
        Make("b");
        Make("c");
        EngineObject.Destroy(a.gameObject);
        // Destroy takes effect during the step, which is when the count drops from 3 to 2.
        host.Step();
        Assert.Equal(2, Bus.TargetCount(Key.CollectScore));

        var again = Make("a2");
        Bus.Execute(Key.CollectScore, 1);
        Assert.Equal(new[] { "b", "c", "a2" }, Calls);
        Assert.Same(again, Bus.TargetsOf(Key.CollectScore)[2]);

        // Levels come and go; the bus must not grow with them.
        for (int level = 0; level < 20; level++)
        {
            // ToList makes all ten listeners before the first is destroyed, so each round really
            // binds ten at a time.
            var built = Enumerable.Range(0, 10).Select(i => Make("x" + i)).ToList();
            foreach (var l in built) EngineObject.Destroy(l.gameObject);
            host.Step();
        }
        // After 200 listeners have been made and destroyed, only b, c and a2 are left.
        Assert.Equal(3, Bus.TargetCount(Key.CollectScore));
    }

    [Fact]
    public void A_component_binds_when_first_switched_on_and_stays_bound_while_switched_off()
    {
        var go = new GameObject("later");
        // Has to come before AddComponent, because a component added to an active object would
        // bind right away.
        go.SetActive(false);
        var l = go.AddComponent<Listener>();
        l.id = "later";
        Bus.Execute(Key.CollectScore, 1);
        Assert.Empty(Calls);

        go.SetActive(true);
        Bus.Execute(Key.CollectScore, 1);
        l.enabled = false;
        Bus.Execute(Key.CollectScore, 1);
        // Of the three raises, the one before activation is not heard, while the one with enabled
        // set to false is.
        Assert.Equal(new[] { "later", "later" }, Calls);
    }

    [Fact]
    public void Removing_a_binding_that_does_not_exist_does_nothing_and_an_empty_entry_is_skipped()
    {
        var l = Make("a");
        // The target is known but not under this key; the next line has a bound key but an unknown
        // target. Neither may touch the real binding.
        Bus.RemoveListen(Key.BuyCoin, l, HearMethod);
        Bus.RemoveListen(Key.CollectScore, new object(), HearMethod);
        // Adds an entry without a method; the raise must pass over it and still reach Hear.
        Bus.AddListen(Key.CollectScore, l, (EventHandlerMethod?)null);
        Bus.Execute(Key.CollectScore, 1);
        Assert.Equal(new[] { "a" }, Calls);
        BaseMover.Touch();
    }
}
