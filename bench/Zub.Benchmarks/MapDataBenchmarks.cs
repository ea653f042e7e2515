/*
 * Times saving and loading the level record through the shared MapDataManage.Instance, in a
 * temporary folder unique to the run. Setup gives the record content first, so neither benchmark
 * works on an untouched map.
 */
using BenchmarkDotNet.Attributes;
using Zub.Engine;
using Zub.Game;

namespace Zub.Benchmarks;

/// <summary>The map record of 135 levels: written on every star and unlock, read once at boot.</summary>
[MemoryDiagnoser]
public class MapDataBenchmarks
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zub-bench-map-" + Guid.NewGuid().ToString("N"));
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(folder);
        host = GameBoot.CreateHost(new ManualClock(), folder);
        Log.Enabled = false;
        var map = MapDataManage.Instance;
        // Even indexes 0 to 134 get a star, 68 of the 135 levels, leaving a mixed record.
        for (int i = 0; i < 135; i += 2) map.CollectStar(i, 1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    [Benchmark]
    public void SaveRecord() => MapDataManage.Instance.Save();

    [Benchmark]
    public int LoadRecord()
    {
        // Returning the level count keeps the loaded result in use.
        MapDataManage.Instance.Initialize(135);
        return MapDataManage.Instance.mapData.levels.Count;
    }
}
