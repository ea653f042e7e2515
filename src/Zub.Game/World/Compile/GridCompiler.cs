using Zub.Engine;

namespace Zub.Game;

/// <summary>The main grid: solid and object tilemaps, then one-way tilemaps, and the camera bounds.</summary>
public sealed class GridCompiler : Compiler
{
    public override GameObject? Decompile(ObjectData objectData, bool createInCache)
    {
        if (objectData is not GridObjectData data || data.isNull) return null;
        var go = Made(new GameObject("Grid"));
        go.AddComponent<Grid>().cellSize = data.cellSize;
        var built = go.AddComponent<BuiltTilemaps>();
        foreach (var record in data.tilemapObjectDatas)
        {
            var map = Decompile<TilemapCompiler>(record, createInCache);
            built.byRecord.Add(map != null ? map.transform : null);
            AddChild(go, map, record.pos);
        }
        foreach (var record in data.tilemapOnewayObjectDatas)
            AddChild(go, Decompile<TilemapOnewayCompiler>(record, createInCache), record.pos);
        go.AddComponent<CameraBoundsLogic>();
        go.SetActive(data.active);
        return go;
    }

    internal static void AddChild(GameObject parent, GameObject? child, Vector3 pos)
    {
        if (child == null) return;
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = pos;
    }

    /// <summary>
    /// Respawns the pooled objects of every tilemap of a segment's grid, each record with the tilemap it built
    /// (records that built nothing are passed over, not paired with the next tilemap).
    /// </summary>
    public static List<GameObject> GenerateEnemyAndObject(GridObjectData data, Transform grid, Vector3 levelPos)
    {
        var all = new List<GameObject>();
        if (data == null || grid == null) return all;
        var built = grid.gameObject.GetComponent<BuiltTilemaps>();
        int child = 0;
        for (int i = 0; i < data.tilemapObjectDatas.Count; i++)
        {
            var record = data.tilemapObjectDatas[i];
            Transform? me;
            if (built != null && built.byRecord.Count == data.tilemapObjectDatas.Count)
            {
                me = built.byRecord[i];
            }
            else
            {
                // No record of the build: the rule it used (a null record builds nothing).
                if (record == null || record.isNull) continue;
                me = child < grid.childCount ? grid.GetChild(child) : null;
                child++;
            }
            if (me == null || record == null) continue;
            all.AddRange(TilemapCompiler.GenerateEnemyAndObject(record, me, levelPos));
        }
        return all;
    }
}
