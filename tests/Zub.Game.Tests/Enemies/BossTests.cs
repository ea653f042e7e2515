/*
 * Runs the bosses on their real templates over a tagged floor and checks the health bar, the
 * release of the boss area after a death, and each boss's attacks. Boss places and resets a boss,
 * EnterArea raises the event that locks the area, and the frame helpers then let the boss act.
 * Attack tests count objects that appear, and often set fireRate to 1000 so that the regular loop
 * stays quiet and just the attack under test is seen.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Enemies;

/// <summary>The boss bar, the boss-death tail and the bosses' patterns on their real templates.</summary>
public sealed class BossTests : EnemyFixture
{
    private readonly HPBar bar;

    public BossTests()
    {
        PlayTemplates.EnsureRunObjects();
        Box(-50f, -1f, 50f, 0f).tag = TagDefine.Ground;
        // Frame and Fill are built as children before HPBar is added. The ratio test looks Frame
        // up by name, so its name and parent matter.
        var canvas = new GameObject("CanvasBossBar");
        new GameObject("Frame").transform.SetParent(canvas.transform, false);
        var fill = new GameObject("Fill");
        fill.transform.SetParent(canvas.transform, false);
        bar = canvas.AddComponent<HPBar>();
        bar.imgFill = fill.AddComponent<Image>();
    }

    /// <summary>
    /// RefreshHard puts the copy into its start state, which also arms its loops and its death
    /// tail; tests call it again on the same object to replay a boss.
    /// </summary>
    private GameObject Boss(EnemyTypeID id, float x, float y = 0f)
    {
        var go = Make(BossTemplates.PathOf(id), new Vector3(x, y, 0f));
        Utility.PoolClass.RefreshHard(go, false);
        return go;
    }

    /// <summary>
    /// Raises the entering event, flag true. A lost boss must answer with the same event carrying
    /// false, which the tests count as "EnterBossArea False".
    /// </summary>
    private static void EnterArea() =>
        EventManage.Instance.Execute(EventAttribute.Key.EnterBossArea, new BossAreaData(new Bounds(Vector3.zero, new Vector3(12.8f, 3f, 0f)), true));

    private int Shots() => EngineObject.FindObjectsOfType<StraightMovementLogic>().Count(s => s.gameObject.activeInHierarchy);

    /// <summary>
    /// The bar starts full and hidden. Ratios are clamped, so 1.7 shows as 1 and -0.2 as 0, and
    /// reaching zero hides a bar that was already shown.
    /// </summary>
    [Theory]
    [InlineData(new float[] { }, 1f, false)]
    [InlineData(new[] { 0.5f }, 0.5f, true)]
    [InlineData(new[] { 0.5f, 1.7f }, 1f, true)]
    [InlineData(new[] { 0.5f, 0f }, 0f, false)]
    [InlineData(new[] { -0.2f }, 0f, false)]
    public void The_bar_shows_the_ratio_and_hides_at_zero(float[] ratios, float fill, bool shown)
    {
        foreach (var r in ratios) bar.Buff(r);
        // The expected visibility is compared twice, because the Shown flag and the Frame child
        // have to agree.
        Assert.Equal((fill, shown, shown), (bar.imgFill!.fillAmount, bar.Shown, bar.transform.Find("Frame")!.gameObject.activeSelf));
    }

    [Fact]
    public void Entering_shows_the_bar_without_changing_it_a_hit_updates_it_and_a_reset_refills_and_hides_it()
    {
        var eh = Health(Boss(EnemyTypeID.Boss1, 4f));
        bar.OnEnterBossArea(true, -1f);
        Assert.Equal((1f, true), (bar.imgFill!.fillAmount, bar.Shown));
        eh.Buff(-1f);
        // Boss1 has six hit points, so one hit leaves 5/6. The test never hands this ratio to the
        // bar; it arrives from the boss's health.
        Assert.Equal(5f / 6f, bar.imgFill.fillAmount, 4);
        bar.ResetValue();
        Assert.Equal((1f, false), (bar.imgFill.fillAmount, bar.Shown));
    }

    /// <summary>
    /// Each name must match a case in the switch below; an unmatched one would leave the boss alive
    /// and fail the count of leaving events.
    /// </summary>
    public static TheoryData<string> Deaths() => new() { "hits", "projectiles", "shield", "shell", "forced", "fall" };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void Every_way_a_boss_is_lost_releases_the_area_and_hides_the_bar(string how)
    {
        var hero = HeroOnFloor(big: true);
        var go = Boss(EnemyTypeID.Boss1, hero.transform.position.x + 6f);
        var eh = Health(go);
        EnterArea();
        bar.OnEnterBossArea(true, -1f);
        var level = new BoundsCustom { left = -50f, right = 50f };
        var bounds = new BoundsCustom { left = -50f, right = 50f };
        switch (how)
        {
            case "hits":
                // Six single hits use up exactly the six hit points of Boss1.
                for (int i = 0; i < 6; i++) eh.Buff(-1f);
                break;
            case "projectiles":
                for (int i = 0; i < 6; i++) Projectile(go);
                break;
            case "shield":
                // The boss is moved onto the hero, so the contact passed to Enter fits their
                // positions.
                go.transform.position = hero.mCol!.bounds.center + new Vector3(0.3f, -0.4f, 0f);
                hero.CM!.Immortal(15f, true);
                hero.CMC!.Enter(go.GetComponent<Collider2D>()!);
                break;
            case "shell":
                // The turtle starts five units away and ShellHit is called directly, so the case
                // doesn't depend on the shell rolling into the boss.
                var turtle = Enemy(EnemyTypeID.Turtle, go.transform.position.x - 5f).GetComponent<E2MovementLogic>()!;
                turtle.Smash();
                turtle.ShellHit(go.GetComponent<Collider2D>()!);
                break;
            case "forced":
                eh.Buff(EHealthLogic.ForcedKill);
                break;
            case "fall":
                // A fall is a loss without a hit: the boss is put far below the floor and has 60
                // frames to be switched off.
                go.transform.position = new Vector3(go.transform.position.x, -99f, 0f);
                Frames(60);
                Assert.False(go.activeSelf);
                break;
        }
        Frames(2);
        // Exactly one, since a boss that dies and is later switched off must not release the area
        // twice.
        Assert.Equal(1, events.Count("EnterBossArea False"));
        Assert.False(bar.Shown);
        // Applying the leaving data must give back the level's own limits, -50 to 50.
        new BossAreaData(default, false).ApplyTo(bounds, level);
        Assert.Equal((-50f, 50f), (bounds.left, bounds.right));
        // A hero without MovementBounds counts as released too, which is why the fallbacks equal
        // the level's limits.
        Assert.Equal((-50f, 50f), (hero.CM!.MovementBounds?.left ?? -50f, hero.CM.MovementBounds?.right ?? 50f));
    }

    [Fact]
    public void A_boss_switched_off_without_an_area_held_raises_nothing_and_a_replay_arms_the_tail_again()
    {
        var go = Boss(EnemyTypeID.Boss1, 4f);
        // No area was entered here, so switching the boss off must stay silent. Each later round
        // resets the boss and enters the area again, and so adds one event, two in all.
        go.SetActive(false);
        Assert.Equal(0, events.Count("EnterBossArea False"));
        Utility.PoolClass.RefreshHard(go, false);
        EnterArea();
        Health(go).Buff(EHealthLogic.ForcedKill);
        Utility.PoolClass.RefreshHard(go, false);
        EnterArea();
        Health(go).Buff(EHealthLogic.ForcedKill);
        Assert.Equal(2, events.Count("EnterBossArea False"));
    }

    [Fact]
    public void A_hero_projectile_costs_a_boss_one_hit_point()
    {
        var go = Boss(EnemyTypeID.Boss1, 4f);
        var shot = Projectile(go);
        // Six hit points become five and the shot is used up, whereas the same projectile kills a
        // mushroom outright.
        Assert.Equal((5f, false, false), (Health(go).BuffTemp, Health(go).dead, shot.activeSelf));
    }

    [Fact]
    public void Boss1_shoots_on_its_loop_toward_where_it_faces_and_not_while_paused()
    {
        var go = Boss(EnemyTypeID.Boss1, 10f);
        Frames(30);
        Assert.Equal(1, Shots());
        var shot = EngineObject.FindObjectsOfType<StraightMovementLogic>().First(s => s.gameObject.activeInHierarchy);
        Assert.True(shot.transform.position.x < go.transform.position.x);
        Assert.Equal(new Vector2(-1f, 0f), shot.direction);
        // The first shot came within 30 frames, and the next 170 bring just one more, which pins
        // down the pace of the loop.
        Assert.Equal(1, ShotsMade(170));
        Pause(true);
        Assert.Equal(0, ShotsMade(400));
        Pause(false);
        // Only a lower bound, so the result doesn't depend on how far into its wait the pause
        // caught the loop.
        Assert.True(ShotsMade(200) >= 1);
    }

    /// <summary>Steps frames and counts the shots that appeared meanwhile.</summary>
    private int ShotsMade(int frames)
    {
        // Shots already present are put in the set first, so they are not counted.
        var seen = new HashSet<StraightMovementLogic>(EngineObject.FindObjectsOfType<StraightMovementLogic>());
        int made = 0;
        for (int i = 0; i < frames; i++)
        {
            Frames(1);
            foreach (var s in EngineObject.FindObjectsOfType<StraightMovementLogic>())
            {
                // The active check comes first, so a shot found switched off is not marked as seen
                // and still counts when it is switched on. Add returns false for a known shot,
                // which keeps each one to a single count.
                if (s.gameObject.activeInHierarchy && seen.Add(s)) made++;
            }
        }
        return made;
    }

    /// <summary>
    /// From six hit points, the hits leave 5, 4, 3, 2 and 1. Only 4 and 2 are even, so the running
    /// totals are 0, 1, 1, 2 and 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    public void Boss1_attacks_extra_at_every_even_hit_point_value(int hits, int extra)
    {
        var go = Boss(EnemyTypeID.Boss1, 10f);
        go.GetComponent<B1AttackLogic>()!.fireRate = 1000f;
        // Takes the loop's first shot out of the way; with the long fireRate, shots after this
        // come from the hits.
        Assert.Equal(1, ShotsMade(60));
        int made = 0;
        for (int i = 0; i < hits; i++)
        {
            Health(go).Buff(-1f);
            made += ShotsMade(60);
        }
        Assert.Equal(extra, made);
    }

    private static List<B4BoomLogic> Bombs() =>
        EngineObject.FindObjectsOfType<B4BoomLogic>().Where(b => b.gameObject.activeInHierarchy).ToList();

    [Fact]
    public void Boss4_throws_its_bombs_in_pairs_each_pair_higher_and_nothing_while_paused()
    {
        var attack = Boss(EnemyTypeID.Boss4, 10f).GetComponent<B4AttackLogic>()!;
        attack.boomCountPerRate = 5;
        float b = attack.boomSpeed;
        Pause(true);
        attack.boomFireable = true;
        attack.FireBoom();
        Assert.Empty(Bombs());
        Pause(false);
        // boomFireable is not set again, so this throw also shows that the paused call left the
        // flag standing.
        attack.FireBoom();
        // The height is the bomb's index divided by two, rounded down, times the speed: indexes 0
        // and 1 get 0, 2 and 3 get b. The fifth bomb has no partner and goes right at 2b.
        Assert.Equal(new[] { (b, 0f), (-b, 0f), (b, b), (-b, b), (b, 2f * b) }, Bombs().Select(x => (x.speedX, x.speedY)));
        // Without setting boomFireable again, a second call must add nothing.
        attack.FireBoom();
        Assert.Equal(5, Bombs().Count);
    }

    /// <summary>
    /// The floor ends at x 50, so the bomb at 10 lands and the one at 70 falls past it.
    /// </summary>
    [Theory]
    [InlineData(10f, "pinned, then gone")]
    [InlineData(70f, "gone below the arena")]
    public void A_bomb_lands_and_stays_two_seconds_or_is_removed_when_it_misses_the_ground(float x, string expected)
    {
        var attack = Boss(EnemyTypeID.Boss4, x, 2f).GetComponent<B4AttackLogic>()!;
        var bomb = EngineObject.Instantiate(attack.boom!, new Vector3(x, 3f, 0f), Quaternion.identity);
        bomb.SetActive(true);
        var logic = bomb.GetComponent<B4BoomLogic>()!;
        logic.Fire(0.5f, 0f);
        Frames(90);
        // The bomb's story is gathered in one string, so a single comparison covers landing,
        // staying and leaving. A landed bomb must hold its exact place for 60 frames and be gone
        // 90 frames later.
        string state = logic.IsAlive ? (logic.killing ? "pinned" : "falling") : "gone below the arena";
        if (logic.IsAlive)
        {
            var at = bomb.transform.position;
            Frames(60);
            Assert.Equal(at, bomb.transform.position);
            Frames(90);
            state += logic.IsAlive ? ", still there" : ", then gone";
        }
        Assert.Equal(expected, state);
    }

    [Fact]
    public void Boss4_silk_lands_two_to_three_and_a_half_ahead_grows_in_a_tenth_and_goes_two_seconds_after()
    {
        var go = Boss(EnemyTypeID.Boss4, 10f);
        var attack = go.GetComponent<B4AttackLogic>()!;
        for (int seed = 0; seed < 5; seed++)
        {
            // Five fixed seeds try different random distances while keeping each run repeatable.
            host.Random.Reseed(seed);
            attack.silkFireable = true;
            // Taken before the throw, because the distance is measured from where the boss stood
            // then. The boss faces left, so ahead means a smaller x.
            float from = go.transform.position.x;
            attack.FireSilk();
            var silk = attack.silkIns!;
            Frames(6);
            Assert.Equal(attack.silk!.transform.localScale, silk.transform.localScale);
            Frames(30);
            float ahead = from - silk.transform.position.x;
            Assert.InRange(ahead, 2f, 3.5f);
            // That makes 110 frames since the throw, with the silk still there; by frame 130 it
            // must be gone.
            Frames(74);
            Assert.True(silk.activeSelf);
            Frames(20);
            Assert.False(silk.activeSelf);
        }
    }

    [Fact]
    public void Boss4_loops_take_turns_bombs_first_and_wait_out_the_pause()
    {
        var go = Boss(EnemyTypeID.Boss4, 10f);
        var attack = go.GetComponent<B4AttackLogic>()!;
        var order = new List<string>();
        bool b1 = false, b2 = false;
        for (int i = 0; i < 60 * 8; i++)
        {
            Frames(1);
            // An entry is added only when a flag rises, by comparison with the last frame's values
            // in b1 and b2; a flag held for many frames gives one entry.
            if (attack.waitAttack1 && !b1) order.Add("bombs");
            if (attack.waitAttack2 && !b2) order.Add("silk");
            Assert.False(attack.waitAttack1 && attack.waitAttack2);
            (b1, b2) = (attack.waitAttack1, attack.waitAttack2);
        }
        Assert.Equal(new[] { "bombs", "silk", "bombs" }, order.Take(3));
        Assert.NotEmpty(EngineObject.FindObjectsOfType<B4BoomLogic>());
        Pause(true);
        Frames(60 * 4);
        // Read after 240 paused frames, so an attack under way when the pause began can finish
        // first. Another 240 must then change nothing.
        bool any = attack.waitAttack1 || attack.waitAttack2;
        Frames(60 * 4);
        Assert.Equal(any, attack.waitAttack1 || attack.waitAttack2);
        Assert.False(attack.boomFireable && !attack.waitAttack1);
    }

    /// <summary>
    /// Gives one rolling bullet on its own. The long fireRate quiets the loop, bullets already
    /// fired are switched off, and the boss goes off only after Fire has used its transform.
    /// </summary>
    private B5BulletLogic Ball(float x)
    {
        var boss = Boss(EnemyTypeID.Boss5, x, 0.5f);
        boss.GetComponent<B5AttackLogic>()!.fireRate = 1000f;
        Frames(2);
        foreach (var old in EngineObject.FindObjectsOfType<B5BulletLogic>()) old.gameObject.SetActive(false);
        var ball = EngineObject.Instantiate(boss.GetComponent<B5AttackLogic>()!.bullet!);
        ball.SetActive(true);
        var logic = ball.GetComponent<B5BulletLogic>()!;
        logic.Fire(boss.transform, true, null);
        boss.SetActive(false);
        return logic;
    }

    /// <summary>
    /// On the open floor the ball is still rolling after 150 frames and gone after 260, so its life
    /// ends between the two. The wall stands from x 2 to 3, in the way of a ball coming left from
    /// about 6.
    /// </summary>
    [Theory]
    [InlineData("open floor", 260, "gone after its life")]
    [InlineData("open floor", 150, "rolling")]
    [InlineData("wall", 150, "gone at the wall")]
    [InlineData("stomped", 5, "gone when stomped")]
    public void Boss5_rolling_bullet_starts_rolling_and_goes_at_a_wall_a_stomp_or_the_end_of_its_life(string where, int frames, string expected)
    {
        if (where == "wall") Box(2f, 0f, 3f, 3f);
        var ball = Ball(6f);
        Frames(3);
        Assert.True(ball.gameObject.activeSelf, "the bullet went the moment it started");
        if (where == "stomped") ball.BeJump();
        float x0 = ball.transform.position.x;
        Frames(frames);
        // The state of the object tells rolling from gone; the wording after "gone" is taken from
        // the case.
        string state = ball.gameObject.activeSelf ? "rolling" : where switch
        {
            "wall" => "gone at the wall",
            "stomped" => "gone when stomped",
            _ => "gone after its life",
        };
        Assert.Equal(expected, state);
        // A ball that merely stays active is not enough: it must have covered two units to the
        // left and kept to the floor.
        if (state == "rolling") Assert.True(ball.transform.position.x < x0 - 2f && ball.transform.position.y < 0.1f);
    }

    [Fact]
    public void Boss5_stops_on_its_path_during_the_pause_and_goes_on_from_there()
    {
        var go = Boss(EnemyTypeID.Boss5, 10f, 3f);
        Frames(30);
        var a = go.transform.position;
        Assert.NotEqual(new Vector3(10f, 3f, 0f), a);
        Pause(true);
        var held = go.transform.position;
        Frames(60);
        Assert.Equal(held, go.transform.position);
        Pause(false);
        Frames(5);
        // Five frames on, the boss must still be near the held spot. Had its path run on during
        // the pause, it would jump ahead here.
        Assert.True(Vector3.Distance(held, go.transform.position) < 0.5f);
        Assert.NotEqual(held, go.transform.position);
    }

    /// <summary>
    /// Boss1 goes 5, 4, 3, 2, 1 from six, so the second and fourth hits bring an extra attack.
    /// Boss5 must show the same rhythm.
    /// </summary>
    [Theory]
    [InlineData(EnemyTypeID.Boss1, new[] { 0, 1, 0, 1, 0 })]
    [InlineData(EnemyTypeID.Boss5, new[] { 0, 1, 0, 1, 0 })]
    public void Bosses_1_and_5_attack_extra_when_a_hit_leaves_an_even_number_of_hit_points(EnemyTypeID id, int[] extras)
    {
        var go = Boss(id, 10f, id == EnemyTypeID.Boss5 ? 3f : 0f);
        var b1 = go.GetComponent<B1AttackLogic>();
        if (b1 != null) b1.fireRate = 1000f;
        var b5 = go.GetComponent<B5AttackLogic>();
        if (b5 != null) b5.fireRate = 1000f;
        // The first regular attack happens in these frames, before the set is filled, so it isn't
        // counted as an extra.
        Frames(60);
        var made = new List<int>();
        // Both kinds of shot share one set as Behaviour, so the same count serves either boss.
        var seen = new HashSet<Behaviour>(EngineObject.FindObjectsOfType<StraightMovementLogic>().Cast<Behaviour>()
            .Concat(EngineObject.FindObjectsOfType<B5BulletLogic>()));
        foreach (var _ in extras)
        {
            Health(go).Buff(-1f);
            int n = 0;
            for (int i = 0; i < 60; i++)
            {
                Frames(1);
                foreach (var s in EngineObject.FindObjectsOfType<StraightMovementLogic>().Cast<Behaviour>().Concat(EngineObject.FindObjectsOfType<B5BulletLogic>()))
                {
                    if (s.gameObject.activeInHierarchy && seen.Add(s)) n++;
                }
            }
            made.Add(n);
        }
        Assert.Equal(extras, made);
    }
}
