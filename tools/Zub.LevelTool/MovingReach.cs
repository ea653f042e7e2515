using Zub.Game;

namespace Zub.LevelTool;

/// <summary>What the generator and the validator both know of the moving world's records.</summary>
public static class MovingReach
{
    /// <summary>Columns either side of a moving brick whose ground it must stay out of reach of.</summary>
    public const int Columns = 10;

    /// <summary>How far the leap-frog pieces dip below their line while they leap.</summary>
    public const float LeapDip = 1.3f;

    public static MovingTemplates.Kind? KindOf(int key)
    {
        if (!TemplateKeys.MovingBrickAndPlatform.Contains(key)) return null;
        int k = (key - TemplateKeys.MovingBrickAndPlatform.Start) / MovingTemplates.Looks;
        return Enum.IsDefined(typeof(MovingTemplates.Kind), k) ? (MovingTemplates.Kind)k : null;
    }

    public static MovingTemplates.PathKind? PathKindOf(int key)
    {
        if (!TemplateKeys.PathObject.Contains(key)) return null;
        int k = (key - TemplateKeys.PathObject.Start) / MovingTemplates.Looks;
        return Enum.IsDefined(typeof(MovingTemplates.PathKind), k) ? (MovingTemplates.PathKind)k : null;
    }

    /// <summary>The lowest point a moving record reaches while nobody rides it; null for other records.</summary>
    public static float? Lowest(TileObjectData o)
    {
        if (KindOf(o.key) is { } kind) return o.pos.y - MovingTemplates.Extent(kind).below;
        if (PathKindOf(o.key) is not { } pk) return null;
        float dip = pk == MovingTemplates.PathKind.LeapFrogGround ? LeapDip : MovingTemplates.PlatformHeight / 2f;
        float low = 0f;
        if (o is TileObjectHasPathData p) foreach (var q in p.path) low = MathF.Min(low, q.y);
        return o.pos.y - dip + low;
    }

    /// <summary>Whether a lowest point stays out of a jump's reach from every ground top near the column.</summary>
    public static bool OutOfReach(float lowest, int column, Func<int, int?> topAt)
    {
        for (int c = column - Columns; c <= column + Columns; c++)
        {
            if (topAt(c) is int t && lowest < LevelShape.Surface(t) + LevelShape.OutOfReach - 0.05f) return false;
        }
        return true;
    }
}
