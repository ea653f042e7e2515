/*
 * Checks what spawning the hero takes from the user's stock, and how a jump pressed during a block
 * is kept. The first test sets the shared user data before the spawn, because the spawn itself
 * does the spending; the second steps frames with scripted key presses.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Play;

/// <summary>What the hero spends when a level starts, and a take-off pressed during a jump block.</summary>
public sealed class HeroStartTests : PlayFixture
{
    [Fact]
    public void A_level_start_spends_a_dart_pack_and_a_round_of_the_paid_skin_and_marks_them_used()
    {
        var user = UserDataManager.Instance;
        user.bulletType = (int)BulletType.Dart;
        user.dartCount = 2;
        user.characterType = 1;
        user.harveyCount = 3;
        HeroTemplate.Spawn(new Vector3(0f, 1f, 0f));
        // One of each is spent: darts go from 2 to 1 and skin rounds from 3 to 2.
        Assert.Equal((1, 2), (user.dartCount, user.harveyCount));
        Assert.True(session.usedToDart);
        Assert.True(session.usedToHarvey);
        Assert.Equal(new[] { "BuyBullet BuyBullet_Dart -1", "BuyCharacter Character_Harvey -1" }, events.seen);
    }

    [Theory]
    // frames the jump is held (1: let go during the block), rises
    [InlineData(1, false)]
    [InlineData(20, true)]
    public void A_take_off_pressed_during_a_jump_block_fires_after_it_only_while_held(int hold, bool rises)
    {
        var hero = HeroOnFloor();
        float feet = hero.mCol!.bounds.min.y;
        // The block lasts 0.1 s, about five frames. A hold of 1 ends inside it and a hold of 20
        // outlasts it, so only the second may lift the feet more than 0.3.
        hero.cState!.blockJumpingTime = 0.1f;
        float top = feet;
        for (int i = 0; i < 40; i++)
        {
            if (i == 0) host.Input.PressKey(KeyCode.Space);
            if (i == hold) host.Input.ReleaseKey(KeyCode.Space);
            Frames(1);
            top = MathF.Max(top, hero.mCol.bounds.min.y);
        }
        Assert.Equal(rises, top > feet + 0.3f);
    }
}
