/*
 * Checks which trigger and collision callbacks are sent, to whom and in what order. Probe
 * components write each callback they receive as a line of text into the shared Calls list, and
 * Step runs 0.02 s and returns just the lines from that step. Most tests build a scene, change it
 * between steps and compare the returned lines with an exact list, so order and missing calls
 * count as much as content. HeroAndCoin supplies the usual pair, in which only the hero has a
 * body.
 */
using Zub.Engine;
using static Zub.Engine.Tests.Physics.PhysicsScene;

namespace Zub.Engine.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    /// <summary>
    /// Static, so that probes can reach it without a reference to the test. It outlives each test
    /// instance, which is why the constructor clears it; xUnit runs the tests of one class one
    /// after another, so they don't mix their lines.
    /// </summary>
    private static readonly List<string> Calls = new();
    private readonly EngineHost host = new(new ManualClock(), Path.GetTempPath());

    public ContactTests() => Calls.Clear();

    public void Dispose() => host.Dispose();

    private sealed class Probe : Behaviour
    {
        public string id = "";
        /// <summary>
        /// Runs inside the callback, which lets a test change the scene while the step is still
        /// sending out its calls.
        /// </summary>
        public Action<Collider2D>? onEnter;
        public Vector2 lastNormal;

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            // The line is written before onEnter runs, so it is on record whatever the handler
            // does to the scene.
            Calls.Add($"{id}.TriggerEnter({other.name})");
            onEnter?.Invoke(other);
        }

        protected internal override void OnTriggerStay2D(Collider2D other) => Calls.Add($"{id}.TriggerStay({other.name})");
        protected internal override void OnTriggerExit2D(Collider2D other) => Calls.Add($"{id}.TriggerExit({other.name})");

        protected internal override void OnCollisionEnter2D(Collision2D c)
        {
            // Keeps the normal as this side was given it, so a test can compare the two sides of
            // one contact.
            lastNormal = c.GetContact(0).normal;
            Calls.Add($"{id}.CollisionEnter({c.collider.name})");
        }

        protected internal override void OnCollisionStay2D(Collision2D c) => Calls.Add($"{id}.CollisionStay({c.collider.name})");
        protected internal override void OnCollisionExit2D(Collision2D c) => Calls.Add($"{id}.CollisionExit({c.collider.name})");
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }

    private static Probe Listen(Component c, string id)
    {
        var p = c.gameObject.AddComponent<Probe>();
        p.id = id;
        return p;
    }

    /// <summary>A kinematic hero with a trigger box, as the mover sets it up, and a coin beside it.</summary>
    private (BoxCollider2D hero, BoxCollider2D coin) HeroAndCoin(float coinX = 0.5f)
    {
        var hero = Box(0, 0, 1, 1, trigger: true, name: "hero");
        Body(hero, RigidbodyType2D.Kinematic);
        Listen(hero, "hero");
        // At the default x of 0.5 the coin spans 0.25 to 0.75 and overlaps the hero's -0.5 to 0.5,
        // so a contact exists from the first step. The coin gets no body: the hero's is enough for
        // the pair to report.
        var coin = Box(coinX, 0, 0.5f, 0.5f, name: "coin");
        Listen(coin, "coin");
        return (hero, coin);
    }

    private string[] Step()
    {
        // Drops lines logged outside a step, so the result holds this step's callbacks only.
        Calls.Clear();
        host.Step(0.02f);
        var result = Calls.ToArray();
        Calls.Clear();
        return result;
    }

    [Fact]
    public void A_trigger_pair_enters_stays_every_step_and_exits_on_both_sides()
    {
        var (hero, _) = HeroAndCoin(coinX: 3);
        Assert.Empty(Step());
        // The hero now spans 2 to 3 and reaches into the coin, whose left side is at 2.75. Before
        // the move there were more than two units between them.
        hero.transform.position = new Vector3(2.5f, 0, 0);
        Assert.Equal(new[] { "hero.TriggerEnter(coin)", "coin.TriggerEnter(hero)" }, Step());
        Assert.Equal(new[] { "hero.TriggerStay(coin)", "coin.TriggerStay(hero)" }, Step());
        Assert.Equal(new[] { "hero.TriggerStay(coin)", "coin.TriggerStay(hero)" }, Step());
        hero.transform.position = new Vector3(0, 0, 0);
        Assert.Equal(new[] { "hero.TriggerExit(coin)", "coin.TriggerExit(hero)" }, Step());
        Assert.Empty(Step());
    }

    /// <summary>
    /// A disabled collider leaves its object active, so both sides hear the exit. A deactivated or
    /// destroyed object hears nothing more itself, and only the remaining side is told.
    /// </summary>
    public static TheoryData<string, string[]> Endings => new()
    {
        // How the coin leaves an existing contact, and what each side hears in the next step.
        { "disable collider", new[] { "hero.TriggerExit(coin)", "coin.TriggerExit(hero)" } },
        { "deactivate", new[] { "hero.TriggerExit(coin)" } },
        { "destroy", new[] { "hero.TriggerExit(coin)" } },
        { "disable hero body collider", new[] { "hero.TriggerExit(coin)", "coin.TriggerExit(hero)" } },
        { "destroy hero", new[] { "coin.TriggerExit(hero)" } },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_contact_ends_when_either_side_leaves(string how, string[] expected)
    {
        var (hero, coin) = HeroAndCoin();
        // The first step enters and the second stays, so the change below ends a contact that is
        // already established.
        Step();
        Step();
        switch (how)
        {
            case "disable collider": coin.enabled = false; break;
            case "deactivate": coin.gameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(coin.gameObject); break;
            case "disable hero body collider": hero.enabled = false; break;
            case "destroy hero": EngineObject.Destroy(hero.gameObject); break;
        }
        // Destroys take effect at the end of the frame: step once with no fixed step in it.
        host.Step(0f);
        Assert.Equal(expected, Step());
        // An ended contact is reported once; the step after it must be silent.
        Assert.Empty(Step());
    }

    [Fact]
    public void Enabling_a_collider_over_an_existing_overlap_enters()
    {
        var (_, coin) = HeroAndCoin();
        // Disabled before the first step, so the pair has no contact yet although the shapes
        // overlap.
        coin.enabled = false;
        Step();
        coin.enabled = true;
        Assert.Equal(new[] { "hero.TriggerEnter(coin)", "coin.TriggerEnter(hero)" }, Step());
        // Off and on again between two steps ends the old contact and starts a new one.
        coin.enabled = false;
        coin.enabled = true;
        // Both exits come before both enters, and no stay is sent for the pair in that step.
        Assert.Equal(new[] { "hero.TriggerExit(coin)", "coin.TriggerExit(hero)", "hero.TriggerEnter(coin)", "coin.TriggerEnter(hero)" }, Step());
    }

    [Fact]
    public void Nothing_reaches_an_object_deactivated_earlier_in_the_step()
    {
        var (hero, coin) = HeroAndCoin();
        hero.GetComponent<Probe>()!.onEnter = other => other.gameObject.SetActive(false); // the pill is eaten
        // The hero is told first and its handler switches the coin off, so the coin's own enter,
        // due next in the same step, is dropped.
        Assert.Equal(new[] { "hero.TriggerEnter(coin)" }, Step());
        // The contact was already recorded, so the hero still gets its matching exit one step
        // later, while the inactive coin hears nothing.
        Assert.Equal(new[] { "hero.TriggerExit(coin)" }, Step());
        Assert.False(coin.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0f, true)]       // parked flush under the brick
    [InlineData(0.005f, true)]   // within the contact offset
    [InlineData(0.05f, false)]
    public void Touching_within_the_contact_offset_counts(float gap, bool touching)
    {
        var brick = Box(0, 1, 1, 1, name: "brick");     // bottom at 0.5
        Listen(brick, "brick");
        // The centre lies at y = -gap, so the hero's top is at 0.5 - gap. With a gap of 0.005 the
        // shapes are apart but still count as touching; with 0.05 they don't.
        var hero = Box(0.3f, 0.5f - 0.5f - gap, 1, 1, trigger: true, name: "hero"); // top at 0.5 - gap
        Body(hero, RigidbodyType2D.Kinematic);
        var steps = Step();
        Assert.Equal(touching, steps.Contains("brick.TriggerEnter(hero)"));
        // The direct question has to give the same answer as the callbacks.
        Assert.Equal(touching, hero.IsTouching(brick));
    }

    [Fact]
    public void Two_bare_colliders_never_report()
    {
        // The boxes overlap by half and one is a trigger, but neither has a body, and without one
        // the pair stays silent.
        var a = Box(0, 0, 1, 1, trigger: true, name: "a");
        Listen(a, "a");
        var b = Box(0.5f, 0, 1, 1, name: "b");
        Listen(b, "b");
        Assert.Empty(Step());
    }

    [Fact]
    public void Callbacks_reach_the_body_object_when_the_collider_sits_on_a_child()
    {
        var root = new GameObject("root");
        root.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        // Listen only needs some component of the object, and the root has no collider, so its
        // transform is passed.
        Listen(root.transform, "root");
        var part = Box(0, 0, 1, 1, trigger: true, name: "part");
        part.transform.SetParent(root.transform, false);
        Listen(part, "part");
        Box(0.5f, 0, 1, 1, name: "wall");
        Assert.Same(root.GetComponent<Rigidbody2D>(), part.attachedRigidbody);
        // The object holding the collider is told first, then the one holding the body. The wall
        // has no probe, so its side leaves no line.
        Assert.Equal(new[] { "part.TriggerEnter(wall)", "root.TriggerEnter(wall)" }, Step());
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_others_still_run()
    {
        var (hero, _) = HeroAndCoin();
        // The thrower sits on the hero next to its probe, so one failure must stop neither the
        // other component of the same object nor the coin.
        hero.gameObject.AddComponent<Thrower>();
        var lines = new List<string>();
        void OnLine(LogLevel level, string text) => lines.Add(text);
        // Log.Line is static, so the handler has to be removed again in the finally block, or it
        // would keep collecting lines from later tests.
        Log.Line += OnLine;
        try
        {
            var steps = Step();
            Assert.Contains("hero.TriggerEnter(coin)", steps);
            Assert.Contains("coin.TriggerEnter(hero)", steps);
            Assert.Contains(lines, l => l.Contains("boom"));
        }
        finally
        {
            Log.Line -= OnLine;
        }
    }

    [Fact]
    public void A_falling_body_collides_with_normals_facing_each_side()
    {
        var ground = Box(0, -0.5f, 10, 1, name: "ground");
        var groundProbe = Listen(ground, "ground");
        var crate = Box(0, 2, 1, 1, name: "crate");
        var crateProbe = Listen(crate, "crate");
        Body(crate);
        var all = new List<string>();
        for (int i = 0; i < 60; i++) all.AddRange(Step());
        // The ground was created first but the crate is told first: here the side with the body
        // leads.
        Assert.Equal("crate.CollisionEnter(ground)", all[0]);
        Assert.Equal("ground.CollisionEnter(crate)", all[1]);
        Assert.Contains("crate.CollisionStay(ground)", all);
        // Each side gets a normal that points towards itself: up for the crate on top, down for
        // the ground beneath it.
        Assert.Equal(1f, crateProbe.lastNormal.y, 3);
        Assert.Equal(-1f, groundProbe.lastNormal.y, 3);
    }

    [Fact]
    public void The_layer_matrix_silences_a_pair_but_queries_still_go_by_mask()
    {
        var (hero, coin) = HeroAndCoin();
        hero.gameObject.layer = 9;
        coin.gameObject.layer = 16;
        Physics2D.IgnoreLayerCollision(9, 16);
        // Set as (9, 16) and read as (16, 9), because ignoring a pair has to work in both
        // directions.
        Assert.True(Physics2D.GetIgnoreLayerCollision(16, 9));
        Assert.Empty(Step());
        Assert.Same(coin, Physics2D.OverlapPoint(new Vector2(0.5f, 0), 1 << 16));

        // The matrix loaded as data: row 9 collides with everything but 16; row 16 with everything.
        var rows = new int[32];
        // -1 has all 32 bits set, so each row starts out colliding with every layer. Clearing bit
        // 16 in row 9 alone is enough to silence the pair, although row 16 still allows 9.
        Array.Fill(rows, -1);
        rows[9] = ~(1 << 16);
        Physics2D.SetLayerCollisionMatrix(rows);
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 16));
        Assert.Empty(Step());
        Physics2D.IgnoreLayerCollision(9, 16, false);
        // The boxes have overlapped all along, so allowing the pair again counts as a new contact
        // and sends an enter.
        Assert.Equal(new[] { "hero.TriggerEnter(coin)", "coin.TriggerEnter(hero)" }, Step());
    }
}
