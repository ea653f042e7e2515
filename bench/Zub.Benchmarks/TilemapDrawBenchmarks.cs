/*
 * Times how the host collects the draw list of a large tilemap of which the camera sees only a
 * small part. Setup builds the grid, the map and the camera once, and nothing moves afterwards, so
 * each call collects the same view.
 */
using BenchmarkDotNet.Attributes;
using Zub.Engine;

namespace Zub.Benchmarks;

/// <summary>One frame's drawing of a level-sized tilemap (400 × 12 cells) through a 12.8 × 7.2 camera.</summary>
[MemoryDiagnoser]
public class TilemapDrawBenchmarks
{
    private EngineHost host = null!;
    private Camera camera = null!;
    private readonly DrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new ManualClock(), Path.GetTempPath());
        var tex = new Texture2D(16, 16, "tile");
        var tile = new Tile(Sprite.Create(tex, Vector2.zero));
        var grid = new GameObject("Grid").AddComponent<Grid>();
        var go = new GameObject("Ground");
        go.transform.SetParent(grid.transform, false);
        var map = go.AddComponent<Tilemap>();
        for (int x = 0; x < 400; x++)
        {
            for (int y = 0; y < 12; y++) map.SetTile(new Vector3Int(x, y, 0), tile);
        }
        go.AddComponent<TilemapRenderer>();
        camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.aspect = 16f / 9f;
        // A view 7.2 high centred on y = 3.6 has its lower edge at 0, and x = 200 keeps both ends
        // of the 400 columns far outside it.
        camera.transform.position = new Vector3(200f, 3.6f, -10f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int CollectView()
    {
        host.Render.CollectWorld(camera, list);
        return list.Count;
    }
}
