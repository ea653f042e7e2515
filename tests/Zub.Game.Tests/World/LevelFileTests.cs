/*
 * Checks the committed level files, the generator that writes them and the validator that judges
 * them against one another. Committed files must pass the validator, and one of them must equal
 * the generator's present output. The breakage theory works the other way round: it generates a
 * good level, damages one thing in memory and expects the validator to name that fault. The
 * remaining tests validate the generated segments and compare early levels with late ones.
 * Template keys are resolved through the registry that the fixture has extended with its probes.
 */
using Zub.Engine;
using Zub.LevelTool;

namespace Zub.Game.Tests.World;

public sealed class LevelFileTests : WorldFixture
{
    /// <summary>
    /// Climbs from the test binaries' folder to the first folder holding Zub.sln, so it does not
    /// depend on the working directory. Past the drive root Parent is null and the loop ends in the
    /// exception.
    /// </summary>
    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Zub.sln"))) return System.IO.Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("no content folder above the test run");
    }

    [Fact]
    public void EveryCommittedLevelFilePassesTheValidator()
    {
        var registry = LevelTool.Program.Registry(host);
        var results = LevelTool.Program.ValidateAll(ContentFolder(), registry).ToList();
        // The count of 156 is checked first, because a missing file would otherwise pass unnoticed
        // with no errors of its own.
        Assert.Equal(135 + 21, results.Count);
        var bad = results.Where(r => r.errors.Count > 0).Select(r => r.name + ": " + string.Join("; ", r.errors)).ToList();
        Assert.Empty(bad);
    }

    /// <summary>
    /// Compares the text exactly, so a change to the generator or to the JSON layout fails here
    /// until the committed file is written again. Level 7 stands as the sample.
    /// </summary>
    [Fact]
    public void GeneratedFilesAreTheGeneratorsOutput()
    {
        string committed = File.ReadAllText(System.IO.Path.Combine(ContentFolder(), "LevelJsonData", "Level7.json"));
        Assert.Equal(JsonUtility.ToJson(LevelGenerator.Adventure(7)), committed);
    }

    /// <summary>
    /// Each row pairs a text the validator's error must contain with the switch label that causes
    /// it. The first row's text is only a label, since its case sets another one.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "checkpoint key in the object list", "checkpointInObjects" },
        { "outside 0..", "keyOutOfTable" },
        { "names no template", "freeKey" },
        { "not a Hero key", "heroKey" },
        { "CHECK_POINTS", "checkpointsKey" },
        { "used twice", "twiceNumbered" },
        { "4 stars", "fourStars" },
        { "path points", "pathCount" },
        { "gap of", "wideGap" },
        { "no checkpoint", "noCheckpoint" },
        { "death line", "narrowDeathLine" },
        { "flags", "noFlag" },
        { "out of the camera's view", "lowGround" },
        { "no landing room", "crowdedGaps" },
        { "grid.cellSize.x = 0 is not a positive cell size", "flatCells" },
        { "does not belong in the Forest zone", "enemyOfAnotherZone" },
        { "has no turn marker on its right", "walkerWithoutMarker" },
        { "can walk off its ground", "walkerOverAPit" },
        { "is not on the ground", "floatingEnemy" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void ValidatorCatchesABrokenLevel(string expected, string breakage)
    {
        var level = LevelGenerator.Adventure(3);
        var objects = level.grid.tilemapObjectDatas.First(t => t.name == "MapObjects");
        var ground = level.grid.tilemapObjectDatas.First(t => t.name == "Tilemap");
        var first = objects.tileObjectDatas[0];
        switch (breakage)
        {
            case "checkpointInObjects": first.key = WorldTemplates.CheckpointKey; expected = "does not belong in the object list"; break;
            // The upper bound is exclusive: MaxIndex itself is already outside the table.
            case "keyOutOfTable": first.key = TemplateKeys.MaxIndex; break;
            case "freeKey": first.key = FreeKey; break;
            case "heroKey": level.character.key = WorldTemplates.CoinKey; break;
            case "checkpointsKey": objects.checkPointsObjectData.key = WorldTemplates.CoinKey; break;
            case "twiceNumbered": objects.tileObjectDatas[1].index = first.index; break;
            case "fourStars":
                // Existing stars go first, so the level ends up with exactly four, numbered 900 to
                // 903.
                objects.tileObjectDatas.RemoveAll(o => o.key == WorldTemplates.StarKey);
                for (int i = 0; i < 4; i++) objects.tileObjectDatas.Add(new TileObjectData { key = WorldTemplates.StarKey, index = 900 + i });
                break;
            case "pathCount":
                // The probe template behind PathKey has three path nodes, and this record brings
                // one point.
                objects.tileObjectHasPathDatas.Add(new TileObjectHasPathData { key = PathKey, index = 999, path = { Vector3.zero } });
                break;
            case "wideGap":
                // Empties columns 20 to 29 in every row, a hole of ten cells.
                foreach (var g in ground.tileSpriteDatas) g.postList.RemoveAll(c => c.x is >= 20 and < 30);
                break;
            case "crowdedGaps":
                // Two gaps of two cells each, with only columns 22 to 24 between them: the fault
                // is the short landing, not the width of a gap.
                foreach (var g in ground.tileSpriteDatas) g.postList.RemoveAll(c => c.x is 20 or 21 or 25 or 26);
                break;
            case "lowGround":
                // Clears only the rows from -2 up, so ground from row -3 down stays and the
                // columns become low ground rather than a gap.
                foreach (var g in ground.tileSpriteDatas) g.postList.RemoveAll(c => c.x is >= 20 and < 23 && c.y >= -2);
                break;
            case "noCheckpoint": objects.checkPointsObjectData.posList.Clear(); break;
            case "narrowDeathLine": level.gridWater.deadlineObjectData.size = new Vector2(10f, 2f); break;
            case "noFlag": objects.tileObjectDatas.RemoveAll(o => o.key == WorldTemplates.FlagKey); break;
            case "flatCells": level.grid.cellSize = new Vector3(0f, 0.6f, 0f); break;
            case "enemyOfAnotherZone": Walker(objects).key = TemplateKeys.ForEnemy(EnemyTypeID.Crab); break;
            case "walkerWithoutMarker":
            {
                var w = Walker(objects);
                // Picks the nearest marker to the right of the walker, the one that would turn it
                // first.
                var marker = objects.tileObjectDatas.Where(o => o.typeName == "ChangeDirect" && o.pos.x > w.pos.x).MinBy(o => o.pos.x)!;
                objects.tileObjectDatas.Remove(marker);
                break;
            }
            case "walkerOverAPit":
            {
                // Cells are 0.6 wide, so this is the column just right of the walker's own: x =
                // 12.3 gives 20.5, floor 20, column 21.
                int c = (int)MathF.Floor(Walker(objects).pos.x / 0.6f) + 1;
                foreach (var g in ground.tileSpriteDatas) g.postList.RemoveAll(p => p.x == c);
                break;
            }
            case "floatingEnemy": Walker(objects).pos += new Vector3(0f, 1f, 0f); break;
        }
        var errors = LevelValidator.ValidateAdventure(level, process.prefMapping!);
        // Other errors may come along, as one damage can break several rules; only the expected
        // one must be present.
        Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Takes the first enemy in list order, whatever its kind, and throws if there is none. The
    /// walker cases rely on it being one that patrols between markers.
    /// </summary>
    private static TileObjectData Walker(TilemapObjectData objects) => objects.tileObjectDatas.First(o => TemplateKeys.EnemyOf(o.key) != null);

    [Fact]
    public void SegmentsJoinAtBothEdgesAndCarryOneCheckpoint()
    {
        var registry = process.prefMapping!;
        for (int n = 0; n < LevelFiles.NoelSegmentCount; n++)
        {
            var seg = LevelGenerator.Segment(n);
            Assert.Empty(LevelValidator.ValidateSegment(n, seg, registry));
        }
        var broken = LevelGenerator.Segment(0);
        // Strips columns 0 to 2, so the left edge has no ground to join on.
        broken.grid.tilemapObjectDatas[0].tileSpriteDatas.ForEach(g => g.postList.RemoveAll(c => c.x < 3));
        Assert.Contains(LevelValidator.ValidateSegment(0, broken, registry), e => e.Contains("both edges", StringComparison.Ordinal));
    }

    [Fact]
    public void LengthAndHazardsRiseAcrossTheAdventure()
    {
        // Width runs from column 0 to the last one with ground, and a gap is a column with no cell
        // in any row. Ground on 0-4 and 8-12 gives a width of 13 and 3 gaps.
        static (int cells, int gaps) Measure(int level)
        {
            var ground = LevelGenerator.Adventure(level).grid.tilemapObjectDatas[0];
            var columns = ground.tileSpriteDatas.SelectMany(g => g.postList).Select(c => c.x).ToHashSet();
            int width = columns.Max() + 1;
            return (width, Enumerable.Range(0, width).Count(x => !columns.Contains(x)));
        }
        var early = Enumerable.Range(1, 5).Select(Measure).ToList();
        var late = Enumerable.Range(131, 5).Select(Measure).ToList();
        Assert.True(late.Average(m => m.cells) > early.Average(m => m.cells) * 1.5);
        // Compares the share of gaps, not their number, because longer levels could hold more gaps
        // at the same difficulty. The cast keeps the division from truncating to 0.
        Assert.True(late.Average(m => (double)m.gaps / m.cells) > early.Average(m => (double)m.gaps / m.cells));
    }
}
