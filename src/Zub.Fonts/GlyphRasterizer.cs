using System.Runtime.InteropServices;

namespace Zub.Fonts;

/// <summary>A glyph's coverage bitmap: one byte a pixel, rows top down, placed by its left and top edges from the pen.</summary>
internal readonly ref struct GlyphBitmap
{
    public GlyphBitmap(ReadOnlySpan<byte> pixels, int width, int height, int left, int top)
    {
        Pixels = pixels;
        Width = width;
        Height = height;
        Left = left;
        Top = top;
    }

    public ReadOnlySpan<byte> Pixels { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Pixels from the pen to the bitmap's left edge.</summary>
    public int Left { get; }
    /// <summary>Pixels from the baseline up to the bitmap's top edge.</summary>
    public int Top { get; }
}

/// <summary>
/// Turns glyph outlines into anti-aliased coverage by signed area accumulation: every edge adds the area it
/// covers to the cells it crosses, and a running sum along each row gives the coverage. Curves are flattened
/// to lines within a fifth of a pixel. Overlapping contours of one winding saturate at full coverage.
/// </summary>
internal sealed class GlyphRasterizer : IOutlineSink, IDisposable
{
    private const float Tolerance = 0.2f;

    private readonly GCHandle self;
    private float[] lines = new float[256];
    private int lineCount;
    private float scale;
    private float startX, startY, penX, penY;
    private float minX, minY, maxX, maxY;
    private float[] area = new float[4096];
    private byte[] pixels = new byte[4096];

    public GlyphRasterizer() => self = GCHandle.Alloc(this);

    /// <summary>Rasterizes <paramref name="glyph"/> of <paramref name="face"/> at <paramref name="pixelSize"/> pixels an em.</summary>
    public GlyphBitmap Rasterize(FontFace face, uint glyph, float pixelSize)
    {
        lineCount = 0;
        startX = startY = penX = penY = 0f;
        scale = pixelSize / face.UnitsPerEm;
        minX = minY = float.MaxValue;
        maxX = maxY = float.MinValue;
        OutlineReader.Read(face.Font, glyph, self);
        Close();
        if (lineCount == 0) return new GlyphBitmap(ReadOnlySpan<byte>.Empty, 0, 0, 0, 0);

        // One empty pixel all round keeps bilinear sampling from bleeding into neighbours in the atlas.
        int left = (int)MathF.Floor(minX) - 1, right = (int)MathF.Ceiling(maxX) + 1;
        int bottom = (int)MathF.Floor(minY) - 1, top = (int)MathF.Ceiling(maxY) + 1;
        int w = right - left, h = top - bottom;
        int n = w * h;
        if (area.Length < n + 2) area = new float[Math.Max(n + 2, area.Length * 2)];
        if (pixels.Length < n) pixels = new byte[Math.Max(n, pixels.Length * 2)];
        Array.Clear(area, 0, n + 2);
        for (int i = 0; i < lineCount; i++)
        {
            int k = i * 4;
            // Into bitmap space: x from the left edge, y down from the top edge.
            Accumulate(lines[k] - left, top - lines[k + 1], lines[k + 2] - left, top - lines[k + 3], w, h);
        }
        float acc = 0f;
        for (int i = 0; i < n; i++)
        {
            acc += area[i];
            float c = MathF.Min(1f, MathF.Abs(acc));
            pixels[i] = (byte)(c * 255f + 0.5f);
        }
        return new GlyphBitmap(pixels.AsSpan(0, n), w, h, left, top);
    }

    private void Accumulate(float x0, float y0, float x1, float y1, int w, int h)
    {
        if (y0 == y1) return;
        float dir = 1f;
        if (y0 > y1)
        {
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
            dir = -1f;
        }
        float dxdy = (x1 - x0) / (y1 - y0);
        float x = x0;
        if (y0 < 0f)
        {
            x -= y0 * dxdy;
            y0 = 0f;
        }
        int rowEnd = Math.Min(h, (int)MathF.Ceiling(y1));
        for (int y = (int)y0; y < rowEnd; y++)
        {
            int row = y * w;
            float dy = MathF.Min(y + 1, y1) - MathF.Max(y, y0);
            float xNext = x + dxdy * dy;
            float d = dy * dir;
            float xa = MathF.Min(x, xNext), xb = MathF.Max(x, xNext);
            float xaFloor = MathF.Floor(xa);
            int xai = (int)xaFloor;
            int xbi = (int)MathF.Ceiling(xb);
            if (xbi <= xai + 1)
            {
                // The edge stays in one cell: split its area between that cell and the next by its mid x.
                float xm = 0.5f * (x + xNext) - xaFloor;
                area[row + xai] += d - d * xm;
                area[row + xai + 1] += d * xm;
            }
            else
            {
                float s = 1f / (xb - xa);
                float xaf = xa - xaFloor;
                float a0 = 0.5f * s * (1f - xaf) * (1f - xaf);
                float xbf = xb - xbi + 1f;
                float am = 0.5f * s * xbf * xbf;
                area[row + xai] += d * a0;
                if (xbi == xai + 2)
                {
                    area[row + xai + 1] += d * (1f - a0 - am);
                }
                else
                {
                    float a1 = s * (1.5f - xaf);
                    area[row + xai + 1] += d * (a1 - a0);
                    for (int xi = xai + 2; xi < xbi - 1; xi++) area[row + xi] += d * s;
                    float a2 = a1 + (xbi - xai - 3) * s;
                    area[row + xbi - 1] += d * (1f - a2 - am);
                }
                area[row + xbi] += d * am;
            }
            x = xNext;
        }
    }

    private void AddLine(float x0, float y0, float x1, float y1)
    {
        if (lines.Length < (lineCount + 1) * 4) Array.Resize(ref lines, lines.Length * 2);
        int k = lineCount * 4;
        lines[k] = x0;
        lines[k + 1] = y0;
        lines[k + 2] = x1;
        lines[k + 3] = y1;
        lineCount++;
        Extend(x1, y1);
    }

    private void Extend(float x, float y)
    {
        if (x < minX) minX = x;
        if (x > maxX) maxX = x;
        if (y < minY) minY = y;
        if (y > maxY) maxY = y;
    }

    public void MoveTo(float x, float y)
    {
        Close();
        startX = penX = x * scale;
        startY = penY = y * scale;
        Extend(penX, penY);
    }

    public void LineTo(float x, float y)
    {
        x *= scale;
        y *= scale;
        AddLine(penX, penY, x, y);
        penX = x;
        penY = y;
    }

    public void QuadTo(float cx, float cy, float x, float y)
    {
        cx *= scale;
        cy *= scale;
        x *= scale;
        y *= scale;
        float ddx = penX - 2f * cx + x, ddy = penY - 2f * cy + y;
        int n = Steps(MathF.Sqrt(ddx * ddx + ddy * ddy) / (8f * Tolerance));
        float px = penX, py = penY;
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n, u = 1f - t;
            float qx = u * u * px + 2f * u * t * cx + t * t * x;
            float qy = u * u * py + 2f * u * t * cy + t * t * y;
            AddLine(penX, penY, qx, qy);
            penX = qx;
            penY = qy;
        }
    }

    public void CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        c1x *= scale;
        c1y *= scale;
        c2x *= scale;
        c2y *= scale;
        x *= scale;
        y *= scale;
        float px = penX, py = penY;
        float d1x = px - 2f * c1x + c2x, d1y = py - 2f * c1y + c2y;
        float d2x = c1x - 2f * c2x + x, d2y = c1y - 2f * c2y + y;
        float dd = MathF.Max(MathF.Sqrt(d1x * d1x + d1y * d1y), MathF.Sqrt(d2x * d2x + d2y * d2y));
        int n = Steps(0.75f * dd / Tolerance);
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n, u = 1f - t;
            float a = u * u * u, b = 3f * u * u * t, c = 3f * u * t * t, e = t * t * t;
            float qx = a * px + b * c1x + c * c2x + e * x;
            float qy = a * py + b * c1y + c * c2y + e * y;
            AddLine(penX, penY, qx, qy);
            penX = qx;
            penY = qy;
        }
    }

    public void Close()
    {
        if (penX != startX || penY != startY) AddLine(penX, penY, startX, startY);
        penX = startX;
        penY = startY;
    }

    private static int Steps(float squared) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(squared)), 1, 64);

    public void Dispose()
    {
        if (self.IsAllocated) self.Free();
    }
}
