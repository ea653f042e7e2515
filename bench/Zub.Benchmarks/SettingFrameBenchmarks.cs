using BenchmarkDotNet.Attributes;
using Zub.Engine;

namespace Zub.Benchmarks;

/// <summary>
/// The main thread's cost of a frame that changes one setting against an idle frame, with the game's
/// settings in the store (31 fields and a 135-level map record). The change is copied at the end of the
/// frame and written by the background writer, so the frame never waits for the disk. Goal: within 3×.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SettingFrameBenchmarks
{
    private EngineHost host = null!;
    private string folder = "";
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "zub-bench-" + Guid.NewGuid().ToString("N"));
        host = new EngineHost(new ManualClock(), folder);
        for (int i = 0; i < 31; i++) host.Settings.SetInt("field" + i, i * 1000);
        host.Settings.SetString("MapDataKey", new string('m', 9000));
        host.Step();
        host.WaitForStoreWrites();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => host.Step();

    [Benchmark]
    public void FrameThatChangesOneSetting()
    {
        host.Settings.SetInt("UserCoin", ++counter);
        host.Step();
    }
}
