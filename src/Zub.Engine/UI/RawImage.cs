/*
 * Draws one textured or plain quad over the element's rectangle, skipping it when fully
 * transparent.
 */
namespace Zub.Engine;

/// <summary>A texture (or a plain colour) stretched over the rectangle; the uv rect picks the part, 0..1 from the bottom left.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture;
    public Rect uvRect = new(0f, 0f, 1f, 1f);

    public override void SetNativeSize()
    {
        if (texture == null) return;
        var rt = rectTransform;
        // Joining the anchors makes sizeDelta the size itself: a 200 by 100 texture with a uv
        // width of 0.5 gives 100 by 100.
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(texture.width * uvRect.width, texture.height * uvRect.height);
    }

    internal override void Emit(DrawList list, in UiEmit ctx)
    {
        var color = DrawColor(ctx.alpha);
        if (color.a <= 0f) return;
        var r = rectTransform.rect;
        var m = ctx.canvas.MatrixOf(transform);
        // Stays default without a texture, leaving just the colour to draw.
        Rect source = default;
        if (texture != null)
        {
            var whole = new Rect(0f, 0f, texture.width, texture.height);
            source = UiDraw.SubRect(whole, uvRect.xMin, uvRect.yMin, uvRect.xMax, uvRect.yMax);
        }
        UiDraw.Quad(list, m, ctx, r.xMin, r.yMin, r.xMax, r.yMax, texture, source, color);
    }
}
