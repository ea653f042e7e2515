using Zub.Engine;
using Zub.Game;

namespace Zub.LevelTool;

/// <summary>
/// The environment's rules: every pipe has a way out (a pipe into a room finds one back to the run), rooms are
/// closed and at the run's height, and every pool can be swum out of.
/// </summary>
public static partial class LevelValidator
{
    /// <summary>The run's length: up to and with the gate's wall (three columns), else the whole ground.</summary>
    public static int RunLength(Dictionary<int, int> tops, int fullLength)
    {
        int prevTop = int.MinValue;
        for (int c = 0; c < fullLength; c++)
        {
            if (!tops.TryGetValue(c, out int t)) continue;
            if (prevTop != int.MinValue && t - prevTop >= LevelShape.WallCells) return Math.Min(fullLength, c + 3);
            prevTop = t;
        }
        return fullLength;
    }

    /// <summary>How far under the water's top the far bank must lie.</summary>
    public const float SwimOutMargin = 0.4f;

    private static int Column(float x) => (int)MathF.Floor(x / LevelShape.Cell);

    private static void CheckEnvironment(LevelObjectData level, TilemapObjectData map, Dictionary<int, int> tops, int runLength,
        int fullLength, List<string> errors)
    {
        int runEnd = runLength - 3;
        foreach (var pipe in map.pipeTranferObjectDatas)
        {
            int c = Column(pipe.pos.x + 0.01f);
            if (!tops.TryGetValue(c, out int t) || !tops.TryGetValue(c - 1, out int t0) || t != t0
                || MathF.Abs(pipe.pos.y - LevelShape.Surface(t)) > 0.05f)
                errors.Add($"pipe {pipe.index} is not flush with flat ground");
            var target = pipe.pos + pipe.targetPos;
            int tc = Column(target.x);
            if (!tops.TryGetValue(tc, out int tt) || target.y < LevelShape.Surface(tt) || target.y > LevelShape.Surface(tt) + 2f)
                errors.Add($"pipe {pipe.index} leads to ({target.x:F2}, {target.y:F2}), not over ground");
            if (tc >= runLength && !map.pipeTranferObjectDatas.Any(p => RoomOf(tops, Column(p.pos.x), runLength) == RoomOf(tops, tc, runLength)
                    && Column((p.pos + p.targetPos).x) < runEnd))
                errors.Add($"pipe {pipe.index} leads into a room with no pipe back");
        }
        CheckRooms(tops, runLength, fullLength, errors);
        int marker = EnvironmentTemplates.Key(EnvironmentTemplates.Kind.TurnMarker);
        var onGround = new[] { marker, EnvironmentTemplates.Key(EnvironmentTemplates.Kind.TrapDrop), EnvironmentTemplates.Key(EnvironmentTemplates.Kind.MouseTrap) };
        foreach (var o in map.tileObjectDatas.Where(o => onGround.Contains(o.key))) CheckStandsOnGround(o.typeName, o.pos, tops, errors);
        // A walker turns at every ledge: each gap in the run has a marker on both sides.
        for (int c = 1; c < runEnd; c++)
        {
            if (tops.ContainsKey(c) || !tops.ContainsKey(c - 1)) continue;
            int w = 0;
            while (!tops.ContainsKey(c + w) && c + w < runEnd) w++;
            int left = c - 1, right = c + w;
            if (!map.tileObjectDatas.Any(o => o.key == marker && Column(o.pos.x) == left)
                || !map.tileObjectDatas.Any(o => o.key == marker && Column(o.pos.x) == right))
                errors.Add($"the gap at column {c} lacks a turn marker on a side");
            c += w;
        }
        // What floats over the run stays over a running hero's head (0.8 tall) with room to spare.
        int stone = EnvironmentTemplates.Key(EnvironmentTemplates.Kind.MagicStone);
        var floating = map.tileObjectDatas.Where(o => o.key == stone).Select(o => (o.pos, o.typeName))
            .Concat(map.treeMushroomObjectDatas.Select(o => (o.pos + o.treePos, o.typeName)));
        foreach (var (pos, what) in floating)
        {
            if (tops.TryGetValue(Column(pos.x), out int t) && pos.y - LevelShape.Surface(t) < 1.8f)
                errors.Add($"{what} at x {pos.x:F2} hangs in a running hero's way");
        }
        foreach (var pool in map.waterObjectDatas)
        {
            float left = pool.pos.x + pool.colliOffset.x - pool.colliSize.x / 2f;
            float right = left + pool.colliSize.x;
            float surface = pool.pos.y + pool.colliOffset.y + pool.colliSize.y / 2f;
            int first = Column(left + 0.01f), last = Column(right - 0.01f);
            for (int c = first; c <= last; c++)
            {
                if (!tops.TryGetValue(c, out int t)) errors.Add($"pool {pool.index} has no bottom at column {c}");
                else if (t < LevelGenerator.PoolMinTop) errors.Add($"pool {pool.index} is out of the camera's view at column {c}");
            }
            // A swim out: a hero floating at the top (which the surface lowers by 0.15) has his feet over the far bank.
            if (!tops.TryGetValue(last + 1, out int bank) || LevelShape.Surface(bank) > surface - SwimOutMargin)
                errors.Add($"pool {pool.index} has no bank to swim out onto");
        }
    }

    /// <summary>The start column of the room that holds column c, or −1 in the run.</summary>
    private static int RoomOf(Dictionary<int, int> tops, int c, int runLength)
    {
        if (c < runLength) return -1;
        while (c > runLength && tops.TryGetValue(c - 1, out int t) && tops.TryGetValue(c, out int here) && t - here < LevelShape.WallCells) c--;
        return c;
    }

    /// <summary>Past the run: rock, and rooms whose floors lie at the run's height between walls no jump clears.</summary>
    private static void CheckRooms(Dictionary<int, int> tops, int runLength, int fullLength, List<string> errors)
    {
        if (fullLength <= runLength) return;
        int wall = tops.GetValueOrDefault(runLength - 1);
        for (int c = runLength; c < fullLength; c++)
        {
            if (!tops.TryGetValue(c, out int t))
            {
                errors.Add($"the rooms' rock has a hole at column {c}");
                continue;
            }
            if (t >= wall) continue;
            if (t < LevelShape.MinTop || t > LevelShape.MaxTop) errors.Add($"room floor {t} out of the camera's view at column {c}");
            if (wall - t < LevelShape.WallCells) errors.Add($"room at column {c} is not closed: its walls stand {wall - t} cells");
        }
        if (tops.GetValueOrDefault(fullLength - 1) < wall) errors.Add("the last room has no right wall");
    }

    /// <summary>Whether column c lies under a pool of the object map.</summary>
    private static bool InPool(LevelObjectData level, int c)
    {
        foreach (var map in level.grid.tilemapObjectDatas)
        {
            foreach (var pool in map.waterObjectDatas)
            {
                float left = pool.pos.x + pool.colliOffset.x - pool.colliSize.x / 2f;
                if (c >= Column(left + 0.01f) && c <= Column(left + pool.colliSize.x - 0.01f)) return true;
            }
        }
        return false;
    }
}
