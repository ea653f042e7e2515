/*
 * Tests a platform that is triggered by a landing hero, holds for a moment, sinks, and switches
 * itself off below a bottom limit. While he rides, the hero is a child of the platform, so it must
 * let go of him before it disappears. OnReload is the replay: it restores the position, the
 * trigger and the active state the platform was placed with.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Moving;

public sealed class FallingPlatformTests : MovingFixture
{
    [Fact]
    public void It_holds_then_sinks_and_a_replay_puts_it_back_in_its_place()
    {
        var go = Placed("Map/FallingPlatform_Empty", new Vector3(0f, 0f, 0f));
        var fall = go.GetComponent<MovementFallLogic>()!;
        var hero = HeroTemplate.Spawn(new Vector3(0f, 0.75f, 0f));
        // Waits up to 40 steps for the hero to fall onto the platform, since the hold is counted
        // from the contact.
        for (int i = 0; i < 40 && !fall.collied; i++) host.Step(Dt);
        Assert.True(fall.collied);
        Assert.Same(go.transform, hero.transform.parent);
        // Holding for its time (shaking its look only), then 3 units a second down.
        Frames((int)(fall.hodingDuration / Dt) - 2);
        Assert.Equal(0f, go.transform.position.y, 0.001f);
        // Finishes the two frames left of the hold, then sinks for 50 frames, which is one second
        // and so 3 units. The tolerance covers a few frames of difference at the start.
        Frames(2 + 50);
        Assert.Equal(-3f, go.transform.position.y, 0.15f);

        fall.OnReload(false);
        Assert.Equal(Vector3.zero, go.transform.position);
        Assert.False(fall.collied);
        Frames(50);
        Assert.True(go.transform.position.y >= -0.01f, "a reset platform waits for its next rider");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Gone_below_the_bottom_it_hands_back_only_its_rider_and_a_replay_brings_back_its_placed_state(bool placedActive)
    {
        var go = Placed("Map/FallingPlatform_Empty", Vector3.zero);
        var fall = go.GetComponent<MovementFallLogic>()!;
        if (!placedActive)
        {
            // As the level build leaves an inactive record before the first re-arm.
            go.SetActive(false);
            // Clears the remembered state, so the next reload takes the present inactive one as
            // the placed state.
            fall.activeTemp = null;
            fall.OnReload(false);
            Assert.False(go.activeSelf);
            go.SetActive(true);
        }
        var hero = HeroDroppedOn(new Vector3(0f, 0.15f, 0f), frames: 10);
        Frames((int)(fall.hodingDuration / Dt) + 2);
        // Moves the platform to just above the limit, so a few frames of sinking carry it past
        // without the long way down.
        go.transform.position = new Vector3(0f, MovementFallLogic.Bottom + 0.01f, 0f);
        Frames(3);
        Assert.False(go.activeSelf);
        Assert.NotSame(go.transform, hero.transform.parent);
        // The platform's own child must remain, so letting go of the rider cannot be done by
        // detaching every child.
        Assert.NotNull(go.transform.Find("Look"));

        fall.OnReload(false);
        Assert.Equal(placedActive, go.activeSelf);
        Assert.Equal(Vector3.zero, go.transform.position);
    }
}
