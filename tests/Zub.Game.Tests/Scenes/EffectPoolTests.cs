/*
 * Checks that spawn events sent through EventManage reach the pools held by ObjectPooling, and
 * where parked pieces go. Each test boots home and starts level 1 with PlayLevel, so play is
 * already running when the first event is sent. Results are read from the pooled objects
 * themselves: active state, position and particle count.
 */
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game.Tests.Scenes;

/// <summary>The run-long effect pools of the boot scene, heard by every spawn key in a running level.</summary>
public sealed class EffectPoolTests : GameFixture
{
    /// <summary>
    /// The first word picks the event key and the second, for bricks only, names a BrickEmptyType:
    /// "brick Empty_Ice" sends SpawnBrickEffect with Empty_Ice.
    /// </summary>
    public static TheoryData<string> Spawns() => new() { "coin", "smoke", "star", "brick Empty", "brick Empty_Cave", "brick Empty_Sea", "brick Empty_Ice", "brick Empty_Space", "brick Empty_Hlw" };

    [Theory]
    [MemberData(nameof(Spawns))]
    public void Each_effect_key_plays_its_effect_where_it_was_asked(string spawn)
    {
        BootHome();
        PlayLevel(1);
        var pooling = ObjectPooling.Instance!;
        var at = new Vector3(3f, 2f, 0f);
        var parts = spawn.Split(' ');
        switch (parts[0])
        {
            case "coin":
                EventManage.Instance.Execute(Key.SpawnCoinEffect, at);
                break;
            case "smoke":
                EventManage.Instance.Execute(Key.SpawnSmokeEffect, at);
                break;
            case "star":
                EventManage.Instance.Execute(Key.SpawnStarEffect, at);
                break;
            default:
                EventManage.Instance.Execute(Key.SpawnBrickEffect, Enum.Parse<BrickEmptyType>(parts[1]), at);
                break;
        }
        host.Step(Frame);

        // Inactive children are searched too and then filtered, so the single match below also
        // proves that no other pooled effect was set off.
        var playing = pooling.GetComponentsInChildren<ParticleSystem>(true).Where(p => p.gameObject.activeInHierarchy && p.isPlaying).ToArray();
        var fx = Assert.Single(playing);
        Assert.Equal(at, fx.transform.position);
        Assert.True(fx.particleCount > 0);
    }

    [Fact]
    public void A_popping_coin_rises_vanishes_with_a_sparkle_and_its_sound_and_leaving_the_level_parks_the_rest()
    {
        BootHome();
        var level = PlayLevel(1);
        var start = new Vector3(2f, 1f, 0f);
        EventManage.Instance.Execute(Key.SpawnCoinDrop, start);
        var coin = ObjectPooling.Instance!.coinDrops.Last();
        Assert.True(coin.activeSelf);
        // A third of a second is 20 frames, with the coin still in flight; the 18 frames after it
        // take the coin past its end.
        StepSeconds(1f / 3f);
        Assert.InRange(coin.transform.position.y - start.y, 1.5f, 1.7f);
        StepSeconds(0.3f);

        Assert.False(coin.activeSelf);
        Assert.Contains("play Coin", audio.Calls);
        // The switched-off coin keeps its last position, which is how its sparkle is found in the
        // pool.
        Assert.Contains(ObjectPooling.Instance.coinPool, c => c.activeSelf && c.transform.position == coin.transform.position);

        EventManage.Instance.Execute(Key.SpawnCoinDrop, start);
        // No frame runs between the drop and this call, so the clearing switches the new coin off,
        // not the end of its flight.
        level.ClearOldLevel();
        Assert.All(ObjectPooling.Instance.coinDrops, c => Assert.False(c.activeSelf));
    }

    [Fact]
    public void Parked_pieces_go_to_the_scene_pool_and_else_to_the_level_manager()
    {
        BootHome();
        var level = PlayLevel(1);
        var pool = ObjectPool.Instance!;
        Assert.Same(pool.poolTemp, Utility.PoolClass.TempPool);

        EngineObject.Destroy(pool.gameObject);
        host.Step(Frame);
        Assert.Same(level.poolTemp, Utility.PoolClass.TempPool);
    }
}
