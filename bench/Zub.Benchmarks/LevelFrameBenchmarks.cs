using BenchmarkDotNet.Attributes;
using Zub.Engine;
using Zub.Game;

namespace Zub.Benchmarks;

/// <summary>One headless frame of the largest adventure level: every placed object, the hero and the camera.</summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "zub-bench", Guid.NewGuid().ToString("N"));
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        string content = LevelContent.Find();
        var biggest = new DirectoryInfo(Path.Combine(content, "LevelJsonData")).GetFiles("Level*.json").OrderByDescending(f => f.Length).First();
        int level = int.Parse(Path.GetFileNameWithoutExtension(biggest.Name)["Level".Length..], System.Globalization.CultureInfo.InvariantCulture);
        host = GameBoot.CreateHost(new ManualClock(), dataFolder);
        host.Assets.ContentRoot = content;
        Log.Console = null;
        PhysicsSetup.Apply();
        SceneDataManage.CurrentScene = MyScene.Ingame;
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().orthographicSize = 3.6f;
        WorldContent.EnsureCompileProcess(host).Build(level, false, false);
        // Past the hero's announcement and the first settling frames.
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
    public void Frame() => host.Step(1f / 60f);
}
