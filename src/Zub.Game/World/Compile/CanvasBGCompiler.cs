using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The background. The engine draws canvases over the world, so the layers are drawn as tiled sprites on the
/// back sorting layer instead of canvas images; sizes and positions keep the canvas's units (one per world unit).
/// </summary>
public sealed class CanvasBGCompiler : Compiler
{
    public override GameObject? Decompile(ObjectData objectData, bool createInCache)
    {
        if (objectData is not CanvasBGObjectData data || data.isNull) return null;
        var go = Made(new GameObject("Canvas BG") { layer = 0 });
        var layers = SortingLayers.All;
        string sortingLayer = data.sortingLayer >= 0 && data.sortingLayer < layers.Count ? layers[data.sortingLayer] : "Background";
        for (int i = 0; i < data.images.Count; i++)
        {
            var record = data.images[i];
            var image = Decompile<ImageCompiler>(record, createInCache);
            if (image == null) continue;
            var pos = image.transform.localPosition;
            image.transform.SetParent(go.transform, false);
            image.transform.localPosition = pos;
            image.transform.localScale = record.scale;
            var r = image.GetComponent<SpriteRenderer>();
            if (r != null)
            {
                r.sortingLayerName = sortingLayer;
                r.sortingOrder = data.orderInLayer + i;
            }
        }
        return go;
    }
}
