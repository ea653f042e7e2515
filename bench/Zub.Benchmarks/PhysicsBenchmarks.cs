/*
 * Times ray casts, box casts and a simulation step against one shared world. Setup generates the
 * ground, boxes, coins and walkers, precomputes the query inputs into parallel arrays, then syncs
 * the transforms. The casts only read those arrays, while ContactStep moves the walkers and
 * advances the frame counter on each call.
 */
using BenchmarkDotNet.Attributes;
using Zub.Engine;

namespace Zub.Benchmarks;

/// <summary>
/// Queries into a level-sized world (a 400 x 12 tilemap of ground with gaps and steps, plus 300 boxes) and one
/// physics step of contacts with 300 triggers and 50 moving bodies.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks
{
    private const int Queries = 10_000;
    private const int Ground = 8;

    /// <summary>
    /// A plain array stands behind the tile interface, with one-unit cells. Cells are filled before
    /// the collider is added, and TilesVersion stays at 1 because they do not change afterwards.
    /// </summary>
    private sealed class BenchTileGrid : Behaviour, ITileGrid
    {
        public bool[,] cells = new bool[400, 12];
        public BoundsInt cellBounds => new(0, 0, 0, 400, 12, 1);
        public int TilesVersion { get; set; } = 1;
        public Vector2 WorldCellSize => Vector2.one;
        /// <summary>
        /// The range checks come first so that a cell outside the array reads as empty instead of
        /// throwing.
        /// </summary>
        public bool HasTile(Vector3Int c) => c.x >= 0 && c.x < 400 && c.y >= 0 && c.y < 12 && cells[c.x, c.y];
        public Vector3 CellToWorld(Vector3Int c) => transform.TransformPoint(new Vector3(c.x, c.y, 0));
    }

    private EngineHost host = null!;
    private PhysicsWorld2D world = null!;
    private Vector2[] origins = null!;
    private Vector2[] directions = null!;
    private float[] lengths = null!;
    private Transform[] movers = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-bench"));
        world = host.Physics;
        // The fixed seed gives every run the same boxes and queries; adding or reordering draws
        // changes all later ones.
        var rnd = new Random(7);

        var level = new GameObject("Tilemap") { layer = Ground };
        var grid = level.AddComponent<BenchTileGrid>();
        for (int x = 0; x < 400; x++)
        {
            if (x % 37 is >= 30 and < 33) continue; // gaps
            // Integer division makes plateaus 23 columns wide: columns 0 to 22 are 2 high, 23 to
            // 45 are 3, 46 to 68 are 4, then 2 again.
            int height = 2 + (x / 23 % 3);           // steps of 2..4 cells
            for (int y = 0; y < height; y++) grid.cells[x, y] = true;
        }
        level.AddComponent<TilemapCollider2D>();

        for (int i = 0; i < 300; i++)
        {
            // A third of the boxes, 100, go on layer 16, which the casts' Ground mask leaves out;
            // the other 200 can be hit.
            var go = new GameObject("Box") { layer = i % 3 == 0 ? 16 : Ground };
            go.transform.position = new Vector3(rnd.Next(0, 400) + 0.5f, rnd.Next(5, 11) + 0.5f, 0);
            go.AddComponent<BoxCollider2D>();
        }

        origins = new Vector2[Queries];
        directions = new Vector2[Queries];
        lengths = new float[Queries];
        for (int i = 0; i < Queries; i++)
        {
            // Heights run from 4.5 to 11.5, so no query starts inside the ground, whose top is at
            // most 4.
            origins[i] = new Vector2((float)rnd.NextDouble() * 400f, 4.5f + (float)rnd.NextDouble() * 7f);
            // Like a mover's rays: mostly short, down or sideways, now and then a long look ahead.
            directions[i] = (i % 4) switch
            {
                0 or 1 => Vector2.down,
                2 => Vector2.right,
                _ => Vector2.left,
            };
            // Every tenth query is 12 long, the rest 0.2 to 2.2. Multiples of ten are even, so the
            // long ones point down or right, never left.
            lengths[i] = i % 10 == 0 ? 12f : 0.2f + (float)rnd.NextDouble() * 2f;
        }

        // Contacts: 300 trigger pick-ups and 50 kinematic bodies walking among them.
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("Coin") { layer = 16 };
            // Coins sit at five heights from 6 to 8.4. The walkers span 6.05 to 6.95, so only the
            // lowest three rows are within their vertical reach.
            go.transform.position = new Vector3(i * 1.3f, 6f + (i % 5) * 0.6f, 0);
            go.AddComponent<BoxCollider2D>().isTrigger = true;
            go.GetComponent<BoxCollider2D>()!.size = new Vector2(0.6f, 0.6f);
        }
        movers = new Transform[50];
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("Walker") { layer = 17 };
            go.transform.position = new Vector3(i * 7.9f, 6.5f, 0);
            go.AddComponent<BoxCollider2D>().size = new Vector2(0.9f, 0.9f);
            go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            movers[i] = go.transform;
        }
        // Brings the positions set above into the physics world before any query is timed.
        world.SyncTransforms();
        for (int i = 0; i < 5; i++) ContactStep(); // warm the pair table
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// The reported time is per ray, as the loop's total is divided by Queries. Returning the hit
    /// count keeps the casts from being optimised away.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int Raycast()
    {
        int hits = 0;
        for (int i = 0; i < Queries; i++)
        {
            if (world.Raycast(origins[i], directions[i], lengths[i], 1 << Ground)) hits++;
        }
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int BoxCast()
    {
        int hits = 0;
        // Half of 0.8 below the lowest origin is 4.1, so the box also starts clear of the ground.
        var size = new Vector2(0.8f, 0.8f);
        for (int i = 0; i < Queries; i++)
        {
            if (world.BoxCast(origins[i], size, 0f, directions[i], lengths[i], 1 << Ground)) hits++;
        }
        return hits;
    }

    [Benchmark]
    public int ContactStep()
    {
        frame++;
        // Odd frames move the walkers left and even ones right by the same amount, so they stay
        // near their start however many times this runs, and the contact load stays comparable.
        float dx = (frame & 1) == 0 ? 0.05f : -0.05f;
        for (int i = 0; i < movers.Length; i++)
        {
            var p = movers[i].position;
            movers[i].position = new Vector3(p.x + dx, p.y, p.z);
        }
        world.Simulate(0.02f);
        return world.ContactCount;
    }
}
