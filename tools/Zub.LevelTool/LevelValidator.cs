/*
 * Tests parsed level data against the rules of a playable level and returns the broken ones as
 * text lines; an empty list means no problem was found. ValidateAdventure and ValidateSegment both
 * look up the tilemaps "Tilemap" (ground) and "MapObjects" first and stop there if one is missing,
 * since the later checks read both. Tops then reduces the ground to a map from column to highest
 * filled row, where an absent column is a gap, and the position checks measure against it. The
 * helpers add to the error list they are handed instead of throwing, so one run can report many
 * problems.
 */
using Zub.Engine;
using Zub.Game;

namespace Zub.LevelTool;

/// <summary>
/// Checks a level file against the rules a playable level keeps: keys known and of the right kind for
/// their list, unique object numbers, a hero on the ground, clearable gaps and steps, checkpoints, at most
/// three stars, a flag with ground under it and a wall past it, and a death line below all ground.
/// Endless segments: 30 units wide, ground at both edges, one checkpoint, segment 0 safe at its start.
/// </summary>
public static partial class LevelValidator
{
    public static List<string> ValidateAdventure(LevelObjectData level, PrefabMapping registry)
    {
        var errors = new List<string>();
        // The later checks read the grids and the hero record, so a null root ends the run with
        // this one error.
        if (level.isNull) return new List<string> { "root is null" };
        // What the game refuses at load is an error here first.
        if (LevelFileCheck.Problem(level) is { } outOfRange) errors.Add(outOfRange);
        var ground = FindTilemap(level, "Tilemap", errors);
        var objectsMap = FindTilemap(level, "MapObjects", errors);
        if (ground == null || objectsMap == null) return errors;

        // fullLength counts columns up to the rightmost ground cell. The walk and the flag rules
        // use the shorter length, the death line the full one.
        var tops = Tops(ground, out int fullLength);
        // The run ends at the gate's wall; what lies past it is the bonus rooms' rock.
        int length = RunLength(tops, fullLength);
        CheckObjects(level, registry, errors);
        CheckEnvironment(level, objectsMap, tops, length, fullLength, errors);
        CheckBossArena(level, objectsMap, tops, errors);
        CheckEnemies(ground, objectsMap, tops, errors);

        // The hero's record type is NONE, the same as for plain objects, so the template kind must
        // be given to tell a hero key from theirs.
        CheckKey(registry, level.character.key, TypeObject.NONE, TemplateKind.Hero, "the hero", errors);
        if (!level.bossCheckpoint.isNull)
            CheckKey(registry, level.bossCheckpoint.key, TypeObject.NONE, TemplateKind.BossCheckpoint, "the boss checkpoint", errors);
        // Half the hero's height is taken off because the ground check expects the point at the
        // feet.
        CheckStandsOnGround("hero", level.character.pos - new Vector3(0f, LevelShape.HeroHalfHeight, 0f), tops, errors);

        // The walk compares a ground column with the ground column before it; -1 means none has
        // been met yet.
        int lastColumn = -1;
        int lastTop = 0;
        // Half of int.MinValue is far enough back for the first hazard to pass, while starts -
        // landed still fits an int. With int.MinValue itself the subtraction would wrap to a
        // negative number and report a false error.
        int landed = int.MinValue / 2; // where the last gap or step up was cleared
        for (int c = 0; c < length; c++)
        {
            // Gap columns are skipped here and measured when the next ground column is reached.
            if (!tops.TryGetValue(c, out int t)) continue;
            if (lastColumn >= 0)
            {
                // Ground at column 4 and next at column 8 gives 8 - 4 - 1 = 3 missing cells,
                // starting at column 5.
                int gap = c - lastColumn - 1;
                if (gap > LevelShape.MaxGapCells && !ServedByPlatform(objectsMap, lastColumn + 1, gap, lastTop, t, errors))
                    errors.Add($"gap of {gap} cells at column {lastColumn + 1}");
                // The last three columns of the run may rise as a wall, so steps up there are
                // neither errors nor hazards. With length 100 these are columns 97 to 99.
                bool endWall = c >= length - 3;
                // A lift can excuse a high step only where there is also a gap for it to stand in.
                if (!endWall && t - lastTop > LevelShape.MaxStepUpCells && !(gap > 0 && ServedByLift(objectsMap, lastColumn + 1, gap, lastTop, t, errors)))
                    errors.Add($"step up of {t - lastTop} cells at column {c}");
                // A rise of even one cell counts as a hazard; a drop onto adjoining ground does
                // not.
                bool hazard = gap > 0 || (!endWall && t > lastTop);
                int starts = gap > 0 ? lastColumn + 1 : c;
                // Room is counted from the far side of the last hazard to the start of this one.
                // After a step up at column 10, a gap starting at column 14 leaves 14 - 10 = 4
                // cells, which must be at least LandingCells.
                if (hazard && starts - landed < LevelShape.LandingCells)
                    errors.Add($"no landing room: a hazard at column {starts} only {starts - landed} cells after the last");
                if (hazard) landed = c;
            }
            // && binds tighter than ||, so a pool excuses ground that is too low but not ground
            // that is too high.
            if (c < length - 3 && (t < LevelShape.MinTop && !InPool(level, c) || t > LevelShape.MaxTop + LevelShape.PillarRise))
                errors.Add($"ground top {t} out of the camera's view at column {c}");
            lastColumn = c;
            lastTop = t;
        }
        // The walk begins at the first ground it finds, so a hole at the very start would not show
        // up there as a gap.
        if (!tops.ContainsKey(0)) errors.Add("no ground at the level start");

        var flags = objectsMap.tileObjectDatas.Where(o => o.key == GenKeys.Flag).ToList();
        if (flags.Count != 1) errors.Add($"{flags.Count} flags");
        else
        {
            var flag = flags[0];
            CheckStandsOnGround("flag", flag.pos, tops, errors);
            // Floor rounds down below zero too: -0.5 cells gives column -1, where a plain cast
            // would give 0.
            int flagColumn = (int)MathF.Floor(flag.pos.x / LevelShape.Cell);
            // In a run of 200 columns the flag must stand at column 150 or later.
            if (flagColumn < length * 0.75f) errors.Add("flag is not near the end");
            for (int c = flagColumn; c < length - 3; c++)
            {
                if (!tops.ContainsKey(c)) errors.Add($"no ground past the flag at column {c}");
            }
            // Over a gap this yields 0; the flag has then already been reported as standing over
            // one.
            int flagTop = tops.GetValueOrDefault(flagColumn);
            // One column after the flag, within the run, must top it by 8 rows or more. Math.Max
            // guards against a flag beyond the run, because Enumerable.Range throws on a negative
            // count.
            bool wall = Enumerable.Range(flagColumn + 1, Math.Max(0, length - flagColumn - 1))
                .Any(c => tops.TryGetValue(c, out int t) && t >= flagTop + 8);
            if (!wall) errors.Add("no wall past the flag");
        }

        if (objectsMap.checkPointsObjectData.posList.Count == 0) errors.Add("no checkpoint");
        foreach (var cp in objectsMap.checkPointsObjectData.posList) CheckStandsOnGround("checkpoint", cp, tops, errors);

        CheckMovingBricks(objectsMap, tops, errors);
        // The full length is passed so that the death line must also span the rock past the run's
        // end.
        CheckDeadline(level, tops, fullLength, errors);
        return errors;
    }

    /// <summary>
    /// The number matters only for segment 0, which must have ground in its first ten columns.
    /// Hero, flag, gaps and steps are not checked here.
    /// </summary>
    public static List<string> ValidateSegment(int number, LevelObjectData level, PrefabMapping registry)
    {
        var errors = new List<string>();
        if (LevelFileCheck.Problem(level) is { } outOfRange) errors.Add(outOfRange);
        var ground = FindTilemap(level, "Tilemap", errors);
        var objectsMap = FindTilemap(level, "MapObjects", errors);
        if (ground == null || objectsMap == null) return errors;
        var tops = Tops(ground, out int length);
        CheckObjects(level, registry, errors);
        if (length != LevelShape.SegmentCells) errors.Add($"segment is {length} cells wide, not {LevelShape.SegmentCells}");
        // Both edge columns are tested first because the indexer in the next branch throws on a
        // missing key.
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

    /// <summary>
    /// A tilemap marked isNull counts as missing, and the first match wins if a name occurs twice.
    /// Callers must handle the null result; the error is already added.
    /// </summary>
    private static TilemapObjectData? FindTilemap(LevelObjectData level, string name, List<string> errors)
    {
        var t = level.grid.tilemapObjectDatas.FirstOrDefault(m => m.name == name && !m.isNull);
        if (t == null) errors.Add($"no tilemap \"{name}\"");
        return t;
    }

    /// <summary>
    /// Cells may come in any order, since the higher row is kept: rows 2, 5 and 4 in column 3 give
    /// tops[3] = 5. Holes below the top row leave no trace. Without cells the length is 0.
    /// </summary>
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

    /// <summary>Every placed record of every tilemap: key registered, of its list's kind; numbers unique; paths fit.</summary>
    private static void CheckObjects(LevelObjectData level, PrefabMapping registry, List<string> errors)
    {
        // One set serves the three grids, so an object number may not recur even in another
        // tilemap or list.
        var seen = new HashSet<int>();
        int stars = 0;
        var maps = level.grid.tilemapObjectDatas.Concat(level.gridGrass.tilemapObjectDatas).Concat(level.gridWater.tilemapObjectDatas);
        foreach (var map in maps)
        {
            if (map == null || map.isNull) continue;
            void Each<T>(IEnumerable<T>? list, TypeObject type, string what) where T : TileObjectData
            {
                foreach (var o in list ?? Enumerable.Empty<T>())
                {
                    // The kind is left null, so this tests the record type alone; misplaced hero
                    // and checkpoint keys are caught by the loop further down.
                    CheckKey(registry, o.key, type, null, $"{what} {o.index} ({o.typeName})", errors);
                    if (!seen.Add(o.index)) errors.Add($"object number {o.index} is used twice");
                    // The record's class decides, not its list, so paths are also checked on
                    // derived records such as any in the special lists.
                    if (o is TileObjectHasPathData p) CheckPath(registry, p, errors);
                }
            }
            Each(map.tileObjectDatas, TypeObject.NONE, "object");
            Each(map.brickSpringsObjectDatas, TypeObject.BRICK_SPRING, "spring brick");
            Each(map.tileObjectHasPathDatas, TypeObject.PATH, "path object");
            Each(map.spiderObjectDatas, TypeObject.SPIDER, "spider");
            Each(map.springMushroomObjectDatas, TypeObject.SPRING_MUSHROOM, "spring mushroom");
            Each(map.treeMushroomObjectDatas, TypeObject.TREE_MUSHROOM, "tree mushroom");
            Each(map.waterObjectDatas, TypeObject.WATER, "water");
            Each(map.pipeTranferObjectDatas, TypeObject.PIPE_TRANFER, "pipe");
            Each(map.waterFallObjectDatas, TypeObject.WATER_FALL, "waterfall");
            foreach (var o in map.tileObjectDatas)
            {
                var kind = TemplateKeys.KindOf(o.key);
                if (kind is TemplateKind.Hero or TemplateKind.Checkpoint or TemplateKind.BossCheckpoint)
                    errors.Add($"object {o.index} uses the {kind} key {o.key}, which does not belong in the object list");
            }
            stars += map.tileObjectDatas.Count(o => o.key == GenKeys.Star);
            var cps = map.checkPointsObjectData;
            if (cps.posList.Count > 0)
            {
                CheckKey(registry, cps.key, TypeObject.CHECK_POINTS, TemplateKind.Checkpoint, "the checkpoints", errors);
                if (cps.texts.Count < cps.posList.Count) errors.Add("fewer checkpoint labels than checkpoints");
            }
        }
        if (stars > LevelShape.MaxStars) errors.Add($"{stars} stars");
        // Difficulty entries refer to object numbers, so they can be checked only after the loop
        // above has filled the set.
        foreach (var idx in level.objLvDiffIndexs)
        {
            if (!seen.Contains(idx)) errors.Add($"difficulty index {idx} names no object");
        }
        foreach (var group in level.diffDatas)
        {
            foreach (var idx in group.indexs)
            {
                if (!seen.Contains(idx)) errors.Add($"difficulty group {group.level} names no object {idx}");
            }
        }
    }

    /// <summary>A key must lie in the table, name a registered template, of the record kind of its list (and of a kind's block when given).</summary>
    public static void CheckKey(PrefabMapping registry, int key, TypeObject type, TemplateKind? kind, string what, List<string> errors)
    {
        // The range is tested first because a negative key would throw when used as an index
        // below.
        if (key < 0 || key >= registry.maxIndex)
        {
            errors.Add($"{what} has key {key}, outside 0..{registry.maxIndex - 1}");
            return;
        }
        // The array is bounded separately, as its length need not equal maxIndex.
        if (key >= registry.gos.Length || registry.gos[key] == null)
        {
            errors.Add($"{what} has key {key}, which names no template");
            return;
        }
        // A key with no entry in dicIndexToType passes this test. There is no return here, so a
        // wrong kind can be reported as well.
        if (registry.dicIndexToType.TryGetValue(key, out var t) && t != type) errors.Add($"{what} has key {key} of a {t} template, not {type}");
        if (kind != null && TemplateKeys.KindOf(key) != kind) errors.Add($"{what} has key {key}, not a {kind} key");
    }

    /// <summary>A path has exactly as many points as its template has path nodes.</summary>
    private static void CheckPath(PrefabMapping registry, TileObjectHasPathData p, List<string> errors)
    {
        // An unusable key is passed over silently because CheckKey has reported it just before.
        if (p.key < 0 || p.key >= registry.gos.Length || registry.gos[p.key] is not { } template) return;
        // The nodes are looked for under "Head", else "TreeMushroom", else the root, with the
        // root's own "Path" as last resort. Without a "Path" the count is 0 and the record's path
        // must be empty.
        var owner = template.transform.Find("Head") ?? template.transform.Find("TreeMushroom") ?? template.transform;
        var path = owner.Find("Path") ?? template.transform.Find("Path");
        int nodes = path?.childCount ?? 0;
        if (p.path.Count != nodes) errors.Add($"object {p.index} has {p.path.Count} path points; its template has {nodes} nodes");
    }

    /// <summary>
    /// The position must be the point that touches the ground. A tolerance of 0.05 absorbs
    /// rounding: with the surface at 3.00, a y of 3.04 passes and 3.06 fails.
    /// </summary>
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
        // Grid position, object position and offset add up to the box's centre, and half its
        // height leads to the top edge: 0 - 10 + 0 + 2 / 2 = -9.
        float top = water.pos.y + d.pos.y + d.offset.y + d.size.y / 2f;
        float lowest = LevelShape.BottomRow * LevelShape.Cell;
        if (top >= lowest) errors.Add($"death line top {top:F2} is not below the ground's bottom {lowest:F2}");
        // The box must reach from x = 0 or further left to the right end of the last column.
        float left = water.pos.x + d.pos.x + d.offset.x - d.size.x / 2f;
        float right = left + d.size.x;
        if (left > 0f || right < length * LevelShape.Cell) errors.Add("death line is narrower than the level");
        _ = tops;
    }
}
