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
    private IngameBench bench = null!;
    private EngineHost host = null!;

    [Params(true, false)]
    public bool EnemiesAwake;

    public int EnemyCount { get; private set; }

    [GeneratedRegex("\"key\":4[0-6][0-9],")]
    private static partial Regex EnemyKey();

    [GlobalSetup]
    public void Setup()
    {
        var most = IngameBench.LevelFiles().OrderByDescending(f => EnemyKey().Count(File.ReadAllText(f.FullName))).ThenByDescending(f => f.Length).First();
        int level = IngameBench.LevelNumber(most);
        bench = new IngameBench();
        host = bench.Host;
        var root = bench.Build(level);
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
    public void Cleanup() => bench.Dispose();

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);
}
