/*
 * Checks JsonUtility in both directions: objects are written to text, read back or laid over an
 * existing object, and compared with what went in. Record carries one field of each mapped kind
 * plus members that must stay out of the text, and Filled gives it values unlike its initializers,
 * so a field that was lost on the way shows up as its initial value. Bad input is expected to end
 * in a default result and a log line, not an exception, which is why a LogRecorder lives as long
 * as each test.
 */
using System.Text.Json;

namespace Zub.Engine.Tests.Stores;

public sealed class JsonUtilityTests : IDisposable
{
    private readonly LogRecorder log = new();

    public void Dispose() => log.Dispose();

    public enum Mode
    {
        Idle,
        Run,
        Jump = 7,
    }

    [Serializable]
    public class Item
    {
        public string id = "none";
        public int count = 1;
    }

    /// <summary>
    /// Initial values matter to the tests: level starts at 3, so a reader that leaves it alone (3)
    /// can be told from one that zeroes it (0).
    /// </summary>
    public class Record
    {
        public int level = 3;
        public long big;
        public float speed = 1.5f;
        public double precise;
        public bool flag = true;
        public string title = "start";
        public Mode mode = Mode.Run;
        public Item best = new();
        public List<Item> items = new() { new Item { id = "seed" } };
        public int[] scores = { 1, 2, 3 };
        public List<string> names = new();
        public Vector2 v2;
        public Vector3 v3;
        public Vector2Int v2i;
        public Vector3Int v3i;
        public Color color = Color.white;
        public Rect rect;
        public Bounds bounds;
        public BoundsInt cells;
        /// <summary>
        /// Private, yet mapped because of SerializeField. The Hidden property is just the tests'
        /// way in and must not appear in the text itself.
        /// </summary>
        [SerializeField] private int hidden = 4;
        [NonSerialized] public int skipped = 9;
        public Dictionary<string, int> table = new(); // not mapped, as in the engine the game was made for

        public int Hidden
        {
            get => hidden;
            set => hidden = value;
        }

        public int Shown { get; set; } = 5;
    }

    /// <summary>
    /// Refers to its own type, so that a test can build both a finite chain and a cycle.
    /// </summary>
    public class Node
    {
        public string name = "";
        public Node? next;
    }

    private sealed class Scores : Behaviour
    {
        public int best = 10;
        public List<int> recent = new();
    }

    /// <summary>
    /// Each call builds a new, equal object, so a test can compare a result with a second call
    /// without sharing lists or items. The unmapped members are changed too (skipped 1 against 9,
    /// Shown 50 against 5), so that writing them by mistake would be noticed.
    /// </summary>
    private static Record Filled() => new()
    {
        level = -12,
        big = long.MaxValue,
        speed = 0.1f,
        precise = 1.0 / 3.0,
        flag = false,
        title = "Zub \"quoted\" é ✓ \n tab\t",
        mode = Mode.Jump,
        best = new Item { id = "gem", count = 40 },
        items = new() { new Item { id = "a", count = 2 }, new Item { id = "b", count = 3 } },
        scores = new[] { 9, 8 },
        names = new() { "x", "" },
        v2 = new Vector2(1.25f, -2f),
        v3 = new Vector3(0.1f, 0.2f, 0.3f),
        v2i = new Vector2Int(-4, 5),
        v3i = new Vector3Int(1, 2, 3),
        color = new Color(0.1f, 0.5f, 1f, 0.25f),
        rect = new Rect(1, 2, 3, 4),
        bounds = new Bounds(new Vector3(1, 1, 0), new Vector3(2, 4, 0)),
        cells = new BoundsInt(-3, -2, 0, 10, 5, 1),
        Hidden = 77,
        skipped = 1,
        Shown = 50,
    };

    [Fact]
    public void A_record_round_trips_every_mapped_field()
    {
        var back = JsonUtility.FromJson<Record>(JsonUtility.ToJson(Filled()))!;
        var want = Filled();
        Assert.Equal(want.level, back.level);
        Assert.Equal(want.big, back.big);
        Assert.Equal(want.speed, back.speed);
        Assert.Equal(want.precise, back.precise);
        Assert.Equal(want.flag, back.flag);
        Assert.Equal(want.title, back.title);
        Assert.Equal(want.mode, back.mode);
        Assert.Equal(("gem", 40), (back.best.id, back.best.count));
        Assert.Equal(new[] { ("a", 2), ("b", 3) }, back.items.Select(i => (i.id, i.count)));
        Assert.Equal(want.scores, back.scores);
        Assert.Equal(want.names, back.names);
        Assert.Equal(want.v2, back.v2);
        Assert.Equal(want.v3, back.v3);
        Assert.Equal(want.v2i, back.v2i);
        Assert.Equal(want.v3i, back.v3i);
        Assert.Equal(want.color, back.color);
        Assert.Equal(want.rect, back.rect);
        Assert.Equal(want.bounds, back.bounds);
        Assert.Equal(want.cells, back.cells);
        Assert.Equal(77, back.Hidden);
        Assert.Equal(9, back.skipped); // not written, so the initializer stands
        // Shown was 50 when written; as a property it is not mapped, so the new object keeps its
        // initial 5.
        Assert.Equal(5, back.Shown);
    }

    [Fact]
    public void Text_uses_field_names_integer_enums_and_objects_for_math_values()
    {
        var json = JsonUtility.ToJson(Filled());
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        // Mode.Jump is declared as 7, and the number is written, not the name or the position in
        // the enum.
        Assert.Equal(7, root.GetProperty("mode").GetInt32());
        Assert.Equal(1.25f, root.GetProperty("v2").GetProperty("x").GetSingle());
        Assert.Equal(-4, root.GetProperty("v2i").GetProperty("x").GetInt32());
        Assert.Equal(0.25f, root.GetProperty("color").GetProperty("a").GetSingle());
        Assert.Equal(3f, root.GetProperty("rect").GetProperty("width").GetSingle());
        // Bounds are written as a centre and half sizes: a height of 4 gives an extent of 2.
        Assert.Equal(2f, root.GetProperty("bounds").GetProperty("extents").GetProperty("y").GetSingle());
        Assert.Equal(10, root.GetProperty("cells").GetProperty("size").GetProperty("x").GetInt32());
        Assert.Equal(77, root.GetProperty("hidden").GetInt32());
        var names = root.EnumerateObject().Select(p => p.Name).ToList();
        Assert.DoesNotContain("skipped", names);
        Assert.DoesNotContain("Shown", names);
        Assert.DoesNotContain("Hidden", names);
        Assert.DoesNotContain("table", names);
        Assert.Equal("level", names[0]); // declaration order
        // The exact text also pins the compact form, without spaces or line breaks.
        Assert.Equal("{\"id\":\"gem\",\"count\":40}", JsonUtility.ToJson(new Item { id = "gem", count = 40 }));
    }

    [Fact]
    public void Missing_members_keep_initial_values_unknown_ones_are_ignored_and_lists_are_replaced()
    {
        var r = JsonUtility.FromJson<Record>("{\"level\":8,\"unknown\":{\"deep\":[1,2]},\"items\":[{\"count\":6}],\"scores\":[]}")!;
        Assert.Equal(8, r.level);
        Assert.Equal(1.5f, r.speed);
        Assert.Equal("start", r.title);
        Assert.Equal(Mode.Run, r.mode);
        Assert.Equal(Color.white, r.color);
        Assert.Equal(4, r.Hidden);
        // The initial list holds a "seed" item. A single item left shows that the list was
        // replaced, not appended to, and the empty scores array likewise clears 1, 2, 3.
        var only = Assert.Single(r.items);
        Assert.Equal(("none", 6), (only.id, only.count)); // the element's own initializer fills its gaps
        Assert.Empty(r.scores);
    }

    [Fact]
    public void Overwrite_fills_an_existing_object_and_keeps_what_the_text_does_not_name()
    {
        // Starting from Filled makes kept values recognisable: mode stays Jump and Hidden 77,
        // where a reset object would show Run and 4.
        var r = Filled();
        var keptBest = r.best;
        JsonUtility.FromJsonOverwrite("{\"level\":1,\"names\":[\"only\"],\"v2\":{\"y\":9}}", r);
        Assert.Equal(1, r.level);
        Assert.Equal(new[] { "only" }, r.names);
        Assert.Equal(new Vector2(0f, 9f), r.v2); // a named struct is read afresh
        // An object the text does not name stays the same instance, so references held elsewhere
        // remain valid.
        Assert.Same(keptBest, r.best);
        Assert.Equal(Mode.Jump, r.mode);
        Assert.Equal(77, r.Hidden);
    }

    [Fact]
    public void A_behaviour_is_written_and_filled_by_its_own_fields()
    {
        using var host = new EngineHost(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-unused"));
        var s = new GameObject("s").AddComponent<Scores>();
        s.best = 42;
        s.recent.Add(3);
        // The whole text is compared, so state inherited from Behaviour must not be written
        // either.
        Assert.Equal("{\"best\":42,\"recent\":[3]}", JsonUtility.ToJson(s));
        JsonUtility.FromJsonOverwrite("{\"best\":7}", s);
        Assert.Equal(7, s.best);
        // A behaviour is made by AddComponent, so FromJson refuses to create one, answers null and
        // logs an error that points to FromJsonOverwrite.
        Assert.Null(JsonUtility.FromJson<Scores>("{\"best\":7}"));
        Assert.True(log.Has(LogLevel.Error, "FromJsonOverwrite"));
    }

    /// <summary>
    /// Valid JSON whose root is not an object, such as 42 or an array, counts as malformed here.
    /// The last case holds a complete object followed by a stray brace, and its level of 1 must not
    /// be applied either.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("{\"level\":")]
    [InlineData("[1,2,3]")]
    [InlineData("42")]
    [InlineData("{\"level\":1}}")]
    public void Null_or_malformed_text_answers_default_with_a_log_line(string? json)
    {
        Assert.Null(JsonUtility.FromJson<Record>(json!));
        Assert.Null(JsonUtility.FromJson(json!, typeof(Item)));
        // A struct cannot be null, so the default here is the zero vector.
        Assert.Equal(default, JsonUtility.FromJson<Vector2>(json!));
        var r = new Record();
        JsonUtility.FromJsonOverwrite(json, r);
        // Text that fails leaves the target untouched, so level is still 3.
        Assert.Equal(3, r.level);
        Assert.NotEmpty(log.Lines);
    }

    /// <summary>
    /// One unusable value does not reject the whole text: the object is still returned. 2.5 is not
    /// rounded, 99999999999 is beyond an int's 2147483647 and does not wrap, and null does not
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":\"x\"}")]
    [InlineData("{\"level\":2.5}")]
    [InlineData("{\"level\":99999999999}")]
    [InlineData("{\"level\":null}")]
    [InlineData("{\"level\":[1]}")]
    public void A_value_of_the_wrong_kind_keeps_the_initial_value(string json)
    {
        var r = JsonUtility.FromJson<Record>(json)!;
        Assert.Equal(3, r.level);
    }

    /// <summary>
    /// These include subnormals and both limits, where too few digits would change the value, and
    /// NaN and the infinities, for which JSON has no number form.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f, 1e-40f, 123456.789f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_read_back_to_the_same_bits(float f)
    {
        var back = JsonUtility.FromJson<Record>(JsonUtility.ToJson(new Record { speed = f, v3 = new Vector3(f, f, f) }))!;
        // Bits are compared because -0f and 0f are equal as floats, so a lost sign would go
        // unseen.
        Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(back.speed));
        Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(back.v3.z));
    }

    [Fact]
    public void A_cycle_is_refused_with_a_log_line()
    {
        var a = new Node { name = "a" };
        a.next = new Node { name = "b", next = a };
        // With a pointing to b and b back to a, writing would never end. The answer is the empty
        // string rather than text cut off at some depth.
        Assert.Equal("", JsonUtility.ToJson(a));
        Assert.True(log.Has(LogLevel.Error, "deeper"));
        // A finite chain is still written, and its end appears as an explicit null instead of
        // being left out.
        Assert.Equal("{\"name\":\"a\",\"next\":{\"name\":\"b\",\"next\":null}}", JsonUtility.ToJson(new Node { name = "a", next = new Node { name = "b" } }));
    }

    [Fact]
    public void Pretty_text_reads_back_the_same()
    {
        var pretty = JsonUtility.ToJson(Filled(), prettyPrint: true);
        Assert.Contains("\n", pretty);
        // Comparing compact texts covers the mapped fields at once and leaves out the white space
        // that the pretty form adds.
        Assert.Equal(JsonUtility.ToJson(Filled()), JsonUtility.ToJson(JsonUtility.FromJson<Record>(pretty)!));
    }
}
