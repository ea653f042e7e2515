/*
 * Reads the level's zone from its ground sprite, then tests each enemy of the object map against
 * that zone, the ground under it and the turn markers around it. Faults are added to the error
 * list and the loop goes on to the next enemy. The marker positions are gathered once beforehand,
 * and the column heights tell whether the stretch between two markers can be walked.
 */
using Zub.Engine;
using Zub.Game;

namespace Zub.LevelTool;

/// <summary>The enemy rules: kinds of the level's zone, standing on ground, and walkers fenced by turn markers on level ground.</summary>
public static partial class LevelValidator
{
    private static void CheckEnemies(TilemapObjectData ground, TilemapObjectData objectsMap, Dictionary<int, int> tops, List<string> errors)
    {
        string topName = ground.tileSpriteDatas.Count > 0 ? ground.tileSpriteDatas[0].spriteName : "";
        int cut = topName.LastIndexOf("_GroundTop", StringComparison.Ordinal);
        // The zone is the part of the sprite name before "_GroundTop"; if that names no zone, no
        // enemy is checked.
        if (cut < 0 || !Enum.TryParse<Zone>(topName[..cut], out var zone)) return;
        var kinds = LevelGenerator.WalkersOf(zone);
        int markerKey = EnvironmentTemplates.Key(EnvironmentTemplates.Kind.TurnMarker);
        var markers = objectsMap.tileObjectDatas.Where(o => o.key == markerKey).Select(o => o.pos).ToList();
        foreach (var o in objectsMap.tileObjectDatas)
        {
            if (TemplateKeys.EnemyOf(o.key) is not { } kind) continue;
            string what = $"enemy {o.index} ({kind})";
            if (!kinds.Contains(kind)) errors.Add($"{what} does not belong in the {zone} zone");
            CheckStandsOnGround(what, o.pos, tops, errors);
            int column = (int)MathF.Floor(o.pos.x / LevelShape.Cell);
            if (!tops.TryGetValue(column, out int h)) continue;
            // It walks between the nearest markers on each side; the ground between them must be level and whole.
            float left = markers.Where(m => m.x < o.pos.x && MathF.Abs(m.y - o.pos.y) < 0.05f).Select(m => m.x).DefaultIfEmpty(float.NaN).Max();
            // NaN stands for "no marker on this side": Min and Max throw on an empty sequence of
            // floats.
            float right = markers.Where(m => m.x > o.pos.x && MathF.Abs(m.y - o.pos.y) < 0.05f).Select(m => m.x).DefaultIfEmpty(float.NaN).Min();
            if (float.IsNaN(left) || float.IsNaN(right))
            {
                errors.Add($"{what} has no turn marker on {(float.IsNaN(left) ? "its left" : "its right")}");
                continue;
            }
            // Both markers' own columns count: markers at x 1.5 and 4.5 test columns 2 to 7.
            for (int c = (int)MathF.Floor(left / LevelShape.Cell); c <= (int)MathF.Floor(right / LevelShape.Cell); c++)
            {
                if (tops.TryGetValue(c, out int t) && t == h) continue;
                errors.Add($"{what} can walk off its ground at column {c}");
                break;
            }
        }
    }
}
