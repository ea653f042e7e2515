namespace Zub.Engine;

/// <summary>Text drawn in the world (floating scores, labels). Size is the line height in world units.</summary>
public sealed class TextMesh : Renderer
{
    public string text = "";
    public float characterSize = 0.5f;
    public Color color = Color.white;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public bool bold;
    public bool outline = true;
    public Color outlineColor = Color.black;

    public override Bounds bounds
    {
        get
        {
            float w = TextMetrics.Measure(text, characterSize);
            return new Bounds(transform.position, new Vector3(w, characterSize, 0f));
        }
    }

    public override void Collect(DrawList list)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0f) return;
        var item = NewItem(DrawKind.Text);
        var pos = transform.position;
        float scale = MathF.Abs(transform.lossyScale.y);
        item.p0 = item.p1 = item.p2 = item.p3 = new Vector2(pos.x, pos.y);
        item.text = text;
        item.fontSize = characterSize * scale;
        item.color = color;
        item.anchor = anchor;
        item.bold = bold;
        item.hasOutline = outline;
        item.outlineColor = outlineColor;
        item.outlineWidth = item.fontSize * 0.04f;
        list.Add(item);
    }
}

/// <summary>Text measuring, answered by the window's font; headless it assumes an average glyph width.</summary>
public interface ITextMeasurer
{
    float Measure(string text, float size);
}

public static class TextMetrics
{
    private sealed class AverageGlyph : ITextMeasurer
    {
        public float Measure(string text, float size) => text.Length * size * 0.55f;
    }

    /// <summary>The headless measure: an average glyph width.</summary>
    public static ITextMeasurer Approximate { get; } = new AverageGlyph();

    /// <summary>The running host's measurer (the headless one without a host).</summary>
    public static ITextMeasurer Measurer
    {
        get => EngineHost.Current?.TextMeasurer ?? Approximate;
        set => EngineHost.RequireCurrent().TextMeasurer = value;
    }

    public static float Measure(string text, float size) => string.IsNullOrEmpty(text) ? 0f : Measurer.Measure(text, size);
}
