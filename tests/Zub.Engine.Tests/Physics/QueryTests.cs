/*
 * Checks ray casts, box casts, overlap tests, bounds and layer masks against scenes small enough
 * to work out by hand. Table-driven tests name a scene that Build creates, then compare the hit
 * with distances and normals from plain geometry, with NaN standing for a miss. The other tests
 * place their colliders directly and query them, mostly without stepping the host, so the queries
 * themselves have to pick up fresh edits. MaskMover at the end combines these rules into a small
 * character mover.
 */
using Zub.Engine;
using static Zub.Engine.Tests.Physics.PhysicsScene;

namespace Zub.Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    /// <summary>
    /// Layer numbers, not masks: a query needs them as bits, so Ground becomes 1 &lt;&lt; 8 = 256.
    /// </summary>
    private const int Ground = 8;
    private const int OneWay = 18;
    private readonly EngineHost host = new(new ManualClock(), Path.GetTempPath());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A name without a case builds nothing, so a mistyped scene shows up as a ray that misses.
    /// </summary>
    private static void Build(string scene)
    {
        switch (scene)
        {
            case "box": Box(0, 0, 2, 2); break;
            case "rotated": Box(0, 0, 2, 2, angle: 45); break;
            case "circle": Circle(0, 0, 1); break;
            case "slopeUpRight": Polygon(new(0, 0), new(4, 0), new(4, 4)); break;
            case "slopeUpLeft": Polygon(new(0, 0), new(4, 0), new(0, 4)); break;
            case "edgeSlope": Edge(new(0, 0), new(4, 4)); break;
            case "mirrored":
                // A parent mirrored and stretched in x: the child box at local x 1 lands at world x -2, twice as wide.
                var parent = new GameObject("parent");
                parent.transform.localScale = new Vector3(-2, 1, 1);
                var child = Box(0, 0, 1, 1);
                child.transform.SetParent(parent.transform, false);
                child.transform.localPosition = new Vector3(1, 0, 0);
                break;
        }
    }

    /// <summary>
    /// Each distance can be checked by hand. At height 0.6 the unit circle's surface is at x =
    /// -0.8, so a ray from -5 travels 4.2, and the normal is the hit point itself. The mirrored
    /// child is centred at -2 and 2 wide, so its left face is at -3 and the ray travels 2.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, float, float> Rays => new()
    {
        // scene, origin, direction, distance, expected distance (NaN = miss), expected normal
        { "box", -5, 0, 1, 0, 10, 4f, -1, 0 },
        { "box", 0, 5, 0, -1, 10, 4f, 0, 1 },
        { "box", -5, 1.5f, 1, 0, 10, float.NaN, 0, 0 },
        { "box", -5, 0, 1, 0, 3, float.NaN, 0, 0 },
        { "box", -5, 1, 1, 0, 10, float.NaN, 0, 0 },      // grazes the top face
        { "rotated", -5, 0.3f, 1, 0, 10, 5f - (MathF.Sqrt(2) - 0.3f), -0.7071f, 0.7071f },
        { "circle", -5, 0, 1, 0, 10, 4f, -1, 0 },
        { "circle", -5, 0.6f, 1, 0, 10, 4.2f, -0.8f, 0.6f },
        { "slopeUpRight", 2, 5, 0, -1, 10, 3f, -0.7071f, 0.7071f },
        { "slopeUpLeft", 1, 5, 0, -1, 10, 2f, 0.7071f, 0.7071f },
        { "slopeUpRight", -1, 1, 1, 0, 10, 2f, -0.7071f, 0.7071f }, // sideways into the slope
        { "edgeSlope", 2, 5, 0, -1, 10, 3f, -0.7071f, 0.7071f },
        { "edgeSlope", 2, -1, 0, 1, 10, 3f, 0.7071f, -0.7071f },   // from below: the normal faces the ray
        { "mirrored", -5, 0, 1, 0, 10, 2f, -1, 0 },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Ray_casts_find_the_closest_surface_and_its_normal(string scene, float ox, float oy, float dx, float dy, float dist, float expected, float nx, float ny)
    {
        Build(scene);
        var hit = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), dist, Physics2D.AllLayers);
        if (float.IsNaN(expected))
        {
            Assert.False(hit);
            return;
        }
        Assert.True(hit);
        Assert.Equal(expected, hit.distance, 3);
        Assert.Equal(nx, hit.normal.x, 3);
        Assert.Equal(ny, hit.normal.y, 3);
        // The direction is divided by its length because distance is measured in world units and
        // not in multiples of the direction vector.
        Assert.Equal(ox + dx / new Vector2(dx, dy).magnitude * expected, hit.point.x, 3);
        // The fraction is the share of the requested distance covered before the hit: 4 of 10
        // gives 0.4.
        Assert.Equal(expected / dist, hit.fraction, 3);
    }

    /// <summary>
    /// The distance is how far the box's centre travels. On the slope the lower right corner
    /// touches first: from (2.5, 5.5) it drops 3 to reach y = x. A box turned by 45 degrees leads
    /// with a corner 0.707 from its centre, giving 5 - 1 - 0.707 = 3.293.
    /// </summary>
    public static IEnumerable<object[]> BoxCasts => new[]
    {
        // scene, origin, size, angle, direction, distance, expected distance (NaN = miss), normal x, normal y
        Case("box", -5, 0, 1, 0, 1, 0, 10, 3.5f, -1, 0),
        Case("box", 0, 5, 1, 0, 0, -1, 10, 3.5f, 0, 1),
        Case("box", -5, 1.6f, 1, 0, 1, 0, 10, float.NaN, 0, 0),   // passes just over the top
        Case("box", -5, 1.5f, 1, 0, 1, 0, 10, float.NaN, 0, 0),   // slides along the top face, touching: not a hit
        Case("box", -5, 0, 1, 45, 1, 0, 10, 5f - 1f - MathF.Sqrt(0.5f), -1, 0),
        Case("rotated", -5, 0, 1, 0, 1, 0, 10, 5f - MathF.Sqrt(2f) - 0.5f, -1, 0),
        Case("circle", -5, 0, 1, 0, 1, 0, 10, 3.5f, -1, 0),
        Case("slopeUpRight", 2, 6, 1, 0, 0, -1, 10, 3f, -0.7071f, 0.7071f),
        Case("edgeSlope", 2, 6, 1, 0, 0, -1, 10, 3f, -0.7071f, 0.7071f),
        Case("box", 0.5f, 0, 1, 0, 1, 0, 0, 0f, -1, 0),          // distance 0: overlap test
        Case("box", 3, 0, 1, 0, 1, 0, 0, float.NaN, 0, 0),
        Case("box", 0.5f, 0, 1, 0, 1, 0, 5, 0f, -1, 0),          // starting inside reports distance 0
    };

    /// <summary>
    /// The float parameters turn the int literals of the table into floats before they are boxed,
    /// and the array keeps the parameter order of the test method, which must stay the same in
    /// both.
    /// </summary>
    private static object[] Case(string scene, float ox, float oy, float size, float angle, float dx, float dy, float dist, float expected, float nx, float ny) =>
        new object[] { scene, ox, oy, size, angle, dx, dy, dist, expected, nx, ny };

    [Theory]
    [MemberData(nameof(BoxCasts))]
    public void Box_casts_stop_where_the_box_first_touches(string scene, float ox, float oy, float size, float angle, float dx, float dy, float dist, float expected, float nx, float ny)
    {
        Build(scene);
        var hit = Physics2D.BoxCast(new Vector2(ox, oy), new Vector2(size, size), angle, new Vector2(dx, dy), dist, Physics2D.AllLayers);
        if (float.IsNaN(expected))
        {
            Assert.False(hit);
            return;
        }
        Assert.True(hit);
        Assert.Equal(expected, hit.distance, 3);
        Assert.Equal(nx, hit.normal.x, 3);
        Assert.Equal(ny, hit.normal.y, 3);
        // The centroid is the centre of the cast box at the moment of contact. The directions in
        // the table have length 1, so they need no scaling here.
        Assert.Equal(ox + dx * expected, hit.centroid.x, 3);
    }

    [Fact]
    public void A_box_cast_reports_where_it_touches()
    {
        Box(0, 0, 2, 2);
        var hit = Physics2D.BoxCast(new Vector2(-5, 0.5f), new Vector2(1, 1), 0, Vector2.right, 10, Physics2D.AllLayers);
        // The point lies on the surface that was hit, at x = -1, while the centre of the cast box
        // has stopped half its width earlier, at -1.5.
        Assert.Equal(-1f, hit.point.x, 3);
        Assert.Equal(0.5f, hit.point.y, 3); // middle of the shared span y 0..1
    }

    [Fact]
    public void Tile_cells_merge_into_few_rectangles()
    {
        var (grid, col) = Tiles();
        grid.Fill(0, 0, 9, 1);      // a 10 x 2 block: one rectangle
        Assert.Equal(1, col.rectangleCount);
        grid.Fill(12, 0, 19, 0);    // after a gap, a one-row floor
        grid.Fill(20, 0, 20, 3);    // a wall on its end
        Assert.Equal(3, col.rectangleCount); // the block, the floor row (12..20), the wall above its end
        grid.Set(5, 1, false);      // a notch in the block splits its top row
        // The block is now its full bottom row plus top pieces 0..4 and 6..9, which makes three
        // rectangles; the floor and the wall are the other two.
        Assert.Equal(5, col.rectangleCount);
    }

    [Fact]
    public void A_sideways_ray_along_a_tiled_floor_reaches_the_far_wall()
    {
        var (grid, _) = Tiles(Ground);
        grid.Fill(0, 0, 19, 0);
        grid.Fill(20, 0, 20, 3);
        // The lowest sideways ray of a mover resting flush on the floor, one skin width up.
        var hit = Physics2D.Raycast(new Vector2(0.5f, 1.02f), Vector2.right, 30, 1 << Ground);
        Assert.True(hit);
        // The wall's left face is at x = 20 and the ray starts at 0.5. The floor's top edge, 0.02
        // below the ray, must not stop it first.
        Assert.Equal(19.5f, hit.distance, 3);
        Assert.Equal(-1f, hit.normal.x, 3);
        // A ray inside the floor is not stopped by the seams between cells.
        Assert.False(Physics2D.Raycast(new Vector2(0.5f, 0.5f), Vector2.right, 19, 1 << Ground));
    }

    [Theory]
    [InlineData(9.5f, 4f)]          // over the floor
    [InlineData(10.5f, float.NaN)]  // over the gap
    [InlineData(11.99f, float.NaN)]
    [InlineData(12.5f, 4f)]
    public void A_tiled_floor_with_a_gap_lets_rays_through_the_gap(float x, float expected)
    {
        // Cell x covers x to x + 1, so the two floors end at 10 and start again at 12, and the gap
        // between them is 2 wide.
        var (grid, _) = Tiles();
        grid.Fill(0, 0, 9, 0);
        grid.Fill(12, 0, 19, 0);
        var hit = Physics2D.Raycast(new Vector2(x, 5), Vector2.down, 10, Physics2D.AllLayers);
        if (float.IsNaN(expected)) Assert.False(hit);
        else Assert.Equal(expected, hit.distance, 3);
        // Inside the left part, a ray to the right meets the far side of the gap.
        var across = Physics2D.Raycast(new Vector2(0.5f, 0.5f), Vector2.right, 30, Physics2D.AllLayers);
        // The start lies inside the left floor, which is skipped, but the right floor of the same
        // collider is hit at 12 - 0.5 = 11.5. Starting inside therefore rules out one rectangle,
        // not the whole collider.
        Assert.Equal(11.5f, across.distance, 3);
    }

    [Fact]
    public void Tile_edits_and_moves_reach_the_queries()
    {
        var (grid, col) = Tiles();
        grid.Fill(0, 0, 3, 0);
        Assert.True(Physics2D.Raycast(new Vector2(2.5f, 5), Vector2.down, 10));
        // No step runs between the edit and the next cast, so the query has to notice the changed
        // tiles itself.
        grid.Set(2, 0, false);
        Assert.False(Physics2D.Raycast(new Vector2(2.5f, 5), Vector2.down, 10));
        col.transform.position = new Vector3(0, 2, 0);
        // The floor moved up by 2, so its top is at 3 and the ray from 5 travels 2.
        Assert.Equal(2f, Physics2D.Raycast(new Vector2(0.5f, 5), Vector2.down, 10).distance, 3);
    }

    [Fact]
    public void Rays_starting_inside_a_collider_skip_it_unless_asked()
    {
        var inner = Box(0, 0, 2, 2);
        var outer = Box(5, 0, 2, 2);
        var hit = Physics2D.Raycast(Vector2.zero, Vector2.right, 10);
        Assert.Same(outer, hit.collider);
        // The ray starts in the middle of the inner box, which is ignored, and meets the left face
        // of the outer one at 5 - 1 = 4.
        Assert.Equal(4f, hit.distance, 3);

        Physics2D.queriesStartInColliders = true;
        hit = Physics2D.Raycast(Vector2.zero, Vector2.right, 10);
        Assert.Same(inner, hit.collider);
        Assert.Equal(0f, hit.distance);
        // There is no surface to take a normal from at a start inside, so the normal points back
        // against the ray, here to the left.
        Assert.Equal(-1f, hit.normal.x);
    }

    [Fact]
    public void Triggers_are_skipped_unless_the_flag_says_otherwise()
    {
        var trigger = Box(2, 0, 2, 2, trigger: true);
        var solid = Box(6, 0, 2, 2);
        // The trigger spans 1 to 3 and the solid box 5 to 7, so the ray passes through the trigger
        // before it reaches its hit.
        Assert.Same(solid, Physics2D.Raycast(new Vector2(-5, 0), Vector2.right, 20).collider);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2, 0)));
        Physics2D.queriesHitTriggers = true;
        Assert.Same(trigger, Physics2D.Raycast(new Vector2(-5, 0), Vector2.right, 20).collider);
        Assert.Same(trigger, Physics2D.OverlapPoint(new Vector2(2, 0)));
    }

    [Fact]
    public void Buffer_queries_list_every_collider_nearest_first_and_stop_at_the_buffer()
    {
        // Created out of order on purpose: a result listed by creation would put the far box first
        // and fail.
        var far = Box(9, 0, 1, 1);
        var near = Box(3, 0, 1, 1);
        var mid = Box(6, 0, 1, 1);
        var hits = new RaycastHit2D[2];
        // Three boxes lie on the ray but the buffer holds two. The return value is the number
        // written, and the two kept are the nearest ones.
        Assert.Equal(2, Physics2D.Raycast(Vector2.zero, Vector2.right, 20, Physics2D.AllLayers, hits));
        Assert.Same(near, hits[0].collider);
        Assert.Same(mid, hits[1].collider);
        var big = new RaycastHit2D[8];
        Assert.Equal(3, Physics2D.BoxCastNonAlloc(Vector2.zero, new Vector2(0.5f, 0.5f), 0, Vector2.right, big, 20));
        Assert.Same(far, big[2].collider);

        var found = new Collider2D[8];
        // The box spans 2.9 to 6.1 in x, which reaches near (2.5 to 3.5) and mid (5.5 to 6.5) but
        // not far, which starts at 8.5.
        Assert.Equal(2, Physics2D.OverlapBox(new Vector2(4.5f, 0), new Vector2(3.2f, 1), 0, found));
        // The top of the middle box is at y = 0.5, a distance of 0.5 from the circle's centre and
        // so within the radius of 0.6.
        Assert.Equal(1, Physics2D.OverlapCircle(new Vector2(6, 1), 0.6f, found));
        Assert.Same(mid, found[0]);
    }

    [Fact]
    public void Queries_filter_by_layer_mask_and_see_transforms_moved_this_frame()
    {
        var ground = Box(0, 0, 2, 2, layer: Ground);
        Assert.False(Physics2D.Raycast(new Vector2(0, 5), Vector2.down, 10, 1 << OneWay));
        Assert.True(Physics2D.Raycast(new Vector2(0, 5), Vector2.down, 10, 1 << Ground));
        // Move, turn and layer change are each followed directly by a cast with no host step
        // between them, so each has to be visible at once.
        ground.transform.position = new Vector3(10, 0, 0);
        Assert.False(Physics2D.Raycast(new Vector2(0, 5), Vector2.down, 10, 1 << Ground));
        ground.transform.localEulerAngles = new Vector3(0, 0, 45);
        // Half the diagonal of a 2 x 2 box is 1.414, so the turned box has its top corner at that
        // height.
        Assert.Equal(5f - MathF.Sqrt(2), Physics2D.Raycast(new Vector2(10, 5), Vector2.down, 10, 1 << Ground).distance, 3);
        ground.gameObject.layer = OneWay;
        Assert.True(Physics2D.Raycast(new Vector2(10, 5), Vector2.down, 10, 1 << OneWay));
    }

    [Fact]
    public void Bounds_follow_the_shape_and_collapse_when_disabled()
    {
        var box = Box(3, 4, 2, 1, angle: 90);
        // The quarter turn swaps the sides, so the 2 x 1 box measures 1 x 2 in the world.
        Assert.Equal(new Vector3(1, 2, 0), box.bounds.size);
        Assert.Equal(new Vector3(3, 4, 0), box.bounds.center);
        box.enabled = false;
        Assert.Equal(Vector3.zero, box.bounds.size);
        // Only the size collapses; the centre still reports the object's position.
        Assert.Equal(new Vector3(3, 4, 0), box.bounds.center);
        Assert.False(Physics2D.OverlapPoint(new Vector2(3, 4)));
        box.enabled = true;
        // The point lies inside only because the box is turned: it now reaches up to y = 5, while
        // an unturned one would end at 4.5.
        Assert.True(box.OverlapPoint(new Vector2(3.4f, 4.9f)));
    }

    [Fact]
    public void Layer_names_and_masks()
    {
        LayerMask.SetLayerName(Ground, "Ground");
        LayerMask.SetLayerName(OneWay, "OneWayPlatform");
        Assert.Equal(Ground, LayerMask.NameToLayer("Ground"));
        Assert.Equal("OneWayPlatform", LayerMask.LayerToName(OneWay));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        // The unknown name adds nothing. Its index is -1, and shifting by that would set bit 31,
        // so it must be left out of the mask.
        Assert.Equal((1 << Ground) | (1 << OneWay), LayerMask.GetMask("Ground", "OneWayPlatform", "Nope"));
        // LayerMask converts from int here and back to int below without a cast, which is why
        // plain shifted bits can be passed as a mask.
        LayerMask m = 1 << Ground;
        Assert.True(m.Contains(Ground));
        int asInt = m;
        Assert.Equal(256, asInt);
    }

    /// <summary>The mover's way with one-way platforms: up against solid layers only, down against solid and one-way ones unless dropping.</summary>
    private sealed class MaskMover
    {
        /// <summary>
        /// Rays start this far inside the body and are made longer by the same amount, so a body
        /// resting exactly on a surface still starts its rays above it.
        /// </summary>
        private const float Skin = 0.02f;
        private readonly BoxCollider2D body;

        public MaskMover(BoxCollider2D body) => this.body = body;

        public float Bottom => body.bounds.min.y;

        public void Move(float dy, bool dropThrough = false)
        {
            var b = body.bounds;
            int mask = 1 << Ground;
            if (dy < 0f && !dropThrough) mask |= 1 << OneWay;
            // Moves the outer rays in from the sides, so a wall that the body merely touches is
            // not taken for floor or ceiling.
            float x0 = b.min.x + Skin, x1 = b.max.x - Skin;
            float y = dy > 0 ? b.max.y - Skin : b.min.y + Skin;
            var dir = dy > 0 ? Vector2.up : Vector2.down;
            float len = MathF.Abs(dy) + Skin;
            // Casts at the left, middle and right. Each hit shortens len for the casts after it,
            // so the nearest surface of the three decides the move.
            for (int i = 0; i < 3; i++)
            {
                var hit = Physics2D.Raycast(new Vector2(x0 + (x1 - x0) * i / 2f, y), dir, len, mask);
                if (hit) len = hit.distance;
            }
            // Takes the skin off again. With the bottom at 0.1 over ground at 0 and dy = -0.3, the
            // rays start at 0.12 and hit after 0.12, so the body moves -0.1 and lands flush. A dy
            // of 0 gives sign 0 and no move.
            float moved = (len - Skin) * MathF.Sign(dy);
            body.transform.position += new Vector3(0, moved, 0);
        }
    }

    [Fact]
    public void A_one_way_platform_by_mask_switching_is_passed_from_below_landed_on_and_dropped_through()
    {
        Box(0, -0.5f, 20, 1, layer: Ground);           // ground top at 0
        Box(0, 2.75f, 4, 0.5f, layer: OneWay);         // platform top at 3
        // Layer 9 is in neither of the mover's masks, so its rays can't hit the hero's own box.
        var hero = Box(0, 0.5f, 1, 1, layer: 9);
        var mover = new MaskMover(hero);

        // Twenty moves of 0.3 raise the bottom from 0 to 6, past the platform, because upward rays
        // look for Ground only.
        for (int i = 0; i < 20; i++) mover.Move(0.3f); // rises through the platform
        Assert.True(mover.Bottom > 3.5f);
        for (int i = 0; i < 40; i++) mover.Move(-0.3f); // lands on it
        Assert.Equal(3f, mover.Bottom, 3);
        // One dropping move is enough. It takes the bottom from 3 to 2.7, so the next rays start
        // at 2.72, inside the platform (2.5 to 3), and casts skip a collider they start in.
        for (int i = 0; i < 40; i++) mover.Move(-0.3f, dropThrough: i == 0); // drops through when asked
        Assert.Equal(0f, mover.Bottom, 3);
    }
}
