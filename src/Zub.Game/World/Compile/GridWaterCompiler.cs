/*
 * Builds the water grid with its tilemaps as children, then adds the optional death line under the
 * same grid, so the line moves and switches on or off with it.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>The water grid with the level's death line.</summary>
public sealed class GridWaterCompiler : Compiler
{
    public override GameObject? Decompile(ObjectData objectData, bool createInCache)
    {
        if (objectData is not GridWaterObjectData data || data.isNull) return null;
        var go = Made(new GameObject("Grid Water"));
        go.AddComponent<WaterTool>();
        go.AddComponent<Grid>().cellSize = data.cellSize;
        foreach (var record in data.tilemapObjectDatas)
            GridCompiler.AddChild(go, Decompile<TilemapCompiler>(record, createInCache), record.pos);
        var d = data.deadlineObjectData;
        // Without a death line record the grid is still built and returned.
        if (d is { isNull: false })
        {
            var line = Decompile<DeadlineCompiler>(d, createInCache);
            if (line != null)
            {
                GridCompiler.AddChild(go, line, d.pos);
                // AddChild sets parent and position only, so scale is applied here.
                line.transform.localScale = d.scale;
            }
        }
        go.SetActive(data.active);
        return go;
    }
}
