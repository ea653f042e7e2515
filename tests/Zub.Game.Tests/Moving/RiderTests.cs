/*
 * Checks when the hero becomes a child of a moving platform, which is how he is carried, and when
 * he is released again. Most cases hold the platform still at speed 0, bring the hero to it with a
 * drop or by input, and then look at his transform's parent. The last test recycles the platform
 * under him through CacheLevel.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Moving;

public sealed class RiderTests : MovingFixture
{
    private MovementPathLogic StillPlatform(Vector3 at)
    {
        // Placed runs the reset hooks first; the speed is zeroed afterwards, so the value set here
        // is the one in force.
        var platform = Placed("Map/MovingPlatform_Empty", at).GetComponent<MovementPathLogic>()!;
        platform.moveSpeed = 0f;
        return platform;
    }

    public static TheoryData<string> Ways => new() { "lands on top", "pushes at its side", "walks off", "jumps off" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_hero_rides_only_while_he_stands_on_the_platform(string way)
    {
        MovementPathLogic platform;
        CharacterLogic hero;
        if (way == "pushes at its side")
        {
            // Its origin above his feet: touching it is not standing on it.
            hero = HeroOnFloor(-2f);
            platform = StillPlatform(new Vector3(0f, 0.45f, 0f));
            InputMap.Press(HeroAction.Right);
            Frames(40);
            InputMap.Release(HeroAction.Right);
            // He is stopped at -1.4: 1.2 from the platform's centre to its side, and 0.2 for his
            // own half width.
            Assert.Equal(-1.2f - 0.2f, hero.transform.position.x, 0.05f);
            Assert.Null(hero.transform.parent);
            return;
        }
        platform = StillPlatform(Vector3.zero);
        hero = HeroDroppedOn(new Vector3(0f, 0.15f, 0f));
        Assert.Same(platform.transform, hero.transform.parent);
        if (way == "lands on top") return;
        var action = way == "walks off" ? HeroAction.Right : HeroAction.Jump;
        InputMap.Press(action);
        // Walking to the edge needs 40 frames, while a jump breaks contact within 10.
        Frames(way == "walks off" ? 40 : 10);
        InputMap.Release(action);
        Assert.Null(hero.transform.parent);
        // Only its own path is left under it.
        Assert.Equal(new[] { "Path" }, Enumerable.Range(0, platform.transform.childCount).Select(i => platform.transform.GetChild(i).name));
    }

    [Fact]
    public void A_moving_platform_carries_its_rider_along()
    {
        var platform = Placed("Map/MovingPlatform_Empty", Vector3.zero).GetComponent<MovementPathLogic>()!;
        platform.moveSpeed = 0f;
        var hero = HeroDroppedOn(new Vector3(0f, 0.15f, 0f));
        // He lands while the platform is still, so this offset is where he stands on it. After 50
        // frames at speed 2 both must have moved 2 units with the offset kept.
        float offset = hero.transform.position.x - platform.transform.position.x;
        platform.moveSpeed = 2f;
        Frames(50);
        Assert.Equal(2f, platform.transform.position.x, 0.05f);
        Assert.Equal(platform.transform.position.x + offset, hero.transform.position.x, 0.05f);
        Assert.Same(platform.transform, hero.transform.parent);
    }

    [Fact]
    public void An_endless_segment_recycled_while_the_hero_rides_hands_him_back_first()
    {
        var pool = new GameObject("ObjectPool").AddComponent<ObjectPool>();
        var level = new GameObject("Level");
        var cache = level.AddComponent<CacheLevel>();
        var platform = StillPlatform(Vector3.zero);
        // The platform hangs under the level, which is the parent the hero should end up with once
        // it is recycled.
        platform.transform.SetParent(level.transform, true);
        cache.objects = new List<GameObject> { platform.gameObject };
        var hero = HeroDroppedOn(new Vector3(0f, 0.15f, 0f));
        Assert.Same(platform.transform, hero.transform.parent);

        cache.Reuse();

        Assert.False(platform.gameObject.activeSelf);
        Assert.Same(level.transform, hero.transform.parent);
        // Had he still been the platform's child, switching it off would have made him inactive
        // too.
        Assert.True(hero.gameObject.activeInHierarchy);
        _ = pool;
    }
}
