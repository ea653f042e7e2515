using Zub.Engine;

namespace Zub.Game.Tests.World;

public sealed class LevelBuildTests : WorldFixture
{
    private const string Path1 = "LevelJsonData/Level1";
    private const string Path2 = "LevelJsonData/Level2";

    /// <summary>
    /// Walks the whole tree of the smallest level, so a failure here points at the basic build
    /// rather than at one kind of object.
    /// </summary>
    [Fact]
    public void MinimalLevelBuildsRootGridTilemapAndHeroAtStart()
    {
        WriteLevel(Path1, MinimalLevel());
        var root = process.Build(1, false, false);

        Assert.NotNull(root);
        Assert.Equal("Level1", root!.name);
        Assert.True(root.activeSelf);
        var grid = root.transform.Find("Grid");
        Assert.NotNull(grid);
        Assert.NotNull(grid!.gameObject.GetComponent<CameraBoundsLogic>());
        var tilemap = grid.Find("Tilemap")!.gameObject;
        Assert.Equal(10, tilemap.GetComponent<Tilemap>()!.cellCount);
        Assert.NotNull(tilemap.GetComponent<TilemapCollider2D>());
        Assert.Equal(TagDefine.Ground, tilemap.tag);
        Assert.Equal(8, tilemap.layer);
        var cache = root.GetComponent<CacheLevel>()!;
        AssertAtStart(cache.Character!);
        Assert.Equal(WorldTemplates.HeroKey, cache.Character!.gameObject.GetComponent<IndexCompile>()!.key);
        var lvDif = root.GetComponent<LevelDifficult>()!;
        // Without difficulty data both lists are empty rather than null, so they can be looped
        // over.
        Assert.Empty(lvDif.diffs!);
        Assert.Empty(lvDif.listEnemy);
        Assert.Null(root.transform.Find("Grid Water"));
        // A fresh build becomes the current cache at once, without a call to CacheLevel.Add.
        Assert.Same(cache, CacheLevel.cache);
    }

    /// <summary>
    /// Each name stands for one record that gets marked null, and is also the key in the table of
    /// what was built.
    /// </summary>
    public static TheoryData<string> NullRecords => new()
    {
        "grid", "gridGrass", "gridWater", "deadline", "canvasBG", "image", "tilemap", "oneway", "bossCheckpoint",
    };

    [Theory]
    [MemberData(nameof(NullRecords))]
    public void RecordMarkedNullBuildsNothingWhateverItHolds(string record)
    {
        // The optional parts are filled in first, so that the one record marked null is the sole
        // reason for anything missing.
        var data = MinimalLevel();
        data.gridGrass = new GridGrassObjectData { isNull = false, tilemapObjectDatas = { new TilemapObjectData { name = "Grass" } } };
        data.gridWater = new GridWaterObjectData { isNull = false, deadlineObjectData = new DeadlineObjectData { size = new Vector2(50f, 1f) } };
        data.canvasBG = new CanvasBGObjectData
        {
            isNull = false,
            images = { new ImageObjectData { spriteName = "Forest_Sky", path = "Backgrounds/Forest", size = new Vector2(10f, 10f) } },
        };
        data.grid.tilemapOnewayObjectDatas.Add(new TilemapOnewayObjectData());
        data.bossCheckpoint = new BaseObjectData { key = WorldTemplates.BossCheckpointKey, pos = new Vector3(20f, 0f, 0f) };
        switch (record)
        {
            case "grid": data.grid.isNull = true; break;
            case "gridGrass": data.gridGrass.isNull = true; break;
            case "gridWater": data.gridWater.isNull = true; break;
            case "deadline": data.gridWater.deadlineObjectData.isNull = true; break;
            case "canvasBG": data.canvasBG.isNull = true; break;
            case "image": data.canvasBG.images[0].isNull = true; break;
            case "tilemap": data.grid.tilemapObjectDatas[0].isNull = true; break;
            case "oneway": data.grid.tilemapOnewayObjectDatas[0].isNull = true; break;
            case "bossCheckpoint": data.bossCheckpoint.isNull = true; break;
        }
        var root = Compiler.Decompile<LevelCompiler>(data, false)!;

        var present = new Dictionary<string, bool>
        {
            ["grid"] = root.transform.Find("Grid") != null,
            ["gridGrass"] = root.transform.Find("Grid Grass") != null,
            ["gridWater"] = root.transform.Find("Grid Water") != null,
            ["deadline"] = root.transform.Find("Grid Water/Deadline") != null,
            ["canvasBG"] = root.transform.Find("Canvas BG") != null,
            ["image"] = root.transform.Find("Canvas BG/image") != null,
            ["tilemap"] = root.transform.Find("Grid/Tilemap") != null,
            ["oneway"] = root.transform.Find("Grid/Tilemap Oneway") != null,
            ["bossCheckpoint"] = root.transform.Find("BossCheckpoint(Clone)") != null,
        };
        // All nine parts are checked in each case, so a null record must also leave its neighbours
        // alone. For the grid case, Grid, Tilemap and Tilemap Oneway must be absent and the other
        // six built.
        foreach (var (name, built) in present)
        {
            // A record under a null one goes with it.
            bool expectAbsent = name == record || (record == "grid" && name is "tilemap" or "oneway")
                || (record == "gridWater" && name == "deadline") || (record == "canvasBG" && name == "image");
            Assert.True(built != expectAbsent, $"{name} built={built} when {record} is null");
        }
    }

    [Fact]
    public void DeathLineSitsInTheWaterGridOnItsLayer()
    {
        var data = MinimalLevel();
        data.gridWater = new GridWaterObjectData
        {
            isNull = false,
            pos = new Vector3(0f, 0.24f, 0f),
            deadlineObjectData = new DeadlineObjectData { pos = new Vector3(40f, -5f, 0f), size = new Vector2(500f, 1f), offset = new Vector2(0f, -0.5f) },
        };
        var root = Compiler.Decompile<LevelCompiler>(data, false)!;
        var line = root.transform.Find("Grid Water/Deadline")!.gameObject;
        Assert.Equal(TagDefine.Deadline, line.tag);
        Assert.Equal((int)LayerDefine.Deadline, line.layer);
        var box = line.GetComponent<BoxCollider2D>()!;
        Assert.Equal(new Vector2(500f, 1f), box.size);
        // The death line is a solid collider, unlike the water body, which is a trigger.
        Assert.False(box.isTrigger);
        // World height is the water grid's 0.24 plus the line's own -5, giving -4.76; the -0.5
        // offset belongs to the collider and must not move the transform.
        Assert.Equal(new Vector3(40f, -4.76f, 0f), line.transform.position);
        Assert.NotNull(root.transform.Find("Grid Water")!.gameObject.GetComponent<WaterTool>());
    }

    [Fact]
    public void TilemapPlacesKindsInFixedOrderAndRearmsThemInBuildOrder()
    {
        var data = MinimalLevel();
        data.grid.tilemapObjectDatas.Add(EveryKind());
        WriteLevel(Path1, data);
        var root = process.Build(1, false, false)!;
        var map = root.transform.Find("Grid/MapObjects")!;

        // Records are kept in one list per kind, so this order comes from the builder. The
        // GetChild numbers further down rely on it.
        Assert.Equal(new[] { "Checkpoints", "Plain", "Spring", "PathObj", "Spider", "SpringMushroom", "TreeMushroom", "Water", "Pipe", "Waterfall" },
            ChildNames(map).Select(n => n.Replace("(Clone)", "")));
        // The cache lists nine objects: the two checkpoint bricks appear in place of their parent,
        // and water and waterfall are left out.
        var cache = root.GetComponent<CacheLevel>()!;
        Assert.Equal(new[] { "Brick_Checkpoint", "Brick_Checkpoint", "Plain", "Spring", "PathObj", "Spider", "SpringMushroom", "TreeMushroom", "Pipe" },
            cache.objects.Select(o => o.name.Replace("(Clone)", "")));

        // The first build already ran every re-arm action once: probes in build order, water and waterfall never.
        Assert.Equal(new[] { "Plain", "Spring", "PathObj", "Spider", "SpringMushroom", "TreeMushroom", "Pipe" },
            ProbeHook.Journal.Select(j => j.name.Replace("(Clone)", "")));
        // An ordinary level reports false for the pool flag, while the endless build reports true.
        Assert.All(ProbeHook.Journal, j => Assert.False(j.usePool));

        // Settings by kind.
        var checkpoints = map.Find("Checkpoints")!;
        Assert.NotNull(checkpoints.gameObject.GetComponent<CheckpointParent>());
        Assert.Equal(new Vector3(0f, 0.6f, 0f), checkpoints.localPosition);
        Assert.Equal("B", checkpoints.GetChild(1).GetChild(0).GetChild(0).gameObject.GetComponent<TextMesh>()!.text);
        Assert.Equal(2.5f, map.GetChild(2).gameObject.GetComponent<BrickSpringsLogic>()!.highFactor);
        // Child 3 is PathObj; its third path point must land under Path at the recorded local
        // position.
        var path = map.GetChild(3).Find("Path")!;
        Assert.Equal(new Vector3(3f, 3f, 0f), path.GetChild(2).localPosition);
        // A tree mushroom splits its record: the root takes the position, while the TreeMushroom
        // child takes height, speed and sprite size.
        var tree = map.GetChild(6);
        Assert.Equal(new Vector3(6f, 1f, 0f), tree.localPosition);
        var head = tree.Find("TreeMushroom")!;
        Assert.Equal(new Vector3(0f, 2f, 0f), head.localPosition);
        Assert.Equal(3f, head.gameObject.GetComponent<MovementPathLogic>()!.moveSpeed);
        Assert.Equal(new Vector2(1.8f, 0.6f), head.gameObject.GetComponent<SpriteRenderer>()!.size);
        var water = map.GetChild(7).gameObject;
        Assert.Equal((int)LayerDefine.Water, water.layer);
        Assert.True(water.GetComponent<BoxCollider2D>()!.isTrigger);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), water.transform.GetChild(0).localPosition);
        // Child 8 is the pipe and child 9 the waterfall; their markers are placed relative to the
        // object itself.
        Assert.Equal(new Vector3(0f, -3f, 0f), map.GetChild(8).Find("TargetPosition")!.localPosition);
        Assert.Equal(new Vector3(0f, 2f, 0f), map.GetChild(9).Find("HeadWave")!.localPosition);
    }

    [Fact]
    public void SpidersSpringMushroomsAndWaterfallsStandUprightWhileTreeMushroomsKeepTheirTemplatesTurn()
    {
        var turn = new Vector3(0f, 0f, 30f);
        // The tilt goes onto the shared templates before the build, so each copy starts with 30
        // degrees unless the builder resets it.
        foreach (var key in new[] { SpiderKey, SpringMushroomKey, WaterfallKey, TreeMushroomKey }) host.Templates.Load(key)!.transform.localEulerAngles = turn;
        var data = MinimalLevel();
        data.grid.tilemapObjectDatas.Add(EveryKind());
        WriteLevel(Path1, data);
        var map = process.Build(1, false, false)!.transform.Find("Grid/MapObjects")!;

        // By build order, 4 is the spider, 5 the spring mushroom and 9 the waterfall, while 6 is
        // the tree mushroom.
        foreach (int i in new[] { 4, 5, 9 }) Assert.Equal(Vector3.zero, map.GetChild(i).localEulerAngles);
        Assert.Equal(turn, map.GetChild(6).localEulerAngles);
    }

    /// <summary>
    /// Counts how often a hero copy wakes. The count is static, shared by all copies, so the test
    /// sets it to zero before use.
    /// </summary>
    private sealed class WakeCounter : Behaviour
    {
        public static int Wakes;

        protected override void Awake() => Wakes++;
    }

    [Fact]
    public void AFreshBuildMakesTheHeroOnceAndAReplayMakesItAnew()
    {
        WakeCounter.Wakes = 0;
        // Put on the template before the first build, the counter comes along with each hero copy.
        host.Templates.Load(WorldTemplates.HeroKey)!.AddComponent<WakeCounter>();
        WriteLevel(Path1, MinimalLevel());

        var root = process.Build(1, false, false)!;
        var hero = root.GetComponent<CacheLevel>()!.Character!;
        // A count of 2 here would mean the build made a hero and threw it away for another.
        Assert.Equal(1, WakeCounter.Wakes);
        Assert.True(hero.gameObject.activeInHierarchy);
        // Passing true searches inactive objects too, so a hidden spare hero would be found.
        Assert.Single(root.GetComponentsInChildren<CharacterLogic>(true));

        // Asking for the same level again replays the root already built, which is why the new
        // hero is read from the old root variable.
        process.Build(1, false, false);
        Assert.Equal(2, WakeCounter.Wakes);
        Assert.NotSame(hero, root.GetComponent<CacheLevel>()!.Character);
    }

    [Fact]
    public void ReplayFromCacheReadsNoFileRearmsEachHookOnceAndKeepsStarFlag()
    {
        var data = MinimalLevel();
        data.grid.tilemapObjectDatas.Add(EveryKind());
        WriteLevel(Path1, data);
        var root = process.Build(1, false, false)!;
        var firstHero = root.GetComponent<CacheLevel>()!.Character!.gameObject;
        CacheLevel.Add(root);
        // A fresh build sets mustSpawnStar to true, so a false that survives shows the replay took
        // the cached way.
        CacheLevel.mustSpawnStar = false;
        ProbeHook.Journal.Clear();
        // With the JSON gone, a replay that tried to read it would fail and give null.
        DeleteLevel(Path1);

        var again = process.Build(1, false, false);

        Assert.Same(root, again);
        Assert.True(root.activeSelf);
        Assert.Equal(new[] { "Plain", "Spring", "PathObj", "Spider", "SpringMushroom", "TreeMushroom", "Pipe" },
            ProbeHook.Journal.Select(j => j.name.Replace("(Clone)", "")));
        Assert.False(CacheLevel.mustSpawnStar);
        Assert.Equal(2, root.GetComponent<LevelDifficult>()!.reloads); // once at the build, once now
        // The old hero's removal is checked after a step, which gives delayed destruction time to
        // finish.
        host.Step();
        Assert.False(firstHero.IsAlive);
        var hero = root.GetComponent<CacheLevel>()!.Character!;
        Assert.True(hero.gameObject.IsAlive);
        AssertAtStart(hero);
    }

    [Fact]
    public void ReplayPutsTheNewHeroAtTheSessionCheckpoint()
    {
        WriteLevel(Path1, MinimalLevel());
        var root = process.Build(1, false, false)!;
        // The session is made after the first build, so the checkpoint can reach the hero just
        // through the replay.
        var session = new GameObject("Session").AddComponent<SessionDataManage>();
        session.checkPoint = new CheckpointData(new Vector3(12f, 3f, 0f), 1);
        CacheLevel.Add(root);
        process.Build(1, false, false);
        Assert.Equal(new Vector3(12f, 3f, 0f), root.GetComponent<CacheLevel>()!.Character!.position);
    }

    /// <summary>
    /// Guards the start position kept for replays: it has to come from the level's record, not from
    /// where the first hero was put.
    /// </summary>
    [Fact]
    public void ALevelBuiltWhileACheckpointIsSetStillReplaysFromItsStart()
    {
        WriteLevel(Path1, MinimalLevel());
        var session = new GameObject("Session").AddComponent<SessionDataManage>();
        session.checkPoint = new CheckpointData(new Vector3(12f, 3f, 0f), 1);
        var root = process.Build(1, false, false)!;
        Assert.Equal(new Vector3(12f, 3f, 0f), root.GetComponent<CacheLevel>()!.Character!.position);

        // Index -1 with a zero position stands for no checkpoint; the hero must end up neither at
        // zero nor at the old (12, 3, 0).
        session.checkPoint = new CheckpointData(Vector3.zero, -1);
        CacheLevel.Add(root);
        process.Build(1, false, false);
        host.Step();

        AssertAtStart(root.GetComponent<CacheLevel>()!.Character!);
    }

    [Fact]
    public void AnotherLevelDestroysTheParkedRootAndClearsThePool()
    {
        WriteLevel(Path1, MinimalLevel());
        WriteLevel(Path2, MinimalLevel());
        var manage = new GameObject("LevelManage").AddComponent<LevelManage>();
        // Only its parking place is wanted here, not an attempt of its own.
        manage.enabled = false;
        manage.poolTemp = new GameObject("PoolTemp").transform;
        // The bullet plays an object left in the pool's parking place when the level changes.
        var parked = new GameObject("Bullet");
        parked.transform.SetParent(manage.poolTemp);
        var first = process.Build(1, false, false)!;
        CacheLevel.Add(first);
        // Set to false by hand, so that the true found below must come from the second build.
        CacheLevel.mustSpawnStar = false;

        var second = process.Build(2, false, false)!;
        host.Step();

        Assert.False(first.IsAlive);
        Assert.Equal("Level2", second.name);
        Assert.True(CacheLevel.mustSpawnStar);
        Assert.False(parked.IsAlive);
        Assert.Same(second.GetComponent<CacheLevel>(), CacheLevel.cache);
    }

    /// <summary>
    /// Loading has to succeed before the cached level is given up, or a bad file would leave no
    /// level at all.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("garbage")]
    [InlineData("empty")]
    public void MissingOrUnreadableFileAnswersNullAndLeavesTheCache(string kind)
    {
        WriteLevel(Path1, MinimalLevel());
        var parked = process.Build(1, false, false)!;
        CacheLevel.Add(parked);
        CacheLevel.mustSpawnStar = false;
        string path = System.IO.Path.Combine(dataFolder, Path2 + ".json");
        // The missing case writes nothing, so Level2.json does not exist.
        if (kind == "garbage") File.WriteAllText(path, "{ not json");
        if (kind == "empty") File.WriteAllText(path, "");

        var result = process.Build(2, false, false);
        host.Step();

        Assert.Null(result);
        Assert.True(parked.IsAlive);
        Assert.Same(parked.GetComponent<CacheLevel>(), CacheLevel.cache);
        Assert.False(CacheLevel.mustSpawnStar);
        // A missing file has one fixed message; for unreadable content the exact text is left open
        // and just has to name the level.
        if (kind == "missing") Assert.Equal(1, LogCount("Level file LevelJsonData/Level2 not found"));
        else Assert.True(LogCount("Level2") > 0);
        // Level 1 still replaying as the same root proves that the cache remains usable, beyond
        // being untouched.
        Assert.Same(parked, process.Build(1, false, false));
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("noHeroRecord")]
    public void CacheHitWithoutAHeroFallsBackToTheLevelsHeroTemplate(string how)
    {
        // The two cases lose the hero at different times: one after the build, the other from the
        // start, through the -1 given to MinimalLevel.
        var data = MinimalLevel(how == "noHeroRecord" ? -1 : -2);
        WriteLevel(Path1, data);
        var root = process.Build(1, false, false)!;
        var cache = root.GetComponent<CacheLevel>()!;
        if (how == "destroyed")
        {
            // DestroyImmediate leaves the cache holding a dead hero before the replay, without a
            // step in between.
            EngineObject.DestroyImmediate(cache.Character!.gameObject);
        }
        CacheLevel.Add(root);

        var again = process.Build(1, false, false)!;

        var hero = again.GetComponent<CacheLevel>()!.Character;
        Assert.NotNull(hero);
        Assert.Equal(WorldTemplates.HeroKey, hero!.gameObject.GetComponent<IndexCompile>()!.key);
    }

    public static TheoryData<string, int> BadKeys()
    {
        var data = new TheoryData<string, int>();
        foreach (var kind in new[] { "plain", "spring", "path", "spider", "springMushroom", "treeMushroom", "water", "pipe", "waterfall", "checkpoints", "boss", "hero" })
        {
            // Covers a negative key, one past MaxIndex and FreeKey; with twelve kinds that makes
            // 36 cases.
            foreach (var key in new[] { -1, TemplateKeys.MaxIndex + 5, FreeKey }) data.Add(kind, key);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BadKeys))]
    public void KeyOfNoTemplateSkipsTheRecordWithALogLine(string kind, int key)
    {
        var data = MinimalLevel();
        var map = EveryKind();
        data.grid.tilemapObjectDatas.Add(map);
        data.bossCheckpoint = new BaseObjectData { key = WorldTemplates.BossCheckpointKey };
        switch (kind)
        {
            case "plain": map.tileObjectDatas[0].key = key; break;
            case "spring": map.brickSpringsObjectDatas[0].key = key; break;
            case "path": map.tileObjectHasPathDatas[0].key = key; break;
            case "spider": map.spiderObjectDatas[0].key = key; break;
            case "springMushroom": map.springMushroomObjectDatas[0].key = key; break;
            case "treeMushroom": map.treeMushroomObjectDatas[0].key = key; break;
            case "water": map.waterObjectDatas[0].key = key; break;
            case "pipe": map.pipeTranferObjectDatas[0].key = key; break;
            case "waterfall": map.waterFallObjectDatas[0].key = key; break;
            case "checkpoints": map.checkPointsObjectData.key = key; break;
            case "boss": data.bossCheckpoint.key = key; break;
            // The hero does not get -1 here; that value is replaced by another number past
            // MaxIndex.
            case "hero": data.character.key = key == -1 ? TemplateKeys.MaxIndex + 1 : key; break;
        }
        // Remembers the log's length so that the check below looks at lines of this build alone.
        int before = logLines.Count;

        var root = Compiler.Decompile<LevelCompiler>(data, false);

        Assert.NotNull(root);
        Assert.Contains(logLines.Skip(before), l => l.text.Contains("skipped", StringComparison.Ordinal));
        var built = root!.transform.Find("Grid/MapObjects")!;
        // EveryKind gives ten children. The boss checkpoint and the hero live outside MapObjects,
        // so their bad keys leave ten; the other kinds leave nine.
        int expected = 10 - (kind is "boss" or "hero" ? 0 : 1);
        Assert.Equal(expected, built.childCount);
        // Equality works both ways: the boss checkpoint is gone when its own key is bad and
        // present in the other cases, and likewise the hero.
        Assert.Equal(kind == "boss", root.transform.Find("BossCheckpoint(Clone)") == null);
        Assert.Equal(kind == "hero", root.GetComponent<CacheLevel>()!.Character == null);
    }

    /// <summary>
    /// Either spelling matches inside a longer name, as Secret HideTilemap (2) shows, and letter
    /// case counts.
    /// </summary>
    [Theory]
    [InlineData("Hide Tilemap", true)]
    [InlineData("HideTilemap", true)]
    [InlineData("Secret HideTilemap (2)", true)]
    [InlineData("hide tilemap", false)]
    [InlineData("Tilemap", false)]
    public void HidingTilemapsAreToldByTheirName(string name, bool hides)
    {
        var data = MinimalLevel();
        data.grid.tilemapObjectDatas.Add(new TilemapObjectData { name = name });
        var root = Compiler.Decompile<LevelCompiler>(data, false)!;
        // Child 0 of Grid is MinimalLevel's own tilemap, so the added one is child 1.
        var map = root.transform.Find("Grid")!.GetChild(1).gameObject;
        Assert.Equal(hides, map.GetComponent<HideTilemap>() != null);
        var cache = root.GetComponent<CacheLevel>()!;
        // Running the callbacks by hand shows that a HideTilemap is reloaded through them, once
        // per pass.
        foreach (var a in cache.callbacks) a();
        Assert.Equal(hides ? 1 : 0, map.GetComponent<HideTilemap>()?.reloads ?? 0);
    }

    [Fact]
    public void JustTilesBuildsCellsButNoObjectsAndStillHides()
    {
        // With this switch on, EveryKind's object records are ignored, while the tilemap itself,
        // its active state and its hiding behaviour are still made.
        process.JustDecompileTileMap = true;
        var data = MinimalLevel();
        var map = EveryKind("Hide Tilemap");
        map.active = false;
        data.grid.tilemapObjectDatas.Add(map);
        var root = Compiler.Decompile<LevelCompiler>(data, false)!;
        var built = root.transform.Find("Grid/Hide Tilemap")!.gameObject;
        Assert.Equal(0, built.transform.childCount);
        Assert.False(built.activeSelf);
        Assert.NotNull(built.GetComponent<HideTilemap>());
        // No map object was built, so neither of the two callbacks belongs to one.
        Assert.Equal(2, root.GetComponent<CacheLevel>()!.callbacks.Count);
    }

    [Fact]
    public void ExtraEnemiesAndDifficultyGroupsFindObjectsByNumber()
    {
        var data = MinimalLevel();
        var map = EveryKind();
        data.grid.tilemapObjectDatas.Add(map);
        // Numbers 1 and 4 must pick the plain object and the spider, although the objects
        // themselves carry no stamped numbers here.
        data.objLvDiffIndexs = new List<int> { 1, 4 };
        data.diffDatas = new[]
        {
            new DifficultData { level = Difficulty.hard, indexs = new[] { 1, 2 } },
            new DifficultData { level = Difficulty.easy, indexs = new[] { 2 } },
        };
        var root = Compiler.Decompile<LevelCompiler>(data, false)!;
        var lvDif = root.GetComponent<LevelDifficult>()!;
        Assert.Equal(new[] { "Plain(Clone)", "Spider(Clone)" }, lvDif.listEnemy.Select(o => o.name));
        // Numbers are stamped only in the endless scene; here the templates' own (-1) stand.
        Assert.All(lvDif.diffs!, g => Assert.Empty(g.objects));
    }

    [Fact]
    public void OneWayPlatformDrawsCellsCollidesOnlyThroughItsBoxesAndNestsGrounds()
    {
        var data = MinimalLevel();
        data.grid.tilemapOnewayObjectDatas.Add(new TilemapOnewayObjectData
        {
            pos = new Vector3(5f, 2f, 0f),
            tileSpriteDatas = { new TileSpriteListData { spriteName = "Forest_Oneway", path = "Tiles/Forest", postList = { new Vector3Int(0, 0, 0), new Vector3Int(1, 0, 0) } } },
            collider2DDatas = { new Collider2DData { pos = new Vector3(0.6f, 0.3f, 0f), size = new Vector2(1.2f, 0.2f) } },
            grounds = { new TilemapOnewayObjectData { pos = new Vector3(3f, 0f, 0f) } },
        });
        var root = Compiler.Decompile<LevelCompiler>(data, false)!;
        var oneway = root.transform.Find("Grid/Tilemap Oneway")!.gameObject;
        Assert.Equal((int)LayerDefine.OneWayPlatform, oneway.layer);
        Assert.Equal(TagDefine.Ground, oneway.tag);
        Assert.Null(oneway.GetComponent<TilemapCollider2D>());
        // Reads the second cell, to show that the position list was drawn beyond its first entry.
        Assert.NotNull(oneway.GetComponent<Tilemap>()!.GetSprite(new Vector3Int(1, 0, 0)));
        var nested = oneway.transform.Find("Tilemap Oneway")!.gameObject;
        // A ground nested in a one-way platform takes the Ground layer instead of its parent's,
        // and its place is relative to the platform: x is 5 + 3 = 8.
        Assert.Equal((int)LayerDefine.Ground, nested.layer);
        Assert.Equal(new Vector3(8f, 2f, 0f), nested.transform.position);
        // Boxes hang under a holder object, and both the holder and the box are named Collider.
        var box = oneway.transform.Find("Collider/Collider")!.gameObject;
        Assert.Equal((int)LayerDefine.OneWayPlatform, box.layer);
        Assert.Equal(new Vector2(1.2f, 0.2f), box.GetComponent<BoxCollider2D>()!.size);
    }

    [Fact]
    public void BackgroundLayersAreTiledSpritesBehindTheLevel()
    {
        var data = MinimalLevel();
        data.canvasBG = new CanvasBGObjectData
        {
            isNull = false,
            pos = new Vector3(10f, 2f, 0f),
            orderInLayer = -10,
            images =
            {
                new ImageObjectData { spriteName = "Forest_Sky", path = "Backgrounds/Forest", size = new Vector2(40f, 16f) },
                new ImageObjectData { spriteName = "Forest_Far", path = "Backgrounds/Forest", size = new Vector2(40f, 6f), pos = new Vector3(0f, -1f, 0f) },
                new ImageObjectData { spriteName = "Nope", path = "Backgrounds/Forest", size = new Vector2(40f, 6f) },
            },
        };
        var root = Compiler.Decompile<LevelCompiler>(data, false)!;
        var bg = root.transform.Find("Canvas BG")!;
        // The third image has an unknown sprite yet still gets an object, so child numbers match
        // the list; the gap is reported once in the log.
        Assert.Equal(3, bg.childCount);
        var far = bg.GetChild(1).gameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal("Forest_Far", far.sprite!.name);
        Assert.Equal(SpriteDrawMode.Tiled, far.drawMode);
        Assert.Equal(new Vector2(40f, 6f), far.size);
        Assert.Equal("Background", far.sortingLayerName);
        // The canvas at (10, 2) plus the layer's own (0, -1) gives (10, 1).
        Assert.Equal(new Vector3(10f, 1f, 0f), far.transform.position);
        Assert.Null(bg.GetChild(2).gameObject.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal(1, LogCount("no sprite: Nope in: Backgrounds/Forest"));
    }

    /// <summary>At the start record's x; the hero then stands itself on the ground under it.</summary>
    private static void AssertAtStart(Transform hero)
    {
        Assert.Equal(1.5f, hero.localPosition.x, 3);
        // The height gets a range because the hero settles on the ground, so y need not equal the
        // recorded value.
        Assert.InRange(hero.localPosition.y, 0.9f, 1.2f);
    }
}
