/*
 * Checks the Transform hierarchy: world and local positions, angles and scale, parenting, lookup
 * by path, sibling order, and activation passed down from parents. Most tests build small trees
 * with Node, which sets local values under a given parent, and compare the derived world values
 * through Close, which allows for rounding. Angles turn about z and are given in degrees. The
 * fresh host per test matters for root sibling indexes and name searches, which depend on what
 * else the scene holds.
 */
namespace Zub.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-unused"));
    private readonly LogRecorder log = new();

    public void Dispose()
    {
        host.Dispose();
        log.Dispose();
    }

    private static void Close(Vector3 want, Vector3 got, int digits = 4)
    {
        Assert.Equal(want.x, got.x, digits);
        Assert.Equal(want.y, got.y, digits);
        Assert.Equal(want.z, got.z, digits);
    }

    /// <summary>
    /// The parent is set first and the local values afterwards, so x, y, angle and scale are always
    /// meant in the parent's space.
    /// </summary>
    private static Transform Node(string name, Transform? parent, float x, float y, float angle = 0f, float sx = 1f, float sy = 1f)
    {
        var t = new GameObject(name).transform;
        if (parent != null) t.SetParent(parent, false);
        t.localPosition = new Vector3(x, y, 0);
        t.localEulerAngles = new Vector3(0, 0, angle);
        t.localScale = new Vector3(sx, sy, 1);
        return t;
    }

    /// <summary>
    /// A child point is scaled, then turned, then moved. In "mirrored and turned", (1, 0) becomes
    /// (-1, 0) by the scale and (0, -1) by the quarter turn; turning first would give (0, 1). In
    /// "scaled and turned", (1, 0) becomes (2, 0) and then (0, 2).
    /// </summary>
    public static TheoryData<string, float[], float[], float, float> WorldCases => new()
    {
        // parent (x, y, angle, sx, sy), child local (x, y), expected child world (x, y)
        { "moved", new[] { 1f, 2f, 0f, 1f, 1f }, new[] { 1f, 0f }, 2f, 2f },
        { "turned a quarter", new[] { 1f, 2f, 90f, 1f, 1f }, new[] { 1f, 0f }, 1f, 3f },
        { "turned a half", new[] { 0f, 0f, 180f, 1f, 1f }, new[] { 1f, 2f }, -1f, -2f },
        { "mirrored in x", new[] { 3f, 0f, 0f, -1f, 1f }, new[] { 1f, 1f }, 2f, 1f },
        { "mirrored in y", new[] { 0f, 3f, 0f, 1f, -1f }, new[] { 1f, 1f }, 1f, 2f },
        { "scaled and turned", new[] { 0f, 0f, 90f, 2f, 2f }, new[] { 1f, 0f }, 0f, 2f },
        { "mirrored and turned", new[] { 0f, 0f, 90f, -1f, 1f }, new[] { 1f, 0f }, 0f, -1f },
        { "turned backwards", new[] { 0f, 0f, -90f, 1f, 1f }, new[] { 1f, 0f }, 0f, -1f },
    };

    [Theory]
    [MemberData(nameof(WorldCases))]
    public void World_position_under_a_parent_and_back(string name, float[] parent, float[] local, float wx, float wy)
    {
        var p = Node(name, null, parent[0], parent[1], parent[2], parent[3], parent[4]);
        var c = Node("child", p, local[0], local[1]);
        Close(new Vector3(wx, wy, 0), c.position);
        Close(c.position, p.TransformPoint(c.localPosition));
        Close(c.localPosition, p.InverseTransformPoint(c.position));

        // Setting a world position has to be converted back through the parent's scale and turn.
        // The parent is a root, so shifting it by (1, 1) shifts the child's world position by the
        // same amount, to (8, -2).
        c.position = new Vector3(7, -3, 0);
        Close(new Vector3(7, -3, 0), c.position);
        p.localPosition += new Vector3(1, 1, 0); // a move above is seen below
        Close(new Vector3(8, -2, 0), c.position);
    }

    /// <summary>
    /// Signs multiply down the chain. b lies at 1 * -1 = -1, and c at -1 + 1 * (-1 * -1) = 0. The
    /// world scale of b is already back to 1, although its own local scale is -1.
    /// </summary>
    [Fact]
    public void Mirroring_carries_down_the_hierarchy()
    {
        var a = Node("a", null, 0, 0, sx: -1);
        var b = Node("b", a, 1, 0, sx: -1);
        var c = Node("c", b, 1, 0);
        Close(new Vector3(-1, 0, 0), b.position);
        Close(new Vector3(0, 0, 0), c.position); // mirrored twice: back to the right
        Close(new Vector3(1, 1, 1), c.lossyScale);
        Close(new Vector3(1, 1, 1), b.lossyScale);
        Close(new Vector3(-1, 1, 1), a.lossyScale);
    }

    /// <summary>
    /// Angles are wrapped by whole turns on reading: 450 - 360 = 90 and -90 + 360 = 270. The angle
    /// is set once as Euler angles and once as a rotation, and both must read back alike.
    /// </summary>
    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(450f, 90f)]
    [InlineData(-720f, 0f)]
    [InlineData(360f, 0f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(-0.0001f, 359.9999f)]
    public void Euler_angles_read_back_in_0_to_360(float set, float read)
    {
        var t = Node("t", null, 0, 0);
        t.localEulerAngles = new Vector3(0, 0, set);
        Assert.Equal(read, t.localEulerAngles.z, 3);
        Assert.Equal(read, t.eulerAngles.z, 3);
        t.rotation = Quaternion.Euler(0, 0, set);
        Assert.Equal(read, t.eulerAngles.z, 3);
        Assert.InRange(t.eulerAngles.z, 0f, 359.99999f);
    }

    /// <summary>
    /// 300 + 100 = 400 reads as 40. Setting the world angle to 10 needs a local angle of 10 - 300 =
    /// -290, which reads as 70.
    /// </summary>
    [Fact]
    public void World_angles_add_up_the_hierarchy_and_wrap()
    {
        var p = Node("p", null, 0, 0, 300);
        var c = Node("c", p, 0, 0, 100);
        Assert.Equal(40f, c.eulerAngles.z, 3);
        c.eulerAngles = new Vector3(0, 0, 10);
        Assert.Equal(70f, c.localEulerAngles.z, 3);
    }

    /// <summary>
    /// If the world place stays, the local values are recomputed to cancel the parent's turn and
    /// scale. Otherwise they are kept and the child moves: (5, 5) doubles to (10, 10), turns to
    /// (-10, 10) and shifts by (1, 1) to (-9, 11), with the angle 90 + 30 = 120.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_place_or_the_local_values(bool worldPositionStays)
    {
        var p = Node("p", null, 1, 1, 90, 2, 2);
        var c = Node("c", null, 5, 5, 30);
        c.SetParent(p, worldPositionStays);
        if (worldPositionStays)
        {
            Close(new Vector3(5, 5, 0), c.position);
            Assert.Equal(30f, c.eulerAngles.z, 3);
            Close(new Vector3(1, 1, 1), c.lossyScale);
        }
        else
        {
            Close(new Vector3(5, 5, 0), c.localPosition);
            Close(new Vector3(-9, 11, 0), c.position);
            Assert.Equal(120f, c.eulerAngles.z, 3);
        }
        Assert.Same(p, c.parent);
        Assert.Same(p, c.root);
        // Detaching with the world place kept leaves x where the first SetParent had put it.
        c.SetParent(null, true);
        Assert.Null(c.parent);
        Assert.Equal(worldPositionStays ? 5f : -9f, c.position.x, 3);
    }

    /// <summary>
    /// Accepting this would close a loop in which neither node has a root. The call is refused with
    /// a warning and the old parent, here none, stays.
    /// </summary>
    [Fact]
    public void A_parent_cannot_go_under_its_own_child()
    {
        var a = Node("a", null, 0, 0);
        var b = Node("b", a, 0, 0);
        a.SetParent(b);
        Assert.Null(a.parent);
        Assert.True(log.Has(LogLevel.Warning, "own child"));
    }

    /// <summary>
    /// A path is followed one level per name, through direct children, and passes through inactive
    /// ones; GameObject.Find searches at any depth but only among active objects.
    /// </summary>
    [Fact]
    public void Find_by_name_and_path_reaches_inactive_children()
    {
        var grid = Node("Grid", null, 0, 0);
        var map = Node("MapObjects", grid, 0, 0);
        var checkpoints = Node("Checkpoints", map, 0, 0);
        checkpoints.gameObject.SetActive(false);
        Node("Flag", checkpoints, 0, 0);
        Assert.Same(checkpoints, grid.Find("MapObjects/Checkpoints"));
        Assert.Same(map, grid.Find("MapObjects"));
        Assert.Equal("Flag", grid.Find("MapObjects/Checkpoints/Flag")!.name);
        Assert.Null(grid.Find("Checkpoints")); // direct children only
        Assert.Null(grid.Find("MapObjects/Nope"));
        Assert.Null(grid.Find(""));
        Assert.Null(GameObject.Find("Checkpoints")); // the scene search skips inactive objects
        Assert.Same(map.gameObject, GameObject.Find("MapObjects"));
    }

    /// <summary>
    /// Moving a child closes the gap it leaves, so the others keep their relative order. An index
    /// past the end, such as 99, puts the child last.
    /// </summary>
    [Fact]
    public void Sibling_index_orders_children_and_roots()
    {
        var p = Node("p", null, 0, 0);
        var a = Node("a", p, 0, 0);
        var b = Node("b", p, 0, 0);
        var c = Node("c", p, 0, 0);
        string Order() => string.Concat(Enumerable.Range(0, p.childCount).Select(i => p.GetChild(i).name));
        Assert.Equal("abc", Order());
        c.SetSiblingIndex(0);
        Assert.Equal("cab", Order());
        Assert.Equal(0, c.GetSiblingIndex());
        c.SetAsLastSibling();
        Assert.Equal("abc", Order());
        b.SetAsFirstSibling();
        Assert.Equal("bac", Order());
        Assert.Equal(2, c.GetSiblingIndex());
        a.SetSiblingIndex(99);
        Assert.Equal("bca", Order());
        // Enumerating a transform gives its children in sibling order.
        Assert.Equal(new[] { "b", "c", "a" }, p.Select(t => t.name));

        var q = Node("q", null, 0, 0);
        // Roots are ordered among themselves too: q was made after p and so starts at 1.
        Assert.Equal(1, q.GetSiblingIndex());
        q.SetAsFirstSibling();
        Assert.Equal(0, q.GetSiblingIndex());
        Assert.Equal(1, p.GetSiblingIndex());
    }

    [Fact]
    public void Reparenting_moves_activation_with_the_new_parent()
    {
        var off = new GameObject("off");
        off.SetActive(false);
        var on = new GameObject("on");
        var child = new GameObject("child");
        var probe = child.AddComponent<Probe>();
        // Drops the Awake and OnEnable from adding the probe, so that only the effects of the
        // moves are compared.
        Probe.Calls.Clear();
        // The child's own flag stays true while the inactive parent turns it off, which gives
        // OnDisable. Moving it under an active parent gives OnEnable, without a second Awake.
        child.transform.SetParent(off.transform);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        child.transform.SetParent(on.transform);
        Assert.True(child.activeInHierarchy);
        Assert.Equal(new[] { "child.OnDisable", "child.OnEnable" }, Probe.Calls);
        Assert.True(probe.isActiveAndEnabled);
    }
}
