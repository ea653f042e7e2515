namespace Zub.Fonts;

/// <summary>
/// One shaped line: glyph ids with the face each comes from, positions in ems (multiply by the size in pixels)
/// and the cluster each glyph belongs to, as the index of the cluster's first char in the source string.
/// </summary>
public sealed class ShapedText
{
    private uint[] glyphs = new uint[32];
    private int[] faces = new int[32];
    private int[] clusters = new int[32];
    private float[] advances = new float[32];
    private float[] offsetX = new float[32];
    private float[] offsetY = new float[32];

    public int Count { get; private set; }
    /// <summary>Sum of the advances, in ems.</summary>
    public float Width { get; private set; }

    public uint Glyph(int i) => glyphs[i];
    public int Face(int i) => faces[i];
    public int Cluster(int i) => clusters[i];
    public float Advance(int i) => advances[i];
    public float OffsetX(int i) => offsetX[i];
    public float OffsetY(int i) => offsetY[i];

    /// <summary>Whether some letter had no glyph in any font and shows the missing-glyph box.</summary>
    public bool HasMissingGlyph
    {
        get
        {
            for (int i = 0; i < Count; i++)
            {
                if (glyphs[i] == 0) return true;
            }
            return false;
        }
    }

    /// <summary>How many clusters the glyphs form.</summary>
    public int ClusterCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Count; i++)
            {
                if (i == 0 || clusters[i] != clusters[i - 1]) n++;
            }
            return n;
        }
    }

    internal void Clear()
    {
        Count = 0;
        Width = 0f;
    }

    internal void Add(uint glyph, int face, int cluster, float advance, float dx, float dy)
    {
        if (Count == glyphs.Length)
        {
            int n = Count * 2;
            Array.Resize(ref glyphs, n);
            Array.Resize(ref faces, n);
            Array.Resize(ref clusters, n);
            Array.Resize(ref advances, n);
            Array.Resize(ref offsetX, n);
            Array.Resize(ref offsetY, n);
        }
        glyphs[Count] = glyph;
        faces[Count] = face;
        clusters[Count] = cluster;
        advances[Count] = advance;
        offsetX[Count] = dx;
        offsetY[Count] = dy;
        Count++;
        Width += advance;
    }
}
