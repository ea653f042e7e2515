/*
 * Builds a small scene in a fresh EngineHost, puts colliders, a velocity and queries at the
 * coordinate under test, and checks that stepping and casting finish without a hit while boxes in
 * range still answer. The constructor and Dispose hook and unhook the static Log.Line event around
 * each case, and Record gathers the warnings raised in between for the final checks. The one
 * theory runs once per value in FarValues, with a new host each time.
 */
using Zub.Engine;
using static Zub.Engine.Tests.Physics.PhysicsScene;

namespace Zub.Engine.Tests.Physics;

/// <summary>Coordinates no level holds (past an int's range, NaN, infinities) must neither hang nor break the world.</summary>
public sealed class WorldRangeTests : IDisposable
{
    private readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N")));
    private readonly List<string> warnings = new();

    public WorldRangeTests() => Log.Line += Record;

    public void Dispose()
    {
        Log.Line -= Record;
        host.Dispose();
    }

    private void Record(LogLevel level, string message)
    {
        if (level == LogLevel.Warning)
        {
            // The list is locked here and where it is read, so a line logged from another thread
            // cannot disturb it.
            lock (warnings) warnings.Add(message);
        }
    }

    public static TheoryData<float> FarValues => new()
    {
        3e9f,                // past int's range once divided into cells
        -3e9f,
        1.5e6f,              // just past the world's range
        float.MaxValue,
        float.NaN,
        float.PositiveInfinity,
        float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(FarValues))]
    public void Colliders_and_queries_far_out_terminate_and_leave_the_world_working(float v)
    {
        var floor = Box(0, 0, 10, 1, name: "floor");
        var farX = Box(v, 0, 1, 1, trigger: true, name: "farX");
        var farY = Box(0, v, 1, 1, name: "farY");
        Body(farY);
        // A huge box centred in range still reaches past it; a NaN size reads as a NaN box.
        var wide = Box(0, 20, v, 1, name: "wide");
        var walker = Box(0, 1.2f, 1, 1, name: "walker");
        var rb = Body(walker);
        rb.velocity = new Vector2(v, v);

        // Stepping lets the far velocity act on the walker, so a moving body is covered as well as
        // boxes placed far out.
        for (int i = 0; i < 5; i++) host.Step(0.02f);

        var far = new Vector2(v, v);
        Assert.False(Physics2D.Raycast(far, Vector2.down, 10, Physics2D.AllLayers));
        Assert.False(Physics2D.Raycast(far, new Vector2(-1, -1), float.PositiveInfinity, Physics2D.AllLayers));
        // This ray starts in range, so the mask is narrowed to layer 31, which no Box call above
        // asks for. A plain miss is then the right answer, and the endless length tests that the
        // walk stops.
        Assert.False(Physics2D.Raycast(new Vector2(0, 5), new Vector2(v, 1), float.PositiveInfinity, 1 << 31));
        Assert.False(Physics2D.BoxCast(far, Vector2.one, 0f, Vector2.left, float.PositiveInfinity, Physics2D.AllLayers));
        Assert.False(Physics2D.BoxCast(new Vector2(0, -5), new Vector2(v, v), 0f, Vector2.up, float.PositiveInfinity, 1 << 31));
        Assert.Null(Physics2D.OverlapPoint(far, Physics2D.AllLayers));
        Assert.Null(Physics2D.OverlapCircle(far, 1f, Physics2D.AllLayers));
        Assert.Null(Physics2D.OverlapBox(far, Vector2.one, 0f, Physics2D.AllLayers));
        Assert.Null(Physics2D.OverlapBox(Vector2.zero, new Vector2(v, v), 0f, 1 << 31));

        // What lies in range still answers.
        var hit = Physics2D.Raycast(new Vector2(3, 5), Vector2.down, 10, Physics2D.AllLayers);
        Assert.Same(floor, hit.collider);
        // The floor is centred at y = 0 and is 1 high, so its top is at 0.5 and a ray from y = 5
        // travels 4.5.
        Assert.Equal(4.5f, hit.distance, 3);
        lock (warnings) Assert.Contains(warnings, w => w.Contains("farX") && w.Contains("left out of the physics world"));

        // Brought back into range, a collider is filed again.
        farX.isTrigger = false;
        // No step runs between this move and the raycast, so the query itself has to see the new
        // position.
        farX.transform.position = new Vector3(40, 0, 0);
        Assert.Same(farX, Physics2D.Raycast(new Vector2(40, 5), Vector2.down, 10, Physics2D.AllLayers).collider);
        wide.size = new Vector2(2, 1);
        Assert.Same(wide, Physics2D.Raycast(new Vector2(0, 25), Vector2.down, 10, Physics2D.AllLayers).collider);
    }
}
