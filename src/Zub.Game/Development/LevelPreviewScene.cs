using Zub.Engine;

namespace Zub.Game;

/// <summary>A scene holding one built adventure level and a camera on it, for looking at levels.</summary>
public static class LevelPreviewScene
{
    public const string Name = "LevelPreview";
    public const int Index = 90;

    /// <summary>After the boot: loads a scene with level <paramref name="level"/> built, the camera at x (else just ahead of the hero).</summary>
    public static GameObject? Show(EngineHost host, int level, float? cameraX)
    {
        host.MakeCurrent();
        GameObject? root = null;
        SceneManager.Register(Index, Name, _ =>
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            var camera = cam.AddComponent<Camera>();
            camera.orthographicSize = 3.6f;
            camera.backgroundColor = new Color(0.1f, 0.1f, 0.14f);
            SceneDataManage.CurrentScene = MyScene.Ingame;
            var process = WorldContent.EnsureCompileProcess(host);
            root = process.Build(level, false, false);
            float x = cameraX ?? ((root?.GetComponent<CacheLevel>()?.Character?.position.x ?? 0f) + 4.5f);
            cam.transform.position = new Vector3(x, ViewHeight(root, x), -10f);
        });
        SceneManager.LoadScene(Index);
        if (root == null) Log.Error($"Level {level} could not be built");
        return root;
    }

    /// <summary>
    /// After the boot: loads a scene with level <paramref name="level"/> built, the level camera following the hero
    /// and the scripted player running it (watching play).
    /// </summary>
    public static GameObject? ShowRun(EngineHost host, int level)
    {
        host.MakeCurrent();
        GameObject? root = null;
        SceneManager.Register(Index, Name, _ =>
        {
            // The camera comes first: the hero's wiring hands itself to the follow.
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            var camera = cam.AddComponent<Camera>();
            camera.orthographicSize = HeroTuning.CameraHalfHeight;
            camera.backgroundColor = new Color(0.1f, 0.1f, 0.14f);
            cam.AddComponent<CameraFollowLogic>();
            SceneDataManage.CurrentScene = MyScene.Ingame;
            PlayTemplates.EnsureRunObjects();
            root = WorldContent.EnsureCompileProcess(host).Build(level, false, false);
            var ground = root?.transform.Find("Grid/" + CameraBoundsLogic.TilemapChild)?.gameObject.GetComponent<Tilemap>();
            if (ground != null) new GameObject("Scripted run").AddComponent<ScriptedRun>().Setup(ground);
            // The display counts the run as in play, without a countdown.
            if (host.Templates.Has(IngamePanelTemplate.Path))
            {
                SessionDataManage.levelSelected = level - 1;
                var display = new IngamePanelData();
                display.Show();
                display.ResetState();
                LevelManage.levelStarted = true;
            }
            // And the play announced, so that what waits for it (meteorites) moves.
            var session = SessionDataManage.Instance ?? new GameObject("Session").AddComponent<SessionDataManage>();
            session.SetTimeScale(1f);
        });
        SceneManager.LoadScene(Index);
        if (root == null) Log.Error($"Level {level} could not be built");
        return root;
    }

    /// <summary>A camera height that shows the lowest ground in view near the bottom of the picture.</summary>
    private static float ViewHeight(GameObject? root, float x)
    {
        var map = root?.transform.Find("Grid/Tilemap")?.gameObject.GetComponent<Tilemap>();
        if (map == null) return 2.6f;
        int mid = map.WorldToCell(new Vector3(x, 0f, 0f)).x;
        float? lowest = null;
        // From the cells the map holds: a level's far-flung bounds cost nothing here.
        foreach (var (col, y) in ScriptedRun.GroundTops(map))
        {
            if (col < mid - 10 || col > mid + 10) continue;
            float top = map.CellToWorld(new Vector3Int(col, y + 1, 0)).y;
            lowest = lowest.HasValue ? MathF.Min(lowest.Value, top) : top;
        }
        return lowest.HasValue ? lowest.Value + 2.4f : 2.6f;
    }
}
