using BenchmarkDotNet.Attributes;
using Zub.Engine;
using Zub.Game;

namespace Zub.Benchmarks;

/// <summary>The largest adventure level: parsed and built from its text, and taken back from the one-level cache.</summary>
[MemoryDiagnoser]
public class LevelBuildBenchmarks
{
    private EngineHost host = null!;
    private CompileProcess process = null!;
    private string text = "";
    private int largest;

    [GlobalSetup]
    public void Setup()
    {
        string content = LevelContent.Find();
        var biggest = new DirectoryInfo(Path.Combine(content, "LevelJsonData")).GetFiles("Level*.json").OrderByDescending(f => f.Length).First();
        largest = int.Parse(Path.GetFileNameWithoutExtension(biggest.Name)["Level".Length..], System.Globalization.CultureInfo.InvariantCulture);
        text = File.ReadAllText(biggest.FullName);
        host = GameBoot.CreateHost(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-bench", Guid.NewGuid().ToString("N")));
        host.Assets.ContentRoot = content;
        Log.Console = null;
        SceneDataManage.CurrentScene = MyScene.Ingame;
        process = WorldContent.EnsureCompileProcess(host);
        process.Build(largest, false, false);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Parse and build, then drop the root at once so that runs do not pile up.</summary>
    [Benchmark]
    public int ParseAndBuild()
    {
        var data = CompileProcess.Parse(text)!;
        var root = Compiler.Decompile<LevelCompiler>(data, false)!;
        int n = root.transform.childCount;
        EngineObject.DestroyImmediate(root);
        return n;
    }

    /// <summary>A replay: park the level and take it back (new hero, every re-arm action).</summary>
    [Benchmark]
    public GameObject? RebuildFromCache()
    {
        var c = CacheLevel.cache!;
        CacheLevel.Add(c.gameObject);
        return process.Build(largest, false, false);
    }

    // The replaced heroes are destroyed at the end of a frame.
    [IterationCleanup(Target = nameof(RebuildFromCache))]
    public void EndFrame() => host.Step();
}
