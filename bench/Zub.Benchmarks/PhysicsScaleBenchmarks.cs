using BenchmarkDotNet.Attributes;
using Zub.Engine;

namespace Zub.Benchmarks;

/// <summary>
/// What a frame's physics costs as the world grows: a hero casting its four rays and one physics step among
/// rows of static bricks (the same density everywhere, so the hero's neighbourhood stays alike), with and
/// without a crowd of moving kinematic bodies. The goal: the same cost across the static row, linear in the movers.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsScaleBenchmarks
{
    private const int Ground = 8;
    private const int Rows = 8;

    [Params(1_000, 5_000, 20_000, 80_000)]
    public int Statics { get; set; }

    [Params(0, 1_000)]
    public int Movers { get; set; }

    private PhysicsScene scene = null!;

    [GlobalSetup]
    public void Setup() => scene = new PhysicsScene(Statics, Movers);

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark]
    public int HeroRays() => scene.HeroRays();

    [Benchmark]
    public int Step() => scene.Step();

    /// <summary>The world the scale benchmarks share.</summary>
    internal sealed class PhysicsScene : IDisposable
    {
        private readonly EngineHost host;
        private readonly PhysicsWorld2D world;
        private readonly Transform hero;
        private readonly Transform[] movers;
        private int frame;

        public PhysicsScene(int statics, int moverCount)
        {
            host = new EngineHost(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-bench"));
            world = host.Physics;
            // Rows of bricks with gaps: a column every 1.5 units, a row every 3, the floor at y = 0.
            int columns = (statics + Rows - 1) / Rows;
            for (int i = 0; i < statics; i++)
            {
                var go = new GameObject("Brick") { layer = Ground, isStatic = true };
                go.transform.position = new Vector3(i / Rows * 1.5f, i % Rows * 3f, 0f);
                go.AddComponent<BoxCollider2D>();
            }

            // The hero stands on a brick of the floor near the middle of the world.
            var h = new GameObject("Hero") { layer = 0 };
            h.transform.position = new Vector3(columns / 2 * 1.5f, 1f + PhysicsWorld2D.BodySkin, 0f);
            h.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 1f);
            h.AddComponent<Rigidbody2D>();
            hero = h.transform;

            // Movers walk just above the rows, spread over the world's width, touching the bricks below.
            movers = new Transform[moverCount];
            float width = Math.Max(1, columns) * 1.5f;
            for (int i = 0; i < moverCount; i++)
            {
                var go = new GameObject("Walker") { layer = 17 };
                go.transform.position = new Vector3(i * width / Math.Max(1, moverCount), (i % Rows) * 3f + 1.45f, 0f);
                go.AddComponent<BoxCollider2D>().size = new Vector2(0.9f, 0.9f);
                go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
                movers[i] = go.transform;
            }
            world.SyncTransforms();
            for (int i = 0; i < 10; i++) Step(); // settle the hero and warm the pair table
        }

        public void Dispose() => host.Dispose();

        // The hero's mover writes its position every frame, then looks down at both feet and to both sides.
        public int HeroRays()
        {
            frame++;
            Nudge(hero, (frame & 1) == 0 ? 0.01f : -0.01f);
            var p = (Vector2)hero.position;
            int hits = 0;
            if (world.Raycast(p + new Vector2(-0.35f, 0f), Vector2.down, 0.6f, 1 << Ground)) hits++;
            if (world.Raycast(p + new Vector2(0.35f, 0f), Vector2.down, 0.6f, 1 << Ground)) hits++;
            if (world.Raycast(p, Vector2.left, 0.5f, 1 << Ground)) hits++;
            if (world.Raycast(p, Vector2.right, 0.5f, 1 << Ground)) hits++;
            return hits;
        }

        public int Step()
        {
            frame++;
            float dx = (frame & 1) == 0 ? 0.01f : -0.01f;
            Nudge(hero, dx);
            for (int i = 0; i < movers.Length; i++) Nudge(movers[i], dx * 5f);
            world.Simulate(0.02f);
            return world.ContactCount;
        }

        private static void Nudge(Transform t, float dx)
        {
            var p = t.position;
            t.position = new Vector3(p.x + dx, p.y, p.z);
        }
    }
}

/// <summary>One physics step with a growing crowd of moving bodies among 20 000 static bricks: the cost per mover should hold.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsMoverBenchmarks
{
    [Params(250, 1_000, 4_000)]
    public int Movers { get; set; }

    private PhysicsScaleBenchmarks.PhysicsScene scene = null!;

    [GlobalSetup]
    public void Setup() => scene = new PhysicsScaleBenchmarks.PhysicsScene(20_000, Movers);

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark]
    public int Step() => scene.Step();
}
