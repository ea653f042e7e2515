/*
 * Checks enemy shots, stones, a parachute bomb, a snowman, a cannon, a ball thrower, pooled
 * enemies, a candle and a breaking shot by running frames and reading the objects afterwards. Each
 * class derives from EnemyFixture, whose Frames moves the game on and whose Pause holds or
 * releases it. The private builders put an object together by hand and return its parts; the tests
 * then call its methods directly or let frames pass. The expected numbers rest on a frame of 0.02
 * seconds, so 50 frames are one second. Many tests check just before and just after a limit to pin
 * the moment of a change.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Enemies;

/// <summary>Shots, stones and the parachute bomb: firing from the start, the pause, the landing.</summary>
public sealed class EnemyShotTests : EnemyFixture
{
    private (EFireBulletLogic shooter, EBulletLogic shot) Shooter(float rate)
    {
        var go = Enemy(EnemyTypeID.Mushroom, 5f);
        var shotGo = new GameObject("Shot") { tag = TagDefine.EnemyBullet, layer = (int)LayerDefine.EnemyDamage };
        shotGo.AddComponent<BoxCollider2D>().isTrigger = true;
        var shot = shotGo.AddComponent<EBulletLogic>();
        // The shot is switched off once its parts are on it, because the tests read an active shot
        // as one that has been fired.
        shotGo.SetActive(false);
        var attack = go.AddComponent<EFireBulletLogic>();
        attack.rate = rate;
        attack.bullet = shot;
        attack.Assign(Root(go), go.GetComponent<EMovementLogic>(), null, null, Health(go), new EMovementState(), new EnemyInfor(), new EDamage(), null);
        attack.OnReload(false);
        return (attack, shot);
    }

    /// <summary>
    /// Fire is only a request and gives a shot when the period has run out. With a rate of 1, the
    /// call at time zero gives none and the call after 55 frames (1.1 s) gives one.
    /// </summary>
    [Fact]
    public void A_shooter_in_range_from_the_start_fires_once_per_period_and_not_while_switched_off()
    {
        var (shooter, shot) = Shooter(1f);
        shooter.Fire();
        Assert.False(shot.gameObject.activeSelf);
        Frames(55);
        shooter.Fire();
        Assert.True(shot.gameObject.activeSelf);
        Assert.Equal(-5f, shot.speed);
        float x = shot.transform.position.x;
        // Ten frames are 0.2 s, so at 5 units a second the shot moves one unit to the left.
        Frames(10);
        Assert.Equal(x - 1f, shot.transform.position.x, 3);
        // Switching the shot off by hand clears the sign of the first firing. Only 0.2 s of the
        // new period have passed, so the next call must leave it off.
        shot.gameObject.SetActive(false);
        shooter.Fire();
        Assert.False(shot.gameObject.activeSelf);
        shooter.OnDeactive();
        // 60 frames are 1.2 s, longer than the period, so it is the switched-off state and not the
        // timer that refuses this call.
        Frames(60);
        shooter.Fire();
        Assert.False(shot.gameObject.activeSelf);
        shooter.OnActive();
        // Two frames are far less than a period, which shows that OnActive does not begin a full
        // wait again.
        Frames(2);
        shooter.Fire();
        Assert.True(shot.gameObject.activeSelf);
    }

    [Fact]
    public void A_shot_fired_during_the_pause_stays_still_until_the_pause_ends()
    {
        var (shooter, shot) = Shooter(0.5f);
        // 30 frames are 0.6 s, past the period of 0.5 s, so the shot fired under the pause is not
        // refused by the timer.
        Frames(30);
        Pause(true);
        shooter.Fire();
        float x = shot.transform.position.x;
        Frames(20);
        Assert.Equal(x, shot.transform.position.x);
        Pause(false);
        Frames(5);
        Assert.True(shot.transform.position.x < x - 0.4f);
    }

    private E37StoneDrop Stone()
    {
        var go = new GameObject("Stone") { tag = TagDefine.EnemyBullet, layer = (int)LayerDefine.EnemyDamage };
        go.transform.position = new Vector3(0f, 5f, 0f);
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        return go.AddComponent<E37StoneDrop>();
    }

    /// <summary>
    /// The stone sinks about one unit a second: from 5 to 4 in the first 50 frames, and from 4 to 3
    /// in the 50 after the pause. The 25 paused frames must add nothing, and the zero velocity
    /// shows that the body itself is stopped.
    /// </summary>
    [Fact]
    public void A_stone_falls_spinning_stops_during_the_pause_and_goes_on_after()
    {
        var stone = Stone();
        Frames(50);
        Assert.InRange(stone.transform.position.y, 3.9f, 4.1f);
        Pause(true);
        Frames(25);
        Assert.InRange(stone.transform.position.y, 3.9f, 4.1f);
        Assert.Equal(Vector2.zero, stone.rig!.velocity);
        Pause(false);
        Frames(50);
        Assert.InRange(stone.transform.position.y, 2.9f, 3.1f);
    }

    [Fact]
    public void A_stone_dropped_during_the_pause_waits_for_its_end()
    {
        Pause(true);
        var stone = Stone();
        Frames(30);
        Assert.Equal(5f, stone.transform.position.y);
        Pause(false);
        Frames(30);
        Assert.True(stone.transform.position.y < 4.6f);
    }

    /// <summary>
    /// The return to the top must fall between 489 frames (9.78 s) and 491 frames (9.82 s). The
    /// counts have to change with the fall time or the frame length.
    /// </summary>
    [Fact]
    public void A_stone_starts_again_from_its_place_after_its_fall()
    {
        var stone = Stone();
        Frames(489);
        Assert.True(stone.transform.position.y < 0.5f);
        Frames(2);
        Assert.InRange(stone.transform.position.y, 4.9f, 5f);
    }

    private GameObject Bomb(out CharacterLogic hero)
    {
        Box(-50f, -1f, 50f, 0f);
        hero = HeroTemplate.Spawn(new Vector3(-5f, 1f, 0f));
        var bomb = Enemy(EnemyTypeID.SkyDriveBoom, 3f, 4f);
        // The hero is announced only once the bomb exists, so that whatever on the bomb listens
        // for the hero can hear it.
        EventManage.Instance.Execute(EventAttribute.Key.AssignCharacter, new CharacterAssignData(hero));
        return bomb;
    }

    /// <summary>
    /// The hero starts 8 units to the side of the bomb, where it hangs still at height 4, and is
    /// then put 1 unit away to release it. After one second it may have sunk by 0.1 to 1.7 units
    /// and must not walk yet; landing is what sets Moveable and hides the parachute.
    /// </summary>
    [Fact]
    public void A_parachute_bomb_hangs_until_the_hero_is_near_then_falls_slowly_lands_and_walks()
    {
        var bomb = Bomb(out var hero);
        var em = bomb.GetComponent<Z9E6MovementLogic>()!;
        Frames(50);
        Assert.Equal(4f, bomb.transform.position.y, 3);
        hero.transform.position = new Vector3(2f, 1f, 0f);
        Frames(50);
        Assert.InRange(bomb.transform.position.y, 2.3f, 3.9f);
        Assert.False(em.Moveable);
        Frames(200);
        Assert.True(em.landed);
        Assert.True(em.Moveable);
        Assert.False(bomb.transform.Find("Parachute")!.gameObject.activeSelf);
    }

    /// <summary>
    /// The end of a pause gives movement back to enemies that had it, and a bomb still hanging must
    /// not gain it that way. OnEnter is called directly, first with an object on its default layer,
    /// which must not count as ground, then with a one-way platform, which must.
    /// </summary>
    [Fact]
    public void A_hanging_parachute_bomb_does_not_walk_after_a_pause_and_lands_only_on_ground()
    {
        var bomb = Bomb(out _);
        var em = bomb.GetComponent<Z9E6MovementLogic>()!;
        Pause(true);
        Pause(false);
        Assert.False(em.Moveable);
        var emc = bomb.GetComponent<Z9E6CollisionLogic>()!;
        emc.OnEnter(new GameObject("Coin trigger").transform);
        Assert.False(em.landed);
        emc.OnEnter(new GameObject("Ledge") { layer = (int)LayerDefine.OneWayPlatform }.transform);
        Assert.True(em.landed);
    }

    /// <summary>
    /// One point of damage kills the bomb, and hasSpike is what keeps it from being stomped while
    /// it goes. It is red at 1.1 s and inactive by 1.4 s; the refresh from the pool must then clear
    /// both flags.
    /// </summary>
    [Fact]
    public void A_killed_parachute_bomb_turns_red_cannot_be_stomped_and_goes()
    {
        var bomb = Bomb(out _);
        var eh = Health(bomb);
        eh.Buff(-1f);
        Assert.True(eh.dead && eh.hasSpike);
        Frames(55);
        Assert.Equal(Color.red, Root(bomb).sprite!.color);
        Frames(15);
        Assert.False(bomb.activeSelf);
        Utility.PoolClass.RefreshHard(bomb, false);
        Assert.False(eh.dead || eh.hasSpike);
    }
}

/// <summary>The straight shot, the snowman's snowballs and the cannon.</summary>
public sealed class EnemyThrowTests : EnemyFixture
{
    /// <summary>
    /// The speed is set before Active starts the flight. Although it is negative, the shot moves
    /// along the given direction: (0, 1) takes it 3 units up in one second.
    /// </summary>
    private static StraightMovementLogic Straight(Vector2 direction)
    {
        var go = new GameObject("Shot") { tag = TagDefine.EnemyBullet, layer = (int)LayerDefine.EnemyDamage };
        var s = go.AddComponent<StraightMovementLogic>();
        s.speed = -3f;
        s.Active(direction);
        return s;
    }

    /// <summary>
    /// The life counts paused frames, the path does not. At the second height check 50 + 99 = 149
    /// frames have moved the shot by 0.06 each, which makes 8.94, while 249 frames of life have
    /// passed. Two more bring the life to 251 frames, past 5 s, and the shot is gone.
    /// </summary>
    [Fact]
    public void A_straight_shot_stops_during_the_pause_but_its_life_runs_on()
    {
        var shot = Straight(new Vector2(0f, 1f));
        Frames(50);
        Assert.Equal(3f, shot.transform.position.y, 2);
        Pause(true);
        Frames(100);
        Assert.Equal(3f, shot.transform.position.y, 2);
        Pause(false);
        Frames(99);
        Assert.Equal(8.94f, shot.transform.position.y, 2);
        Frames(2);
        Assert.False(shot.IsAlive);
    }

    [Fact]
    public void A_straight_shot_made_during_the_pause_waits_for_its_end()
    {
        Pause(true);
        var shot = Straight(new Vector2(1f, 0f));
        Frames(20);
        Assert.Equal(0f, shot.transform.position.x);
        Pause(false);
        Frames(10);
        Assert.Equal(0.6f, shot.transform.position.x, 2);
    }

    /// <summary>
    /// The speed is side * (r - 0.7 * i): for ball 3 with r = 4 and side -1 that is -(4 - 2.1) =
    /// -1.9.
    /// </summary>
    [Theory]
    [InlineData(0, 5f, 1, 5f)]
    [InlineData(1, 5f, 1, 4.3f)]
    [InlineData(3, 4f, -1, -1.9f)]
    public void The_snowmans_fan_slows_by_0_7_a_ball_toward_the_heros_side(int i, float r, int side, float speed) =>
        Assert.Equal(speed, E36Attack.SpeedOf(i, r, side), 3);

    private (E36Attack man, E36Bullet[] balls) Snowman()
    {
        var go = new GameObject("SnowMan");
        go.transform.position = new Vector3(0f, 1f, 0f);
        var balls = new E36Bullet[4];
        for (int i = 0; i < 4; i++)
        {
            var b = new GameObject("Snowball" + i) { tag = TagDefine.EnemyBullet, layer = (int)LayerDefine.EnemyDamage };
            b.transform.SetParent(go.transform, false);
            b.AddComponent<BoxCollider2D>().isTrigger = true;
            b.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            balls[i] = b.AddComponent<E36Bullet>();
            // The balls start switched off, so an active ball is one that has been thrown.
            b.SetActive(false);
        }
        var man = go.AddComponent<E36Attack>();
        man.bullets = balls;
        return (man, balls);
    }

    /// <summary>
    /// Nothing is thrown in the first 150 frames (3 s). By frame 175 (3.5 s) two of the four balls
    /// are out, which shows that they leave one after another and not together.
    /// </summary>
    [Fact]
    public void A_snowman_throws_his_balls_apart_every_three_seconds_and_they_hang_during_the_pause()
    {
        var (_, balls) = Snowman();
        Frames(150);
        Assert.All(balls, b => Assert.False(b.gameObject.activeSelf));
        Frames(25);
        Assert.Equal(new[] { true, true, false, false }, balls.Select(b => b.gameObject.activeSelf));
        // No hero known: toward the left, the first ball fastest.
        Assert.True(balls[0].x < balls[1].x && balls[1].x < 0f);
        Frames(20);
        Pause(true);
        var at = balls[0].transform.position;
        Frames(20);
        Assert.Equal(at, balls[0].transform.position);
        Assert.Equal(Vector2.zero, balls[0].rig!.velocity);
        Pause(false);
        Frames(5);
        Assert.NotEqual(at, balls[0].transform.position);
    }

    /// <summary>
    /// The age is written into timeLife by hand and Touch is called directly, so neither frames nor
    /// physics are needed. At 0.5 s the ground is ignored, at 1.5 s it switches the ball off.
    /// </summary>
    [Fact]
    public void A_young_snowball_passes_through_ground_and_an_older_one_breaks_on_it()
    {
        var (_, balls) = Snowman();
        var ground = Box(-5f, -2f, 5f, -1f);
        ground.tag = TagDefine.Ground;
        var ball = balls[0];
        ball.gameObject.SetActive(true);
        ball.timeLife = 0.5f;
        ball.Touch(ground.GetComponent<Collider2D>()!);
        Assert.True(ball.gameObject.activeSelf);
        ball.timeLife = 1.5f;
        ball.Touch(ground.GetComponent<Collider2D>()!);
        Assert.False(ball.gameObject.activeSelf);
    }

    [Fact]
    public void A_destroyed_cannon_drops()
    {
        var go = Enemy(EnemyTypeID.Mushroom, 3f, 2f);
        var cannon = go.AddComponent<E20MovementLogic>();
        cannon.Assign(null, null, new EMovementState(), null, Health(go), default, null, null, null);
        // Gravity is set to zero first, so the -30 found afterwards can only come from the call.
        var motor = go.GetComponent<EnemyAdapterController>()!;
        motor.gravity = 0f;
        cannon.TauntingWhenHpLess(0);
        Assert.Equal(-30f, motor.gravity);
    }
}

/// <summary>The ball thrower: the countdown, the pause, the throw; and a reuse from the pool.</summary>
public sealed class BallThrowerTests : EnemyFixture
{
    private (E5AttackLogic attack, E5BallLogic ball, GameObject go) Thrower()
    {
        Box(-50f, -1f, 50f, 0f);
        var go = Enemy(EnemyTypeID.Mushroom, 5f);
        var ballGo = new GameObject("Ball") { tag = TagDefine.EnemyBullet, layer = (int)LayerDefine.EnemyDamage };
        ballGo.AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 0.3f);
        var mover = ballGo.AddComponent<CharacterController2D>();
        // The mover collides only with the layers in this mask; without Ground in it the ball
        // could not land on the floor box.
        mover.platformMask = LayerCollisionMatrix.Mask(LayerDefine.Ground);
        var ball = ballGo.AddComponent<E5BallLogic>();
        var attack = go.AddComponent<E5AttackLogic>();
        attack.rate = 1f;
        attack.ball = ball;
        attack.Assign(Root(go), go.GetComponent<EMovementLogic>(), go.GetComponent<EAnimationLogic>(), null, Health(go), new EMovementState(),
            new EnemyInfor(), new EDamage(), null);
        attack.OnReload(false);
        return (attack, ball, go);
    }

    /// <summary>
    /// The level is marked as started only under the pause, so during the second wait the pause is
    /// what holds the throw back. Once it ends, two frames are enough, with no new period of 1 s to
    /// wait for.
    /// </summary>
    [Fact]
    public void The_thrower_waits_for_the_countdown_and_the_pause_then_throws_a_ball_that_arcs_to_the_ground()
    {
        var (_, ball, _) = Thrower();
        Frames(50);
        Assert.False(ball.gameObject.activeSelf);
        Pause(true);
        LevelManage.levelStarted = true;
        Frames(50);
        Assert.False(ball.gameObject.activeSelf);
        Pause(false);
        Frames(2);
        Assert.True(ball.gameObject.activeSelf);
        float y0 = ball.transform.position.y;
        Frames(10);
        Assert.True(ball.transform.position.y > y0 + 0.5f);
        Assert.True(ball.transform.position.x < 4.5f);
        bool landed = false;
        // The ground contact is gathered over the frames, since the ball may be grounded for only
        // some of them.
        Frames(40, before: _ => landed |= ball.controller!.isGrounded);
        Assert.True(landed);
    }

    /// <summary>
    /// ThrowBall is called directly, which skips the wait for the level and the period. The
    /// position is read after the throw, because the throw places the ball.
    /// </summary>
    [Fact]
    public void A_ball_thrown_during_the_pause_hangs_until_it_ends()
    {
        var (attack, ball, _) = Thrower();
        Pause(true);
        attack.ThrowBall();
        var at = ball.transform.position;
        Frames(20);
        Assert.Equal(at, ball.transform.position);
        Pause(false);
        Frames(5);
        Assert.NotEqual(at, ball.transform.position);
    }

    [Fact]
    public void A_dead_thrower_throws_nothing()
    {
        var (attack, ball, go) = Thrower();
        Health(go).Buff(-1f);
        attack.ThrowBall();
        Assert.False(ball.gameObject.activeSelf);
    }
}

/// <summary>A reuse from the pool keeps the place its caller gave and resets the rest.</summary>
public sealed class EnemyPoolReuseTests : EnemyFixture
{
    /// <summary>
    /// The first 200 frames (4 s) let the killed enemy play out its end and become inactive, as the
    /// pool would hold it. The place is set before RefreshHard, as a caller does, and must survive
    /// it exactly; the life, tag and height scale must be reset. The last 20 frames show that it
    /// walks left again.
    /// </summary>
    [Fact]
    public void An_enemy_taken_from_the_pool_stays_where_it_was_put_and_is_alive_again()
    {
        Box(-50f, -1f, 50f, 0f);
        var go = Enemy(EnemyTypeID.Mushroom, 3f);
        Projectile(go);
        Frames(200);
        Assert.False(go.activeSelf);
        go.transform.position = new Vector3(9f, 0f, 0f);
        Utility.PoolClass.RefreshHard(go, true);
        Assert.Equal(9f, go.transform.position.x);
        Assert.True(go.activeSelf);
        Assert.False(Health(go).dead);
        Assert.Equal((TagDefine.Enemy, 1f), (go.tag, go.transform.localScale.y));
        Frames(20);
        Assert.True(go.transform.position.x < 8.9f);
    }
}

/// <summary>The candle's flame cycle, the small bomb and the breaking shot.</summary>
public sealed class TrapPieceTests : EnemyFixture
{
    /// <summary>
    /// The cycle lasts 8 s, so 9.2 s stands for 1.2 s, 11.8 s for 3.8 s and 13.2 s for 5.2 s. The
    /// samples lie 0.2 s inside the full and dark spans, clear of the changes between them.
    /// </summary>
    [Fact]
    public void A_candle_flame_is_full_from_one_to_four_seconds_and_off_from_five_to_eight_of_every_cycle()
    {
        var go = new GameObject("Candle");
        var flame = new GameObject("Fire");
        flame.transform.SetParent(go.transform, false);
        var candle = go.AddComponent<Candle>();
        candle.fire = flame.transform;
        candle.OnReload(false);
        var seen = new List<float>();
        float now = 0f;
        foreach (float t in new[] { 1.2f, 3.8f, 5.2f, 7.8f, 9.2f, 11.8f, 13.2f })
        {
            // Rounding matters here: a quotient just under a whole number would lose a frame if it
            // were cut off.
            Frames((int)MathF.Round((t - now) / Dt));
            now = t;
            seen.Add(MathF.Round(flame.transform.localScale.x, 2));
        }
        Assert.Equal(new[] { 1f, 1f, 0f, 0f, 1f, 1f, 0f }, seen);
    }

    /// <summary>
    /// The contacts are sent by hand, first from a layer outside the mask, which must not stop the
    /// shot, then from the wall. Movement ends at once, but the object is still there after 0.2 s
    /// and gone by 0.4 s.
    /// </summary>
    [Fact]
    public void A_breaking_shot_stops_and_goes_a_moment_after_a_trigger_contact_on_its_layers()
    {
        var go = new GameObject("Shot");
        var straight = go.AddComponent<StraightMovementLogic>();
        straight.Active(new Vector2(1f, 0f));
        var breaking = go.AddComponent<DestroyWhenCollision>();
        breaking.layer = LayerCollisionMatrix.Mask(LayerDefine.Ground);
        var wall = Box(0.5f, -1f, 1.5f, 1f);
        var other = Box(-5f, -1f, -4f, 1f, LayerDefine.Water);
        breaking.SendTrigger(other.GetComponent<Collider2D>()!);
        Assert.True(straight.Moveable);
        breaking.SendTrigger(wall.GetComponent<Collider2D>()!);
        Assert.False(straight.Moveable);
        Frames(10);
        Assert.True(go.IsAlive);
        Frames(10);
        Assert.False(go.IsAlive);
    }
}
