using System.Text.RegularExpressions;
using BenchmarkDotNet.Attributes;
using Zub.Engine;
using Zub.Game;

namespace Zub.Benchmarks;

/// <summary>
/// One headless frame of the level with the most enemies, with all of them awake and walking, against the same
/// frame with them switched off: the difference over their number is the cost of one awake enemy.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public partial class EnemyFrameBenchmarks
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "zub-bench", Guid.NewGuid().ToString("N"));
    private EngineHost host = null!;

    [Params(true, false)]
    public bool EnemiesAwake;

    public int EnemyCount { get; private set; }

    [GeneratedRegex("\"key\":4[0-6][0-9],")]
    private static partial Regex EnemyKey();

    [GlobalSetup]
    public void Setup()
    {
        string content = LevelContent.Find();
        var files = new DirectoryInfo(Path.Combine(content, "LevelJsonData")).GetFiles("Level*.json");
        var most = files.OrderByDescending(f => EnemyKey().Count(File.ReadAllText(f.FullName))).ThenByDescending(f => f.Length).First();
        int level = int.Parse(Path.GetFileNameWithoutExtension(most.Name)["Level".Length..], System.Globalization.CultureInfo.InvariantCulture);
        host = GameBoot.CreateHost(new ManualClock(), dataFolder);
        host.Assets.ContentRoot = content;
        Log.Console = null;
        PhysicsSetup.Apply();
        SceneDataManage.CurrentScene = MyScene.Ingame;
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().orthographicSize = 3.6f;
        var root = WorldContent.EnsureCompileProcess(host).Build(level, false, false)!;
        var enemies = root.GetComponentsInChildren<EBase>(true);
        EnemyCount = enemies.Length;
        foreach (var e in enemies)
        {
            if (!EnemiesAwake) e.gameObject.SetActive(false);
            else if (e.EM != null) e.EM.Moveable = true;
        }
        host.StepFrames(120);
        Console.WriteLine($"// level {level}: {EnemyCount} enemies, {enemies.Count(e => e.gameObject.activeInHierarchy && e.EM is { Moveable: true })} walking");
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
