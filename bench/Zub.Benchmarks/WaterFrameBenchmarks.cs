using BenchmarkDotNet.Attributes;
using Zub.Engine;
using Zub.Game;

namespace Zub.Benchmarks;

/// <summary>
/// One headless frame of level 10 with the camera over its first pool: the waving surface, the waterfall's
/// scroll and the swaying decorations in view, and the world's draw list collected as the window would.
/// </summary>
[MemoryDiagnoser]
public class WaterFrameBenchmarks
{
    private const int Level = 10;

    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "zub-bench", Guid.NewGuid().ToString("N"));
    private readonly DrawList list = new();
    private EngineHost host = null!;
    private Camera camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        string content = LevelContent.Find();
        host = GameBoot.CreateHost(new ManualClock(), dataFolder);
        host.Assets.ContentRoot = content;
        Log.Console = null;
        PhysicsSetup.Apply();
        SceneDataManage.CurrentScene = MyScene.Ingame;
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 3.6f;
        var root = WorldContent.EnsureCompileProcess(host).Build(Level, false, false)!;
        foreach (var a in root.GetComponent<CacheLevel>()!.callbacks) a();
        var pool = root.GetComponentsInChildren<WaveShaper>()[0];
        if (root.GetComponentsInChildren<WaterFallLogic>().Length == 0 || root.GetComponentsInChildren<GrassAnimator>().Length == 0)
            throw new InvalidOperationException($"level {Level} lacks a waterfall or decorations");
        // The hero stays put (no script), so the camera is held over the pool.
        cam.transform.position = new Vector3(pool.transform.position.x + 1.5f, 3.06f, -10f);
        host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark]
    public int Frame()
    {
        host.Step(1f / 60f);
        list.Clear();
        host.Render.CollectWorld(camera, list);
        return list.Count;
    }
}
