/*
 * Changes the object hierarchy around a collider and checks that its attached body and the ray
 * casts follow. The collider belongs to the nearest enabled Rigidbody2D, looking first at its own
 * object and then upwards through its parents. Each case of the first test reads attachedRigidbody
 * before making its change, so an answer remembered from that read would show up as a failure.
 */
using Zub.Engine;
using static Zub.Engine.Tests.Physics.PhysicsScene;

namespace Zub.Engine.Tests.Physics;

/// <summary>The world re-reads only colliders marked as changed: every way a collider's place or body can change must mark it.</summary>
public sealed class ColliderSyncTests : IDisposable
{
    private readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N")));

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("body added to the parent", "parent")]
    [InlineData("moved under a body", "parent")]
    [InlineData("own body disabled", "grandparent")]
    [InlineData("own body destroyed", "grandparent")]
    [InlineData("moved out from under the bodies", "none")]
    [InlineData("parent's body re-enabled", "parent")]
    public void The_body_of_a_collider_follows_the_hierarchy(string change, string expected)
    {
        var grandparent = new GameObject("grandparent");
        var grandBody = grandparent.AddComponent<Rigidbody2D>();
        var parent = new GameObject("parent");
        parent.transform.SetParent(grandparent.transform);
        // The box starts outside the chain with a body of its own. Each case then decides in which
        // order that body is switched off and the box is moved under the parent.
        var box = Box(0, 0, 1, 1);
        var own = box.gameObject.AddComponent<Rigidbody2D>();
        Rigidbody2D? parentBody = null;
        switch (change)
        {
            case "body added to the parent":
                own.enabled = false;
                box.transform.SetParent(parent.transform);
                // With its own body disabled and none on the parent yet, the search climbs to the
                // grandparent. The body added next is nearer and must take over.
                Assert.Same(grandBody, box.attachedRigidbody);
                parentBody = parent.AddComponent<Rigidbody2D>();
                break;
            case "moved under a body":
                parentBody = parent.AddComponent<Rigidbody2D>();
                own.enabled = false;
                Assert.Null(box.attachedRigidbody);
                box.transform.SetParent(parent.transform);
                break;
            case "own body disabled":
                box.transform.SetParent(parent.transform);
                Assert.Same(own, box.attachedRigidbody);
                own.enabled = false;
                break;
            case "own body destroyed":
                box.transform.SetParent(parent.transform);
                Assert.Same(own, box.attachedRigidbody);
                EngineObject.Destroy(own);
                // A destroy takes effect only at the end of the frame, so this extra step removes
                // the body before the shared step below.
                host.Step();
                break;
            case "moved out from under the bodies":
                own.enabled = false;
                box.transform.SetParent(parent.transform);
                Assert.Same(grandBody, box.attachedRigidbody);
                box.transform.SetParent(null);
                break;
            case "parent's body re-enabled":
                own.enabled = false;
                box.transform.SetParent(parent.transform);
                parentBody = parent.AddComponent<Rigidbody2D>();
                parentBody.enabled = false;
                // A disabled body is passed over as if it were absent, so the grandparent's body
                // answers until the parent's is enabled again.
                Assert.Same(grandBody, box.attachedRigidbody);
                parentBody.enabled = true;
                break;
        }
        host.Step();
        // A name other than these two means that no body is expected.
        var want = expected switch
        {
            "parent" => parentBody,
            "grandparent" => grandBody,
            _ => null,
        };
        Assert.Same(want, box.attachedRigidbody);
        // The count shows that the body's own list agrees with the collider's answer and that the
        // box was not added twice.
        if (want != null) Assert.Equal(1, want.attachedColliderCount);
    }

    [Fact]
    public void A_collider_moved_by_an_ancestor_is_found_where_it_went()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        mid.transform.SetParent(root.transform);
        var box = Box(0, 0, 1, 1);
        box.transform.SetParent(mid.transform, false);
        // This first cast makes the world read the box at its old place, so the checks below fail
        // if a later move goes unnoticed.
        Assert.Same(box, Physics2D.Raycast(new Vector2(0, 5), Vector2.down, 10, Physics2D.AllLayers).collider);
        // Only the root is written to, two levels above the box, so the change has to be passed
        // down through mid to the collider.
        root.transform.position = new Vector3(20, 0, 0);
        Assert.False(Physics2D.Raycast(new Vector2(0, 5), Vector2.down, 10, Physics2D.AllLayers));
        Assert.Same(box, Physics2D.Raycast(new Vector2(20, 5), Vector2.down, 10, Physics2D.AllLayers).collider);
        mid.transform.localEulerAngles = new Vector3(0, 0, 45);
        // Turned by 45 degrees, the unit box has a corner half a diagonal, 0.707, above its
        // centre, so the ray travels 4.293. Scaling by 4 below raises the corner to 2.828 and
        // leaves 2.172.
        Assert.Equal(5f - MathF.Sqrt(0.5f), Physics2D.Raycast(new Vector2(20, 5), Vector2.down, 10, Physics2D.AllLayers).distance, 3);
        mid.transform.localScale = new Vector3(4, 4, 1);
        Assert.Equal(5f - 4f * MathF.Sqrt(0.5f), Physics2D.Raycast(new Vector2(20, 5), Vector2.down, 10, Physics2D.AllLayers).distance, 3);
    }
}
