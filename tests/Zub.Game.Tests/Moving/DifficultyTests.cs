/*
 * Tests how a level shows or hides objects by difficulty. Outside the endless scene a flat list of
 * extra enemies follows the remote setting, while in the endless scene groups tagged with a level
 * are compared with a static difficulty. Both are applied again on OnReload, so the tests first
 * put the objects into a wrong state and then reload. The last test turns groups back into plain
 * level data.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Moving;

public sealed class DifficultyTests : MovingFixture
{
    /// <summary>
    /// The extra enemies belong to the value 1 alone: 2 hides them just as 0 does.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Extra_enemies_show_only_at_the_harder_setting_also_after_every_replay(int gameDifficulty, bool shown)
    {
        RemoteConfigManager.Config.gameDifficulty = gameDifficulty;
        var enemies = new[] { new GameObject("E1"), new GameObject("E2") };
        var root = new GameObject("Level");
        // Off until the enemy list is assigned, so the component has it when it first runs.
        root.SetActive(false);
        var lvDif = root.AddComponent<LevelDifficult>();
        lvDif.listEnemy = enemies;
        root.SetActive(true);
        host.Step(Dt);
        Assert.All(enemies, e => Assert.Equal(shown, e.activeSelf));
        for (int replay = 0; replay < 2; replay++)
        {
            // Sets each enemy to the opposite state, so only the reload can make the next check
            // pass.
            foreach (var e in enemies) e.SetActive(!shown);
            lvDif.OnReload(false);
            Assert.All(enemies, e => Assert.Equal(shown, e.activeSelf));
        }
        // The list still holds the destroyed enemy, so the reload has to get past it without
        // throwing.
        EngineObject.Destroy(enemies[0]);
        host.Step(Dt);
        lvDif.OnReload(false);
        Assert.Equal(shown, enemies[1].activeSelf);
    }

    [Fact]
    public void In_the_endless_scene_groups_above_the_difficulty_are_off_after_every_respawn()
    {
        SceneDataManage.CurrentScene = MyScene.Hlw;
        LevelDifficult.EndlessDifficulty = Difficulty.normarl;
        var groups = new[] { Difficulty.easy, Difficulty.normarl, Difficulty.hard }
            .Select(d => new Difficult { level = d, objects = { new GameObject(d + "1"), new GameObject(d + "2") } }).ToArray();
        var lvDif = new GameObject("Segment").AddComponent<LevelDifficult>();
        for (int respawn = 0; respawn < 2; respawn++)
        {
            // Switches every group on, so the hard one can only be off because this respawn turned
            // it off. Groups at or below the set difficulty stay on.
            foreach (var g in groups) g.Enable(true);
            lvDif.diffs = groups;
            lvDif.OnReload(true);
            Assert.Equal(new[] { true, true, false }, groups.Select(g => g.objects.All(o => o.activeSelf)));
        }
        // Outside the endless scene the groups are left alone.
        SceneDataManage.CurrentScene = MyScene.Ingame;
        groups[2].Enable(true);
        lvDif.OnReload(false);
        Assert.True(groups[2].objects.All(o => o.activeSelf));
    }

    [Fact]
    public void A_group_turns_back_into_its_level_data()
    {
        var a = new GameObject("A");
        a.AddComponent<IndexCompile>().index = 7;
        var b = new GameObject("B");
        b.AddComponent<IndexCompile>().index = 3;
        var g = new Difficult { level = Difficulty.hard, objects = { a, b } };
        var data = g.ToDifficultData();
        Assert.Equal(Difficulty.hard, data.level);
        // The indexes keep the order of the objects, 7 before 3, and are not sorted.
        Assert.Equal(new[] { 7, 3 }, data.indexs);
        var lvDif = new GameObject("L").AddComponent<LevelDifficult>();
        // Without groups the answer is null and not an empty list.
        Assert.Null(lvDif.GetDiffs());
        lvDif.diffs = new[] { g };
        Assert.Equal(new[] { 7, 3 }, lvDif.GetDiffs()!.Single().indexs);
    }
}
