/*
 * Builds bricks from the map templates, hits them and checks what they gave and how they ended.
 * Brick places one under the shared level object, Bump or DestroyByBullet hits it, Frames lets
 * time pass at 0.02 s a frame, and Summary turns the result into one line of text to compare with
 * a row. The later tests check single rules on their own: the cool-down between hits, the choice
 * among several bricks, hidden bricks, enemies on top, springs and breaking platforms. The host,
 * the recorded events, the session and the display panel come from PlayFixture.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Play;

/// <summary>Bricks bumped by the hero or hit by projectiles, read off by what they gave and how they ended.</summary>
public sealed class BrickTests : PlayFixture
{
    /// <summary>
    /// Parent of the spawned bricks. What a brick gives is looked for among the children here too,
    /// so items must land under this object to be seen by Summary.
    /// </summary>
    private readonly GameObject level;

    public BrickTests() => level = new GameObject("Level");

    /// <summary>
    /// Sets hp before the hooks run, so they meet the case's hp and not the template's. The
    /// template name is built from the enum name: BrickType.Coin loads "Map/Brick_Coin_Empty".
    /// </summary>
    private BrickHealthLogic Brick(BrickType type, int hp, Vector3 at)
    {
        var go = EngineObject.Instantiate(host.Templates.Load($"Map/Brick_{type}_Empty")!, level.transform);
        go.transform.position = at;
        go.SetActive(true);
        var brick = go.GetComponent<BrickHealthLogic>()!;
        brick.hp = hp;
        Compiler.AllHooks(go)();
        return brick;
    }

    private CharacterLogic Hero(bool big)
    {
        var hero = HeroOnFloor(-5f, big);
        return hero;
    }

    /// <summary>A head bump as the hero's rules make it: only a brick with hits left or an empty one is taken.</summary>
    private static void Bump(BrickHealthLogic brick, float heroX) =>
        CharacterMainCollisionLogic.Nearest(new List<BrickHealthLogic> { brick }, heroX)?.Buff(-1);

    /// <summary>
    /// Works for one brick at a time: every other child of the level counts as an item it gave, so
    /// a second brick would be listed as an item.
    /// </summary>
    private string Summary(BrickHealthLogic brick)
    {
        // Instances carry the suffix "(Clone)", which is cut so that "Item_Pill(Clone)" reads
        // "Item_Pill" in the rows.
        var items = level.transform.Cast<Transform>().Where(t => t != brick.transform).Select(t => t.name.Replace("(Clone)", "")).ToList();
        // The order decides: a brick that is no longer active is "gone" whatever its tag, and
        // "used" needs the child animator both enabled and in its die state. Whatever matches none
        // of these is "whole".
        string state = !brick.gameObject.activeSelf ? "gone"
            : brick.CompareTag(TagDefine.Ground) ? "breaking"
            : brick.isHidden && !brick.appear ? "hidden"
            : brick.childAnim!.enabled && brick.childAnim.GetCurrentAnimatorStateInfo(0).IsName(BrickHealthLogic.DieState) ? "used" : "whole";
        // Empty lists keep their label and its space, which is why the rows hold "scores , items ,
        // left 0".
        var parts = new List<string>
        {
            $"coins {events.Count("SpawnCoinDrop")}",
            $"session {session.sessionCoin}",
            "scores " + string.Join("/", events.scores),
            "items " + string.Join("/", items),
            $"left {brick.BuffTemp}",
            state,
        };
        // Break effects come after the state, so a row ends in "gone, SpawnBrickEffect Empty" when
        // the brick broke.
        parts.AddRange(events.seen.Where(s => s.StartsWith("SpawnBrickEffect", StringComparison.Ordinal)));
        return string.Join(", ", parts);
    }

    /// <summary>
    /// Rows worth knowing: hp 0 still gives one coin; hp 250 leaves 99 after one bump, so the count
    /// started from 100; an empty brick bumped by a small hero counts below zero (2 - 5 = -3) and
    /// stays whole, while a projectile breaks it even then. A pill brick gives a small hero the
    /// pill and a big one a coin.
    /// </summary>
    public static TheoryData<BrickType, int, bool, string, string> Rows() => new()
    {
        // type, hp, big hero, hits ("b" bump, "x" projectile), -> outcome after the hits and 1.2 s
        { BrickType.Coin, 3, false, "bbbb", "coins 3, session 3, scores 240/240/240, items , left 0, used" },
        { BrickType.Coin, 0, false, "bb", "coins 1, session 1, scores 240, items , left 0, used" },
        { BrickType.Coin, 250, false, "b", "coins 1, session 1, scores 240, items , left 99, whole" },
        { BrickType.Coin, 1, false, "x", "coins 1, session 1, scores 240, items , left 0, used" },
        { BrickType.Empty, 2, true, "bb", "coins 0, session 0, scores 50, items , left 0, gone, SpawnBrickEffect Empty" },
        { BrickType.Empty, 2, false, "bbbbb", "coins 0, session 0, scores , items , left -3, whole" },
        { BrickType.Empty, 1, false, "bbbx", "coins 0, session 0, scores 50, items , left -3, gone, SpawnBrickEffect Empty" },
        { BrickType.Empty, 2, false, "xx", "coins 0, session 0, scores 50, items , left 0, gone, SpawnBrickEffect Empty" },
        { BrickType.CoinHidden, 2, false, "bbb", "coins 2, session 2, scores 240/240, items , left 0, used" },
        { BrickType.CoinHidden, 2, false, "", "coins 0, session 0, scores , items , left 2, hidden" },
        { BrickType.EmptyHidden, 1, true, "bb", "coins 0, session 0, scores 50, items , left 0, gone, SpawnBrickEffect Empty" },
        { BrickType.EmptyHidden, 1, false, "bbb", "coins 0, session 0, scores , items , left -1, whole" },
        { BrickType.Pill, 1, false, "bb", "coins 0, session 0, scores , items Item_Pill, left 0, used" },
        { BrickType.Pill, 1, true, "b", "coins 1, session 1, scores 200, items , left 0, used" },
        { BrickType.Immortal, 1, false, "b", "coins 0, session 0, scores , items Item_Shield, left 0, used" },
        { BrickType.Bullet, 1, true, "b", "coins 0, session 0, scores , items Item_Bullet, left 0, used" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_brick_gives_and_ends_by_its_kind_its_hits_and_the_heros_size(BrickType type, int hp, bool big, string hits, string expected)
    {
        var hero = Hero(big);
        panel.timeRemain = 400;
        var brick = Brick(type, hp, new Vector3(0f, 2f, 0f));
        // The brick is handed its hero directly, with no contact needed; the pill rows depend on
        // his size.
        brick.CS = hero;
        foreach (char h in hits)
        {
            if (h == 'b') Bump(brick, 0f);
            else brick.DestroyByBullet();
            // 15 frames are 0.3 s, longer than the brick's cool-down, so each letter in hits
            // counts as a hit of its own.
            Frames(15);
        }
        // Another 1.2 s let the break or the die animation finish, so that the summary reads
        // "gone" or "used" and not a state on the way.
        Frames(60);
        Assert.Equal(expected, Summary(brick));
    }

    /// <summary>
    /// The second hit comes 0.2 s after the first and changes neither the coins nor the count,
    /// which stays at 3 - 1 = 2. The third comes at 13 frames, 0.26 s, and is taken, so the
    /// cool-down ends between the two.
    /// </summary>
    [Fact]
    public void Hits_inside_the_cool_down_are_dropped_whole()
    {
        Hero(false);
        var brick = Brick(BrickType.Coin, 3, new Vector3(0f, 2f, 0f));
        brick.Buff(-1);
        Frames(10); // 0.2 s
        brick.Buff(-1);
        Assert.Equal(1, events.Count("SpawnCoinDrop"));
        Assert.Equal(2, brick.BuffTemp);
        Frames(3);
        brick.Buff(-1);
        Assert.Equal(2, events.Count("SpawnCoinDrop"));
    }

    [Fact]
    public void A_coin_brick_with_a_star_gives_its_last_coin_and_then_the_star()
    {
        var hero = Hero(false);
        panel.timeRemain = 400;
        var brick = Brick(BrickType.Coin, 2, new Vector3(0f, 2f, 0f));
        brick.CS = hero;
        // Setting the index also renames the brick, which the next assertion checks by the "_Star"
        // ending.
        brick.indexStar = 1;
        Assert.EndsWith("_Star", brick.name);
        Bump(brick, 0f);
        Frames(15);
        Bump(brick, 0f);
        Frames(2);
        // The two hits give 240 each, and the 200 follows the last coin in the same bump.
        Assert.Equal(new[] { 240, 240, 200 }, events.scores);
        var star = level.GetComponentsInChildren<StarLogic>(true).Single();
        Assert.Equal((1, 2), (star.index, star.fromEnemyOrBrick));
    }

    /// <summary>
    /// Distances from the hero are 0.2 for near, 0.4 for far and 0 for used. The used brick is
    /// closest but has no hits left, so it must be passed over and near taken.
    /// </summary>
    [Fact]
    public void Of_two_bricks_bumped_in_one_frame_only_the_nearest_is_hit_and_for_a_tenth_no_new_brick_is_gathered()
    {
        var hero = Hero(false);
        float x = hero.transform.position.x;
        var near = Brick(BrickType.Coin, 3, new Vector3(x + 0.2f, 2f, 0f));
        var far = Brick(BrickType.Coin, 3, new Vector3(x - 0.4f, 2f, 0f));
        var used = Brick(BrickType.Coin, 1, new Vector3(x, 2f, 0f));
        used.Buff(-1);
        // Lets the used brick's own cool-down run out, so it can only be passed over for being
        // spent.
        Frames(15);
        var rules = hero.CMC!;
        // The nearest usable brick is added last, so the order of gathering cannot give the right
        // answer by luck.
        rules.brickHealth.AddRange(new[] { used, far, near });
        rules.headBrick = true;
        Frames(1);
        // Only near goes from 3 to 2; the whole list is then emptied, including the bricks that
        // were not hit.
        Assert.Equal((2, 3, 0), (near.BuffTemp, far.BuffTemp, used.BuffTemp));
        Assert.Empty(rules.brickHealth);
        Assert.True(rules.collisionBrickCooldown > 0f);

        // A brick above the hero's head is gathered only once the cool-down is over.
        var box = hero.mCol!.bounds;
        var above = Brick(BrickType.Coin, 3, new Vector3(box.center.x, box.max.y + 0.3f, 0f));
        rules.Enter(above.col!);
        Assert.Empty(rules.brickHealth);
        // Ten frames are 0.2 s, past the tenth of a second in which contacts are ignored.
        Frames(10);
        rules.Enter(above.col!);
        Assert.Single(rules.brickHealth);
    }

    /// <summary>
    /// The second height may equal the first but not pass it: 1.7 against 1.7 is solid, 1.75 is
    /// not. A fresh hidden brick starts with its collider off and its sprite inactive.
    /// </summary>
    [Fact]
    public void A_hidden_brick_is_solid_only_for_a_hero_below_it()
    {
        Assert.True(BrickHiddenLogic.SolidFor(1.7f, 1.6f));
        Assert.True(BrickHiddenLogic.SolidFor(1.7f, 1.7f));
        Assert.False(BrickHiddenLogic.SolidFor(1.7f, 1.75f));
        var brick = Brick(BrickType.CoinHidden, 1, new Vector3(0f, 2f, 0f));
        Assert.False(brick.col!.enabled);
        Assert.False(brick.transform.Find(BrickHiddenLogic.SpriteChild)!.gameObject.activeSelf);
    }

    [Fact]
    public void A_bump_kills_the_enemies_on_top_of_the_brick_for_a_moment_but_no_boss()
    {
        var brick = Brick(BrickType.Coin, 3, new Vector3(0f, 2f, 0f));
        var killer = brick.GetComponentInChildren<BrickKillEnemyLogic>()!;
        // The enemy's box reaches from 2.3 to 2.7 in height, just over a brick centred at 2. The
        // kinematic body keeps it from falling.
        GameObject Enemy(bool boss)
        {
            var go = new GameObject("Enemy") { tag = TagDefine.Enemy, layer = (int)LayerDefine.Enemy };
            go.transform.position = new Vector3(0f, 2.5f, 0f);
            var box = go.AddComponent<BoxCollider2D>();
            box.size = new Vector2(0.4f, 0.4f);
            box.isTrigger = true;
            go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            go.AddComponent<RecordingHealth>();
            go.AddComponent<EBase>().isBoss = boss;
            return go;
        }
        var walker = Enemy(false);
        var boss = Enemy(true);
        // Standing on a brick that was not bumped must kill nothing.
        Frames(5);
        Assert.Empty(walker.GetComponent<RecordingHealth>()!.deaths);
        brick.Buff(-1);
        Frames(3);
        // Single also proves that three frames of overlap give one death, not one a frame.
        Assert.Equal(new RecordingHealth.Death(true, brick.transform, true, false, true), walker.GetComponent<RecordingHealth>()!.deaths.Single());
        Assert.Empty(boss.GetComponent<RecordingHealth>()!.deaths);
        Frames(15);
        Assert.False(killer.col!.enabled);
    }

    /// <summary>
    /// The spring's box is 0.3 high. At 0.5 below, its top is 0.35 under the hero's centre; at 0.1
    /// it reaches 0.05 above the centre, which counts as beside him.
    /// </summary>
    [Theory]
    // spring below the hero's centre by, thrown
    [InlineData(0.5f, true)]
    [InlineData(0.1f, false)]
    public void A_spring_throws_a_hero_who_lands_on_it_and_not_one_beside_it(float below, bool thrown)
    {
        var hero = Hero(false);
        var at = hero.transform.position;
        var go = new GameObject("Spring") { layer = (int)LayerDefine.MapObjects };
        go.transform.position = at - new Vector3(0f, below, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.6f, 0.3f);
        box.isTrigger = true;
        var spring = go.AddComponent<BrickSpringsLogic>();
        spring.highFactor = 2f;
        Frames(3);
        Assert.Equal(1.2f, spring.velo, 4);
        Assert.Equal(thrown ? 1 : 0, events.Count("PunchCharacter"));
    }

    [Fact]
    public void A_breaking_platform_goes_under_a_falling_hero_and_comes_back_on_a_replay()
    {
        var hero = Hero(false);
        var go = new GameObject("Platform") { tag = TagDefine.BrickBreakJump };
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2f, 0.4f);
        var platform = go.AddComponent<BrickBreakJump>();
        var feet = hero.mCol!.bounds.min.y;
        // The box is 0.4 high, so a centre 0.2 under the feet puts its top exactly at them.
        go.transform.position = new Vector3(hero.transform.position.x, feet - 0.2f, 0f);
        var adapter = hero.CM!.char2D!;
        // A rising hero passes without effect: the platform stays and no event is raised. Only the
        // second contact, made at -2, breaks it.
        adapter.velocity = new Vector3(0f, 1f, 0f);
        hero.CMC!.Enter(box);
        Assert.True(go.activeSelf);
        Assert.Empty(events.seen);
        adapter.velocity = new Vector3(0f, -2f, 0f);
        hero.CMC.Enter(box);
        Assert.Equal(new[] { "SpawnSmokeEffect" }, events.seen);
        Frames(15);
        Assert.False(go.activeSelf);
        // The reload must work on an object that is inactive by now.
        platform.OnReload(false);
        Assert.True(go.activeSelf);
    }
}
