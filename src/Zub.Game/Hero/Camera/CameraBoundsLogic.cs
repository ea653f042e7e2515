using Zub.Engine;

namespace Zub.Game;

/// <summary>On the level's grid: measures the level from its "Tilemap" child and announces the bounds.</summary>
public sealed class CameraBoundsLogic : EventBehaviour
{
    public const string TilemapChild = "Tilemap";

    [NonSerialized] public BoundsCustom? bounds;

    protected override void Start() => ResetCellBounds();

    [Event(EventAttribute.Key.ResetCellBounds)]
    public void ResetCellBounds()
    {
        var b = Measure();
        if (b == null) return;
        bounds = b;
        EventManage.Instance.Execute(EventAttribute.Key.AssignBoundMovement, b);
        EventManage.Instance.Execute(EventAttribute.Key.AssignCameraTrigger, b);
    }

    /// <summary>The used cells of the "Tilemap" child in world units (0.6 per cell); null without one.</summary>
    public BoundsCustom? Measure()
    {
        var child = transform.Find(TilemapChild);
        var map = child != null ? child.GetComponent<Tilemap>() : null;
        if (map == null)
        {
            Log.Warning($"{name}: no \"{TilemapChild}\" child with a tilemap to measure");
            return null;
        }
        map.CompressBounds();
        return FromCells(map.cellBounds);
    }

    public static BoundsCustom FromCells(BoundsInt cells)
    {
        const float c = HeroTuning.CellSize;
        var p = cells.position;
        var s = cells.size;
        return new BoundsCustom(
            MathF.Max(p.y, p.y + s.y) * c,
            MathF.Min(p.y, p.y + s.y) * c,
            MathF.Min(p.x, p.x + s.x) * c,
            MathF.Max(p.x, p.x + s.x) * c);
    }
}
