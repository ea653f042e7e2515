/*
 * Tests how endless-mode segments are built by process.BuildHlw from pooled objects, then put away
 * with CacheLevel.Reuse and set out again with Refresh. The constructor selects the endless scene
 * and makes a pool on the same prefab mapping as the builder, before any segment is built. Segment
 * writes the level data that BuildHlw(3) reads, and the tests then look at the objects, their
 * parents and the log.
 */
using Zub.Engine;

namespace Zub.Game.Tests.World;

public sealed class EndlessBuildTests : WorldFixture
{
    private readonly ObjectPool pool;

    public EndlessBuildTests()
    {
        SceneDataManage.CurrentScene = MyScene.Hlw;
        pool = new GameObject("ObjectPool").AddComponent<ObjectPool>();
        pool.prefabMapping = process.prefMapping;
    }

    /// <summary>A segment whose first tilemap record builds nothing, then the objects tilemap.</summary>
    private LevelObjectData Segment()
    {
        var data = MinimalLevel();
        var map = EveryKind();
        map.tileObjectHasPathDatas.Add(new TileObjectHasPathData
        {
            key = ChildMoverKey,
            pos = new Vector3(5f, 1f, 0f),
            path = { new Vector3(1f, 0f, 0f), new Vector3(4f, 2f, 0f) },
            index = 40,
        });
        // The null record goes to the front, so the list reads Nothing, Tilemap, MapObjects while
        // two tilemaps get built; record numbers and child numbers no longer agree.
        data.grid.tilemapObjectDatas.Insert(0, new TilemapObjectData { isNull = true, name = "Nothing" });
        data.grid.tilemapObjectDatas.Add(map);
        WriteLevel("NoelJsonLevel/Noel3", data);
        return data;
    }

    [Fact]
    public void SegmentTakesObjectsFromPoolsStampsNumbersAndBuildsNoHero()
    {
        Segment();
        var root = process.BuildHlw(3, new Vector3(30f, 0f, 0f), false, false)!;

        Assert.Null(root.GetComponent<CacheLevel>()!.Character);
        Assert.Null(process.lvPos);
        // Eleven children are expected: ten from EveryKind plus the mover added by Segment.
        var map = root.transform.Find("Grid/MapObjects")!;
        // Fault 1: the plain water body has no IndexCompile; the pipe and waterfall after it still come.
        Assert.Equal(11, map.childCount);
        Assert.NotNull(map.Find("Water"));
        var plain = map.GetChild(1).gameObject;
        Assert.Equal(1, plain.GetComponent<IndexCompile>()!.index);
        Assert.True(pool.pools.ContainsKey(PlainKey));
        // Pooled checkpoints keep the label their copy had.
        Assert.Equal("100M", map.Find("Checkpoints")!.GetChild(1).GetChild(0).GetChild(0).gameObject.GetComponent<TextMesh>()!.text);
        // Reset at once with the pool flag, except the spring brick.
        Assert.Contains(("Plain(Clone)", true), ProbeHook.Journal);
        Assert.DoesNotContain(ProbeHook.Journal, j => j.name.StartsWith("Spring(", StringComparison.Ordinal));
        // Game time stands still here, so the spring brick's late reset must not depend on scaled
        // time; the two steps give it 0.6 seconds.
        host.Time.timeScale = 0f;
        host.Step(0.3f);
        host.Step(0.3f);
        Assert.Contains(("Spring(Clone)", true), ProbeHook.Journal);
    }

    [Fact]
    public void RespawnPairsRecordsWithTheTilemapsTheyBuiltAndReusesPooledCopies()
    {
        Segment();
        var root = process.BuildHlw(3, new Vector3(30f, 0f, 0f), false, false)!;
        var cache = root.GetComponent<CacheLevel>()!;
        var map = root.transform.Find("Grid/MapObjects")!;
        // ToList takes a copy, because Refresh refills cache.objects and the old and new contents
        // are compared below.
        var first = cache.objects.ToList();

        cache.Reuse();
        Assert.All(first, o => Assert.False(o.activeSelf));
        cache.Refresh(new Vector3(60f, 0f, 0f));

        // Fault 2: the null record built nothing, so the objects record respawns onto MapObjects, not "Tilemap".
        Assert.Equal(first.Count, cache.objects.Count);
        // Checkpoint bricks sit one level deeper, under Checkpoints, hence the grandparent case.
        Assert.All(cache.objects, o => Assert.True(o.transform.parent == map || o.transform.parent!.parent == map, o.name));
        // Equal sets mean Refresh took back the same copies and made no new ones; their order may
        // differ.
        Assert.Equal(first.ToHashSet(), cache.objects.ToHashSet());
        Assert.Equal(0, root.transform.Find("Grid/Tilemap")!.childCount);
        Assert.Equal(1, root.GetComponent<LevelDifficult>()!.reloads);
    }

    [Fact]
    public void PooledMoverOnAChildTakesItsNodesThroughItsParent()
    {
        Segment();
        var root = process.BuildHlw(3, new Vector3(30f, 0f, 0f), false, false)!;
        root.transform.position = new Vector3(30f, 0f, 0f);
        var cache = root.GetComponent<CacheLevel>()!;
        cache.Reuse();
        cache.Refresh(new Vector3(30f, 0f, 0f));

        // Worked out, the nodes have x = 30 + 5 + 1 = 36 and 30 + 5 + 4 = 39, with y = 1 + 0 and 1
        // + 2.
        var mover = cache.objects.Single(o => o.name.StartsWith("ChildMover", StringComparison.Ordinal))
            .GetComponentInChildren<MovementPathLogic>()!;
        // Fault 3: segment 30 + record 5 + point, not shifted again by the copy's own place.
        Assert.Equal(new[] { new Vector3(36f, 1f, 0f), new Vector3(39f, 3f, 0f) }, mover.worldNodes);
        Assert.Equal(new Vector3(30f, 0f, 0f), mover.LvPosOnReload);
    }

    [Fact]
    public void MissingSegmentAnswersNullWithItsLogLine()
    {
        Assert.Null(process.BuildHlw(19, Vector3.zero, false, false));
        Assert.Equal(1, LogCount("Level file NoelJsonLevel/Noel19 not found"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(99999)]
    [InlineData(-2)]
    public void PooledRecordWithBadKeyIsSkipped(int key)
    {
        var data = Segment();
        // Index 2 is MapObjects, after the null record and Tilemap. The changed data is written
        // again below because Segment already saved the good keys.
        var map = data.grid.tilemapObjectDatas[2];
        // The test value -2 is a marker that is swapped for FreeKey.
        map.tileObjectDatas[0].key = key == -2 ? FreeKey : key;
        map.spiderObjectDatas[0].key = key == -2 ? FreeKey : key;
        WriteLevel("NoelJsonLevel/Noel3", data);
        var root = process.BuildHlw(3, Vector3.zero, false, false)!;
        // Two of the eleven objects fall away, and the log must hold at least two lines about it.
        Assert.Equal(9, root.transform.Find("Grid/MapObjects")!.childCount);
        Assert.True(LogCount("skipped") >= 2);
    }
}
