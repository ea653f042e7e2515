using Zub.Engine;

namespace Zub.Game;

/// <summary>On the main grid: the world rectangle the camera may show, from the filled cells of its "Tilemap" child.</summary>
public sealed class CameraBoundsLogic : Behaviour
{
    /// <summary>World bounds of the ground cells; empty when the grid has no "Tilemap" child or no cells.</summary>
    public Rect GroundBounds()
    {
        var child = transform.Find("Tilemap");
        var map = child != null ? child.gameObject.GetComponent<Tilemap>() : null;
        if (map == null || map.cellCount == 0) return default;
        var b = map.cellBounds;
        var lo = map.CellToWorld(b.position);
        var hi = map.CellToWorld(new Vector3Int(b.xMax, b.yMax, 0));
        return Rect.MinMaxRect(lo.x, lo.y, hi.x, hi.y);
    }
}
