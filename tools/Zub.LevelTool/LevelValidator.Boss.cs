/*
 * Measures the boss arena from the checkpoint's x and adds a message to the error list for each
 * rule broken. Without a checkpoint, or with a boss count other than one, it returns early, since
 * the later tests need both positions. It then compares boss and flag with the arena's half
 * widths, walks the floor by column, where a column missing from the heights is a gap, and wants
 * turn markers only if the boss walks.
 */
using Zub.Engine;
using Zub.Game;

namespace Zub.LevelTool;

/// <summary>The boss arena's rules: one boss with its checkpoint, a flat floor without gaps, the boss inside, the flag outside.</summary>
public static partial class LevelValidator
{
    private static void CheckBossArena(LevelObjectData level, TilemapObjectData map, Dictionary<int, int> tops, List<string> errors)
    {
        var bosses = map.tileObjectDatas.Where(o => TemplateKeys.Boss.Contains(o.key)).ToList();
        if (level.bossCheckpoint.isNull)
        {
            if (bosses.Count > 0) errors.Add("a boss without a boss checkpoint");
            return;
        }
        if (bosses.Count != 1)
        {
            errors.Add($"{bosses.Count} bosses at a boss checkpoint");
            return;
        }
        float cx = level.bossCheckpoint.pos.x;
        var boss = bosses[0];
        // The boss is held to the narrowest half width and the flag to the widest, so both results
        // stand for every width between.
        if (boss.pos.x <= cx || boss.pos.x >= cx + LevelGenerator.ArenaHalfNarrowest)
            errors.Add($"the boss at x {boss.pos.x:0.00} is not inside the area right of its checkpoint at {cx:0.00}");
        var flag = map.tileObjectDatas.FirstOrDefault(o => o.key == GenKeys.Flag);
        if (flag != null && flag.pos.x <= cx + LevelGenerator.ArenaHalfWidest)
            errors.Add($"the flag at x {flag.pos.x:0.00} lies inside the boss area");
        int from = Column(cx - LevelGenerator.ArenaHalfWidest), to = Column(flag?.pos.x ?? cx + LevelGenerator.ArenaHalfWidest);
        // The first column sets the height the rest must match; if it is itself a gap, the loop
        // reports it at once and stops.
        int? floor = tops.TryGetValue(from, out int t0) ? t0 : null;
        for (int c = from; c <= to; c++)
        {
            if (!tops.TryGetValue(c, out int t) || t != floor)
            {
                errors.Add($"the boss arena's floor is not flat and whole at column {c}");
                break;
            }
        }
        if (!LevelGenerator.Walks((EnemyTypeID)boss.key)) return;
        int marker = EnvironmentTemplates.Key(EnvironmentTemplates.Kind.TurnMarker);
        var markers = map.tileObjectDatas.Where(o => o.key == marker && MathF.Abs(o.pos.x - cx) <= LevelGenerator.ArenaHalf).ToList();
        if (!markers.Any(m => m.pos.x < cx) || !markers.Any(m => m.pos.x > boss.pos.x))
            errors.Add("a walking boss without turn markers at both ends of its arena");
    }
}
