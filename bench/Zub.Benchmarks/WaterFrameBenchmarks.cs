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

    private readonly DrawList list = new();
    private IngameBench bench = null!;
    private EngineHost host = null!;
    private Camera camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        bench = new IngameBench();
        host = bench.Host;
        camera = bench.Camera;
        var root = bench.Build(Level);
        foreach (var a in root.GetComponent<CacheLevel>()!.callbacks) a();
        var pool = root.GetComponentsInChildren<WaveShaper>()[0];
        if (root.GetComponentsInChildren<WaterFallLogic>().Length == 0 || root.GetComponentsInChildren<GrassAnimator>().Length == 0)
            throw new InvalidOperationException($"level {Level} lacks a waterfall or decorations");
        // The hero stays put (no script), so the camera is held over the pool.
        camera.transform.position = new Vector3(pool.transform.position.x + 1.5f, 3.06f, -10f);
        host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [Benchmark]
    public int Frame()
    {
        host.Step(1f / 60f);
        list.Clear();
        host.Render.CollectWorld(camera, list);
        return list.Count;
    }
}
