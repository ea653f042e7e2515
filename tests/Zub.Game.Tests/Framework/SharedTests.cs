/*
 * Checks small shared helpers that do not depend on each other: tag names, cached waits, keyed
 * listener lists, and the layer collision matrix with its transfer to the physics host. The matrix
 * is first checked on its own through a recording callback, then through what the host reports
 * after PhysicsSetup.Apply. The wait cache is static, so its test fills it in a deliberate order.
 */
namespace Zub.Game.Tests.Framework;

public sealed class SharedTests : FrameworkFixture
{
    [Theory]
    [InlineData("Ground", true)]
    [InlineData("Stair", true)]
    [InlineData("Brick", false)]
    [InlineData("ground", false)]
    [InlineData("", false)]
    public void Only_ground_and_stairs_are_landable(string tag, bool landable) => Assert.Equal(landable, TagDefine.Landable(tag));

    [Fact]
    public void Tags_read_as_their_names()
    {
        Assert.Equal(24, TagDefine.All.Count);
        // IsLiteral keeps only constants, which leaves out the static All list; constants belong
        // to no object, hence GetValue(null).
        foreach (var f in typeof(TagDefine).GetFields().Where(f => f.IsLiteral)) Assert.Equal(f.Name, f.GetValue(null));
        Assert.Equal(24, typeof(TagDefine).GetFields().Count(f => f.IsLiteral));
    }

    [Fact]
    public void Yielder_shares_one_wait_per_exact_duration_and_stops_caching_at_its_capacity()
    {
        Assert.Same(Yielder.Get(0.5f), Yielder.Get(0.5f));
        Assert.NotSame(Yielder.Get(0.5f), Yielder.Get(0.50001f));
        Assert.Equal(0.5f, Yielder.Get(0.5f).Seconds);

        // Asks for four times as many distinct durations as fit. The count must stop at Capacity,
        // and a duration from beyond that point must still give a wait of the right length.
        for (int i = 0; i < Yielder.Capacity * 4; i++) Yielder.Get(i * 0.001f + 1f);
        Assert.Equal(Yielder.Capacity, Yielder.CachedCount);
        Assert.Equal(1f + (Yielder.Capacity * 3) * 0.001f, Yielder.Get(1f + (Yielder.Capacity * 3) * 0.001f).Seconds);
        // One log line in total, however many requests found the cache full.
        Assert.Single(logLines);
        // 0.5 was cached before the flood and is still shared, so a full cache stops taking
        // entries instead of evicting old ones.
        Assert.Same(Yielder.Get(0.5f), Yielder.Get(0.5f));
    }

    [Fact]
    public void Collision_events_run_in_order_and_removal_takes_the_last_added()
    {
        var calls = new List<string>();
        var ce = new CollisionEvent<int>();
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        Assert.False(ce.Execute(3));

        ce.AddListener(3, a);
        ce.AddListener(3, b);
        ce.AddListener(3, a);
        Assert.True(ce.Execute(3));
        Assert.Equal(new[] { "a", "b", "a" }, calls);

        calls.Clear();
        // The list is a, b, a. Dropping the last a leaves a, b; dropping the first would leave b,
        // a.
        ce.RemoveListener(3, a);
        ce.Execute(3);
        Assert.Equal(new[] { "a", "b" }, calls);

        ce.RemoveListener(3, a);
        ce.RemoveListener(3, b);
        Assert.False(ce.Execute(3));
        ce.AddListener(4, a);
        ce.RemoveAllListener();
        Assert.False(ce.Execute(4));
    }

    [Fact]
    public void The_layer_matrix_is_symmetric_and_applies_every_pair_once()
    {
        var applied = new Dictionary<(int, int), bool>();
        // Dictionary.Add throws on a repeated key, so applying the same ordered pair twice fails
        // here.
        LayerCollisionMatrix.Apply((a, b, ignore) => applied.Add((a, b), ignore));
        int n = LayerCollisionMatrix.Layers.Count;
        Assert.Equal(11, n);
        // Pairs include a layer with itself: 11 * 12 / 2 = 66.
        Assert.Equal(n * (n + 1) / 2, applied.Count);
        Assert.True(applied[((int)LayerDefine.CharacterMainCollision, (int)LayerDefine.GroundCollisionWOCharacterMain)]);
        Assert.False(applied[((int)LayerDefine.Ground, (int)LayerDefine.CharacterMainCollision)]);
        foreach (var a in LayerCollisionMatrix.Layers)
        {
            foreach (var b in LayerCollisionMatrix.Layers)
            {
                Assert.Equal(LayerCollisionMatrix.Collides(a, b), LayerCollisionMatrix.Collides(b, a));
                Assert.Equal(LayerCollisionMatrix.Collides(a, b), (LayerCollisionMatrix.CollisionMask(a) & LayerCollisionMatrix.Mask(b)) != 0);
            }
        }
        // 256 is 1 << 8, the single bit of layer 8.
        Assert.Equal(256, LayerCollisionMatrix.Mask(LayerDefine.Ground));
    }

    [Fact]
    public void Physics_setup_gives_the_host_the_layer_names_the_matrix_and_gravity()
    {
        PhysicsSetup.Apply();
        Assert.Equal((int)LayerDefine.Ground, Zub.Engine.LayerMask.NameToLayer("Ground"));
        Assert.Equal((int)LayerDefine.OneWayPlatform, Zub.Engine.LayerMask.NameToLayer("OneWayPlatform"));
        Assert.Equal(Constant.gravity, Zub.Engine.Physics2D.gravity.y);
        foreach (var a in LayerCollisionMatrix.Layers)
        {
            // The host stores whether a pair is ignored, the opposite of Collides, hence the
            // negation.
            foreach (var b in LayerCollisionMatrix.Layers)
                Assert.Equal(!LayerCollisionMatrix.Collides(a, b), Zub.Engine.Physics2D.GetIgnoreLayerCollision((int)a, (int)b));
        }
    }
}
