/*
 * Exercises the goal side of a level: collectable stars, checkpoints, the flag pole, the gate and
 * the boss line. The tests build objects from world templates or by hand, step frames through the
 * fixture, and read results from its recorded events, panel and session. Contacts with
 * checkpoints, pole and gate are made by calling Enter on the hero's collision logic, while the
 * falling star meets its coin and the death line through stepped frames. Several tests repeat a
 * contact or a call to show that its effect happens once. The score, slide speed and line rules
 * are also checked directly as static functions.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Play;

/// <summary>Stars, checkpoints, the flag, the gate and the boss line.</summary>
public sealed class GoalTests : PlayFixture
{
    /// <summary>
    /// Builds an active star with index 2, the number the tests later expect in events.stars. The
    /// index and origin are written before SetActive, so whatever runs on activation already sees
    /// them.
    /// </summary>
    private StarLogic Star(int from, Vector3 at)
    {
        var go = EngineObject.Instantiate(host.Templates.Load(WorldTemplates.StarPath)!, at, Quaternion.identity);
        var star = go.GetComponent<StarLogic>()!;
        star.index = 2;
        star.fromEnemyOrBrick = from;
        go.SetActive(true);
        return star;
    }

    [Theory]
    // origin (0 placed, 1 enemy, 2 brick), frames of 0.01 s until it can be taken: one frame, then the wait
    [InlineData(0, 1)]
    [InlineData(1, 31)]
    [InlineData(2, 6)]
    public void A_star_can_be_taken_one_frame_after_it_appears_plus_its_origins_wait(int from, int frames)
    {
        var star = Star(from, new Vector3(0f, 50f, 0f));
        int n = 0;
        // The cap of 100 ends the loop for a star that does not become ready; 100 then fails the
        // range check, whose highest bound is 32. For origin 1 the expected 31 is one frame plus
        // 0.3 s in 0.01 s steps.
        while (!star.ready && n < 100)
        {
            host.Step(0.01f);
            n++;
        }
        // The wait ends on the first frame at or past its time.
        Assert.InRange(n, frames, frames + 1);
        Assert.Equal(TagDefine.Star, star.gameObject.tag);
    }

    [Fact]
    public void A_star_taken_scores_the_seconds_left_once_and_goes_two_seconds_later()
    {
        var star = Star(0, new Vector3(0f, 50f, 0f));
        // Before its first frame the star ignores being collected, so nothing is recorded yet.
        star.CollectStar();
        Assert.Empty(events.stars);
        Frames(1);
        panel.timeRemain = 151;
        star.CollectStar();
        star.CollectStar();
        Assert.Equal(new[] { 2 }, events.stars);
        Assert.Equal(new[] { 151 }, events.scores);
        Assert.False(star.render!.enabled);
        // A frame lasts 0.02 s, so 95 frames are 1.9 s and the star is still active; ten more make
        // 2.1 s, past the two seconds. It is invisible from the moment it is taken.
        Frames(95);
        Assert.True(star.gameObject.activeSelf);
        Frames(10);
        Assert.False(star.gameObject.activeSelf);
    }

    [Fact]
    public void A_star_that_falls_onto_the_death_line_counts_as_taken_and_one_that_passes_a_coin_takes_it()
    {
        var line = new GameObject("Deadline") { tag = TagDefine.Deadline, layer = (int)LayerDefine.Deadline };
        line.transform.position = new Vector3(0f, -10f, 0f);
        line.AddComponent<BoxCollider2D>().size = new Vector2(40f, 2f);
        var coin = Make(WorldTemplates.CoinPath, new Vector3(3f, 2f, 0f));
        // The star starts one unit above the coin in the same column, so its fall crosses the coin
        // before reaching the line, whose box has its top at y = -9.
        var dropped = Star(1, new Vector3(3f, 3f, 0f));
        Frames(200);
        Assert.Equal(new[] { 2 }, events.stars);
        Assert.False(coin.activeSelf);
        Assert.Equal(1, session.sessionCoin);
        Assert.Contains(300, events.scores);
        Assert.True(dropped.collecting);
    }

    [Fact]
    public void Checkpoints_number_themselves_by_their_place_and_read_a_hundred_metres_apart()
    {
        var parent = new GameObject("Checkpoints");
        var posts = Enumerable.Range(0, 3).Select(i =>
        {
            var go = EngineObject.Instantiate(host.Templates.Load(WorldTemplates.CheckpointPath)!, parent.transform);
            go.transform.localPosition = new Vector3(10f * i, 0f, 0f);
            go.SetActive(true);
            return go.GetComponent<CheckpointLogic>()!;
        }).ToArray();
        // The parent component is added once the three posts are in place beneath it. Numbers
        // start at 1, so the post at x = 20 has index 3 and reads 300M.
        parent.AddComponent<CheckpointParent>();
        Frames(1);
        Assert.Equal(new[] { "100M", "200M", "300M" }, posts.Select(p => p.txt!.text));

        var hero = HeroOnFloor(-3f);
        panel.timeRemain = 300;
        hero.CMC!.Enter(posts[2].GetComponent<Collider2D>()!);
        // The second contact must add nothing: scores still holds one entry, equal to the 300
        // seconds left.
        hero.CMC.Enter(posts[2].GetComponent<Collider2D>()!);
        Assert.Equal(3, posts[2].index);
        Assert.Equal(3, session.checkPoint.index);
        Assert.Equal(posts[2].transform.position.x, session.checkPoint.pos.x);
        Assert.Equal(new[] { 300 }, events.scores);
        Frames(30);
        Assert.Equal(Color.white, posts[2].sprite!.color);
        Assert.Equal(Vector3.one, posts[2].transform.localScale);
    }

    [Fact]
    public void The_flag_scores_the_worked_values()
    {
        Assert.Equal(4153, CharacterMainCollisionLogic.FlagScore(150.3f, 4, 5.2f, 151, 0, 0));
        // Only the last two arguments differ from the line above, and together they shift the
        // result by -30 + 50, from 4153 to 4173.
        Assert.Equal(4153 - 30 + 50, CharacterMainCollisionLogic.FlagScore(150.3f, 4, 5.2f, 151, 2, 1));
        Assert.Equal(215, CharacterMainCollisionLogic.CoinScore(155));
    }

    /// <summary>
    /// Heights of 0 and NaN both give 2, a height just off zero is held to the maximum, and a very
    /// large one to the minimum. A catch at -3 gives the same 2 as one at 3.
    /// </summary>
    [Theory]
    // catch height above the pole's foot -> slide speed: the worked values, and bounded for any height
    [InlineData(0f, 2f)]
    [InlineData(1.5f, 4f)]
    [InlineData(3f, 2f)]
    [InlineData(0.01f, FlagLogic.MaxSlideSpeed)]
    [InlineData(-0.5f, FlagLogic.MaxSlideSpeed)]
    [InlineData(-3f, 2f)]
    [InlineData(60f, FlagLogic.MinSlideSpeed)]
    [InlineData(float.NaN, 2f)]
    public void The_flag_slides_at_a_positive_bounded_speed(float height, float speed)
    {
        Assert.Equal(speed, FlagLogic.SlideSpeed(height), 4);
    }

    [Fact]
    public void The_flag_slides_to_its_mark_and_the_gate_wins_once()
    {
        var goal = Make(WorldTemplates.FlagPath, new Vector3(4f, 0f, 0f));
        var pole = goal.GetComponentInChildren<FlagLogic>()!;
        Compiler.AllHooks(goal)();
        var hero = HeroOnFloor(0f);
        // A catch 1.5 above the pole is the height that slides at 4 units a second in the theory
        // above, which is why the drop is divided by 4 further down.
        hero.transform.position = new Vector3(3.8f, 1.5f + pole.transform.position.y, 0f);
        hero.CMC!.Enter(pole.GetComponent<Collider2D>()!);
        hero.CMC.Enter(pole.GetComponent<Collider2D>()!);
        Assert.Single(events.scores);
        Assert.True(hero.cState!.goingGate);
        Assert.Equal((int)LayerDefine.Default, pole.gameObject.layer);
        // 0.2 s, then (flag height − mark) / 4 units a second.
        float drop = pole.flag!.position.y - pole.endFlag!.position.y;
        // Ten frames cover the 0.2 s wait, the ceiling rounds the slide up to whole frames, and
        // one more is slack. A drop of 3 would take 0.75 s, or 38 frames, giving 49 in all.
        Frames(10 + (int)MathF.Ceiling(drop / 4f / Dt) + 1);
        Assert.True(pole.pullComplete);
        Assert.Equal(pole.endFlag.position.y, pole.flag.position.y, 3);

        var gate = goal.transform.Find("Gate")!.GetComponent<Collider2D>()!;
        hero.CMC.Enter(gate);
        hero.CMC.Enter(gate);
        var roulette = GiftForWinner.Existing!;
        Assert.True(roulette.gameObject.activeSelf);
        Assert.Equal((ShowPanelFrom.Win, true, "video_win"), (roulette.data!.from, roulette.data.isShowWinPanel, roulette.data.where));
        Assert.Equal(panel.score, IngamePanel.cachedScore);
    }

    /// <summary>
    /// Being near counts as well as crossing: 9.95 is close enough to 10 and 9.8 is not. A step
    /// from 9 to 14 counts though neither end is near, while a hero already past at 10.5 does not
    /// trigger it.
    /// </summary>
    [Theory]
    // hero x last frame, this frame, line at 10 -> reached
    [InlineData(9.5f, 9.95f, true)]
    [InlineData(9.5f, 10.5f, true)]
    [InlineData(9f, 14f, true)]
    [InlineData(9f, 9.8f, false)]
    [InlineData(10.5f, 11f, false)]
    public void The_boss_line_is_reached_by_a_hero_near_it_or_across_it_whatever_the_frame(float x0, float x1, bool reached)
    {
        Assert.Equal(reached, BossCheckpoint.Reached(x0, x1, 10f));
    }

    [Fact]
    public void The_boss_area_closes_once_when_the_hero_runs_across_the_line_in_one_long_frame()
    {
        var line = Make(WorldTemplates.BossCheckpointPath, new Vector3(10f, 0f, 0f)).GetComponent<BossCheckpoint>()!;
        var hero = HeroOnFloor(5f);
        var boss = new GameObject("Boss");
        var eh = boss.AddComponent<EHealthLogic>();
        var e = boss.AddComponent<EBase>();
        e.isBoss = true;
        line.AssignCharacter(new CharacterAssignData(hero));
        line.AssignBosss(e);
        Frames(1);
        // The hero jumps from x = 5 to 14 between two frames, so no frame sees him close to the
        // line at 10; only comparing with his last position can catch it.
        hero.transform.position = new Vector3(14f, 1f, 0f);
        Frames(1);
        Assert.Equal(new[] { "EnterBossArea True" }, events.seen);
        Frames(5);
        Assert.Single(events.seen);
        line.OnReload(false);
        // With the boss's BuffTemp at 0 after the reload, a second crossing must raise no event,
        // so the list keeps its single entry.
        eh.BuffTemp = 0f;
        hero.transform.position = new Vector3(5f, 1f, 0f);
        // This frame lets the line see the hero back on the left, so the next move is a real
        // crossing.
        Frames(1);
        hero.transform.position = new Vector3(14f, 1f, 0f);
        Frames(1);
        Assert.Single(events.seen);
    }
}
