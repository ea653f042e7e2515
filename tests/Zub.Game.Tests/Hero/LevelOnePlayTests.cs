using Xunit.Abstractions;
using Zub.Engine;

namespace Zub.Game.Tests.Hero;

/// <summary>
/// Committed levels built through the real pipeline and run by the scripted player at 60 frames a second: the
/// hero must clear the gaps and steps the generator lays out, on the ground the level gives it.
/// </summary>
public sealed class LevelOnePlayTests : IDisposable
{
    private const float FrameTime = 1f / 60f;
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "zub-play-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;
    private readonly ITestOutputHelper output;

    public LevelOnePlayTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(dataFolder);
        host = GameBoot.CreateHost(new ManualClock(), dataFolder);
        host.Assets.ContentRoot = ContentFolder();
        host.ScreenWidth = 1920;
        host.ScreenHeight = 1080;
        Log.Console = null;
        var user = UserDataManager.Instance;
        user.bulletType = user.dartCount = user.pill = user.characterType = user.harveyCount = 0;
        PhysicsSetup.Apply();
        WorldContent.Register(host);
        PlayTemplates.EnsureRunObjects();
        SceneDataManage.CurrentScene = MyScene.Ingame;
    }

    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zub.sln"))) return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("no content folder above the test run");
    }

    // Levels of four zones with at least three hazards each, then every other level with whatever it has.
    private static readonly int[] ZoneLevels = { 1, 17, 46, 91 };

    public static TheoryData<int, int> Levels()
    {
        var rows = new TheoryData<int, int>();
        foreach (int level in ZoneLevels) rows.Add(level, 3);
        foreach (int level in Enumerable.Range(1, 135).Except(ZoneLevels)) rows.Add(level, 1);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_scripted_hero_clears_the_levels_gaps_and_steps(int level, int leastHazards)
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.AddComponent<Camera>().orthographicSize = HeroTuning.CameraHalfHeight;
        var cam = camGo.AddComponent<CameraFollowLogic>();
        var root = WorldContent.EnsureCompileProcess(host).Build(level, false, false);
        Assert.NotNull(root);
        // The play is announced: what waits for it (meteorites) moves while the hero runs.
        new GameObject("Session").AddComponent<SessionDataManage>().SetTimeScale(1f);
        var ground = root!.transform.Find("Grid/Tilemap")!.gameObject.GetComponent<Tilemap>()!;
        var run = new GameObject("Scripted run").AddComponent<ScriptedRun>();
        run.Setup(ground);
        Assert.True(run.obstacles.Count >= leastHazards, $"level {level} has {run.obstacles.Count} gaps and steps");
        float groundBottom = ground.CellToWorld(ground.cellBounds.min).y;

        var hero = root.GetComponent<CacheLevel>()!.Character!.GetComponent<CharacterLogic>()!;
        var movement = hero.GetComponent<CharacterMovementLogic>()!;
        var box = hero.GetComponent<BoxCollider2D>()!;
        int frames = 0, stuckFrames = 0;
        float furthest = float.MinValue, lowest = float.MaxValue;
        while (frames < 60 * 60 && stuckFrames < 60 && box.bounds.min.y > groundBottom)
        {
            host.Step(FrameTime);
            frames++;
            var p = hero.transform.position;
            lowest = MathF.Min(lowest, box.bounds.min.y);
            stuckFrames = p.x > furthest + 0.01f ? 0 : stuckFrames + 1;
            furthest = MathF.Max(furthest, p.x);
            if (movement.MovementBounds is { } mb)
                Assert.InRange(p.x, mb.left, mb.right);
            if (cam.camBounds is { } cb)
            {
                float x = cam.transform.position.x;
                Assert.InRange(x - cam.sizeCamX / 2f, cb.left - 0.001f, cb.right);
                Assert.InRange(x + cam.sizeCamX / 2f, cb.left, cb.right + 0.001f);
            }
        }
        output.WriteLine($"level {level}: x {furthest:0.00} after {frames} frames, {run.Cleared}/{run.obstacles.Count} cleared ({run.platforms.Count} on platforms, {run.waited} frames waited), {run.jumps} jumps, lowest {lowest:0.00}, {run.EnemyCount - run.EnemiesLeft}/{run.EnemyCount} enemies shot with {run.shots} shots");

        Assert.NotNull(movement.MovementBounds);
        Assert.NotNull(cam.camBounds);
        Assert.True(lowest > groundBottom, $"the hero fell to {lowest} below the ground's bottom {groundBottom}");
        var stuck = run.Cleared < run.obstacles.Count ? run.obstacles[run.Cleared] : default;
        Assert.True(run.Cleared == run.obstacles.Count,
            $"level {level}: stopped at x {furthest:0.00} before {(stuck.isGap ? "a gap" : "a step")} of {stuck.cells} cells at {stuck.edge:0.00}");
        // It ran on to the wall past the flag.
        Assert.InRange(furthest, run.end - 1f, run.end);
        // The camera came along to the level's end, with the hero in its view (a bonus room past the gate's wall
        // leaves the camera on the hero rather than at the bounds' end).
        float settled = MathF.Min(cam.camBounds!.right - cam.sizeCamX / 2f, hero.transform.position.x);
        Assert.InRange(cam.transform.position.x, settled - 1f, settled + 0.01f);
        Assert.InRange(hero.transform.position.x, cam.transform.position.x - cam.sizeCamX / 2f, cam.transform.position.x + cam.sizeCamX / 2f);
    }

    public void Dispose()
    {
        host.Dispose();
        try
        {
            Directory.Delete(dataFolder, true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }
}
