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
        shotGo.SetActive(false);
        var attack = go.AddComponent<EFireBulletLogic>();
        attack.rate = rate;
        attack.bullet = shot;
        attack.Assign(Root(go), go.GetComponent<EMovementLogic>(), null, null, Health(go), new EMovementState(), new EnemyInfor(), new EDamage(), null);
        attack.OnReload(false);
        return (attack, shot);
    }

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
        Frames(10);
        Assert.Equal(x - 1f, shot.transform.position.x, 3);
        shot.gameObject.SetActive(false);
        shooter.Fire();
        Assert.False(shot.gameObject.activeSelf);
        shooter.OnDeactive();
        Frames(60);
        shooter.Fire();
        Assert.False(shot.gameObject.activeSelf);
        shooter.OnActive();
        Frames(2);
        shooter.Fire();
        Assert.True(shot.gameObject.activeSelf);
    }

    [Fact]
    public void A_shot_fired_during_the_pause_stays_still_until_the_pause_ends()
    {
        var (shooter, shot) = Shooter(0.5f);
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
        EventManage.Instance.Execute(EventAttribute.Key.AssignCharacter, new CharacterAssignData(hero));
        return bomb;
    }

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
