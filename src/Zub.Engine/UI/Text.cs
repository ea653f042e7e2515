/*
 * Lays out a string into lines and emits them as draw items. Layout runs on demand from the
 * getters and from Emit, and returns at once while its recorded inputs are unchanged. Otherwise it
 * picks a font size, by binary search when best fit is on, and Wrap splits the text at newlines
 * and hands each paragraph to WrapParagraph. The line list, the widest width and the cluster
 * buffers are shared working state that each wrapping pass overwrites, so the last pass must be
 * the one at the chosen size.
 */
namespace Zub.Engine;

/// <summary>
/// A text in the element's rectangle: size in canvas units, alignment, bold, wrapping, best fit and an outline
/// from an <see cref="Outline"/> beside it. Tags are drawn as typed. Lines are laid out once per change of text,
/// size or rectangle, and drawn one item per line.
/// </summary>
public sealed class Text : Graphic
{
    [SerializeField] private string content = "";
    [SerializeField] private int size = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public FontStyle fontStyle = FontStyle.Normal;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;
    public float lineSpacing = 1f;
    /// <summary>Kept for code that sets it; tags are never parsed.</summary>
    public bool supportRichText;

    /// <summary>
    /// Result of the latest Wrap. The list is cleared and refilled in place, so a reference taken
    /// from cachedLines changes with the next layout.
    /// </summary>
    private readonly List<string> lines = new();
    private string? laidText;
    /// <summary>
    /// NaN equals nothing, not even itself, so the first Layout can't mistake these for a match.
    /// </summary>
    private float laidWidth = float.NaN, laidHeight = float.NaN;
    private int laidSize, laidMin, laidMax;
    private bool laidFit;
    private HorizontalWrapMode laidWrap;
    private float laidSpacing;
    private int usedSize;
    private float widest;
    /// <summary>
    /// Scratch buffers for one paragraph, valid only up to the count that Clusters returns and only
    /// until its next call.
    /// </summary>
    private int[] clusterStarts = new int[32];
    private float[] clusterAdvances = new float[32];
    private bool laidBold;

    // Set by an input field that has focus.
    internal bool showCaret;
    internal Color caretColor = new(0.2f, 0.2f, 0.2f, 1f);

    public string text
    {
        get => content;
        set => content = value ?? "";
    }

    public int fontSize
    {
        get => size;
        set => size = Math.Clamp(value, 0, 1000);
    }

    /// <summary>The size the text is drawn at after best fit, in canvas units.</summary>
    public int cachedFontSize
    {
        get
        {
            Layout();
            return usedSize;
        }
    }

    /// <summary>The drawn lines after wrapping.</summary>
    public IReadOnlyList<string> cachedLines
    {
        get
        {
            Layout();
            return lines;
        }
    }

    /// <summary>Width of the longest line without wrapping, in canvas units.</summary>
    public float preferredWidth
    {
        // Measures at the set font size, not the best-fit size, and counts trailing spaces. The
        // loop runs one step past the end so that the last paragraph is closed like the others:
        // "ab\ncd" gives the ranges (0, 2) and (3, 2).
        get
        {
            float w = 0f;
            int start = 0;
            var s = content;
            for (int i = 0; i <= s.Length; i++)
            {
                if (i < s.Length && s[i] != '\n') continue;
                w = MathF.Max(w, ParagraphWidth(s, start, i - start, size));
                start = i + 1;
            }
            return w;
        }
    }

    /// <summary>
    /// Depends on the current rectangle, through wrapping and best fit, and is 0 for empty text.
    /// </summary>
    public float preferredHeight
    {
        get
        {
            Layout();
            return lines.Count * usedSize * lineSpacing;
        }
    }

    public override void SetNativeSize()
    {
        var rt = rectTransform;
        // With both anchors at one point, sizeDelta is the full size rather than an offset from
        // the parent's size.
        rt.anchorMax = rt.anchorMin;
        Layout();
        rt.sizeDelta = new Vector2(preferredWidth, Math.Max(1, lines.Count) * size * lineSpacing);
    }

    private void Layout()
    {
        var r = rectTransform.rect;
        // Compares the string by reference, which is cheap; an equal but separate string only
        // costs another layout. A new field that affects wrapping or size must join this test and
        // the copies below. Alignment and vertical overflow are absent because only Emit uses
        // them.
        if (ReferenceEquals(laidText, content) && laidWidth == r.width && laidHeight == r.height && laidSize == size &&
            laidFit == resizeTextForBestFit && laidMin == resizeTextMinSize && laidMax == resizeTextMaxSize &&
            laidWrap == horizontalOverflow && laidSpacing == lineSpacing && laidBold == Bold)
            return;
        laidBold = Bold;
        laidText = content;
        laidWidth = r.width;
        laidHeight = r.height;
        laidSize = size;
        laidFit = resizeTextForBestFit;
        laidMin = resizeTextMinSize;
        laidMax = resizeTextMaxSize;
        laidWrap = horizontalOverflow;
        laidSpacing = lineSpacing;

        if (!resizeTextForBestFit)
        {
            usedSize = size;
            Wrap(size, r.width);
            return;
        }
        // Keeps the range valid: at least 1, and a minimum above the maximum gives way to it, so
        // 50 and 40 search only size 40.
        int lo = Math.Max(1, Math.Min(resizeTextMinSize, resizeTextMaxSize)), hi = Math.Max(lo, resizeTextMaxSize);
        // Stays the answer when no size fits, so the text is then drawn at the smallest size.
        int best = lo;
        // Relies on a size failing whenever a smaller one fails. For 10 to 40 it tries 25 first,
        // then 33 if that fits or 17 if not.
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (Fits(mid, r)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        usedSize = best;
        // The last probe may have been a size that failed, so the lines are rebuilt for the chosen
        // one.
        Wrap(best, r.width);
    }

    /// <summary>
    /// Overwrites lines and widest as a side effect. The width test matters when wrapping is off,
    /// or when a single cluster is wider than the rectangle. The 0.01 absorbs rounding.
    /// </summary>
    private bool Fits(int s, Rect r)
    {
        Wrap(s, r.width);
        return lines.Count * s * lineSpacing <= r.height + 0.01f && widest <= r.width + 0.01f;
    }

    private bool Bold => fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;

    private void Wrap(float fs, float width)
    {
        lines.Clear();
        widest = 0f;
        var s = content;
        // Empty text has no lines at all, whereas an empty paragraph inside a text counts as one:
        // "a\n\nb" gives three lines.
        if (s.Length == 0) return;
        // A rectangle without width sets no limit; otherwise every cluster would land on its own
        // line.
        float limit = horizontalOverflow == HorizontalWrapMode.Wrap && width > 0f ? width + 0.01f : float.PositiveInfinity;
        int start = 0;
        for (int i = 0; i <= s.Length; i++)
        {
            if (i < s.Length && s[i] != '\n') continue;
            WrapParagraph(s, start, i - start, fs, limit);
            start = i + 1;
        }
    }

    /// <summary>
    /// The starts it fills in are indexes into the whole string, not offsets from the paragraph's
    /// start.
    /// </summary>
    private int Clusters(string s, int start, int length, float fs)
    {
        if (clusterStarts.Length < length)
        {
            clusterStarts = new int[length];
            clusterAdvances = new float[length];
        }
        return TextMetrics.MeasureClusters(s, start, length, fs, Bold, clusterStarts, clusterAdvances);
    }

    private float ParagraphWidth(string s, int start, int length, float fs)
    {
        if (length == 0) return 0f;
        int n = Clusters(s, start, length, fs);
        float w = 0f;
        for (int k = 0; k < n; k++) w += clusterAdvances[k];
        return w;
    }

    // Lines break only at cluster starts the breaker allows; a word wider than the line breaks at the last
    // cluster that fits, with at least one cluster a line. Spaces at a break hang and are dropped.
    private void WrapParagraph(string s, int start, int length, float fs, float limit)
    {
        if (length == 0)
        {
            lines.Add("");
            return;
        }
        int n = Clusters(s, start, length, fs);
        int end = start + length;
        int k = 0;
        while (k < n)
        {
            // Here w counts every cluster so far, while visible stops at the last non-space. With
            // advances of 10, a limit of 50 and breaks allowed after spaces, "ab cd ef" reaches e
            // at 70, goes back to the break before e and yields "ab cd", 50 wide.
            int first = k, breakAt = -1, j = k;
            float w = 0f, visible = 0f, breakWidth = 0f;
            for (; j < n; j++)
            {
                int at = clusterStarts[j];
                if (j > first && LineBreaker.CanBreakBefore(s, at))
                {
                    breakAt = j;
                    breakWidth = visible;
                }
                bool space = LineBreaker.IsSpace(s[at]);
                float next = w + clusterAdvances[j];
                // A space never ends a line, and the first cluster is taken even if too wide,
                // which guarantees that the outer loop advances.
                if (!space && next > limit && j > first) break;
                w = next;
                if (!space) visible = w;
            }
            int cut;
            float lineWidth;
            if (j == n)
            {
                cut = n;
                lineWidth = visible;
            }
            else if (breakAt > first)
            {
                cut = breakAt;
                lineWidth = breakWidth;
            }
            else
            {
                cut = j;
                lineWidth = visible;
            }
            int from = clusterStarts[first];
            int to = cut < n ? clusterStarts[cut] : end;
            if (cut < n)
            {
                while (to > from && LineBreaker.IsSpace(s[to - 1])) to--;
            }
            // Reuses the string itself when one line covers all of it, which saves a copy.
            lines.Add(from == 0 && to == s.Length ? s : s.Substring(from, to - from));
            widest = MathF.Max(widest, lineWidth);
            k = cut;
            while (k < n && LineBreaker.IsSpace(s[clusterStarts[k]])) k++;
        }
    }

    internal override void Emit(DrawList list, in UiEmit ctx)
    {
        var color = DrawColor(ctx.alpha);
        if (color.a <= 0f) return;
        Layout();
        // An empty field with focus goes on, so that its caret is still drawn.
        if (lines.Count == 0 && !showCaret) return;
        var r = rectTransform.rect;
        var m = ctx.canvas.MatrixOf(transform);
        float scale = m.VerticalScale;
        float lineH = usedSize * lineSpacing;
        int count = lines.Count;
        // Counts whole lines only but keeps at least one: a height of 50 with lines of 16 shows 3.
        if (verticalOverflow == VerticalWrapMode.Truncate && lineH > 0f)
            count = Math.Min(count, Math.Max(1, (int)((r.height + 0.01f) / lineH)));
        float blockH = count * lineH;
        // The anchors are numbered row by row, three to a row: 5 gives column 2 and row 1, right
        // and middle.
        int col = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch
        {
            0 => r.yMax,
            1 => r.center.y + blockH * 0.5f,
            _ => r.yMin + blockH,
        };
        float x = col switch
        {
            0 => r.xMin,
            1 => r.center.x,
            _ => r.xMax,
        };
        // Uses the middle row whatever the alignment, because y below is the centre of each line.
        var anchor = (TextAnchor)(3 + col);
        var outline = gameObject.GetComponent<Outline>();
        bool hasOutline = outline is { enabled: true };
        var oc = hasOutline ? outline!.effectColor : default;
        if (hasOutline && outline!.useGraphicAlpha) oc.a *= color.a;
        float ow = hasOutline ? MathF.Max(MathF.Abs(outline!.effectDistance.x), MathF.Abs(outline.effectDistance.y)) * scale : 0f;
        bool bold = Bold;
        for (int i = 0; i < count; i++)
        {
            float y = top - (i + 0.5f) * lineH;
            var p = m.Apply(x, y);
            // Allows a full line height either side of the centre, so lines partly inside the clip
            // are kept.
            if (ctx.hasClip && (p.y + lineH * scale < ctx.clip.yMin || p.y - lineH * scale > ctx.clip.yMax)) continue;
            var item = new DrawItem
            {
                kind = DrawKind.Text,
                p0 = p,
                p1 = p,
                p2 = p,
                p3 = p,
                text = lines[i],
                fontSize = usedSize * scale,
                anchor = anchor,
                color = color,
                bold = bold,
                hasOutline = hasOutline,
                outlineColor = oc,
                outlineWidth = ow,
                clip = ctx.hasClip ? ctx.clip : default,
            };
            list.Add(item);
        }
        if (showCaret) EmitCaret(list, m, ctx, x, top, lineH, col, count);
    }

    private void EmitCaret(DrawList list, in UiMatrix m, in UiEmit ctx, float x, float top, float lineH, int col, int count)
    {
        // The caret goes after the last drawn line, which truncation can make an earlier line than
        // the last of the text.
        int last = Math.Max(0, count - 1);
        string line = lines.Count > last ? lines[last] : "";
        float w = TextMetrics.Measure(line, usedSize);
        float lineLeft = col switch
        {
            0 => x,
            1 => x - w * 0.5f,
            _ => x - w,
        };
        float cx = lineLeft + w + 1f;
        float cy = top - (last + 0.5f) * lineH;
        float half = usedSize * 0.5f;
        // At least one unit wide: size 40 gives 3.2, size 10 gives 1.
        float cw = MathF.Max(1f, usedSize * 0.08f);
        var c = caretColor;
        c.a *= ctx.alpha;
        UiDraw.Quad(list, m, ctx, cx, cy - half, cx + cw, cy + half, null, default, c);
    }
}
