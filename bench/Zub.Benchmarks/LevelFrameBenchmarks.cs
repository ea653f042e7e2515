using BenchmarkDotNet.Attributes;
using Zub.Engine;
using Zub.Game;

namespace Zub.Benchmarks;

/// <summary>
/// One headless frame of the largest adventure level: every placed object, the hero and the camera; with
/// <see cref="EveryMovingKind"/>, also one of each moving platform and moving brick in front of the hero.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    private IngameBench bench = null!;
    private EngineHost host = null!;

    [Params(false, true)]
    public bool EveryMovingKind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var biggest = IngameBench.LevelFiles().OrderByDescending(f => f.Length).First();
        int level = IngameBench.LevelNumber(biggest);
        bench = new IngameBench();
        host = bench.Host;
        var root = bench.Build(level);
        if (EveryMovingKind) PlaceEveryMovingKind(root);
        // Past the hero's announcement and the first settling frames.
        host.StepFrames(120);
    }

    private void PlaceEveryMovingKind(GameObject root)
    {
        float x = 4f;
        foreach (var e in MovingTemplates.All())
        {
            if (!e.Path.EndsWith("_" + BrickEmptyType.Empty, StringComparison.Ordinal)) continue;
            var copy = EngineObject.Instantiate(host.Templates.Load(e.Path)!, root.transform);
            copy.transform.position = new Vector3(x, 4.5f, 0f);
            copy.SetActive(true);
            foreach (var hook in copy.GetComponentsInChildren<IPooledClass>(true)) hook.OnReload(false);
            x += 3f;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);
}
