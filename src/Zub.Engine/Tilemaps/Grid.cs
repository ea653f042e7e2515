namespace Zub.Engine;

/// <summary>The layout tilemaps under it share: a cell size, in the grid's own space.</summary>
public sealed class Grid : Behaviour
{
    public Vector3 cellSize = new(1f, 1f, 0f);

    /// <summary>World position of the cell's minimum corner.</summary>
    public Vector3 CellToWorld(Vector3Int cell) => transform.TransformPoint(CellToLocal(cell, cellSize));

    public Vector3Int WorldToCell(Vector3 world) => LocalToCell(transform.InverseTransformPoint(world), cellSize);

    public Vector3 GetCellCenterWorld(Vector3Int cell) =>
        transform.TransformPoint(CellToLocal(cell, cellSize) + new Vector3(cellSize.x * 0.5f, cellSize.y * 0.5f, 0f));

    internal static Vector3 CellToLocal(Vector3Int cell, Vector3 size) => new(cell.x * size.x, cell.y * size.y, cell.z * size.z);

    internal static Vector3Int LocalToCell(Vector3 local, Vector3 size) => new(
        size.x != 0f ? (int)MathF.Floor(local.x / size.x) : 0,
        size.y != 0f ? (int)MathF.Floor(local.y / size.y) : 0,
        size.z != 0f ? (int)MathF.Floor(local.z / size.z) : 0);
}
