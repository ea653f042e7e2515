/*
 * Keeps one zone's sprites as a list and as a by-name table: SpriteMapping.Build calls Init to
 * fill the table GetSpr reads, while SpriteMapping.Find scans the list.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>One zone's tile and background sprites, under the zone's folder name.</summary>
[SharedAsset]
public sealed class SpriteRegisterCompile
{
    public const string ZONE_PATH_ROOT = "Assets/_ZUB2/Textures/TileMap/";

    public string zoneFolderName = "";
    public List<Sprite> sprites = new();

    [NonSerialized] public Dictionary<string, Sprite> dic = new(StringComparer.Ordinal);

    public SpriteRegisterCompile()
    {
    }

    public SpriteRegisterCompile(string zoneFolderName, params Sprite[] sprites)
    {
        this.zoneFolderName = zoneFolderName;
        this.sprites.AddRange(sprites);
    }

    public string Path => zoneFolderName;

    public void Init()
    {
        dic = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var s in sprites)
        {
            // Of two sprites with one name the first in list order stays, as in
            // SpriteMapping.Find.
            if (s != null) dic.TryAdd(s.name, s);
        }
    }

    /// <summary>
    /// Reads only the table, so sprites added after the last Init are not found.
    /// </summary>
    public Sprite? GetSpr(string nameSpr) => dic.TryGetValue(nameSpr, out var s) ? s : null;
}
