using HarfBuzzSharp;

namespace Zub.Fonts;

/// <summary>One face of a font file, opened for shaping and for reading glyph outlines.</summary>
public sealed class FontFace : IDisposable
{
    private readonly Face face;

    private FontFace(string path, int index, Face face, string family)
    {
        Path = path;
        Index = index;
        this.face = face;
        Family = family;
        UnitsPerEm = Math.Max(1, face.UnitsPerEm);
        Font = new Font(face);
        // Font units in, font units out: positions scale with the size without hinting.
        Font.SetScale(UnitsPerEm, UnitsPerEm);
        Font.SetFunctionsOpenType();
    }

    public string Path { get; }
    public int Index { get; }
    public string Family { get; }
    public int UnitsPerEm { get; }
    /// <summary>Place in its catalog's face list.</summary>
    public int Id { get; internal set; } = -1;
    internal Font Font { get; }

    /// <summary>Opens the face of <paramref name="file"/> whose family is <paramref name="family"/> (any face when null).</summary>
    internal static FontFace? Open(FontFile file, string? family)
    {
        var blob = file.Blob;
        int faces = Math.Max(1, blob.FaceCount);
        for (int i = 0; i < faces; i++)
        {
            var face = new Face(blob, i);
            if (face.GlyphCount == 0)
            {
                face.Dispose();
                continue;
            }
            string name = HarfBuzzNative.FamilyName(face);
            if (family == null || string.Equals(name, family, StringComparison.OrdinalIgnoreCase))
                return new FontFace(file.Path, i, face, name);
            face.Dispose();
        }
        return null;
    }

    /// <summary>The ink box of a glyph in ems, y up from the baseline; false for a glyph without ink.</summary>
    public bool TryGetInk(uint glyph, out float left, out float bottom, out float right, out float top)
    {
        left = bottom = right = top = 0f;
        if (!Font.TryGetGlyphExtents(glyph, out var e) || e.Width == 0) return false;
        float em = 1f / UnitsPerEm;
        left = e.XBearing * em;
        top = e.YBearing * em;
        right = (e.XBearing + e.Width) * em;
        bottom = (e.YBearing + e.Height) * em;
        return true;
    }

    public bool HasGlyph(int codepoint) => Font.TryGetGlyph((uint)codepoint, out uint g) && g != 0;

    public override string ToString() => $"{Family} ({System.IO.Path.GetFileName(Path)}#{Index})";

    public void Dispose()
    {
        Font.Dispose();
        face.Dispose();
    }
}
