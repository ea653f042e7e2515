/*
 * Tests the lookups from keys, names and paths to assets: PrefabMapping for templates,
 * SpriteMapping for sprites, and the key ranges of TemplateKeys. Both mapping components are
 * created switched off, given their data and then switched on, so that they wake with it in place.
 * Entries that are refused leave a log line, and lookups that miss answer null or -1.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Framework;

public sealed class RegistryTests : FrameworkFixture
{
    private static GameObject Template(string name, int key)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.AddComponent<IndexCompile>().key = key;
        return go;
    }

    /// <summary>
    /// The groups keep their argument order, which decides who wins when two templates share a key
    /// or a name.
    /// </summary>
    private PrefabMapping Registry(int maxIndex, params PrefabRegisterCompile[] groups)
    {
        var mapping = MakeInactive<PrefabMapping>("PrefabMapping", out var go);
        mapping.maxIndex = maxIndex;
        mapping.data.AddRange(groups);
        go.SetActive(true);
        return mapping;
    }

    [Fact]
    public void A_duplicate_key_is_logged_with_the_second_template_and_the_first_keeps_the_slot()
    {
        var first = Template("BrickA", 3);
        var second = Template("BrickB", 3);
        var pipe = Template("Pipe", 5);
        // BrickA takes slot 3, BrickB asks for it again and is refused, and Pipe, next in the same
        // group, still gets slot 5.
        var mapping = Registry(10,
            new PrefabRegisterCompile(TypeObject.NONE, first),
            new PrefabRegisterCompile(TypeObject.PIPE_TRANFER, second, pipe));

        Assert.Same(first, mapping.Find(3));
        Assert.Contains(logLines, l => l.text == "invalid index: duplicate index BrickB");
        Assert.Same(pipe, mapping.Find(5));
        Assert.Equal(TypeObject.PIPE_TRANFER, mapping.Find(pipe.GetComponent<IndexCompile>()!));
        // An unregistered component also answers NONE, so that answer alone does not prove a
        // template is in the NONE group.
        Assert.Equal(TypeObject.NONE, mapping.Find(new GameObject("x").AddComponent<IndexCompile>()));
    }

    /// <summary>
    /// Twin is registered under 2 and then 4, and the earlier group wins; -1 stands for a name not
    /// found.
    /// </summary>
    public static TheoryData<string, int> NameCases => new()
    {
        { "Coin", 1 },
        { "Twin", 2 },
        { "Nobody", -1 },
    };

    [Theory]
    [MemberData(nameof(NameCases))]
    public void Find_by_name_answers_the_first_template_in_group_order(string name, int key)
    {
        var mapping = Registry(10,
            new PrefabRegisterCompile(TypeObject.NONE, Template("Coin", 1), Template("Twin", 2)),
            new PrefabRegisterCompile(TypeObject.PATH, Template("Twin", 4)));
        Assert.Equal(key, mapping.Find(name));
    }

    /// <summary>
    /// With a maxIndex of 10 the last valid key is 9, so 10 is just past the end, while 7 is in
    /// range but holds no template.
    /// </summary>
    public static TheoryData<int> AbsentKeys => new() { -1, 10, 11, 7 };

    [Theory]
    [MemberData(nameof(AbsentKeys))]
    public void A_key_out_of_range_or_of_a_free_slot_answers_absent_with_a_log_line(int key)
    {
        var mapping = Registry(10, new PrefabRegisterCompile(TypeObject.NONE, Template("Coin", 1)));
        // Drops what registration logged, so the line found below must come from the lookup.
        logLines.Clear();
        Assert.Null(mapping.Find(key));
        Assert.Contains(logLines, l => l.text.Contains(key.ToString()));
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(10)]
    [InlineData(500)]
    public void A_template_whose_key_is_out_of_range_is_refused_and_registration_goes_on(int badKey)
    {
        var bad = Template("Bad", badKey);
        var good = Template("Good", 2);
        // The bad template comes first in the group, so the good one is registered only if the
        // refusal does not end the loop.
        var mapping = Registry(10, new PrefabRegisterCompile(TypeObject.NONE, bad, good));
        Assert.Same(good, mapping.Find(2));
        Assert.Contains(logLines, l => l.level == LogLevel.Error && l.text.Contains("Bad"));
    }

    private static Sprite Spr(string name) => Sprite.Create(new Texture2D(2, 2), new Vector2(0.5f, 0.5f), 16f, name);

    /// <summary>
    /// Sprites of different zones share a name, so only the instance tells which zone answered.
    /// </summary>
    private static readonly Sprite ForestGround = Spr("ground");
    private static readonly Sprite SeaGround = Spr("ground");
    private static readonly Sprite CaveRock = Spr("rock");
    private static readonly Sprite AutumnRock = Spr("rock");

    /// <summary>
    /// A folder must match a whole path segment: "SeaBoss" is not Sea, and "Autumn_Cave" is not
    /// Cave although Cave is listed earlier. For "TileMap/Sea/Forest" both zones match, and Forest
    /// wins because it was added first, not because of its place in the path.
    /// </summary>
    public static TheoryData<string, string, Sprite?> SpriteCases => new()
    {
        { "TileMap/Forest/Tiles", "ground", ForestGround },
        { "TileMap/Sea", "ground", SeaGround },
        { "TileMap/Sea/Forest", "ground", ForestGround },
        { "TileMap/SeaBoss", "ground", null },
        { "TileMap/Autumn_Cave", "rock", AutumnRock },
        { "TileMap/Cave", "rock", CaveRock },
        { "TileMap/Desert", "ground", null },
        { "", "ground", null },
    };

    [Theory]
    [MemberData(nameof(SpriteCases))]
    public void A_sprite_is_found_in_the_first_listed_zone_whose_folder_is_in_the_path(string path, string name, Sprite? expected)
    {
        var mapping = MakeInactive<SpriteMapping>("SpriteMapping", out var go);
        mapping.zones.Add(new SpriteRegisterCompile("Forest", ForestGround));
        mapping.zones.Add(new SpriteRegisterCompile("Sea", SeaGround));
        mapping.zones.Add(new SpriteRegisterCompile("Cave", CaveRock));
        mapping.zones.Add(new SpriteRegisterCompile("Autumn_Cave", AutumnRock));
        go.SetActive(true);
        host.Step();
        Assert.Same(expected, mapping.Find(path, name));
        if (expected == null) Assert.Contains(logLines, l => l.text == "no sprite: " + name + " in: " + path);
        Assert.Same(SeaGround, mapping.dic["Sea"].GetSpr("ground"));
    }

    [Fact]
    public void The_key_table_gives_each_kind_its_own_block_inside_the_registry()
    {
        // Ranges must be in enum order without overlap. End is exclusive, so one block may end on
        // the number where the next starts.
        var ranges = TemplateKeys.Ranges;
        Assert.Equal(Enum.GetValues<TemplateKind>().Length, ranges.Count);
        for (int i = 0; i < ranges.Count; i++)
        {
            Assert.Equal((TemplateKind)i, ranges[i].Kind);
            Assert.True(ranges[i].End <= TemplateKeys.MaxIndex);
            if (i > 0) Assert.True(ranges[i - 1].End <= ranges[i].Start);
        }
        foreach (var id in Enum.GetValues<EnemyTypeID>())
        {
            // Each id is turned into a key and back again, with ids from Boss1 upwards expected in
            // the boss block.
            int key = TemplateKeys.ForEnemy(id);
            var kind = id >= EnemyTypeID.Boss1 ? TemplateKind.Boss : TemplateKind.Enemy;
            Assert.Equal(kind, TemplateKeys.KindOf(key));
            Assert.Equal(id, TemplateKeys.EnemyOf(key));
        }
        Assert.Equal(500, TemplateKeys.ForEnemy(EnemyTypeID.Boss1));
        // Inside the enemy block but with no enemy id behind it, so the answer is null and not an
        // undefined enum value.
        Assert.Null(TemplateKeys.EnemyOf(TemplateKeys.Enemy.Start + 29));
        Assert.Null(TemplateKeys.KindOf(TemplateKeys.MaxIndex));
        // The component's default size equals the table's limit, so keys from the table fit a
        // registry left at its default.
        Assert.Equal(TemplateKeys.MaxIndex, new GameObject("m").AddComponent<PrefabMapping>().maxIndex);
    }
}
