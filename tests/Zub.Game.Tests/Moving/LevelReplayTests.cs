/*
 * Builds a level from the content folder, lets the hero ride a triggered platform away from its
 * start, then caches the level and builds it again. The second build must reuse the cached root,
 * so whatever the first run changed has to be undone: the platform's place and motion, and the
 * hero parented to it.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Moving;

/// <summary>A committed level with a waiting platform, built through the real pipeline and replayed.</summary>
public sealed class LevelReplayTests : MovingFixture
{
    private const int PlatformLevel = 10;

    /// <summary>
    /// Climbs from the test binaries to the folder holding the solution file, so the test does not
    /// depend on the working directory. Reaching the drive's root without it throws.
    /// </summary>
    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zub.sln"))) return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("no content folder above the test run");
    }

    [Fact]
    public void The_level_cleared_while_the_hero_rides_comes_back_with_the_platform_in_its_place_and_no_rider()
    {
        host.Assets.ContentRoot = ContentFolder();
        var process = WorldContent.EnsureCompileProcess(host);
        var root = process.Build(PlatformLevel, false, false)!;
        // Includes inactive objects and takes the first mover that waits for a trigger. A level
        // without one fails here.
        var platform = root.GetComponentsInChildren<MovementPathLogic>(true).First(m => m.triggered);
        var start = platform.transform.position;
        var hero = root.GetComponent<CacheLevel>()!.Character!;
        hero.position = start + new Vector3(0f, 0.75f, 0f);
        Frames(30);
        Assert.Same(platform.transform, hero.parent);
        // Proves the platform has really left its start, without which finding it there later
        // would mean nothing.
        Assert.NotEqual(start, platform.transform.position);

        // Puts the played level into the cache while the hero is still a child of the platform,
        // which is the state the rebuild has to clean up.
        CacheLevel.Add(root);
        CacheLevel.mustSpawnStar = false;
        var again = process.Build(PlatformLevel, false, false);
        host.Step(Dt);

        Assert.Same(root, again);
        Assert.False(hero.IsAlive);
        var newHero = root.GetComponent<CacheLevel>()!.Character!;
        Assert.Same(root.transform, newHero.parent);
        Assert.Equal(start, platform.transform.position);
        Assert.False(platform.moveable);
        // The path is the one child left, so neither the old hero nor the new one hangs on the
        // platform.
        Assert.Equal(new[] { "Path" }, Enumerable.Range(0, platform.transform.childCount).Select(i => platform.transform.GetChild(i).name));
    }
}
