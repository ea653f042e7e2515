using Zub.Engine;

namespace Zub.Game;

/// <summary>The death line: a box below all ground on the Deadline layer.</summary>
public sealed class DeadlineCompiler : Compiler
{
    public override GameObject? Decompile(ObjectData objectData, bool createInCache)
    {
        if (objectData is not DeadlineObjectData data || data.isNull) return null;
        var go = Made(new GameObject("Deadline") { tag = TagDefine.Deadline, layer = (int)LayerDefine.Deadline });
        var box = go.AddComponent<BoxCollider2D>();
        box.size = data.size;
        box.offset = data.offset;
        go.SetActive(data.active);
        return go;
    }
}
