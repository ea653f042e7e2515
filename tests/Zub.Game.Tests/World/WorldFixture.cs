/*
 * Gives the world tests a host whose content root is a private folder, a compile process whose
 * registry also knows a set of probe templates, and builders for level data. The constructor
 * registers the templates, loads the probes and adds them to the registry, so a derived test can
 * build at once. Tests then take MinimalLevel or EveryKind, change what they need, and store it
 * with WriteLevel where the process will read it. ProbeHook sits on each probe and logs its resets
 * to a static journal that the constructor empties.
 */
using Zub.Engine;

namespace Zub.Game.Tests.World;

/// <summary>Counts the resets of the object it sits on, in one shared journal, so tests can see their order.</summary>
public sealed class ProbeHook : Behaviour, IPooledClass
{
    /// <summary>
    /// Static, so entries outlive the object and the test that made them; WorldFixture clears it
    /// before each test.
    /// </summary>
    public static readonly List<(string name, bool usePool)> Journal = new();

    public void OnReload(bool usePool) => Journal.Add((gameObject.name, usePool));
}

/// <summary>
/// A headless host with the world content, a build process and a content folder of its own, plus probe templates
/// for the record kinds that have no game template yet.
/// </summary>
public abstract class WorldFixture : HostFixture
{
    protected readonly CompileProcess process;

    // Probe keys, each in its kind's block of the shared table.
    protected static readonly int PlainKey = TemplateKeys.EnvironmentAndTrap[60];
    /// <summary>
    /// The number in brackets is a position within the kind's block, not the key itself. A probe
    /// must be named in three places: here, in RegisterProbes and in the constructor's list.
    /// </summary>
    protected static readonly int SpringKey = TemplateKeys.SpringBrick[9];
    protected static readonly int PathKey = TemplateKeys.PathObject[39];
    protected static readonly int ChildMoverKey = TemplateKeys.MovingBrickAndPlatform[49];
    protected static readonly int SpiderKey = TemplateKeys.Enemy[99];
    protected static readonly int SpringMushroomKey = TemplateKeys.Mushroom[18];
    protected static readonly int TreeMushroomKey = TemplateKeys.Mushroom[19];
    protected static readonly int WaterKey = TemplateKeys.Water[9];
    protected static readonly int PipeKey = TemplateKeys.Pipe[19];
    protected static readonly int WaterfallKey = TemplateKeys.Waterfall[9];
    /// <summary>A key inside the table that names no template.</summary>
    protected static readonly int FreeKey = TemplateKeys.EnvironmentAndTrap[59];

    /// <summary>
    /// Order matters here. The content root is set before anything is read, the probes are
    /// registered before Load asks for them, and the process must exist before its registry can be
    /// extended.
    /// </summary>
    protected WorldFixture()
        : base("zub-world-")
    {
        host.Assets.ContentRoot = dataFolder;
        ProbeHook.Journal.Clear();
        SceneDataManage.CurrentScene = MyScene.Ingame;
        WorldContent.Register(host);
        RegisterProbes();
        process = WorldContent.EnsureCompileProcess(host);
        var probes = new PrefabRegisterCompile(TypeObject.NONE);
        foreach (var key in new[] { PlainKey, SpringKey, PathKey, ChildMoverKey, SpiderKey, SpringMushroomKey, TreeMushroomKey, WaterKey, PipeKey, WaterfallKey })
            probes.prefs.Add(host.Templates.Load(key)!);
        process.prefMapping!.data.Add(probes);
        // Runs again after the probes join the data, so that what it prepares from the data covers
        // them too.
        process.prefMapping.Build();
    }

    /// <summary>
    /// Gives each probe the children and components that its record kind in EveryKind has values
    /// for, such as a renderer and a box for a record with sprite and collider sizes. A new value
    /// in a record may need a matching part here.
    /// </summary>
    private void RegisterProbes()
    {
        host.Templates.Register("Test/Plain", () => Probe("Plain", PlainKey), PlainKey);
        host.Templates.Register("Test/Spring", () =>
        {
            var go = Probe("Spring", SpringKey);
            go.AddComponent<BrickSpringsLogic>();
            return go;
        }, SpringKey);
        // Three nodes, matching the three points of the path record in EveryKind; the probes with
        // two nodes match the shared two-point path.
        host.Templates.Register("Test/Path", () => WithPath(Probe("PathObj", PathKey), 3, mover: true), PathKey);
        host.Templates.Register("Test/ChildMover", () =>
        {
            // The root gets no mover because the Platform child carries it, so this probe covers a
            // mover that sits below the path's owner. The child's offset of 0.5 shows whether its
            // placement survives a build.
            var go = WithPath(Probe("ChildMover", ChildMoverKey), 2, mover: false);
            var platform = new GameObject("Platform");
            platform.transform.SetParent(go.transform, false);
            platform.transform.localPosition = new Vector3(0.5f, 0f, 0f);
            platform.AddComponent<MovementPathLogic>();
            return go;
        }, ChildMoverKey);
        host.Templates.Register("Test/Spider", () => WithPath(Probe("Spider", SpiderKey), 2, mover: true), SpiderKey);
        host.Templates.Register("Test/SpringMushroom", () =>
        {
            var go = WithPath(Probe("SpringMushroom", SpringMushroomKey), 2, mover: true);
            go.AddComponent<SpriteRenderer>().drawMode = SpriteDrawMode.Tiled;
            go.AddComponent<BoxCollider2D>();
            return go;
        }, SpringMushroomKey);
        host.Templates.Register("Test/TreeMushroom", () =>
        {
            var go = Probe("TreeMushroom", TreeMushroomKey);
            var head = new GameObject("TreeMushroom");
            head.transform.SetParent(go.transform, false);
            // A speed of 3 on the template differs from the 0 in EveryKind's record, so a test can
            // tell which of the two a built object ends up with.
            head.AddComponent<MovementPathLogic>().moveSpeed = 3f;
            head.AddComponent<SpriteRenderer>().drawMode = SpriteDrawMode.Tiled;
            head.AddComponent<BoxCollider2D>();
            // The path hangs under the head, not the root, and mover is false because the head
            // received its mover above.
            WithPath(head, 2, mover: false);
            var body = new GameObject("Body");
            body.transform.SetParent(go.transform, false);
            body.AddComponent<SpriteRenderer>().drawMode = SpriteDrawMode.Tiled;
            return go;
        }, TreeMushroomKey);
        host.Templates.Register("Test/Water", () => Probe("WaterBody", WaterKey), WaterKey);
        host.Templates.Register("Test/Pipe", () =>
        {
            var go = Probe("Pipe", PipeKey);
            new GameObject("TargetPosition").transform.SetParent(go.transform, false);
            return go;
        }, PipeKey);
        host.Templates.Register("Test/Waterfall", () =>
        {
            var go = Probe("Waterfall", WaterfallKey);
            // Two renderers, one on the root and one on HeadWave, since the record gives the water
            // and its head wave separate sizes.
            go.AddComponent<SpriteRenderer>().drawMode = SpriteDrawMode.Tiled;
            var head = new GameObject("HeadWave");
            head.transform.SetParent(go.transform, false);
            head.AddComponent<SpriteRenderer>().drawMode = SpriteDrawMode.Tiled;
            return go;
        }, WaterfallKey);
    }

    /// <summary>
    /// The key stored in IndexCompile has to be the one the template is registered under, so
    /// callers pass the same constant twice.
    /// </summary>
    private static GameObject Probe(string name, int key)
    {
        var go = new GameObject(name);
        go.AddComponent<IndexCompile>().key = key;
        go.AddComponent<ProbeHook>();
        return go;
    }

    /// <summary>
    /// Adds a Path child with empty nodes Node0, Node1 and so on, then returns the same object so
    /// calls can be nested. Pass mover as false when the movement component belongs on another
    /// object or is already there.
    /// </summary>
    private static GameObject WithPath(GameObject go, int nodes, bool mover)
    {
        var path = new GameObject("Path");
        path.transform.SetParent(go.transform, false);
        for (int i = 0; i < nodes; i++) new GameObject("Node" + i).transform.SetParent(path.transform, false);
        if (mover) go.AddComponent<MovementPathLogic>();
        return go;
    }


    /// <summary>Writes a level file under the fixture's content folder.</summary>
    protected void WriteLevel(string resourcePath, LevelObjectData data)
    {
        // Creates missing folders and replaces an earlier file of the same name, so a test may
        // write a level twice.
        string path = Path.Combine(dataFolder, resourcePath + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, JsonUtility.ToJson(data));
    }

    /// <summary>
    /// A file that does not exist is ignored, but a missing folder throws, so something must have
    /// been written to that folder before.
    /// </summary>
    protected void DeleteLevel(string resourcePath) => File.Delete(Path.Combine(dataFolder, resourcePath + ".json"));

    /// <summary>The smallest level that builds: one ground tilemap with a few cells and the hero at its start.</summary>
    protected static LevelObjectData MinimalLevel(int heroKey = -2)
    {
        var ground = new TilemapObjectData { name = "Tilemap", tag = "Ground", layer = 8, hasCollider = true, sortingLayerName = "Ground" };
        // Ten cells along row 0, columns 0 to 9 in that order; tests replace single cells by index
        // and rely on it.
        ground.tileSpriteDatas.Add(new TileSpriteListData
        {
            spriteName = "Forest_GroundTop",
            path = "Tiles/Forest",
            postList = Enumerable.Range(0, 10).Select(x => new Vector3Int(x, 0, 0)).ToList(),
        });
        // A heroKey of -2 selects the hero template's key; any other number, -1 included, goes
        // into the record as given, so a test can ask for a level with a different key.
        return new LevelObjectData
        {
            grid = new GridObjectData { tilemapObjectDatas = { ground } },
            character = new BaseObjectData { key = heroKey == -2 ? WorldTemplates.HeroKey : heroKey, pos = new Vector3(1.5f, 1.1f, 0f) },
        };
    }

    /// <summary>A tilemap holding one record of every placed kind.</summary>
    protected static TilemapObjectData EveryKind(string name = "MapObjects")
    {
        // The spider, spring mushroom and tree mushroom records share this one list, so changing
        // the path of one in memory changes all three. The path record gets a copy of its own with
        // a third point.
        var pts = new List<Vector3> { new(1f, 0f, 0f), new(2f, 1f, 0f) };
        // Initialisers run in the order written, so the records are numbered 1 to 9 from the plain
        // object to the waterfall. The numbers must stay distinct, as the validator reports one
        // used twice.
        int n = 1;
        return new TilemapObjectData
        {
            name = name,
            checkPointsObjectData = new CheckPointsObjectData
            {
                key = WorldTemplates.CheckpointKey,
                pos = new Vector3(0f, 0.6f, 0f),
                posList = { new Vector3(3f, 0f, 0f), new Vector3(9f, 0f, 0f) },
                texts = { "A", "B" },
            },
            tileObjectDatas = { new TileObjectData { key = PlainKey, pos = new Vector3(1f, 1f, 0f), index = n++ } },
            brickSpringsObjectDatas = { new BrickSpringsObjectData { key = SpringKey, pos = new Vector3(2f, 1f, 0f), highFactor = 2.5f, index = n++ } },
            tileObjectHasPathDatas = { new TileObjectHasPathData { key = PathKey, pos = new Vector3(3f, 1f, 0f), path = pts.Concat(new[] { new Vector3(3f, 3f, 0f) }).ToList(), index = n++ } },
            spiderObjectDatas = { new SpiderObjectData { key = SpiderKey, pos = new Vector3(4f, 1f, 0f), path = pts, index = n++ } },
            springMushroomObjectDatas =
            {
                new SpringMushroomObjectData
                {
                    key = SpringMushroomKey, pos = new Vector3(5f, 1f, 0f), path = pts, spriteSize = new Vector2(1.2f, 0.6f),
                    colliSize = new Vector2(1f, 0.5f), colliOffset = new Vector2(0f, 0.25f), index = n++,
                },
            },
            treeMushroomObjectDatas =
            {
                new TreeMushroomObjectData
                {
                    key = TreeMushroomKey, pos = new Vector3(6f, 1f, 0f), path = pts, treePos = new Vector3(0f, 2f, 0f), speed = 0f,
                    bodySpriteSize = new Vector2(0.6f, 2f), treeSpriteSize = new Vector2(1.8f, 0.6f), treeColliSize = new Vector2(1.8f, 0.5f), index = n++,
                },
            },
            waterObjectDatas = { new WaterObjectData { key = WaterKey, pos = new Vector3(7f, 0f, 0f), hasWave = false, colliSize = new Vector2(4f, 2f), bubblePos = new Vector3(0f, 0.5f, 0f), index = n++ } },
            pipeTranferObjectDatas = { new PipeTranferObjectData { key = PipeKey, pos = new Vector3(8f, 1f, 0f), targetPos = new Vector3(0f, -3f, 0f), index = n++ } },
            waterFallObjectDatas = { new WaterFallObjectData { key = WaterfallKey, pos = new Vector3(9f, 3f, 0f), waterSize = new Vector2(1f, 4f), headWaveSize = new Vector2(1f, 0.3f), headWavePos = new Vector3(0f, 2f, 0f), index = n++ } },
        };
    }

    /// <summary>
    /// Lists direct children only, in sibling order, so a test can check what was built and in
    /// which order.
    /// </summary>
    protected static List<string> ChildNames(Transform t)
    {
        var names = new List<string>();
        for (int i = 0; i < t.childCount; i++) names.Add(t.GetChild(i).name);
        return names;
    }
}
