/*
 * Holds one sprite and one tint and answers with them whatever the position, so cells sharing an
 * instance look alike; without a given tint it stays white.
 */
namespace Zub.Engine;

/// <summary>A tile showing one sprite with a tint.</summary>
public sealed class Tile : TileBase
{
    public Sprite? sprite;
    public Color color = Color.white;

    public Tile()
    {
    }

    public Tile(Sprite? sprite) : this() => this.sprite = sprite;

    public Tile(Sprite? sprite, Color color) : this(sprite) => this.color = color;

    public override void GetTileData(Vector3Int position, out Sprite? tileSprite, out Color tileColor)
    {
        tileSprite = sprite;
        tileColor = color;
    }
}
