namespace Zub.Engine;

/// <summary>Emits canvas quads: a local rectangle under an element's screen matrix, with a source rect and the clip.</summary>
internal static class UiDraw
{
    public static void Quad(DrawList list, in UiMatrix m, in UiEmit ctx, float x0, float y0, float x1, float y1,
        Texture2D? texture, Rect source, Color color)
    {
        if (x1 <= x0 || y1 <= y0) return;
        var p0 = m.Apply(x0, y0);
        var p1 = m.Apply(x1, y0);
        var p2 = m.Apply(x1, y1);
        var p3 = m.Apply(x0, y1);
        if (ctx.hasClip)
        {
            // Skip what the mask hides entirely: scroll views hold many items off screen.
            float minX = MathF.Min(MathF.Min(p0.x, p1.x), MathF.Min(p2.x, p3.x));
            float maxX = MathF.Max(MathF.Max(p0.x, p1.x), MathF.Max(p2.x, p3.x));
            float minY = MathF.Min(MathF.Min(p0.y, p1.y), MathF.Min(p2.y, p3.y));
            float maxY = MathF.Max(MathF.Max(p0.y, p1.y), MathF.Max(p2.y, p3.y));
            if (maxX <= ctx.clip.xMin || minX >= ctx.clip.xMax || maxY <= ctx.clip.yMin || minY >= ctx.clip.yMax) return;
        }
        var item = new DrawItem
        {
            kind = DrawKind.Quad,
            texture = texture,
            source = source,
            p0 = p0,
            p1 = p1,
            p2 = p2,
            p3 = p3,
            color = color,
            clip = ctx.hasClip ? ctx.clip : default,
        };
        list.Add(item);
    }

    /// <summary>The part of a sprite's rect (texture pixels from the top left) for the fractions u0..u1, v0..v1 (v from the bottom).</summary>
    public static Rect SubRect(Rect r, float u0, float v0, float u1, float v1) =>
        new(r.x + r.width * u0, r.y + r.height * (1f - v1), r.width * (u1 - u0), r.height * (v1 - v0));
}
