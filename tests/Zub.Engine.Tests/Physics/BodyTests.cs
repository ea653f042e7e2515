/*
 * Checks how bodies move under simulated time: landing on tiles, sliding along walls and slopes,
 * impulses, constraints, body types and stacking. The static builders of PhysicsScene set up each
 * scene, the host is stepped, and the tests then read collider bounds, transforms or velocity.
 * Resting positions are compared with a range up to PhysicsWorld2D.ContactOffset, because a body
 * may settle within that gap and not exactly on the surface.
 */
using Zub.Engine;
using static Zub.Engine.Tests.Physics.PhysicsScene;

namespace Zub.Engine.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    private readonly EngineHost host = new(new ManualClock(), Path.GetTempPath());

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1f / 60f, 0f)]
    [InlineData(1f / 30f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(0.02f, -30f)]    // already at the fall speed
    [InlineData(0.02f, -200f)]   // far faster than a step's height per step
    public void A_dynamic_body_falling_onto_tiles_comes_to_rest_on_top(float frame, float startSpeed)
    {
        var (grid, _) = Tiles();
        grid.Fill(0, 0, 9, 0); // top at y = 1
        var crate = Box(4.5f, 8, 1, 1);
        var rb = Body(crate);
        // At -200 units a second a 0.02 s frame covers 4 units, while the floor is only 1 thick. A
        // body that was moved first and tested for overlap afterwards could jump right through.
        rb.velocity = new Vector2(0, startSpeed);
        for (float t = 0; t < 3f; t += frame) host.Step(frame);
        float bottom = crate.bounds.min.y;
        Assert.InRange(bottom, 1f - 1e-3f, 1f + PhysicsWorld2D.ContactOffset);
        Assert.Equal(0f, rb.velocity.y, 3);
    }

    [Fact]
    public void A_body_slides_down_a_wall_and_stops_against_it()
    {
        Box(0, -0.5f, 20, 1);          // floor, top at 0
        Box(5.5f, 5, 1, 10);           // wall, left face at 5
        var crate = Box(3, 4, 1, 1);
        var rb = Body(crate);
        // The crate's right face starts at 3.5, so the 1.5 gap to the wall closes in 0.25 s, well
        // within the 0.4 s simulated before the first check.
        rb.velocity = new Vector2(6, 0);
        host.StepFrames(20, 0.02f);
        Assert.Equal(5f, crate.bounds.max.x, 1);
        Assert.True(crate.bounds.min.y > 0.5f && crate.bounds.min.y < 3.5f, "still sliding down the wall");
        host.StepFrames(100, 0.02f);
        Assert.InRange(crate.bounds.max.x, 5f - PhysicsWorld2D.ContactOffset, 5f);
        Assert.InRange(crate.bounds.min.y, 0f, PhysicsWorld2D.ContactOffset);
    }

    [Fact]
    public void A_body_lands_on_a_slope_and_stays_above_it()
    {
        var slope = Polygon(new(0, 0), new(10, 0), new(10, 10));
        _ = slope;
        var ball = Circle(5, 9, 0.5f);
        Body(ball);
        host.StepFrames(40, 0.02f);
        // The ball never sinks into the slope: its centre stays at least a radius above the surface line y = x.
        var c = ball.bounds.center;
        // Distance of a point from the line y = x, positive above it. At the start (5, 9) it is 4
        // / 1.414 = 2.83.
        float distance = (c.y - c.x) / MathF.Sqrt(2);
        Assert.True(distance > 0.5f - 1e-3f, $"centre {c} is {distance} from the slope");
    }

    [Fact]
    public void Constraints_impulses_and_body_types()
    {
        Box(0, -0.5f, 100, 1);
        var a = Box(0, 0.5f, 1, 1);
        var rb = Body(a);
        rb.constraints = RigidbodyConstraints2D.FreezePositionX;
        rb.AddForce(new Vector2(5, 0), ForceMode2D.Impulse);
        host.StepFrames(10, 0.02f);
        Assert.Equal(0f, a.transform.position.x, 4);

        rb.constraints = RigidbodyConstraints2D.None;
        rb.AddForce(new Vector2(0, 10), ForceMode2D.Impulse); // 10 units/s up
        host.Step(0.02f);
        // The limit is 9 and not 10 because gravity takes a little off the upward speed during the
        // step.
        Assert.True(rb.velocity.y > 9f);

        var k = Box(10, 5, 1, 1);
        var kb = Body(k, RigidbodyType2D.Kinematic);
        kb.velocity = new Vector2(1, 0);
        host.StepFrames(50, 0.02f);
        Assert.Equal(11f, k.transform.position.x, 3);
        Assert.Equal(5f, k.transform.position.y, 3); // no gravity on kinematic bodies
        // The target is reached exactly in one step. The velocity set above must add nothing,
        // since its 0.02 a step would fail the check.
        kb.MovePosition(new Vector2(20, 5));
        host.Step(0.02f);
        Assert.Equal(20f, k.transform.position.x, 3);

        var s = Box(30, 5, 1, 1);
        Body(s, RigidbodyType2D.Static);
        host.StepFrames(10, 0.02f);
        Assert.Equal(5f, s.transform.position.y, 4);
    }

    [Fact]
    public void A_body_moves_with_its_transform_and_stacks_on_another()
    {
        Box(0, -0.5f, 20, 1);
        var lower = Box(0, 0.5f, 1, 1);
        var upper = Box(0, 3, 1, 1);
        Body(lower);
        Body(upper);
        host.StepFrames(60, 0.02f);
        Assert.InRange(upper.bounds.min.y, 1f - 1e-3f, 1f + PhysicsWorld2D.ContactOffset);
        // Writing the transform moves the body at once. The upper box stays at x = 0 and must
        // start falling again instead of resting on a support that is gone.
        lower.transform.position = new Vector3(5, 0.5f, 0);
        host.StepFrames(60, 0.02f);
        Assert.InRange(upper.bounds.min.y, -1e-3f, PhysicsWorld2D.ContactOffset); // its support was moved away
        Assert.Equal(5f, lower.transform.position.x, 3);
    }
}
