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

    /// <summary>
    /// Cuts text[start, start + length) into the clusters a line may never be broken inside (a letter with its
    /// marks, a conjunct) and writes each cluster's first index and its advance at <paramref name="size"/>;
    /// both spans hold at least <paramref name="length"/> items. Returns how many clusters there are.
    /// </summary>
    int MeasureClusters(string text, int start, int length, float size, bool bold, Span<int> clusterStarts, Span<float> advances)
    {
        int n = TextMetrics.CharClusters(text, start, length, clusterStarts);
        for (int k = 0; k < n; k++)
        {
            int end = k + 1 < n ? clusterStarts[k + 1] : start + length;
            advances[k] = Measure(text.Substring(clusterStarts[k], end - clusterStarts[k]), size);
        }
        return n;
    }
}

public static class TextMetrics
{
    private sealed class AverageGlyph : ITextMeasurer
    {
        public float Measure(string text, float size) => text.Length * size * 0.55f;

        public int MeasureClusters(string text, int start, int length, float size, bool bold, Span<int> clusterStarts, Span<float> advances)
        {
            int n = CharClusters(text, start, length, clusterStarts);
            for (int k = 0; k < n; k++)
            {
                int end = k + 1 < n ? clusterStarts[k + 1] : start + length;
                advances[k] = (end - clusterStarts[k]) * size * 0.55f;
            }
            return n;
        }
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

    /// <inheritdoc cref="ITextMeasurer.MeasureClusters"/>
    public static int MeasureClusters(string text, int start, int length, float size, bool bold, Span<int> clusterStarts, Span<float> advances) =>
        length <= 0 ? 0 : Measurer.MeasureClusters(text, start, length, size, bold, clusterStarts, advances);

    /// <summary>Clusters without a font: a character with the marks and joiners after it, a surrogate pair whole.</summary>
    public static int CharClusters(string text, int start, int length, Span<int> clusterStarts)
    {
        int n = 0, end = start + length;
        for (int i = start; i < end; i++)
        {
            char c = text[i];
            bool joins = i > start && (char.IsLowSurrogate(c) || c is '\u200C' or '\u200D' || text[i - 1] == '\u200D'
                || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.NonSpacingMark
                    or System.Globalization.UnicodeCategory.SpacingCombiningMark or System.Globalization.UnicodeCategory.EnclosingMark);
            if (!joins) clusterStarts[n++] = i;
        }
        return n;
    }
}
