/*
 * Builds a one-way platform map from its record: drawn tiles first, then nested maps, then
 * separate box objects for collision. Nested records go through the same compiler, so they may
 * nest further; the parent then positions each result and overrides its layer and tag.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>A one-way platform tilemap: drawn cells without a collider, its own boxes, and nested one-way tilemaps.</summary>
public sealed class TilemapOnewayCompiler : Compiler
{
    public override GameObject? Decompile(ObjectData objectData, bool createInCache)
    {
        if (objectData is not TilemapOnewayObjectData data || data.isNull) return null;
        var go = Made(new GameObject("Tilemap Oneway") { layer = (int)LayerDefine.OneWayPlatform, tag = TagDefine.Ground });
        var map = go.AddComponent<Tilemap>();
        TilemapCompiler.Fill(map, data.tileSpriteDatas);
        var renderer = go.AddComponent<TilemapRenderer>();
        renderer.sortingLayerName = data.sortingLayerName;
        renderer.sortingOrder = data.orderInLayer;

        foreach (var nested in data.grounds ?? new())
        {
            var child = Decompile<TilemapOnewayCompiler>(nested, createInCache);
            if (child == null) continue;
            child.transform.SetParent(go.transform, false);
            child.transform.localPosition = nested.pos;
            // Replaces the one-way layer the nested build gave its root; box objects beneath it
            // keep theirs.
            child.layer = (int)LayerDefine.Ground;
            child.tag = TagDefine.Ground;
        }

        if (data.collider2DDatas is { Count: > 0 })
        {
            var container = new GameObject("Collider") { layer = (int)LayerDefine.OneWayPlatform };
            container.transform.SetParent(go.transform, false);
            foreach (var c in data.collider2DDatas)
            {
                var boxGo = new GameObject("Collider") { layer = (int)LayerDefine.OneWayPlatform };
                boxGo.transform.SetParent(container.transform, false);
                // The container sits unmoved, so position and offset add up: pos (2, 1) with
                // offset (0.5, 0) centres the box at (2.5, 1) in the map.
                boxGo.transform.localPosition = c.pos;
                var box = boxGo.AddComponent<BoxCollider2D>();
                box.offset = c.offset;
                box.size = c.size;
                boxGo.SetActive(c.active);
            }
        }
        return go;
    }
}
