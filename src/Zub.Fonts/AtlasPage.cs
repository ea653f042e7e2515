namespace Zub.Fonts;

/// <summary>One texture's worth of glyphs: white pixels whose alpha is the coverage, two bytes a pixel, rows top down.</summary>
public sealed class AtlasPage
{
    internal AtlasPage(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 2];
    }

    public int Width { get; }
    public int Height { get; private set; }
    /// <summary>Luminance and alpha pairs, <see cref="Width"/> × <see cref="Height"/>.</summary>
    public byte[] Pixels { get; private set; }
    /// <summary>Goes up when the page grew or was cleared: the texture must be made again.</summary>
    public int Generation { get; private set; }
    /// <summary>Rows written since the host last took them, as [top, bottom); empty when top ≥ bottom.</summary>
    public int DirtyTop { get; private set; } = int.MaxValue;
    public int DirtyBottom { get; private set; }

    internal int ShelfTop { get; set; }
    internal List<(int y, int height, int x)> Shelves { get; } = new();

    internal void Grow(int height)
    {
        var bigger = new byte[Width * height * 2];
        Pixels.AsSpan().CopyTo(bigger);
        Pixels = bigger;
        Height = height;
        Generation++;
    }

    // Same size, so the texture stays and takes the cleared rows as an upload.
    internal void Empty()
    {
        Array.Clear(Pixels);
        Shelves.Clear();
        ShelfTop = 0;
        MarkDirty(0, Height);
    }

    internal void MarkDirty(int top, int bottom)
    {
        DirtyTop = Math.Min(DirtyTop, top);
        DirtyBottom = Math.Max(DirtyBottom, bottom);
    }

    /// <summary>Takes the rows written since the last call; false when there are none.</summary>
    public bool TakeDirty(out int top, out int bottom)
    {
        top = DirtyTop;
        bottom = DirtyBottom;
        DirtyTop = int.MaxValue;
        DirtyBottom = 0;
        return top < bottom;
    }
}
