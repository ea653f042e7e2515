/*
 * Builds a grid with the record's cell size and hangs each tilemap under it at its own record's
 * position; a record whose compiler returns null simply adds no child.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>The decoration grid.</summary>
public sealed class GridGrassCompiler : Compiler
{
    public override GameObject? Decompile(ObjectData objectData, bool createInCache)
    {
        if (objectData is not GridGrassObjectData data || data.isNull) return null;
        var go = Made(new GameObject("Grid Grass"));
        go.AddComponent<Grid>().cellSize = data.cellSize;
        foreach (var record in data.tilemapObjectDatas)
            GridCompiler.AddChild(go, Decompile<TilemapCompiler>(record, createInCache), record.pos);
        go.SetActive(data.active);
        return go;
    }
}
