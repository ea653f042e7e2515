using Zub.Engine;
using Zub.Game;

namespace Zub.LevelTool;

/// <summary>
/// Checks a level file against the rules a playable level keeps: keys known and of the right kind for
/// their list, unique object numbers, a hero on the ground, clearable gaps and steps, checkpoints, at most
/// three stars, a flag with ground under it and a wall past it, and a death line below all ground.
/// Endless segments: 30 units wide, ground at both edges, one checkpoint, segment 0 safe at its start.
/// </summary>
public static class LevelValidator
{
    public static List<string> ValidateAdventure(LevelObjectData level, Func<int, bool>? keyExists = null)
    {
        var errors = new List<string>();
        keyExists ??= GenKeys.IsKnown;
        if (level.isNull) return new List<string> { "root is null" };
        var ground = FindTilemap(level, "Tilemap", errors);
        var objectsMap = FindTilemap(level, "MapObjects", errors);
        if (ground == null || objectsMap == null) return errors;

        var tops = Tops(ground, out int length);
        CheckObjects(level, objectsMap, keyExists, errors);

        if (level.character.key != GenKeys.Hero) errors.Add($"hero key {level.character.key}");
        CheckStandsOnGround("hero", level.character.pos, tops, errors);

        int lastColumn = -1;
        int lastTop = 0;
        for (int c = 0; c < length; c++)
        {
            if (!tops.TryGetValue(c, out int t)) continue;
            if (lastColumn >= 0)
            {
                int gap = c - lastColumn - 1;
                if (gap > LevelShape.MaxGapCells) errors.Add($"gap of {gap} cells at column {lastColumn + 1}");
                bool endWall = c >= length - 3;
                if (!endWall && t - lastTop > LevelShape.MaxStepUpCells) errors.Add($"step up of {t - lastTop} cells at column {c}");
            }
            lastColumn = c;
            lastTop = t;
        }
        if (!tops.ContainsKey(0)) errors.Add("no ground at the level start");

        var flags = objectsMap.tileObjectDatas.Where(o => o.key == GenKeys.Flag).ToList();
        if (flags.Count != 1) errors.Add($"{flags.Count} flags");
        else
        {
            var flag = flags[0];
            CheckStandsOnGround("flag", flag.pos, tops, errors);
            int flagColumn = (int)MathF.Floor(flag.pos.x / LevelShape.Cell);
            if (flagColumn < length * 0.75f) errors.Add("flag is not near the end");
            for (int c = flagColumn; c < length - 3; c++)
            {
                if (!tops.ContainsKey(c)) errors.Add($"no ground past the flag at column {c}");
            }
            int flagTop = tops.GetValueOrDefault(flagColumn);
            bool wall = Enumerable.Range(flagColumn + 1, Math.Max(0, length - flagColumn - 1))
                .Any(c => tops.TryGetValue(c, out int t) && t >= flagTop + 8);
            if (!wall) errors.Add("no wall past the flag");
        }

        if (objectsMap.checkPointsObjectData.posList.Count == 0) errors.Add("no checkpoint");
        foreach (var cp in objectsMap.checkPointsObjectData.posList) CheckStandsOnGround("checkpoint", cp, tops, errors);

        CheckDeadline(level, tops, length, errors);
        return errors;
    }

    public static List<string> ValidateSegment(int number, LevelObjectData level, Func<int, bool>? keyExists = null)
    {
        var errors = new List<string>();
        keyExists ??= GenKeys.IsKnown;
        var ground = FindTilemap(level, "Tilemap", errors);
        var objectsMap = FindTilemap(level, "MapObjects", errors);
        if (ground == null || objectsMap == null) return errors;
        var tops = Tops(ground, out int length);
        CheckObjects(level, objectsMap, keyExists, errors);
        if (length != LevelShape.SegmentCells) errors.Add($"segment is {length} cells wide, not {LevelShape.SegmentCells}");
        if (!tops.ContainsKey(0) || !tops.ContainsKey(LevelShape.SegmentCells - 1)) errors.Add("ground does not reach both edges");
        else if (tops[0] != tops[LevelShape.SegmentCells - 1]) errors.Add("edges at different heights");
        if (objectsMap.checkPointsObjectData.posList.Count != 1) errors.Add($"{objectsMap.checkPointsObjectData.posList.Count} checkpoints, not one");
        if (number == 0)
        {
            for (int c = 0; c < 10; c++)
            {
                if (!tops.ContainsKey(c)) errors.Add($"segment 0 has a gap at column {c}");
            }
        }
        CheckDeadline(level, tops, length, errors);
        return errors;
    }

    private static TilemapObjectData? FindTilemap(LevelObjectData level, string name, List<string> errors)
    {
        var t = level.grid.tilemapObjectDatas.FirstOrDefault(m => m.name == name && !m.isNull);
        if (t == null) errors.Add($"no tilemap \"{name}\"");
        return t;
    }

    private static Dictionary<int, int> Tops(TilemapObjectData ground, out int length)
    {
        var tops = new Dictionary<int, int>();
        int maxX = -1;
        foreach (var group in ground.tileSpriteDatas)
        {
            foreach (var cell in group.postList)
            {
                tops[cell.x] = tops.TryGetValue(cell.x, out int t) ? Math.Max(t, cell.y) : cell.y;
                maxX = Math.Max(maxX, cell.x);
            }
        }
        length = maxX + 1;
        return tops;
    }

    private static void CheckObjects(LevelObjectData level, TilemapObjectData map, Func<int, bool> keyExists, List<string> errors)
    {
        var seen = new HashSet<int>();
        foreach (var o in map.tileObjectDatas)
        {
            if (o.key == -1 || !keyExists(o.key)) errors.Add($"object {o.index} ({o.typeName}) has unknown key {o.key}");
            if (o.key is GenKeys.Hero or GenKeys.Checkpoint or GenKeys.BossCheckpoint)
                errors.Add($"object {o.index} uses the key {o.key}, which does not belong in the object list");
            if (!seen.Add(o.index)) errors.Add($"object number {o.index} is used twice");
        }
        int stars = map.tileObjectDatas.Count(o => o.key == GenKeys.Star);
        if (stars > LevelShape.MaxStars) errors.Add($"{stars} stars");
        var cps = map.checkPointsObjectData;
        if (cps.posList.Count > 0 && cps.key != GenKeys.Checkpoint) errors.Add($"checkpoints use key {cps.key}");
        if (cps.texts.Count < cps.posList.Count) errors.Add("fewer checkpoint labels than checkpoints");
        foreach (var idx in level.objLvDiffIndexs)
        {
            if (!seen.Contains(idx)) errors.Add($"difficulty index {idx} names no object");
        }
    }

    private static void CheckStandsOnGround(string what, Vector3 pos, Dictionary<int, int> tops, List<string> errors)
    {
        int column = (int)MathF.Floor(pos.x / LevelShape.Cell);
        if (!tops.TryGetValue(column, out int t))
        {
            errors.Add($"{what} at x {pos.x:F2} stands over a gap");
            return;
        }
        float surface = LevelShape.Surface(t);
        if (MathF.Abs(pos.y - surface) > 0.05f) errors.Add($"{what} at ({pos.x:F2}, {pos.y:F2}) is not on the ground at {surface:F2}");
    }

    private static void CheckDeadline(LevelObjectData level, Dictionary<int, int> tops, int length, List<string> errors)
    {
        var water = level.gridWater;
        if (water.isNull || water.deadlineObjectData.isNull)
        {
            errors.Add("no death line");
            return;
        }
        var d = water.deadlineObjectData;
        float top = water.pos.y + d.pos.y + d.offset.y + d.size.y / 2f;
        float lowest = LevelShape.BottomRow * LevelShape.Cell;
        if (top >= lowest) errors.Add($"death line top {top:F2} is not below the ground's bottom {lowest:F2}");
        float left = water.pos.x + d.pos.x + d.offset.x - d.size.x / 2f;
        float right = left + d.size.x;
        if (left > 0f || right < length * LevelShape.Cell) errors.Add("death line is narrower than the level");
        _ = tops;
    }
}
