using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Zub.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Zub.Desktop;

/// <summary>
/// The GPU copies of the engine's painted textures, by texture id: uploaded on first use, again when the
/// texture's version moves, and dropped when nothing has drawn them for a while.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int DropAfterFrames = 600;

    private struct Entry
    {
        public GpuTexture gpu;
        public int version;
        public bool repeat;
        public int lastUsed;
    }

    private readonly Dictionary<int, Entry> entries = new();
    private readonly List<int> stale = new();
    private int frame;

    public int Count => entries.Count;

    /// <summary>The GPU texture for <paramref name="texture"/>; <paramref name="repeat"/> asks for wrapping.</summary>
    public uint Get(EngineTexture texture, bool repeat)
    {
        ref var e = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(entries, texture.Id, out bool exists);
        if (!exists)
        {
            fixed (byte* p = texture.pixels)
            {
                var image = new Image
                {
                    Data = p,
                    Width = texture.width,
                    Height = texture.height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                e.gpu = LoadTextureFromImage(image);
            }
            e.version = texture.Version;
            SetTextureFilter(e.gpu, texture.filterMode == Zub.Engine.FilterMode.Bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
            e.repeat = repeat || texture.wrapMode == Zub.Engine.TextureWrapMode.Repeat;
            SetTextureWrap(e.gpu, e.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }
        else
        {
            if (e.version != texture.Version)
            {
                fixed (byte* p = texture.pixels) UpdateTexture(e.gpu, p);
                e.version = texture.Version;
            }
            if (repeat && !e.repeat)
            {
                e.repeat = true;
                SetTextureWrap(e.gpu, TextureWrap.Repeat);
            }
        }
        e.lastUsed = frame;
        return e.gpu.Id;
    }

    /// <summary>Once a frame: frees textures no longer drawn (their engine objects may be gone).</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 300 != 0) return;
        foreach (var (id, e) in entries)
        {
            if (frame - e.lastUsed > DropAfterFrames) stale.Add(id);
        }
        foreach (int id in stale)
        {
            UnloadTexture(entries[id].gpu);
            entries.Remove(id);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) UnloadTexture(e.gpu);
        entries.Clear();
    }
}
