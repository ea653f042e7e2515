namespace Zub.Engine;

/// <summary>What a tilemap cell holds. Tiles are assets shared by every cell and tilemap that shows them.</summary>
public abstract class TileBase
{
    public string name { get; set; } = "";

    /// <summary>The sprite and tint the cell shows.</summary>
    public abstract void GetTileData(Vector3Int position, out Sprite? sprite, out Color color);

    public override string ToString() => name;
}
