/*
 * Tests the controller that freezes a moving object while the hero is far away and wakes it when
 * he comes near. Far builds a path mover with such a controller at a given distance, and Announce
 * then starts the level and hands over the hero, before which the controller has nobody to measure
 * against. The tests then move the hero or step frames and read the frozen flag, the sprite
 * renderer and the mover's speed, where 0 means frozen and 1 running.
 */
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game.Tests.Moving;

public sealed class ActivationTests : MovingFixture
{
    /// <summary>A drawn path mover with a controller of the given editor range, <paramref name="distance"/> right of the hero.</summary>
    private (EntityActiveController c, MovementPathLogic m) Far(CharacterLogic hero, float range, float distance, bool still = true)
    {
        // Still: its one point is where it stands, so only its speed tells whether it is on.
        var points = still ? new[] { Vector3.zero } : new[] { Vector3.zero, new Vector3(1f, 0f, 0f) };
        // Sits 5 units up while the tests count only the horizontal distance. An offset of 19.99
        // still counts as inside a range of 20, so height plays no part in the measure.
        var m = PathMover(new Vector3(hero.transform.position.x + distance, 5f, 0f), points);
        m.moveSpeed = 1f;
        m.gameObject.AddComponent<SpriteRenderer>();
        // Off while the controller is added, so that its range is already set when it wakes and
        // clamps it.
        m.gameObject.SetActive(false);
        var c = m.gameObject.AddComponent<EntityActiveController>();
        c.range = range;
        m.gameObject.SetActive(true);
        m.OnReload(false);
        return (c, m);
    }

    /// <summary>
    /// The level must count as started before the hero is announced. The one step lets the first
    /// measurement happen, so callers can read the state straight away.
    /// </summary>
    private void Announce(CharacterLogic hero)
    {
        LevelManage.levelStarted = true;
        EventManage.Instance.Execute(Key.AssignCharacter, new CharacterAssignData(hero));
        host.Step(Dt);
    }

    /// <summary>
    /// The bound is strict: at exactly 20 the object is off. A range of 5 acts as 15 and one of 300
    /// as 100.
    /// </summary>
    public static TheoryData<float, float, bool> Ranges => new()
    {
        { 20f, 20f - 0.01f, true },
        { 20f, 20f, false },
        { 20f, 20f + 0.01f, false },
        // Brought into 15..100 on wake.
        { 5f, 15f - 0.01f, true },
        { 5f, 15f, false },
        { 300f, 100f - 0.01f, true },
        { 300f, 100f, false },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void The_object_is_on_only_strictly_within_range(float range, float distance, bool on)
    {
        var hero = HeroOnFloor(0f);
        var (c, m) = Far(hero, range, distance);
        Assert.Equal(Math.Clamp(range, 15f, 100f), c.range);
        Announce(hero);
        Assert.Equal(!on, c.staticing);
        Assert.Equal(on, m.gameObject.GetComponent<SpriteRenderer>()!.enabled);
        Assert.Equal(on ? 1f : 0f, m.moveSpeed);
        Assert.Equal(!on, m.gameObject.isStatic);
    }

    [Fact]
    public void The_distance_is_measured_every_50_frames_and_every_frame_for_a_second_after_a_pipe_transfer()
    {
        var hero = HeroOnFloor(0f);
        var (c, m) = Far(hero, 20f, 10f);
        Announce(hero);
        Assert.False(c.staticing);
        // Takes the hero from 10 to 40 units away, well outside the range of 20.
        hero.transform.position += new Vector3(-30f, 0f, 0f);
        int until = 0;
        // The cap of 60 keeps a controller that never reacts from looping forever, and the range
        // check below then fails.
        while (!c.staticing && until < 60)
        {
            host.Step(Dt);
            until++;
        }
        Assert.InRange(until, 2, 50);
        // The switch falls on a multiple of 50 of the global frame count, so the wait depends on
        // where in that cycle the hero moved.
        Assert.Equal(0, Time.frameCount % 50);

        EventManage.Instance.Execute(Key.TranferPlayer);
        Assert.Equal(1, c.frameUpdate);
        hero.transform.position += new Vector3(30f, 0f, 0f);
        host.Step(Dt);
        Assert.False(c.staticing);
        // Just over a second of frames, enough for the fast measuring to run out and the slow
        // interval to return.
        Frames(55);
        Assert.Equal(EntityActiveController.SlowFrames, c.frameUpdate);
        _ = m;
    }

    [Fact]
    public void After_a_replay_a_far_object_stays_still_though_its_reset_put_its_speed_back()
    {
        var hero = HeroOnFloor(0f);
        // Uses a path with a second point, so an object wrongly left running would really change
        // its position.
        var (c, m) = Far(hero, 20f, 40f, still: false);
        Announce(hero);
        Frames(5);
        Assert.True(c.staticing);
        Assert.Equal(0f, m.moveSpeed);

        // The replay: resets, then a new hero is announced.
        m.OnReload(false);
        Assert.Equal(1f, m.moveSpeed);
        // The controller is already marked frozen, but the reset has given the mover its speed
        // back. The new announcement therefore has to apply the freeze again and not trust the
        // flag.
        Announce(hero);
        var at = m.transform.position;
        Frames(60);
        Assert.Equal(0f, m.moveSpeed);
        Assert.Equal(at, m.transform.position);
    }

    [Fact]
    public void A_controller_that_was_off_before_the_first_announcement_is_restored_to_its_cached_state()
    {
        var hero = HeroOnFloor(0f);
        var (c, m) = Far(hero, 20f, 40f);
        // Hidden before the first announcement, so hidden is the state the controller caches and
        // must give back.
        m.gameObject.GetComponent<SpriteRenderer>()!.enabled = false;
        Announce(hero);
        hero.transform.position = m.transform.position;
        // 51 frames are sure to contain a multiple of 50, and so a measurement.
        Frames(51);
        Assert.False(c.staticing);
        Assert.False(m.gameObject.GetComponent<SpriteRenderer>()!.enabled);
        Assert.Equal(1f, m.moveSpeed);
    }

    [Fact]
    public void In_the_endless_scene_the_controller_never_switches()
    {
        SceneDataManage.CurrentScene = MyScene.Hlw;
        var hero = HeroOnFloor(0f);
        var (c, m) = Far(hero, 20f, 40f);
        Announce(hero);
        Frames(60);
        Assert.False(c.staticing);
        Assert.Equal(1f, m.moveSpeed);
        // The announcement is not taken up at all in this scene, so there is no hero to measure
        // against even at 40 units.
        Assert.Null(c.character);
    }
}
