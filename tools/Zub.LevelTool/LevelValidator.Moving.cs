/*
 * Checks platforms and moving bricks against the ground heights, where a column missing from the
 * heights is a gap. ServedByPlatform and ServedByLift look for a platform whose left edge meets
 * the start of a given gap or pit; their result says only that one was found, while faults in its
 * size or path go to the error list. CheckMovingBricks goes over the whole object map instead and
 * leaves platforms over gaps out of its reach test.
 */
using Zub.Engine;
using Zub.Game;

namespace Zub.LevelTool;

/// <summary>
/// The rules of the moving world: a gap wider than a jump is served by a moving platform that starts flush with
/// its near edge, rides to its far edge and leaves a jump from its far end; the moving bricks never serve a gap
/// (none of them resets) and stay out of the hero's reach from the ground; a walking brick walks on ground.
/// </summary>
public static partial class LevelValidator
{
    /// <summary>
    /// Tolerance in units for edges and heights that must meet: it absorbs float rounding, yet is
    /// far below a cell of 0.6.
    /// </summary>
    private const float Flush = 0.05f;

    /// <summary>
    /// True means a platform starts at this gap, even if errors were added for it; false means none
    /// does. The first match decides.
    /// </summary>
    private static bool ServedByPlatform(TilemapObjectData map, int gapStart, int cells, int nearTop, int farTop, List<string> errors)
    {
        float start = gapStart * LevelShape.Cell;
        float end = (gapStart + cells) * LevelShape.Cell;
        foreach (var p in map.tileObjectHasPathDatas)
        {
            if (!IsPlatform(p.key)) continue;
            float half = MovingTemplates.PlatformWidth / 2f;
            if (MathF.Abs(p.pos.x - half - start) > Flush) continue;
            if (p.path.Count != 2)
            {
                errors.Add($"platform {p.index} has {p.path.Count} path points, not 2");
                return true;
            }
            float topY = p.pos.y + MovingTemplates.PlatformHeight / 2f;
            if (nearTop != farTop || MathF.Abs(topY - LevelShape.Surface(nearTop)) > Flush)
                errors.Add($"platform {p.index} is not flush with both sides of the gap at column {gapStart}");
            // Path points are offsets from the platform's position, so the second one gives its
            // place at the far end of the ride.
            float farRight = p.pos.x + p.path[1].x + half;
            if (MathF.Abs(farRight - end) > Flush || MathF.Abs(p.path[1].y - p.path[0].y) > Flush)
                errors.Add($"platform {p.index} does not reach the far side of the gap at column {gapStart}");
            // Measured with the platform at its start: the open stretch past its right edge may be
            // at most 5 × 0.6 + 0.05 = 3.05 units.
            float left = end - (p.pos.x + half);
            if (left > LevelShape.MaxGapCells * LevelShape.Cell + Flush)
                errors.Add($"platform {p.index} leaves {left:F2} units to jump from its far end");
            return true;
        }
        return false;
    }

    /// <summary>A ledge higher than a jump past a pit: a platform fills the pit, flush with both sides, and lifts to over the ledge's top.</summary>
    private static bool ServedByLift(TilemapObjectData map, int pitStart, int cells, int lowTop, int highTop, List<string> errors)
    {
        float start = pitStart * LevelShape.Cell;
        float end = (pitStart + cells) * LevelShape.Cell;
        float half = MovingTemplates.PlatformWidth / 2f;
        foreach (var p in map.tileObjectHasPathDatas)
        {
            if (!IsPlatform(p.key) || MathF.Abs(p.pos.x - half - start) > Flush) continue;
            if (p.path.Count != 2 || MathF.Abs(p.path[1].x - p.path[0].x) > Flush)
            {
                errors.Add($"lift {p.index} does not rise straight up from its pit at column {pitStart}");
                return true;
            }
            if (MathF.Abs(p.pos.x + half - end) > Flush) errors.Add($"lift {p.index} does not fill its pit at column {pitStart}");
            float bottomTop = p.pos.y + MovingTemplates.PlatformHeight / 2f;
            if (MathF.Abs(bottomTop - LevelShape.Surface(lowTop)) > Flush) errors.Add($"lift {p.index} does not start flush with the ground at column {pitStart}");
            float topTop = bottomTop + p.path[1].y - p.path[0].y;
            // The lower bound has no tolerance: with the ledge's top at 6 its surface is 4.2, and
            // a lift that stops at 4.19 fails.
            if (topTop < LevelShape.Surface(highTop) || topTop > LevelShape.Surface(highTop) + LevelGenerator.LedgeOvershoot + Flush)
                errors.Add($"lift {p.index} does not rise just over the ledge at column {pitStart + cells}");
            return true;
        }
        return false;
    }

    /// <summary>
    /// Keys differ by look as well as by kind, so each look is tried with the three platform kinds.
    /// </summary>
    private static bool IsPlatform(int key)
    {
        foreach (BrickEmptyType look in Enum.GetValues<BrickEmptyType>())
        {
            if (key == MovingTemplates.Key(MovingTemplates.PathKind.WaitingPlatform, look)
                || key == MovingTemplates.Key(MovingTemplates.PathKind.Lift, look)
                || key == MovingTemplates.Key(MovingTemplates.PathKind.MovingPlatform, look)) return true;
        }
        return false;
    }

    private static void CheckMovingBricks(TilemapObjectData map, Dictionary<int, int> tops, List<string> errors)
    {
        foreach (var o in map.tileObjectDatas)
        {
            if (MovingReach.KindOf(o.key) is not { } kind) continue;
            int column = (int)MathF.Floor(o.pos.x / LevelShape.Cell);
            if (kind == MovingTemplates.Kind.WalkingBrick)
            {
                // The brick's centre sits half a cell over the ground: on top 0, surface 0.6, it
                // belongs at y 0.9.
                if (!tops.TryGetValue(column, out int t) || MathF.Abs(o.pos.y - 0.3f - LevelShape.Surface(t)) > Flush)
                    errors.Add($"walking brick {o.index} does not stand on the ground");
                continue;
            }
            // A falling platform may also lie in an ordinary gap, flush with its sides: a step on the way.
            if (kind == MovingTemplates.Kind.FallingPlatform && !tops.ContainsKey(column) && InJumpableGap(column, tops)) continue;
            // A kind that gets here must have a lowest point in MovingReach; a null would throw.
            CheckOutOfReach(o.index, kind.ToString(), MovingReach.Lowest(o)!.Value, column, tops, errors);
        }
        foreach (var p in map.tileObjectHasPathDatas)
        {
            // Probing 0.1 inside the left edge, more than Flush, keeps a slightly offset platform
            // in its gap: an edge at 5.98 for a gap from column 10 would otherwise fall in column
            // 9.
            if (IsPlatform(p.key) && !tops.ContainsKey((int)MathF.Floor((p.pos.x - MovingTemplates.PlatformWidth / 2f + 0.1f) / LevelShape.Cell))) continue;
            int column = (int)MathF.Floor(p.pos.x / LevelShape.Cell);
            if (MovingReach.Lowest(p) is float lowest) CheckOutOfReach(p.index, "path object", lowest, column, tops, errors);
        }
    }

    /// <summary>
    /// Expects a column without ground. It seeks the nearest ground on both sides: ground at 9 and
    /// 13 around column 11 gives 13 - 9 - 1 = 3 cells. The search stops 20 columns out, which
    /// already exceeds the limit.
    /// </summary>
    private static bool InJumpableGap(int column, Dictionary<int, int> tops)
    {
        int a = column, b = column;
        while (a > column - 20 && !tops.ContainsKey(a)) a--;
        while (b < column + 20 && !tops.ContainsKey(b)) b++;
        return b - a - 1 <= LevelShape.MaxGapCells;
    }

    /// <summary>
    /// A gap is passed on as null, so that it is not mistaken for ground at height 0.
    /// </summary>
    private static void CheckOutOfReach(int index, string what, float lowest, int column, Dictionary<int, int> tops, List<string> errors)
    {
        if (!MovingReach.OutOfReach(lowest, column, c => tops.TryGetValue(c, out int t) ? t : null))
            errors.Add($"{what} {index} is within the hero's reach from the ground near column {column}: a level must not need it");
    }
}
