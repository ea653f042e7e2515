using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The surface of a body of water: a line of points that waves over time, a thick line under it for the body,
/// and bubbles rising from the bottom, all fitted to the water's box at start. The points are made once.
/// </summary>
public sealed class WaveShaper : Behaviour
{
    public float frequent = 3f;
    public float amplitude = 2f;
    public float lampda = 1f;
    public float lampdaTotal = 30f;
    public int verticesPerLampda = 5;
    public Wavetype type;

    public LineRenderer? line1;
    public LineRenderer? line2;
    public ParticleSystem? par;

    [NonSerialized] public BoxCollider2D? col;
    [NonSerialized] public Vector3[] vertices = Array.Empty<Vector3>();

    protected override void Awake() => col = GetComponent<BoxCollider2D>();

    protected override void Start() => SpawnVertices();

    public void SpawnVertices()
    {
        if (col == null) return;
        float w = col.size.x, h = col.size.y;
        if (par != null)
        {
            par.transform.localPosition = new Vector3(w * 0.5f, -h, 0f);
            var shape = par.shape;
            var sc = shape.scale;
            shape.scale = new Vector3(w, sc.y, sc.z);
            var emission = par.emission;
            emission.rateOverTime = w * 0.15f;
            var main = par.main;
            main.startLifetime = main.startLifetime.Mean * 0.5f * h;
        }
        if (line1 != null) line1.transform.localPosition = Vector3.zero;
        if (line2 != null)
        {
            line2.transform.localPosition = new Vector3(0f, -h * 0.5f, 0f);
            line2.startWidth = line2.endWidth = h;
        }
        lampdaTotal = w / lampda;
        int n = (int)MathF.Floor(w / lampda * verticesPerLampda * 2);
        vertices = new Vector3[n];
        float s = lampda / verticesPerLampda;
        int half = n / 2;
        if (line1 != null) line1.positionCount = half;
        if (line2 != null) line2.positionCount = half;
        for (int i = 0; i < n; i++)
        {
            vertices[i] = i < half ? new Vector3(s * i, 0f, 0f) : new Vector3(s * i - s * n * 0.5f, -10f, 0f);
            if (i < half)
            {
                line1?.SetPosition(i, vertices[i]);
                line2?.SetPosition(i, vertices[i]);
            }
        }
        col.offset = new Vector2(col.offset.x, col.offset.y - 0.15f);
    }

    protected override void Update()
    {
        if (vertices.Length == 0 || Time.frameCount % 3 == 0) return;
        Waving(vertices);
    }

    /// <summary>Moves the surface points to this moment's wave; returns the same array.</summary>
    public Vector3[] Waving(Vector3[] points)
    {
        int half = points.Length / 2;
        float t = Time.time * frequent;
        for (int i = 0; i < half; i++)
        {
            float x = points[i].x;
            float y = WaveHeight(x, t);
            points[i] = new Vector3(x, y, 0f);
            line1?.SetPosition(i, points[i]);
            line2?.SetPosition(i, points[i]);
        }
        return points;
    }

    /// <summary>The surface's height at x, with phase = engine time × wave speed.</summary>
    public float WaveHeight(float x, float phase) => amplitude * MathF.Sin(MathF.Cos(lampda * (x + MathF.Sqrt(x))) + phase);
}
