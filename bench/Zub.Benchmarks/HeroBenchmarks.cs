/*
 * Runs a character box back and forth over a built floor and measures one move call with its
 * follow-up. Setup lays out the obstacles, activates the mover and warms up through the same Step
 * that MoverStep measures. The position and dir carry over between calls, so successive
 * invocations cover different ground and the figure averages over the course.
 */
using BenchmarkDotNet.Attributes;
using Zub.Engine;
using Zub.Game;

namespace Zub.Benchmarks;

/// <summary>
/// One step of the hero's mover in a level: a hero box running over a 400-cell tilemap floor with steps, a
/// one-way platform and a slope, the way the adapter calls it every frame (sideways and down at once).
/// </summary>
[MemoryDiagnoser]
public class HeroBenchmarks
{
    private EngineHost host = null!;
    private CharacterController2D mover = null!;
    private float dir = 1f;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBoot.CreateHost(new ManualClock(), Path.GetTempPath());
        LayerCollisionMatrix.Apply(Physics2D.IgnoreLayerCollision);
        var grid = new GameObject("Grid").AddComponent<Grid>();
        grid.cellSize = new Vector3(0.6f, 0.6f, 0f);
        var mapGo = new GameObject("Tilemap") { layer = (int)LayerDefine.Ground };
        mapGo.transform.SetParent(grid.transform, false);
        var map = mapGo.AddComponent<Tilemap>();
        var tile = new Tile();
        // The floor is 240 units long (400 x 0.6) with its top at y = 0. One-cell steps stand at x
        // = 20, 60, 100 and so on, the first at 12 world units.
        for (int x = 0; x < 400; x++)
        {
            for (int y = -3; y < 0; y++) map.SetTile(new Vector3Int(x, y, 0), tile);
            if (x % 40 == 20) map.SetTile(new Vector3Int(x, 0, 0), tile);
        }
        mapGo.AddComponent<TilemapCollider2D>();
        var oneWay = new GameObject("OneWay") { layer = (int)LayerDefine.OneWayPlatform };
        oneWay.transform.position = new Vector3(30f, 2f, 0f);
        // Covers x 28 to 32 at a height near 2, above the head of a hero running on the floor.
        oneWay.AddComponent<BoxCollider2D>().size = new Vector2(4f, 0.2f);
        var slope = new GameObject("Slope") { layer = (int)LayerDefine.Ground };
        // A ramp rising 2 units over 6 from the left, but a vertical face at x = 56 when met from
        // the right.
        slope.AddComponent<PolygonCollider2D>().points = new[] { new Vector2(50f, 0f), new Vector2(56f, 0f), new Vector2(56f, 2f) };

        var go = new GameObject("Mover") { layer = (int)LayerDefine.CharacterMainCollision };
        // Kept inactive until the box and both masks are set, so activation finds the mover fully
        // configured.
        go.SetActive(false);
        // Half the box height of 0.8, which puts its feet on the floor's top.
        go.transform.position = new Vector3(5f, 0.4f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.5f, 0.8f);
        box.isTrigger = true;
        mover = go.AddComponent<CharacterController2D>();
        mover.platformMask = 1 << (int)LayerDefine.Ground;
        mover.oneWayPlatformMask = 1 << (int)LayerDefine.OneWayPlatform;
        go.SetActive(true);
        host.Step(0.02f);
        for (int i = 0; i < 200; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void MoverStep() => Step();

    private void Step()
    {
        var p = mover.transform.position;
        // Between the two limits dir is left alone, so the hero turns only at the ends, well
        // inside the 240-unit floor.
        if (p.x > 200f) dir = -1f;
        else if (p.x < 5f) dir = 1f;
        mover.move(new Vector3(dir * 8f * 0.02f, -0.2f, 0f));
        // A wall stopped it: hop over.
        if (mover.collisionState.right || mover.collisionState.left) mover.transform.position = p + new Vector3(dir * 1.2f, 1f, 0f);
    }
}
