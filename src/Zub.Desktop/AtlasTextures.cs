using Raylib_cs;
using Zub.Fonts;
using static Raylib_cs.Raylib;

namespace Zub.Desktop;

/// <summary>
/// The GPU copies of the glyph atlas pages: rows the atlas wrote are uploaded before their glyphs are drawn,
/// and a page that grew is made again. An unchanged atlas uploads nothing.
/// </summary>
internal sealed unsafe class AtlasTextures : IDisposable
{
    private readonly GlyphAtlas atlas;
    private readonly List<(Texture2D texture, int generation)> pages = new();

    public AtlasTextures(GlyphAtlas atlas) => this.atlas = atlas;

    /// <summary>Bytes sent to the GPU so far (the window logs it with the frame figures).</summary>
    public long UploadedBytes { get; private set; }

    public uint TextureOf(int page) => pages[page].texture.Id;

    /// <summary>Brings every page's texture up to date with the atlas.</summary>
    public void Sync()
    {
        var source = atlas.Pages;
        for (int i = 0; i < source.Count; i++)
        {
            var page = source[i];
            if (i == pages.Count || pages[i].generation != page.Generation)
            {
                // Quads batched with the old texture must be drawn before it goes.
                Rlgl.DrawRenderBatchActive();
                if (i < pages.Count) UnloadTexture(pages[i].texture);
                page.TakeDirty(out _, out _);
                Texture2D texture;
                fixed (byte* p = page.Pixels)
                {
                    var image = new Image { Data = p, Width = page.Width, Height = page.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                    texture = LoadTextureFromImage(image);
                }
                SetTextureFilter(texture, TextureFilter.Bilinear);
                UploadedBytes += page.Pixels.Length;
                if (i == pages.Count) pages.Add((texture, page.Generation));
                else pages[i] = (texture, page.Generation);
                continue;
            }
            if (!page.TakeDirty(out int top, out int bottom)) continue;
            fixed (byte* p = page.Pixels)
            {
                var rows = new Rectangle(0, top, page.Width, bottom - top);
                UpdateTextureRec(pages[i].texture, rows, p + top * page.Width * 2);
            }
            UploadedBytes += (bottom - top) * page.Width * 2;
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in pages) UnloadTexture(texture);
        pages.Clear();
    }
}
