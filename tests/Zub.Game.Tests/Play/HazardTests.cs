/*
 * Drives level hazards through their triggers and their resets: traps, magic stones, plants,
 * meteorites, springs and vanishing tilemaps. Most are made from templates and have their hooks
 * run by Placed; the tests then step frames and inspect animator states, colliders and positions.
 * Running the hooks again, calling OnReload or refreshing a pooled object stands for a new play,
 * after which the hazard must be back in its starting state. Time matters throughout: a frame is
 * 0.02 s, and meteorites also depend on the session's time scale.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Play;

/// <summary>Traps, magic stones, plants, meteorites, vanishing tilemaps and pooled springs, by trigger and reset.</summary>
public sealed class HazardTests : PlayFixture
{
    /// <summary>
    /// Makes the object and then runs its hooks, so its components are set up before the test steps
    /// a frame. A test that must change a field first calls Make and runs the hooks itself, as for
    /// the second magic stone.
    /// </summary>
    private GameObject Placed(string path, Vector3 at)
    {
        var go = Make(path, at);
        Compiler.AllHooks(go)();
        return go;
    }

    /// <summary>The hero's landing on a trap, as his rules see it: falling, with its top under his feet.</summary>
    private static void LandOn(CharacterLogic hero, GameObject trap)
    {
        var box = trap.GetComponent<BoxCollider2D>()!;
        // Puts the centre of the trap's box 0.1 below the hero's feet. With feet at y = 0 and a
        // box offset of 0.2, an unscaled trap goes to -0.3 and its box centre to -0.1.
        trap.transform.position = new Vector3(hero.transform.position.x, hero.mCol!.bounds.min.y - box.offset.y - 0.1f, 0f);
        // The downward speed is part of the condition: the trap test first enters the same box
        // while rising at 1 and expects nothing to spring.
        hero.CM!.char2D!.velocity = new Vector3(0f, -2f, 0f);
        hero.CMC!.Enter(box);
    }

    public static TheoryData<string> Traps() => new() { "Map/TrapDrop", "Map/MouseTrap" };

    [Theory]
    [MemberData(nameof(Traps))]
    public void A_trap_springs_once_under_a_landing_hero_stays_and_is_armed_again_by_a_reset(string path)
    {
        var hero = HeroOnFloor(0f);
        var go = Placed(path, new Vector3(-5f, 0f, 0f));
        var anim = go.GetComponent<Animator>()!;
        // Reads whichever trap component is present: without a TrapDrop the first half is null and
        // the MouseTrap answers.
        bool Sprung() => go.GetComponent<TrapDrop>()?.isDrop ?? go.GetComponent<MouseTrap>()!.isDrop;

        hero.CM!.char2D!.velocity = new Vector3(0f, 1f, 0f);
        hero.CMC!.Enter(go.GetComponent<BoxCollider2D>()!);
        Assert.False(Sprung());

        LandOn(hero, go);
        Frames(20);
        Assert.True(Sprung());
        Assert.True(go.activeSelf);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName(path.EndsWith("TrapDrop") ? "trapDrop" : MouseTrap.DropState));
        if (go.GetComponent<TrapDrop>() is { } drop)
        {
            Assert.Equal(TrapDrop.DownSize, drop.sprSwitchTrap!.size);
            Assert.Equal(Vector2.zero, drop.switchBox!.offset);
        }
        Assert.DoesNotContain("SpawnSmokeEffect", events.seen);

        // Running the hooks a second time is the reset; it must clear isDrop and, for TrapDrop,
        // restore the raised size and offset.
        Compiler.AllHooks(go)();
        Assert.False(Sprung());
        Assert.True(go.activeSelf);
        if (go.GetComponent<TrapDrop>() is { } reset)
        {
            Assert.Equal(TrapDrop.UpSize, reset.sprSwitchTrap!.size);
            Assert.Equal(TrapDrop.UpOffset, reset.switchBox!.offset);
        }
    }

    [Fact]
    public void Magic_stones_flip_together_every_two_seconds_and_one_disabled_leaves_the_others_one_tick_a_period()
    {
        var a = Placed("Map/MagicStone", new Vector3(0f, 0f, 0f)).GetComponent<StoneHideAndShow>()!;
        var bGo = Make("Map/MagicStone", new Vector3(3f, 0f, 0f));
        var b = bGo.GetComponent<StoneHideAndShow>()!;
        // Set before the hooks run, so this stone starts in the opposite phase to the first.
        b.showOnEvenTime = false;
        Compiler.AllHooks(bGo)();
        int ticks = 0;
        bool last = b.showOnEvenTime;
        // Counts changes of phase. It is called before each frame, so a flip made by the last
        // frame of a batch is seen only by a further call; that is what the separate Count(0)
        // calls are for.
        void Count(int _)
        {
            if (b.showOnEvenTime != last) ticks++;
            last = b.showOnEvenTime;
        }

        // 102 frames are 2.04 s, just past one period of two seconds.
        Frames(102, before: Count);
        Assert.Equal(1, ticks);
        // The tick gave a its head and took b's, and both flipped for the next.
        Assert.True(a.headRener!.enabled);
        Assert.False(b.headRener!.enabled);
        Assert.False(b.headBoxColli!.enabled);
        Assert.NotEqual(a.showOnEvenTime, b.showOnEvenTime);

        // The stone that runs the clock goes: the other keeps one tick a period, on the same beat.
        a.gameObject.SetActive(false);
        // 200 frames are 4 s, two more periods, which takes the count from 1 to 3. A lost clock
        // would leave it at 1, and a doubled one would go past 3.
        Frames(200, before: Count);
        Count(0);
        Assert.Equal(3, ticks);
        Assert.True(StoneHideAndShow.ClockRuns);

        // With every stone gone the clock stops, and a reset starts it again.
        b.gameObject.SetActive(false);
        Assert.False(StoneHideAndShow.ClockRuns);
        b.gameObject.SetActive(true);
        Compiler.AllHooks(bGo)();
        Frames(102, before: Count);
        Count(0);
        Assert.Equal(4, ticks);
    }

    public static TheoryData<int> Plays() => new() { 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_plant_grows_in_every_play_even_after_its_level_was_parked_before_the_first(int plays)
    {
        var level = new GameObject("Level");
        var go = EngineObject.Instantiate(host.Templates.Load("Map/PlantGrowUp")!, level.transform);
        var plant = go.GetComponent<PlantGrowupLogic>()!;
        var anim = go.GetComponent<Animator>()!;
        for (int play = 1; play <= plays; play++)
        {
            // The cache parks the level between plays (and once before the first).
            level.SetActive(false);
            // Frames pass while the level is inactive, so anything the plant had scheduled must
            // survive or be restarted when the level is shown again.
            Frames(10);
            level.SetActive(true);
            int grew = 0;
            // Counts the frames in which the animator's integer is 1, sampled before each step.
            // One such frame in 1.2 s is enough, but the animator must also end in GrowUp.
            Frames(60, before: _ =>
            {
                if (anim.GetInteger(PlantGrowupLogic.DefaultKey) == 1) grew++;
            });
            Assert.True(grew > 0, $"play {play}: the plant did not grow");
            Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("GrowUp"), $"play {play}");
        }
        // It also grows back down and starts again within one cycle.
        int before = plant.cycles;
        Frames(400);
        Assert.True(plant.cycles > before);
    }

    public static TheoryData<string, bool> MeteoriteStarts() => new()
    {
        // how it is made, falls at once
        { "made while the play runs", true },
        { "made in the pause", false },
        { "made before the first play", false },
    };

    [Theory]
    [MemberData(nameof(MeteoriteStarts))]
    public void A_meteorite_falls_while_the_play_runs_and_waits_while_it_is_paused(string when, bool fallsAtOnce)
    {
        // The wording of the case picks the set-up: "runs" sets the scale to 1, "pause" sets it to
        // 1 and then 0, and the remaining case leaves the scale untouched.
        if (when.Contains("runs")) session.SetTimeScale(1f);
        if (when.Contains("pause"))
        {
            session.SetTimeScale(1f);
            session.SetTimeScale(0f);
        }
        var go = Placed("Map/Meteorite", new Vector3(0f, 6f, 0f));
        Frames(25);
        Assert.Equal(fallsAtOnce, go.transform.position.y < 5.9f);
        if (!fallsAtOnce)
        {
            // Exact equality, because a waiting meteorite must not have moved at all. Once the
            // scale becomes 1 the same object has to start falling without being made again.
            Assert.Equal(6f, go.transform.position.y);
            session.SetTimeScale(1f);
            Frames(25);
            Assert.True(go.transform.position.y < 5.9f);
        }
    }

    [Fact]
    public void A_meteorite_waits_a_second_after_the_ground_and_none_after_the_death_line()
    {
        session.SetTimeScale(1f);
        Box(-5f, -1f, 5f, 0f).tag = TagDefine.Ground;
        var go = Placed("Map/Meteorite", new Vector3(0f, 2f, 0f));
        var m = go.GetComponent<MeteoriteSpace>()!;
        int frames = 0;
        // The cap of 200 frames keeps a meteorite that does not land from hanging the test; the
        // check on moving then fails.
        while (m.moving && frames < 200)
        {
            Frames(1);
            frames++;
        }
        Assert.False(m.moving);
        Assert.False(m.box!.enabled);
        Assert.True(go.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(MeteoriteSpace.ImpactState));
        float y = go.transform.position.y;
        // 40 frames are 0.8 s, still inside the one-second wait; 15 more make 1.1 s. By then it
        // must be moving again from near its start at y = 2, hence the bound of 1.5.
        Frames(40);
        Assert.Equal(y, go.transform.position.y);
        Frames(15);
        Assert.True(m.moving);
        Assert.True(go.transform.position.y > 1.5f);

        // The death line lies between the start at 2 and the ground at 0, so the meteorite meets
        // it first. After 0.4 s it must still be moving and above the line, which a one-second
        // wait there would prevent.
        var line = Box(-5f, 1f, 5f, 1.2f, LayerDefine.Deadline);
        line.tag = TagDefine.Deadline;
        line.GetComponent<BoxCollider2D>()!.isTrigger = true;
        Frames(20);
        Assert.True(m.moving);
        Assert.True(go.transform.position.y > 1.2f);
    }

    [Fact]
    public void A_pooled_meteorite_starts_from_its_new_place_under_the_time_scale_of_now()
    {
        var go = Placed("Map/Meteorite", new Vector3(0f, 6f, 0f));
        var m = go.GetComponent<MeteoriteSpace>()!;
        Frames(2);
        Assert.Equal(new Vector3(0f, 6f, 0f), m.posBefore);
        session.SetTimeScale(1f);
        // Taken from the pool for a later segment, placed elsewhere.
        go.transform.position = new Vector3(30f, 5f, 0f);
        // The object is moved before the refresh, since the refresh takes the current position as
        // the new start and picks up the current time scale. Otherwise the reset below would send
        // the meteorite back to (0, 6).
        Utility.PoolClass.RefreshHard(go, true);
        Assert.Equal(new Vector3(30f, 5f, 0f), m.posBefore);
        Assert.Equal(1f, m.timeScale);
        m.ResetMeteorite();
        Assert.Equal(new Vector3(30f, 5f, 0f), go.transform.position);
    }

    [Fact]
    public void A_pooled_spring_throws_as_hard_as_its_new_place_says()
    {
        var spring = new GameObject("Spring").AddComponent<BrickSpringsLogic>();
        spring.highFactor = 1f;
        Frames(1);
        Assert.Equal(0.6f, spring.velo, 4);
        // Reused with the factor of its new place.
        spring.HighFactor = 3f;
        spring.OnReload(true);
        Assert.Equal(1.8f, spring.velo, 4);
    }

    [Fact]
    public void A_vanishing_tilemap_goes_at_the_heros_touch_and_stands_again_at_the_reset()
    {
        var hero = HeroOnFloor(-6f);
        var go = new GameObject("HideTilemap") { layer = (int)LayerDefine.Ground };
        var map = go.AddComponent<Tilemap>();
        for (int x = 0; x < 4; x++) map.SetTile(new Vector3Int(x, 0, 0), new Tile(null));
        go.AddComponent<TilemapRenderer>();
        var collider = go.AddComponent<TilemapCollider2D>();
        var hide = go.AddComponent<HideTilemap>();
        Frames(2);
        // HideTilemap has moved the object off the Ground layer it was created with.
        Assert.Equal((int)LayerDefine.CharacterMainCollision, go.layer);
        // An enemy walking into it leaves it standing.
        var enemy = new GameObject("Enemy") { tag = TagDefine.Enemy, layer = (int)LayerDefine.Enemy };
        enemy.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        enemy.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        // The enemy sits in the first of the four cells and the hero later in the second, so both
        // overlap the map and only who touches it differs.
        enemy.transform.position = new Vector3(0.5f, 0.5f, 0f);
        Frames(3);
        Assert.True(hide.render!.enabled);
        EngineObject.Destroy(enemy);
        hero.transform.position = new Vector3(1.5f, 0.6f, 0f);
        Frames(3);
        Assert.False(hide.render.enabled);
        Assert.False(collider.enabled);
        // The renderer and collider go off within three frames, while the colour's alpha is
        // checked later, after 0.4 s. The reload therefore has to restore all three.
        Frames(20);
        Assert.Equal(0f, map.color.a, 3);
        hide.OnReload(false);
        Assert.True(hide.render.enabled);
        Assert.True(collider.enabled);
        Assert.Equal(Color.white, map.color);
    }

    [Fact]
    public void A_turn_marker_hides_its_look_and_stands_still()
    {
        var go = Placed("Map/ChangeDirect", Vector3.zero);
        Frames(2);
        Assert.Null(go.GetComponent<SpriteRenderer>());
        Assert.True(go.isStatic);
        Assert.True(go.CompareTag(TagDefine.ChangeDirect));
    }
}
