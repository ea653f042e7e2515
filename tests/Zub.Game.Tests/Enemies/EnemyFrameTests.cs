/*
 * Checks the behaviour that enemies share, on copies of their real templates: contact with the
 * hero, scoring, death, reset and pause. Most tests call the collision or health methods directly
 * and then step frames, so the outcome doesn't hang on two bodies happening to meet. Replays go
 * through RefreshHard on the same object, which must undo whatever the death changed. Sounds are
 * read from a recording backend and scores from the fixture's events.
 */
using Zub.Engine;
using Zub.Game.Tests.Sounds;

namespace Zub.Game.Tests.Enemies;

/// <summary>The enemy frame on real templates: what the hero's contacts do, deaths, resets, the pause, the death line.</summary>
public sealed class EnemyFrameTests : EnemyFixture
{
    private readonly RecordingAudioBackend audio = new();

    public EnemyFrameTests()
    {
        // The recorder is in place before any enemy is made, so no sound is missed.
        host.Audio.Backend = audio;
        PlayTemplates.EnsureRunObjects();
        Box(-50f, -1f, 50f, 0f);
    }

    /// <summary>
    /// Searches all calls since the test began, so a sound that must not have played has to be
    /// checked before anything that may play it.
    /// </summary>
    private bool Played(SoundType type) => audio.Calls.Contains("play " + SoundLibrary.Get(type).name);

    /// <summary>
    /// A stomp takes a hit point, so the mushroom ends at 0 and the turtle lives on with 1 of 2.
    /// Shield, shell and projectile kill at once and leave the points as they were, hence "hp 1,
    /// dead".
    /// </summary>
    public static TheoryData<EnemyTypeID, string, string> Meetings() => new()
    {
        // kind, how the hero meets it -> its hit points, whether it died, whether the (big) hero was hurt
        { EnemyTypeID.Mushroom, "stomp", "hp 0, dead, hero fine" },
        { EnemyTypeID.Mushroom, "side", "hp 1, alive, hero hurt" },
        { EnemyTypeID.Mushroom, "shield", "hp 1, dead, hero fine" },
        { EnemyTypeID.Mushroom, "immortal", "hp 1, alive, hero fine" },
        { EnemyTypeID.Mushroom, "projectile", "hp 1, dead, hero fine" },
        { EnemyTypeID.Mushroom, "shell", "hp 1, dead, hero fine" },
        { EnemyTypeID.Turtle, "stomp", "hp 1, alive, hero fine" },
        { EnemyTypeID.Turtle, "side", "hp 2, alive, hero hurt" },
        { EnemyTypeID.Turtle, "projectile", "hp 2, dead, hero fine" },
        { EnemyTypeID.Saw, "stomp", "hp 1, alive, hero hurt" },
        { EnemyTypeID.Saw, "side", "hp 1, alive, hero hurt" },
        { EnemyTypeID.Saw, "shield", "hp 1, dead, hero fine" },
        { EnemyTypeID.Fire, "stomp", "hp 1, alive, hero hurt" },
        { EnemyTypeID.Bird, "stomp", "hp 0, dead, hero fine" },
        { EnemyTypeID.Bird, "projectile", "hp 1, dead, hero fine" },
        { EnemyTypeID.Crab, "side", "hp 1, alive, hero hurt" },
    };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void The_hero_meeting_an_enemy(EnemyTypeID kind, string how, string expected)
    {
        var hero = HeroOnFloor(big: true);
        var c = hero.mCol!.bounds.center;
        bool above = how == "stomp";
        // A stomp puts the enemy 1.2 below the hero's centre with the hero falling and off the
        // ground. Otherwise it is 0.4 below, with the hero standing still.
        var go = Enemy(kind, c.x + 0.3f, above ? c.y - 1.2f : c.y - 0.4f);
        var adapter = hero.CM!.char2D!;
        adapter.isGrounded = !above;
        adapter.velocity = above ? new Vector3(0f, -2f, 0f) : Vector3.zero;
        // Both calls protect the hero; the second argument decides whether touching also kills the
        // enemy.
        if (how == "shield") hero.CM.Immortal(15f, true);
        if (how == "immortal") hero.CM.Immortal(1f, false);
        var col = go.GetComponent<Collider2D>()!;
        switch (how)
        {
            case "projectile":
                Projectile(go);
                break;
            case "shell":
                var turtle = Enemy(EnemyTypeID.Turtle, c.x - 5f).GetComponent<E2MovementLogic>()!;
                turtle.Smash();
                turtle.ShellHit(col);
                break;
            default:
                hero.CMC!.Enter(col);
                break;
        }
        var eh = Health(go);
        // A hurt hero loses the big size, which is why the test starts with a big one.
        Assert.Equal(expected, $"hp {eh.BuffTemp}, {(eh.dead ? "dead" : "alive")}, {(hero.IsMaxScale() ? "hero fine" : "hero hurt")}");
    }

    /// <summary>
    /// At 123 seconds a boss gives 1062, while the mushroom in the next test gives 162. A brick
    /// kill gives 200 even with no time left.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, 123, 1062)]
    [InlineData(false, true, false, 0, 200)]
    [InlineData(false, false, true, 400, 190)]
    [InlineData(false, false, false, 9, 100)]
    public void A_death_scores_by_kind_killer_and_the_clock(bool boss, bool byBrick, bool byHead, int seconds, int score) =>
        Assert.Equal(score, EBase.DeathScore(boss, byBrick, byHead, seconds));

    [Fact]
    public void A_stomped_enemy_scores_sounds_fades_and_goes_and_a_replay_brings_it_back_as_placed()
    {
        // Set before the death, because the clock enters the score: 123 seconds lead to the 162
        // expected below.
        panel.timeRemain = 123;
        var go = Enemy(EnemyTypeID.Mushroom, 3f, faceRight: true);
        var start = go.transform.localPosition;
        Frames(10);
        Health(go).Buff(-1f);
        Assert.True(Played(SoundType.EnemyDie));
        // The tag goes at the moment of death, while the object is still there for its fade.
        Assert.Equal(TagDefine.Untagged, go.tag);
        Frames(5);
        Assert.Contains(162, events.scores);
        Frames(100);
        Assert.False(go.activeSelf);

        // The reset has to restore everything the death touched: place, facing, tag, layer, hit
        // points, collision and the faded colour.
        Utility.PoolClass.RefreshHard(go, false);
        var eh = Health(go);
        Assert.True(go.activeSelf);
        Assert.Equal((start, new Vector3(-1f, 1f, 1f)), (go.transform.localPosition, go.transform.localScale));
        Assert.Equal((TagDefine.Enemy, (int)LayerDefine.Enemy), (go.tag, go.layer));
        Assert.Equal((false, 1f, true), (eh.dead, eh.BuffTemp, go.GetComponent<EMainCollisionLogic>()!.collisable));
        Assert.Equal(Color.white, Root(go).sprite!.color);
        Frames(20);
        // Scale x of -1 means facing right, so walking to the right shows that both movement and
        // direction came back.
        Assert.True(go.transform.position.x > start.x + 0.1f);
    }

    [Fact]
    public void A_shot_enemy_is_knocked_up_flipped_and_falls_out_of_the_level_then_a_replay_stands_it_upright()
    {
        var go = Enemy(EnemyTypeID.Mushroom, 3f);
        Frames(5);
        Projectile(go);
        Assert.True(go.transform.localScale.y < 0f);
        Frames(60);
        // The floor box reaches down to y -1, so being lower means the floor no longer stops the
        // body.
        Assert.True(go.transform.position.y < -1f);
        Frames(200);
        Assert.False(go.activeSelf);
        Utility.PoolClass.RefreshHard(go, false);
        Frames(10);
        // Rounding to one decimal allows for a small gap between the feet and the floor.
        Assert.Equal((1f, 0f), (go.transform.localScale.y, MathF.Round(go.transform.position.y, 1)));
    }

    [Fact]
    public void An_instant_kill_plays_the_death_sound_of_its_kind_like_a_hit_point_death()
    {
        Health(Enemy(EnemyTypeID.Mushroom, 3f)).Dead(true, null, true, false, false);
        Assert.True(Played(SoundType.EnemyDie));
        // Asserted before the bird dies, as the recorder keeps every call.
        Assert.False(Played(SoundType.EnemyBirdDie));
        Health(Enemy(EnemyTypeID.Bird, 6f, 2f)).Dead(false, null, false, false, false);
        Assert.True(Played(SoundType.EnemyBirdDie));
    }

    [Fact]
    public void The_forced_kill_passes_immortality_and_the_later_lives_stay_immortal()
    {
        var go = Enemy(EnemyTypeID.Saw, 3f, 1f);
        var eh = Health(go);
        // An immortal enemy ignores an ordinary hit; ForcedKill goes through the same method and
        // still kills.
        eh.Buff(-1f);
        Assert.Equal((1f, false), (eh.BuffTemp, eh.dead));
        eh.Buff(EHealthLogic.ForcedKill);
        Assert.True(eh.dead);
        Frames(100);
        Utility.PoolClass.RefreshHard(go, false);
        // The forced kill must not wear the immortality off for the next life.
        Assert.True(eh.immortal);
        eh.Buff(-1f);
        Assert.Equal((1f, false), (eh.BuffTemp, eh.dead));
    }

    [Fact]
    public void A_second_death_does_not_restart_the_death_sequence()
    {
        var go = Enemy(EnemyTypeID.Mushroom, 3f);
        var eh = Health(go);
        eh.Buff(-1f);
        Frames(30);
        eh.Buff(-1f);
        eh.Dead(true, null, true, false, false);
        Frames(30);
        // This is 60 frames after the first death. A sequence begun again at frame 30 would push
        // the end back, and a second score would break the check below.
        Assert.False(go.activeSelf);
        Assert.Single(events.scores);
    }

    [Fact]
    public void A_sleeping_enemy_stays_asleep_through_a_pause_and_a_woken_one_waits_for_the_resume()
    {
        var em = Enemy(EnemyTypeID.Mushroom, 3f).GetComponent<EMovementLogic>()!;
        em.Moveable = false;
        em.ControlBy = MoveControlBy.ActiveControl;
        Pause(true);
        Pause(false);
        Assert.False(em.Moveable);
        Pause(true);
        em.Moveable = true;
        // A wake-up during the pause is remembered but reads as false until the resume.
        Assert.False(em.Moveable);
        Pause(false);
        Assert.True(em.Moveable);
    }

    [Fact]
    public void During_the_pause_a_walker_stands_and_a_falling_enemy_keeps_falling()
    {
        var walker = Enemy(EnemyTypeID.Mushroom, 3f);
        var faller = Enemy(EnemyTypeID.Crab, 8f, 4f);
        Frames(5);
        Pause(true);
        // Two frames let the pause take hold before the positions are noted.
        Frames(2);
        float x = walker.transform.position.x, fy = faller.transform.position.y, fx = faller.transform.position.x;
        Frames(10);
        Assert.Equal(x, walker.transform.position.x, 3);
        // The pause stops the crab's sideways movement only; its fall goes on.
        Assert.Equal(fx, faller.transform.position.x, 3);
        Assert.True(faller.transform.position.y < fy - 0.1f);
        Pause(false);
        Frames(20);
        Assert.True(walker.transform.position.x < x - 0.1f);
    }

    [Fact]
    public void An_enemy_made_during_the_pause_stands_until_the_resume()
    {
        // The pause event is raised before the enemy exists, so the enemy has to pick up the
        // paused state when it is made.
        Pause(true);
        var go = Enemy(EnemyTypeID.Mushroom, 3f);
        Frames(20);
        Assert.Equal(3f, go.transform.position.x, 3);
        Pause(false);
        Frames(20);
        Assert.True(go.transform.position.x < 2.9f);
    }

    [Fact]
    public void The_death_line_turns_an_enemy_at_once_and_kills_it_after_a_second_inside_but_not_a_jumping_fish()
    {
        var line = new GameObject("Deadline") { tag = TagDefine.Deadline };
        var go = Enemy(EnemyTypeID.Mushroom, 3f);
        var emc = go.GetComponent<EMainCollisionLogic>()!;
        var em = go.GetComponent<EMovementLogic>()!;
        Assert.True(em.IsFacingLeft());
        emc.OnEnter(line.transform);
        Assert.False(em.IsFacingLeft());
        // The marker has no collider, so the test reports the contact itself before each frame.
        // The enemy must survive 45 such calls and be dead by the 55th.
        Frames(45, before: _ => emc.OnStay(line.transform));
        Assert.False(Health(go).dead);
        Frames(10, before: _ => emc.OnStay(line.transform));
        Assert.True(Health(go).dead);
    }

    [Fact]
    public void A_turn_marker_turns_a_walker_and_a_dead_enemy_does_not_turn()
    {
        var marker = new GameObject("Marker") { tag = TagDefine.ChangeDirect };
        var go = Enemy(EnemyTypeID.Mushroom, 3f);
        var em = go.GetComponent<EMovementLogic>()!;
        go.GetComponent<EMainCollisionLogic>()!.OnEnter(marker.transform);
        Assert.False(em.IsFacingLeft());
        Frames(20);
        Assert.True(go.transform.position.x > 3.1f);
        Health(go).Buff(-1f);
        // The enemy faces right when it dies, so this call asks for a real turn, which a dead
        // enemy must refuse.
        em.Facing(true);
        Assert.False(em.IsFacingLeft());
    }

    [Fact]
    public void Two_walkers_meeting_turn_each_other_around()
    {
        var a = Enemy(EnemyTypeID.Mushroom, 2f, faceRight: true);
        var b = Enemy(EnemyTypeID.Mushroom, 4f);
        Frames(100);
        // The two start at 2 and 4, walking towards each other. Each ending up behind its own
        // start shows that both turned.
        Assert.True(a.transform.position.x < 2f);
        Assert.True(b.transform.position.x > 4f);
    }

    [Fact]
    public void An_enemy_below_the_level_is_switched_off()
    {
        // At x 60 there is no floor below, since it ends at 50, so the enemy keeps falling.
        var go = Enemy(EnemyTypeID.Mushroom, 60f, -95f);
        Frames(60);
        Assert.False(go.activeSelf);
    }

    /// <summary>
    /// A shield can kill a saw, yet it carries no star: what counts is dying from ordinary hits.
    /// </summary>
    [Theory]
    [InlineData(EnemyTypeID.Mushroom, true)]
    [InlineData(EnemyTypeID.Turtle, true)]
    [InlineData(EnemyTypeID.Saw, false)]
    [InlineData(EnemyTypeID.Fire, false)]
    public void Only_an_enemy_that_can_die_carries_a_star(EnemyTypeID kind, bool carrier) =>
        Assert.Equal(carrier, Root(Enemy(kind, 3f)).CanCarryStar);

    [Fact]
    public void A_carried_star_drops_from_the_dead_enemy_with_its_score()
    {
        var e = Root(Enemy(EnemyTypeID.Mushroom, 3f));
        // The star is assigned before the death, since the dying enemy drops what it carries; its
        // index 2 must pass to the dropped star.
        e.iStar = 2;
        Health(e.gameObject).Buff(-1f);
        Frames(3);
        var star = EngineObject.FindObjectsOfType<StarLogic>().Single();
        Assert.Equal((2, 1), (star.index, star.fromEnemyOrBrick));
        Assert.Contains(15, events.scores);
    }
}
