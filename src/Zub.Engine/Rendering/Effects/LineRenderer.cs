namespace Zub.Engine;

public enum LineTextureMode
{
    /// <summary>The sprite runs once along the whole line.</summary>
    Stretch,
    /// <summary>The sprite repeats every world unit of its width (needs a repeating texture).</summary>
    Tile,
}

/// <summary>
/// A polyline drawn as one quad per segment, its width and colour running from the start values to the end
/// values along its length. Points are in world space, or in this object's space when <see cref="useWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    [SerializeField] private Vector3[] points = new Vector3[2];
    [SerializeField] private int count = 2;
    public float startWidth = 1f;
    public float endWidth = 1f;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public bool useWorldSpace = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;
    /// <summary>Optional texture; without one the line is a plain colour.</summary>
    public Sprite? sprite;
    public LineTextureMode textureMode;

    public int positionCount
    {
        get => count;
        set
        {
            int n = Math.Max(0, value);
            if (n > points.Length) Array.Resize(ref points, Math.Max(n, points.Length * 2));
            for (int i = count; i < n; i++) points[i] = Vector3.zero;
            count = n;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count)
        {
            Log.Warning($"LineRenderer on {name}: position {index} is outside 0..{count - 1}");
            return;
        }
        points[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? points[index] : Vector3.zero;

    /// <summary>Copies the positions in and sets the count to their number.</summary>
    public void SetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        SetPositions(positions.AsSpan());
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(points);
    }

    /// <summary>Copies up to the array's length of positions out; answers the number of positions.</summary>
    public int GetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        int n = Math.Min(positions.Length, count);
        Array.Copy(points, positions, n);
        return count;
    }

    public override Bounds bounds
    {
        get
        {
            if (count == 0) return new Bounds(transform.position, Vector3.zero);
            var b = new Bounds(World(0), Vector3.zero);
            for (int i = 1; i < count; i++) b.Encapsulate(World(i));
            b.Expand(MathF.Max(MathF.Abs(startWidth), MathF.Abs(endWidth)) * MathF.Abs(widthMultiplier));
            return b;
        }
    }

    public override void Collect(DrawList list)
    {
        int segments = loop && count > 2 ? count : count - 1;
        if (segments <= 0) return;
        if (startColor.a <= 0f && endColor.a <= 0f) return;
        float total = 0f;
        for (int i = 0; i < segments; i++) total += Vector2.Distance(World(i), World((i + 1) % count));
        if (total <= 0f) return;
        var item = NewItem(DrawKind.Quad);
        item.texture = sprite?.texture;
        var rect = sprite?.rect ?? default;
        float along = 0f;
        for (int i = 0; i < segments; i++)
        {
            Vector2 a = World(i), b = World((i + 1) % count);
            float len = Vector2.Distance(a, b);
            if (len <= 0f) continue;
            float t0 = along / total, t1 = (along + len) / total;
            float wa = Mathf.Lerp(startWidth, endWidth, t0) * widthMultiplier * 0.5f;
            float wb = Mathf.Lerp(startWidth, endWidth, t1) * widthMultiplier * 0.5f;
            var dir = (b - a) / len;
            var n = new Vector2(-dir.y, dir.x);
            item.p0 = a - n * wa;
            item.p1 = b - n * wb;
            item.p2 = b + n * wb;
            item.p3 = a + n * wa;
            // One colour per quad: the colour at the segment's middle.
            item.color = Color.Lerp(startColor, endColor, (t0 + t1) * 0.5f);
            if (sprite != null)
            {
                item.source = textureMode == LineTextureMode.Tile
                    ? new Rect(rect.x + along * sprite.pixelsPerUnit, rect.y, len * sprite.pixelsPerUnit, rect.height)
                    : new Rect(rect.x + rect.width * t0, rect.y, rect.width * (t1 - t0), rect.height);
            }
            list.Add(item);
            along += len;
        }
    }

    private Vector3 World(int i) => useWorldSpace ? points[i] : transform.TransformPoint(points[i]);
}
