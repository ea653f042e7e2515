using BenchmarkDotNet.Attributes;
using Zub.Engine;
using Zub.Game;

namespace Zub.Benchmarks;

/// <summary>
/// The road from start-up to play, headless: the boot from the splash until the home scene is uncovered (its
/// waits, 0.2 s and the 1 s cover, are simulated time on the test clock and add to the figure in the window),
/// and a level attempt started again from the cache.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 15, invocationCount: 1)]
public class SceneBenchmarks
{
    private const float Frame = 1f / 60f;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zub-bench", Guid.NewGuid().ToString("N"));
    private EngineHost? bootHost;
    private EngineHost host = null!;
    private LevelManage manage = null!;

    [GlobalSetup(Target = nameof(ReplayFromCache))]
    public void SetupLevel()
    {
        Log.Console = null;
        host = Boot(Path.Combine(folder, "level"));
        SessionDataManage.levelSelected = 0;
        EventManage.Instance.Execute(EventAttribute.Key.LoadScene, new LoadSceneData(MyScene.Ingame, null));
        for (int i = 0; i < 600 && !LevelManage.levelStarted; i++) host.Step(Frame);
        manage = LevelManage.Instance!;
    }

    [GlobalCleanup(Target = nameof(ReplayFromCache))]
    public void CleanupLevel() => host.Dispose();

    [IterationCleanup(Target = nameof(BootToHome))]
    public void DropBootHost()
    {
        bootHost?.Dispose();
        bootHost = null;
    }

    private static EngineHost Boot(string data)
    {
        Log.Console = null;
        var h = GameBoot.CreateHost(new ManualClock(), data);
        h.Assets.ContentRoot = LevelContent.Find();
        GameBoot.Start(h);
        for (int i = 0; i < 600; i++)
        {
            if (SceneManager.GetActiveScene().name == HomeScene.Name && LoadingPanel.Existing is { } c && !c.gameObject.activeSelf) break;
            h.Step(Frame);
        }
        return h;
    }

    /// <summary>A fresh host booted from the splash to the uncovered home scene (about 80 frames).</summary>
    [Benchmark]
    public string BootToHome()
    {
        bootHost = Boot(Path.Combine(folder, Guid.NewGuid().ToString("N")));
        string scene = SceneManager.GetActiveScene().name;
        return scene == HomeScene.Name ? scene : throw new InvalidOperationException("the boot did not land home");
    }

    /// <summary>A replay: the attempt ends and the level comes back from the cache with its countdown begun.</summary>
    [Benchmark]
    public GameObject? ReplayFromCache()
    {
        SessionDataManage.Instance!.EndSession(false);
        manage.ResetPet();
        manage.LoadLevel();
        host.Step(Frame);
        return manage.levelClone;
    }
}
