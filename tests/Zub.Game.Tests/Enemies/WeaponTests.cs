/*
 * Fires the hero's projectiles through the object pool or the bus and follows them over frames of
 * 0.02 seconds. Fire spawns one projectile and finds it again among the active ones, while the
 * Grabs listener records each projectile handed back through the GrabBullet event. The constructor
 * sets up the run objects before any test uses the pool. Other tests call the pure functions for
 * start places and for the end of a ball directly, and the last one checks bullets bought during a
 * level.
 */
using Zub.Engine;
using Zub.Game.Tests.Play;

namespace Zub.Game.Tests.Enemies;

/// <summary>The hero's four projectiles, fired through the pools: their starts, flights, bricks, enemies, the pause and the hand-back.</summary>
public sealed class WeaponTests : EnemyFixture
{
    private readonly List<(BulletType type, GameObject go)> grabbed = new();
    private readonly Grabs grabs;

    private sealed class Grabs : EventBehaviour
    {
        public Action<BulletType, GameObject>? seen;

        [Event(EventAttribute.Key.GrabBullet)]
        public void Grab(BulletType type, GameObject go) => seen?.Invoke(type, go);
    }

    public WeaponTests()
    {
        PlayTemplates.EnsureRunObjects();
        grabs = new GameObject("Grabs").AddComponent<Grabs>();
        grabs.seen = (t, g) => grabbed.Add((t, g));
    }

    /// <summary>
    /// Single throws unless exactly one projectile of the kind is active, so a second of the same
    /// kind can be fired only after the first is back. An owner standing exactly at the origin is
    /// moved to the start point, also when the caller passed it in.
    /// </summary>
    private CharacterProjectile Fire(BulletType type, Vector3 at, bool isLeft = false, Transform? owner = null, Vector2? speed = null)
    {
        owner ??= new GameObject("Owner").transform;
        if (owner.position == Vector3.zero) owner.position = at;
        ObjectPooling.Instance!.SpawnBullet(type, at, owner, isLeft, new IAttackData(speed ?? Vector2.zero, type));
        return EngineObject.FindObjectsOfType<CharacterProjectile>().Single(p => p.Active && p.type == type);
    }

    /// <summary>
    /// Each shot is written as its place and its speed factors, so one string checks number, order
    /// and values. The second dart starts 0.55 to the side faced and 0.45 higher: from x = 1 that
    /// is 0.45 to the left or 1.55 to the right. A kind outside the known ones gives no shots.
    /// </summary>
    [Fact]
    public void Each_kind_starts_where_the_hero_throws_it()
    {
        var p = new Vector3(1f, 2f, 0f);
        string Starts(BulletType kind, bool left) => string.Join(" ",
            CharacterAttackLogic.Shots(kind, p, 0.5f, left).Select(s => $"({s.at.x:0.##},{s.at.y:0.##})x({s.speed.x:0.#},{s.speed.y:0.#})"));
        Assert.Equal("(1,2.15)x(0,0)", Starts(BulletType.Boom, false));
        Assert.Equal("(1,2.1)x(0,0) (0.45,2.55)x(0,0)", Starts(BulletType.Dart, true));
        Assert.Equal("(1,2.1)x(0,0) (1.55,2.55)x(0,0)", Starts(BulletType.Dart, false));
        Assert.Equal("(1,2.15)x(0,0)", Starts(BulletType.Bommerang, true));
        Assert.Equal("(1,2.15)x(1,1) (1,2.15)x(1.2,1.4)", Starts(BulletType.Rainbow, false));
        Assert.Empty(CharacterAttackLogic.Shots((BulletType)7, p, 0.5f, false));
    }

    [Fact]
    public void The_fire_button_throws_the_users_kind_from_the_hero()
    {
        var hero = HeroOnFloor(3f);
        UserDataManager.Instance.bulletType = (int)BulletType.Dart;
        EventManage.Instance.Execute(EventAttribute.Key.FireBullet);
        Assert.Equal(2, EngineObject.FindObjectsOfType<CharacterDarts>().Count(d => d.Active));
        // A kind with no projectile must throw nothing, so the count over all kinds stays at the
        // two darts still in flight.
        UserDataManager.Instance.bulletType = 9;
        EventManage.Instance.Execute(EventAttribute.Key.FireBullet);
        Assert.Equal(2, EngineObject.FindObjectsOfType<CharacterProjectile>().Count(d => d.Active));
        Assert.NotNull(hero);
    }

    /// <summary>
    /// The dart covers 2.4 units in 10 frames, which is 12 units a second, and is back before 30
    /// frames are over. Single on the recorded list also proves that it is handed back only once.
    /// </summary>
    [Fact]
    public void A_dart_flies_straight_for_its_distance_then_hands_itself_back()
    {
        var dart = (CharacterDarts)Fire(BulletType.Dart, new Vector3(0f, 3f, 0f));
        Frames(10);
        Assert.Equal((2.4f, 3f), (MathF.Round(dart.transform.position.x, 2), dart.transform.position.y));
        Frames(20);
        Assert.False(dart.gameObject.activeSelf);
        Assert.Equal((BulletType.Dart, dart.gameObject), grabbed.Single());
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.3f, false)]
    [InlineData(-0.3f, false)]
    public void A_dart_breaks_a_brick_only_near_its_own_height(float dy, bool breaks)
    {
        var go = EngineObject.Instantiate(host.Templates.Load("Map/Brick_Coin_Empty")!);
        go.transform.position = new Vector3(2f, 3f + dy, 0f);
        go.SetActive(true);
        var brick = go.GetComponent<BrickHealthLogic>()!;
        // The strength is set before the hooks run so that the brick starts from 3; a BuffTemp
        // below 3 then means a hit. The dart flies at height 3 and passes x = 2 within the 12
        // frames.
        brick.hp = 3;
        Compiler.AllHooks(go)();
        var dart = Fire(BulletType.Dart, new Vector3(0f, 3f, 0f));
        Frames(12);
        Assert.Equal(breaks, brick.BuffTemp < 3);
        Assert.Equal(!breaks, dart.gameObject.activeSelf);
    }

    [Fact]
    public void A_dart_kills_the_enemy_it_flies_into_and_goes()
    {
        Box(-50f, -1f, 50f, 0f);
        var enemy = Enemy(EnemyTypeID.Mushroom, 2f);
        var dart = Fire(BulletType.Dart, new Vector3(0f, 0.3f, 0f));
        Frames(10);
        Assert.True(Health(enemy).dead);
        Assert.False(dart.gameObject.activeSelf);
    }

    [Fact]
    public void A_ball_bounces_along_the_ground_and_goes_at_a_wall()
    {
        Box(-50f, -1f, 50f, 0f);
        Box(4f, 0f, 5f, 3f);
        var ball = (CharacterBoom)Fire(BulletType.Boom, new Vector3(0f, 0.5f, 0f));
        float top = 0f;
        bool landed = false;
        Frames(40, before: _ =>
        {
            // Once handed back, the ball's height and ground contact no longer belong to the
            // flight, so they are not sampled.
            if (!ball.Active) return;
            top = MathF.Max(top, ball.transform.position.y);
            landed |= ball.controller!.isGrounded;
        });
        Assert.True(landed);
        // Thrown at 0.5, it comes back up about as high after each bounce.
        Assert.InRange(top, 0.45f, 0.6f);
        Assert.False(ball.gameObject.activeSelf);
        Assert.InRange(ball.transform.position.x, 3f, 4f);
    }

    /// <summary>
    /// A nearly stopped ball is spent only when its life exceeds one frame of 0.02 s: at 0.02 it
    /// stays, at 0.03 it goes. A speed of -3 ends a ball thrown to the right (direct 1) but is the
    /// normal flight of one thrown to the left (direct -1).
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0, 1, 0.02f, false)]
    [InlineData(0.01f, 1, 1, 0.02f, false)]
    [InlineData(0.01f, 1, 1, 0.03f, true)]
    [InlineData(-3f, 1, 1, 0.5f, true)]
    [InlineData(-3f, 0, -1, 0.5f, false)]
    public void A_ball_is_spent_once_stopped_after_its_first_frame_or_turned_back(float vx, int _, int direct, float life, bool spent) =>
        Assert.Equal(spent, CharacterBoom.Spent(vx, direct, life, 0.02f));

    [Fact]
    public void A_rainbow_pair_arcs_at_two_speeds()
    {
        Box(-50f, -1f, 50f, 0f);
        var first = (CharacterRainbow)Fire(BulletType.Rainbow, new Vector3(0f, 0.5f, 0f), speed: new Vector2(1f, 1f));
        // The velocity is read before any frame has run, so this is the pure launch speed for the
        // factors (1, 1), before gravity changes it.
        Assert.Equal(new Vector3(6.5f, 5.5f, 0f), first.controller!.velocity);
        Frames(10);
        Assert.True(first.transform.position.y > 0.9f);
        Frames(30);
        Assert.True(first.controller.isGrounded);
    }

    /// <summary>
    /// It turns about 4 units out, within the first 26 frames. The owner is moved only then, so an
    /// end near x = 1 instead of 0 shows that it heads for where the owner is now.
    /// </summary>
    [Fact]
    public void A_boomerang_comes_back_to_the_moving_thrower_and_one_that_cannot_is_handed_back_after_three_seconds()
    {
        var owner = new GameObject("Owner").transform;
        owner.position = new Vector3(0f, 2f, 0f);
        var b = (CharacterBoomerang)Fire(BulletType.Bommerang, owner.position, owner: owner);
        float far = 0f;
        Frames(26, before: _ => far = MathF.Max(far, b.transform.position.x));
        Assert.InRange(far, 3.8f, 4.01f);
        owner.position = new Vector3(1f, 2f, 0f);
        Frames(30);
        Assert.False(b.gameObject.activeSelf);
        Assert.InRange(b.transform.position.x, 0.9f, 1.5f);

        var stuck = (CharacterBoomerang)Fire(BulletType.Bommerang, owner.position, owner: owner);
        // With so long a duration the boomerang does not get back in time, which leaves the limit
        // of 3 s to end it: active at 140 frames (2.8 s), gone at 160 (3.2 s).
        stuck.duration = 100f;
        Frames(140);
        Assert.True(stuck.Active);
        Frames(20);
        Assert.False(stuck.Active);
    }

    [Fact]
    public void A_projectile_in_flight_freezes_during_the_pause_and_one_thrown_during_it_waits()
    {
        var dart = Fire(BulletType.Dart, new Vector3(0f, 3f, 0f));
        Frames(5);
        Pause(true);
        float x = dart.transform.position.x;
        var late = Fire(BulletType.Bommerang, new Vector3(0f, 5f, 0f));
        Frames(20);
        Assert.Equal(x, dart.transform.position.x);
        Assert.Equal(0f, late.transform.position.x);
        Pause(false);
        Frames(5);
        Assert.True(dart.transform.position.x > x + 0.5f);
        Assert.True(late.transform.position.x > 0.5f);
    }

    /// <summary>
    /// The rule has two halves: the two layers ignore each other, and each kind's pooled object is
    /// on that layer with the right tag. The pool is indexed by the enum value, so a new kind needs
    /// an entry at its own number.
    /// </summary>
    [Fact]
    public void Projectiles_never_touch_the_hero()
    {
        Assert.True(Physics2D.GetIgnoreLayerCollision((int)LayerDefine.CharacterDamage, (int)LayerDefine.CharacterMainCollision));
        foreach (BulletType t in Enum.GetValues<BulletType>())
        {
            var go = ObjectPooling.Instance!.bullets[(int)t]!;
            Assert.Equal(((int)LayerDefine.CharacterDamage, TagDefine.CharacterBulletThrow), (go.layer, go.tag));
        }
    }

    /// <summary>
    /// Using a bullet shows on the bus as a BuyBullet event with -1, and the filter keeps only
    /// those. Two bought for a fitting weapon give a single use, and the hero grows; a dart bought
    /// for another weapon, or a count of 0, gives neither.
    /// </summary>
    [Theory]
    [InlineData(ShopPanelData.ShopItem.BuyBullet_Unlimit, BulletType.Boom, 2, "BuyBullet BuyBullet_Unlimit -1", true)]
    [InlineData(ShopPanelData.ShopItem.BuyBullet_Dart, BulletType.Dart, 1, "BuyBullet BuyBullet_Dart -1", true)]
    [InlineData(ShopPanelData.ShopItem.BuyBullet_Dart, BulletType.Boom, 1, "", false)]
    [InlineData(ShopPanelData.ShopItem.BuyBullet_Unlimit, BulletType.Boom, 0, "", false)]
    public void A_bullet_bought_in_a_level_is_used_at_once_when_it_fits_the_weapon(ShopPanelData.ShopItem item, BulletType weapon, int count,
        string used, bool grows)
    {
        var hero = HeroOnFloor();
        UserDataManager.Instance.bulletType = (int)weapon;
        // Events from the setup are dropped so that only those of the purchase are compared.
        events.seen.Clear();
        hero.CAT!.BuyBulletInGame(new BuyInventoryData(item, count));
        Assert.Equal(used, string.Join(", ", events.seen.Where(s => s.StartsWith("BuyBullet") && s.EndsWith("-1"))));
        Frames(40);
        Assert.Equal(grows, hero.IsMaxScale());
    }
}
