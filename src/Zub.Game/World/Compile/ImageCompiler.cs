/*
 * Makes one tiled sprite object from a background record, with its position set before it has a
 * parent; CanvasBGCompiler reads that position back after reparenting and sets scale and sorting
 * itself.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>One background image: its sprite drawn tiled over the record's size.</summary>
public sealed class ImageCompiler : Compiler
{
    public override GameObject? Decompile(ObjectData objectData, bool createInCache)
    {
        if (objectData is not ImageObjectData data || data.isNull) return null;
        var go = Made(new GameObject("image"));
        go.transform.localPosition = data.pos;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = CompileProcess.FindSprite(data.path, data.spriteName);
        r.drawMode = SpriteDrawMode.Tiled;
        r.size = data.size;
        return go;
    }
}
