using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Paints pixel art into a texture: rectangles, outlines, circles and dithered noise from a fixed seed,
/// so the same art comes out on every start.
/// </summary>
public sealed class PixelCanvas
{
    private readonly System.Random rng;

    public PixelCanvas(int width, int height, string name, int seed = 1)
    {
        Texture = new Texture2D(width, height, name);
        rng = new System.Random(seed);
    }

    public Texture2D Texture { get; }
    public int Width => Texture.width;
    public int Height => Texture.height;

    public void Set(int x, int y, Color c) => Texture.SetPixel(x, y, c);

    public void Fill(Color c) => Rect(0, 0, Width, Height, c);

    public void Rect(int x, int y, int w, int h, Color c)
    {
        for (int j = y; j < y + h; j++)
        {
            for (int i = x; i < x + w; i++) Texture.SetPixel(i, j, c);
        }
    }

    public void Outline(int x, int y, int w, int h, Color c)
    {
        Rect(x, y, w, 1, c);
        Rect(x, y + h - 1, w, 1, c);
        Rect(x, y, 1, h, c);
        Rect(x + w - 1, y, 1, h, c);
    }

    public void Disc(float cx, float cy, float r, Color c)
    {
        for (int y = (int)(cy - r - 1); y <= (int)(cy + r + 1); y++)
        {
            for (int x = (int)(cx - r - 1); x <= (int)(cx + r + 1); x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                if (dx * dx + dy * dy <= r * r) Texture.SetPixel(x, y, c);
            }
        }
    }

    public void Ellipse(float cx, float cy, float rx, float ry, Color c)
    {
        for (int y = (int)(cy - ry - 1); y <= (int)(cy + ry + 1); y++)
        {
            for (int x = (int)(cx - rx - 1); x <= (int)(cx + rx + 1); x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f) Texture.SetPixel(x, y, c);
            }
        }
    }

    /// <summary>Sprinkles pixels of <paramref name="c"/> over a region with the given density.</summary>
    public void Speckle(int x, int y, int w, int h, Color c, float density)
    {
        for (int j = y; j < y + h; j++)
        {
            for (int i = x; i < x + w; i++)
            {
                if (rng.NextDouble() < density) Texture.SetPixel(i, j, c);
            }
        }
    }

    /// <summary>A vertical gradient from <paramref name="topColour"/> (row 0) to <paramref name="bottomColour"/>, in bands.</summary>
    public void VerticalGradient(Color topColour, Color bottomColour, int bands = 12)
    {
        for (int y = 0; y < Height; y++)
        {
            float t = MathF.Floor(y / (float)Height * bands) / Math.Max(1, bands - 1);
            var c = Color.Lerp(topColour, bottomColour, t);
            for (int x = 0; x < Width; x++) Texture.SetPixel(x, y, c);
        }
    }

    public int Next(int min, int max) => rng.Next(min, max);
    public double NextDouble() => rng.NextDouble();

    /// <summary>Finishes the texture and cuts a sprite of all of it.</summary>
    public Sprite ToSprite(string name, Vector2 pivot, float pixelsPerUnit, TextureWrapMode wrap = TextureWrapMode.Clamp, Vector4Border border = default)
    {
        Texture.wrapMode = wrap;
        Texture.Apply();
        return new Sprite(Texture, new Rect(0, 0, Width, Height), pivot, pixelsPerUnit, name, border);
    }

    /// <summary>
    /// A cleared canvas as wide as the longest row, one pixel a letter from the top left: a letter in the palette
    /// paints its colour, any other leaves the pixel clear.
    /// </summary>
    public static PixelCanvas FromMask(string[] rows, IReadOnlyDictionary<char, Color> palette, string name, int seed)
    {
        int h = rows.Length, w = rows.Max(r => r.Length);
        var c = new PixelCanvas(w, h, name, seed);
        c.Fill(Color.clear);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
            {
                if (palette.TryGetValue(rows[y][x], out var col)) c.Set(x, y, col);
            }
        }
        return c;
    }

    /// <summary>A centred sprite that stretches between the same border on all four sides.</summary>
    public Sprite ToSlicedSprite(string name, float pixelsPerUnit, int border) =>
        ToSprite(name, new Vector2(0.5f, 0.5f), pixelsPerUnit, border: new Vector4Border(border, border, border, border));

    public static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);
}
