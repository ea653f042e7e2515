using System.IO.MemoryMappedFiles;
using HarfBuzzSharp;

namespace Zub.Fonts;

/// <summary>
/// A font file mapped into memory and shared by the faces read from it: the CJK collection is some twenty
/// megabytes, of which a few glyphs' worth is ever touched.
/// </summary>
internal sealed unsafe class FontFile : IDisposable
{
    private readonly MemoryMappedFile map;
    private readonly MemoryMappedViewAccessor view;
    private bool released;

    private FontFile(string path, MemoryMappedFile map, MemoryMappedViewAccessor view, long length)
    {
        Path = path;
        this.map = map;
        this.view = view;
        byte* data = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
        Blob = new Blob((IntPtr)(data + view.PointerOffset), (int)length, MemoryMode.ReadOnly, Release);
        Blob.MakeImmutable();
    }

    public string Path { get; }
    public Blob Blob { get; }

    public static FontFile? Open(string path)
    {
        FileStream? stream = null;
        try
        {
            // The stream resolves links; a link's own length would be the length of its target's name.
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = stream.Length;
            if (length is <= 12 or > int.MaxValue)
            {
                stream.Dispose();
                return null;
            }
            var map = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
            var view = map.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            return new FontFile(path, map, view, length);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stream?.Dispose();
            return null;
        }
    }

    // HarfBuzz lets go of the data once the blob and every face made from it are gone.
    private void Release()
    {
        if (released) return;
        released = true;
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
        map.Dispose();
    }

    public void Dispose() => Blob.Dispose();
}
