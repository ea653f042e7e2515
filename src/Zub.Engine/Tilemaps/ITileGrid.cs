namespace Zub.Engine;

/// <summary>What a tile collider reads of a tilemap: which cells are filled and where they lie in the world.</summary>
public interface ITileGrid
{
    /// <summary>The box of cells that may be filled.</summary>
    BoundsInt cellBounds { get; }

    bool HasTile(Vector3Int cell);

    /// <summary>World position of the cell's minimum corner.</summary>
    Vector3 CellToWorld(Vector3Int cell);

    /// <summary>A cell's size in world units (the grid's cell size times the world scale).</summary>
    Vector2 WorldCellSize { get; }

    /// <summary>Grows whenever a cell changes.</summary>
    int TilesVersion { get; }
}
