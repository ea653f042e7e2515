/*
 * Feeds level data with impossible values, oversized files and builds that break half-way into the
 * loading code, and checks that they are turned away: the builds answer null, one error is logged
 * and the scene's root objects stay as they were. The damage cases start from the fixture's
 * MinimalLevel, spoil one value in place, write the result as JSON and let the build process read
 * it back. The last tests turn to legal but extreme maps, and check that the scripted run and the
 * preview camera work from the cells present, not from the distance between them.
 */
using Zub.Engine;

namespace Zub.Game.Tests.World;

/// <summary>Level and segment files with values no level can hold are refused before anything is built; a build that fails part-way leaves nothing.</summary>
public sealed class LevelFileSafetyTests : WorldFixture
{
    private const string Path1 = "LevelJsonData/Level1";

    /// <summary>
    /// Apply spoils one value of a fresh minimal level in place; Field is the text the logged error
    /// must then contain: the path to the value, the value itself and the rule it breaks.
    /// </summary>
    public sealed record Damage(Action<LevelObjectData> Apply, string Field);

    /// <summary>
    /// Keyed by a readable name because the theory passes only that string and the test looks the
    /// delegate up again here. Field is matched as a substring, so an entry may give just the tail
    /// of the path, as "cell far below" does. That entry uses -100001, one past the limit of
    /// 100000.
    /// </summary>
    private static readonly Dictionary<string, Damage> Damages = new()
    {
        ["zero cell size"] = new(d => d.grid.cellSize = new Vector3(0f, 0.6f, 0f), "grid.cellSize.x = 0 is not a positive cell size"),
        ["negative cell size"] = new(d => d.grid.cellSize = new Vector3(0.6f, -0.6f, 0f), "grid.cellSize.y = -0.6 is not a positive cell size"),
        ["huge cell size"] = new(d => d.grid.cellSize = new Vector3(1e30f, 0.6f, 0f), "grid.cellSize.x = 1E+30 is a cell size past 100"),
        ["water cells of negative depth"] = new(d =>
        {
            // Width and height are valid here, so the refusal can only come from z.
            d.gridWater = new GridWaterObjectData { isNull = false, cellSize = new Vector3(0.6f, 0.6f, -1f) };
        }, "gridWater.cellSize.z = -1 is not a positive cell size"),
        ["cell at the int limit"] = new(d => d.grid.tilemapObjectDatas[0].tileSpriteDatas[0].postList[3] = new Vector3Int(int.MaxValue, 0, 0),
            "grid.tilemapObjectDatas[0].tileSpriteDatas[0].postList[3].x = 2147483647 is outside ±100000"),
        ["cell far below"] = new(d => d.grid.tilemapObjectDatas[0].tileSpriteDatas[0].postList[0] = new Vector3Int(0, -100_001, 0),
            "postList[0].y = -100001 is outside ±100000"),
        ["hero past the float-to-int range"] = new(d => d.character.pos = new Vector3(3e9f, 1f, 0f), "character.pos.x = 3E+09 is outside ±100000"),
        ["hero at infinity"] = new(d => d.character.pos = new Vector3(1f, float.PositiveInfinity, 0f), "character.pos.y = Infinity is not a finite number"),
        ["grid not a number"] = new(d => d.grid.pos = new Vector3(float.NaN, 0f, 0f), "grid.pos.x = NaN is not a finite number"),
        ["negative death line"] = new(d => d.gridWater = new GridWaterObjectData
        {
            isNull = false,
            deadlineObjectData = new DeadlineObjectData { size = new Vector2(-500f, 1f) },
        }, "gridWater.deadlineObjectData.size.x = -500 is a negative size"),
        ["checkpoint far away"] = new(d =>
        {
            // The extra map lands behind the ground tilemap, at index 1, which is why the expected
            // path has tilemapObjectDatas[1]. EveryKind gives two checkpoints, so posList[1]
            // replaces the second one.
            var map = EveryKind();
            map.checkPointsObjectData.posList[1] = new Vector3(2e5f, 0f, 0f);
            d.grid.tilemapObjectDatas.Add(map);
        }, "grid.tilemapObjectDatas[1].checkPointsObjectData.posList[1].x = 200000 is outside ±100000"),
        ["bounds of negative size"] = new(d => d.grid.tilemapObjectDatas[0].cellBounds = new BoundsInt(new Vector3Int(0, 0, 0), new Vector3Int(10, -2, 1)),
            "grid.tilemapObjectDatas[0].cellBounds.size.y = -2 is a negative size"),
        ["one-way box past the range"] = new(d => d.grid.tilemapOnewayObjectDatas.Add(new TilemapOnewayObjectData
        {
            collider2DDatas = { new Collider2DData { size = new Vector2(1f, 1f), offset = new Vector2(0f, -1e7f) } },
        }), "grid.tilemapOnewayObjectDatas[0].collider2DDatas[0].offset.y = -10000000 is outside ±100000"),
        ["tree mushroom speed not a number"] = new(d =>
        {
            var map = EveryKind();
            map.treeMushroomObjectDatas[0].speed = float.NegativeInfinity;
            d.grid.tilemapObjectDatas.Add(map);
        }, "grid.tilemapObjectDatas[1].treeMushroomObjectDatas[0].speed = -Infinity is not a finite number"),
    };

    /// <summary>
    /// Derives the rows from the table, so a new entry in Damages becomes a test case with no other
    /// edit.
    /// </summary>
    public static TheoryData<string> DamageNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in Damages.Keys) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_level_file_outside_the_sane_range_is_refused_naming_the_file_and_the_field(string name)
    {
        var damage = Damages[name];
        var data = MinimalLevel();
        damage.Apply(data);
        WriteLevel(Path1, data);
        // Taken just before the build, so objects the fixture already put in the scene do not
        // count against it.
        var rootsBefore = RootNames();

        // Level number 1 is read from the file at Path1; the two must change together.
        Assert.Null(process.Build(1, false, false));

        // Single fails on a second error as well as on none; lines of other log levels are not
        // counted.
        var error = Assert.Single(logLines, l => l.level == LogLevel.Error);
        Assert.StartsWith($"Level file {Path1} is not built: ", error.text);
        Assert.True(error.text.Contains(damage.Field, StringComparison.Ordinal), error.text);
        Assert.Equal(rootsBefore, RootNames());
    }

    [Fact]
    public void A_segment_file_is_checked_the_same_way()
    {
        var data = MinimalLevel();
        data.grid.cellSize = new Vector3(0.6f, 0f, 0f);
        // Segment 4 is read from this path by BuildHlw, a different entry point from the adventure
        // levels, so the check has to be reached from both.
        WriteLevel("NoelJsonLevel/Noel4", data);

        Assert.Null(process.BuildHlw(4, Vector3.zero, false, false));
        Assert.Single(logLines, l => l.level == LogLevel.Error && l.text.Contains("NoelJsonLevel/Noel4 is not built: grid.cellSize.y = 0"));
    }

    [Fact]
    public void A_level_file_past_the_size_limit_is_not_parsed()
    {
        string path = Path.Combine(dataFolder, Path1 + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Trailing blanks are legal in JSON, so only the length can cause the refusal. The padding
        // alone equals the limit, and the level's own text takes the file past it, whatever the
        // limit's value.
        File.WriteAllText(path, JsonUtility.ToJson(MinimalLevel()) + new string(' ', LevelFileCheck.MaxFileChars));

        Assert.Null(process.Build(1, false, false));
        Assert.Single(logLines, l => l.level == LogLevel.Error && l.text.Contains($"Level file {Path1} is not read") && l.text.Contains("past the limit"));
    }

    [Fact]
    public void A_level_holding_more_cells_than_the_limit_is_refused_before_its_cells_are_looked_at_one_by_one()
    {
        var data = MinimalLevel();
        // One cell more than MaxItems, folded into rows of 1000 so that no two coincide: number
        // 2345 becomes (345, 2).
        data.grid.tilemapObjectDatas[0].tileSpriteDatas[0].postList = Enumerable.Range(0, LevelFileCheck.MaxItems + 1).Select(x => new Vector3Int(x % 1000, x / 1000, 0)).ToList();

        Assert.Contains($"more than {LevelFileCheck.MaxItems}", LevelFileCheck.Problem(data));
        // The control: an untouched level gives null, meaning no problem, so the message above
        // comes from the added cells.
        Assert.Null(LevelFileCheck.Problem(MinimalLevel()));
    }

    public static TheoryData<string> Builds => new() { "adventure", "segment", "direct" };

    /// <summary>A tilemap on a layer the engine refuses (40), after a ground tilemap and placed objects that were built.</summary>
    [Theory]
    [MemberData(nameof(Builds))]
    public void A_build_that_fails_part_way_leaves_nothing_in_the_scene_and_answers_null_with_one_log_line(string build)
    {
        // Layer 40 gets past the range check, since the expected text is "failed part-way" and not
        // "is not built". The broken map is last in the list, so there is something to clear away
        // when it throws.
        var data = MinimalLevel();
        data.grid.tilemapObjectDatas.Add(EveryKind());
        data.grid.tilemapObjectDatas.Add(new TilemapObjectData { name = "Broken", layer = 40 });
        data.gridWater = new GridWaterObjectData { isNull = false, deadlineObjectData = new DeadlineObjectData { size = new Vector2(50f, 1f) } };
        var rootsBefore = RootNames();

        GameObject? root = build switch
        {
            "adventure" => Write(Path1, data, () => process.Build(1, false, false)),
            "segment" => Write("NoelJsonLevel/Noel5", data, () => process.BuildHlw(5, new Vector3(30f, 0f, 0f), false, false)),
            _ => Compiler.Decompile<LevelCompiler>(data, false),
        };

        Assert.Null(root);
        var error = Assert.Single(logLines, l => l.level == LogLevel.Error);
        Assert.StartsWith("Level build failed part-way (ArgumentOutOfRangeException", error.text);
        Assert.Equal(rootsBefore, RootNames());
        // Root names would not show an object left under a root that was there before, so
        // leftovers are also sought by component, inactive ones included. EveryKind's numbered
        // records use probe templates that carry ProbeHook, which makes them findable.
        Assert.Empty(EngineObject.FindObjectsOfType<Tilemap>(includeInactive: true));
        Assert.Empty(EngineObject.FindObjectsOfType<ProbeHook>(includeInactive: true));
        Assert.Null(Compiler.made);

        // The next build is whole.
        Assert.NotNull(Compiler.Decompile<LevelCompiler>(MinimalLevel(), false));
    }

    /// <summary>
    /// Takes the build as a delegate because the file must exist first: a plain argument would be
    /// evaluated, and the build run, before WriteLevel.
    /// </summary>
    private GameObject? Write(string resource, LevelObjectData data, Func<GameObject?> build)
    {
        WriteLevel(resource, data);
        return build();
    }

    /// <summary>
    /// Sorted so that order does not matter, and kept as a list so that a second root with the same
    /// name still shows as a difference.
    /// </summary>
    private static List<string> RootNames() => SceneManager.GetActiveScene().GetRootGameObjects().Select(g => g.name).OrderBy(n => n, StringComparer.Ordinal).ToList();

    /// <summary>
    /// Cells are 1 unit wide, so columns and positions share numbers. In "a gap" columns 5, 6 and 7
    /// are empty, giving 3 cells from 5 to 8, and the run ends after the last column, 12 + 1 = 13.
    /// A rise of 2 rows is a step, while the rise of 6 yields no obstacle and ends the run at its
    /// face, x = 5.
    /// </summary>
    public static TheoryData<string, int[][], string, float> Grounds => new()
    {
        // name, ground runs (first column, last column, top row), the obstacles expected, where the run ends
        { "flat", new[] { new[] { 0, 9, 0 } }, "", 10f },
        { "a gap", new[] { new[] { 0, 4, 0 }, new[] { 8, 12, 0 } }, "gap 5-8 (3)", 13f },
        { "a step", new[] { new[] { 0, 4, 0 }, new[] { 5, 9, 2 } }, "step 5 (2)", 10f },
        { "a wall", new[] { new[] { 0, 4, 0 }, new[] { 5, 6, 6 }, new[] { 7, 9, 0 } }, "", 5f },
        { "grounds 99 980 cells apart", new[] { new[] { 0, 9, 0 }, new[] { 99_990, 99_999, 0 } }, "gap 10-99990 (99980)", 100_000f },
    };

    /// <summary>The scripted run reads a ground from the cells it holds; one cell a world away costs one cell.</summary>
    [Theory]
    [MemberData(nameof(Grounds))]
    public void The_scripted_run_finds_gaps_and_steps_from_the_cells_a_ground_holds(string name, int[][] runs, string expected, float end)
    {
        _ = name;
        var grid = new GameObject("Grid").AddComponent<Grid>();
        grid.cellSize = new Vector3(1f, 1f, 0f);
        var mapObject = new GameObject("Tilemap");
        mapObject.transform.SetParent(grid.transform, false);
        var map = mapObject.AddComponent<Tilemap>();
        var tile = new Tile(null);
        foreach (var run in runs)
        {
            for (int x = run[0]; x <= run[1]; x++)
            {
                // Three rows deep with run[2] on top: a top row of 2 fills rows 0 to 2.
                for (int y = run[2] - 2; y <= run[2]; y++) map.SetTile(new Vector3Int(x, y, 0), tile);
            }
        }
        // A tile on another plane is not ground.
        map.SetTile(new Vector3Int(2, 50, 1), tile);

        // Measured around FindObstacles alone, so filling the map is not counted. In the widest
        // case 8 bytes for each of 99,980 empty columns would be about 800,000 bytes, against the
        // 32,768 allowed below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var obstacles = ScriptedRun.FindObstacles(map, out float found);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The far side is reported 0.3 past the column where ground resumes, so that is taken off
        // before printing. The 0 format rounds to whole units.
        Assert.Equal(expected, string.Join(", ", obstacles.Select(o => o.isGap
            ? $"gap {o.edge:0}-{o.far - 0.3f:0} ({o.cells})"
            : $"step {o.edge:0} ({o.cells})")));
        Assert.Equal(end, found, 3);
        // A map of 60 cells: what the columns between its grounds would take (8 bytes each) is far more.
        Assert.InRange(allocated, 0, 32 * 1024);
    }

    [Fact]
    public void The_preview_places_its_camera_from_the_cells_near_it_whatever_the_height_of_the_level()
    {
        var data = MinimalLevel();
        var cells = data.grid.tilemapObjectDatas[0].tileSpriteDatas[0].postList;
        cells.Clear();
        for (int x = 0; x <= 20; x++) cells.Add(new Vector3Int(x, 0, 0));
        // A column that reaches the top of the range, and one that has ground far below as well.
        cells.Add(new Vector3Int(5, 99_999, 0));
        // Both extremes stay inside ±100000, so the file is accepted, yet 199,999 rows lie from
        // one to the other. With cells of 0.6 the camera's x of 6 is column 10, five columns from
        // each of them.
        cells.Add(new Vector3Int(15, -99_999, 0));
        WriteLevel(Path1, data);

        var root = LevelPreviewScene.Show(host, 1, cameraX: 6f);

        Assert.NotNull(root);
        // Single also demands that the scene holds just one camera. The expected height is the
        // ground top of 0.6 plus 2.4.
        var camera = EngineObject.FindObjectsOfType<Camera>().Single();
        // The lowest ground top in view (row 0, 0.6 units) plus the margin above it.
        Assert.Equal(3.0f, camera.transform.position.y, 3);
    }
}
