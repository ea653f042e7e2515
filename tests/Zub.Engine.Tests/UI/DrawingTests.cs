/*
 * Checks the draw list that Image and Text components produce: where quads and text lines land,
 * which part of the texture they use, and their order, colour and clip. A test builds a small
 * scene with the fixture's helpers, sets properties, calls Draw and compares the items; the image
 * tests go through Quads, which keeps quads only. Screen y grows upwards while source rectangles
 * count from the top of the sprite, so the lowest strip of an image has the largest source y.
 * Expected positions assume a 1920×1080 screen at scale 1, except where a test sets another screen
 * size before making its canvas.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.UI;

public sealed class DrawingTests : UiFixture
{
    // A 200×100 element centred on a 1920×1080 screen at scale 1: x 860..1060, y 490..590.
    private Image MakeImage(Sprite? sprite = null)
    {
        var c = MakeCanvas("c");
        var img = Add<Image>(c, "img", Vector2.zero, new Vector2(200, 100));
        img.sprite = sprite;
        return img;
    }

    /// <summary>
    /// The source rectangle covers the whole texture, so expected source values in the tests are
    /// plain texture pixels. Leaving out the border gives zero on all four sides.
    /// </summary>
    private static Sprite MakeSprite(int w = 64, int h = 32, Vector4Border border = default) =>
        new(new Texture2D(w, h), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, "s", border);

    /// <summary>
    /// Keeps the draw list's order, which the tests rely on when they pick a quad by index.
    /// </summary>
    private List<DrawItem> Quads()
    {
        var list = Draw();
        var quads = new List<DrawItem>();
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].kind == DrawKind.Quad) quads.Add(list[i]);
        }
        return quads;
    }

    /// <summary>
    /// p0 is the lower left corner and p2 the upper right, so two opposite corners pin down an
    /// upright quad. The 2 passed to Assert.Equal is a number of decimal places, not a tolerance.
    /// </summary>
    private static void AssertQuad(DrawItem q, float x0, float y0, float x1, float y1, Rect source)
    {
        Assert.Equal(x0, q.p0.x, 2);
        Assert.Equal(y0, q.p0.y, 2);
        Assert.Equal(x1, q.p2.x, 2);
        Assert.Equal(y1, q.p2.y, 2);
        Assert.Equal(source.x, q.source.x, 2);
        Assert.Equal(source.y, q.source.y, 2);
        Assert.Equal(source.width, q.source.width, 2);
        Assert.Equal(source.height, q.source.height, 2);
    }

    /// <summary>
    /// The same share cuts both rectangles. At 0.25 from the left, 0.25 × 200 = 50 gives x 860..910
    /// and 0.25 × 64 = 16 gives the source width; from the right the source starts at 64 - 16 = 48.
    /// Filling the bottom half takes source y 16..32, because source y runs downwards. A full fill
    /// leaves both rectangles whole.
    /// </summary>
    public static TheoryData<Image.FillMethod, int, float, float, float, float, float, Rect> Fills => new()
    {
        { Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Left, 0.25f, 860, 490, 910, 590, new Rect(0, 0, 16, 32) },
        { Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Right, 0.25f, 1010, 490, 1060, 590, new Rect(48, 0, 16, 32) },
        { Image.FillMethod.Vertical, (int)Image.OriginVertical.Bottom, 0.5f, 860, 490, 1060, 540, new Rect(0, 16, 64, 16) },
        { Image.FillMethod.Vertical, (int)Image.OriginVertical.Top, 0.5f, 860, 540, 1060, 590, new Rect(0, 0, 64, 16) },
        { Image.FillMethod.Horizontal, 0, 1f, 860, 490, 1060, 590, new Rect(0, 0, 64, 32) },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Linear_fills_cut_the_quad_and_its_source(Image.FillMethod method, int origin, float amount,
        float x0, float y0, float x1, float y1, Rect source)
    {
        var img = MakeImage(MakeSprite());
        img.type = Image.Type.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        var q = Assert.Single(Quads());
        AssertQuad(q, x0, y0, x1, y1, source);
    }

    /// <summary>
    /// A share of zero must give no quad at all, not one of zero width. The fill method is left at
    /// its default here.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-2f, 0)] // clamped
    public void An_empty_fill_draws_nothing(float amount, int expected)
    {
        var img = MakeImage(MakeSprite());
        img.type = Image.Type.Filled;
        img.fillAmount = amount;
        Assert.Equal(expected, Quads().Count);
    }

    /// <summary>
    /// A radial fill comes as several upright quads, so the test adds up their areas instead of
    /// comparing corners. The 0.03 margin allows for the stepped edge: at 0.37 the sum may be 34 to
    /// 40 percent of 20000 square pixels.
    /// </summary>
    [Theory]
    [InlineData(Image.Origin360.Bottom, true, 0.1f)]
    [InlineData(Image.Origin360.Top, false, 0.37f)]
    [InlineData(Image.Origin360.Right, true, 0.5f)]
    [InlineData(Image.Origin360.Left, true, 0.83f)]
    public void Radial_fill_covers_its_share_of_the_rectangle(Image.Origin360 origin, bool clockwise, float amount)
    {
        var img = MakeImage(MakeSprite());
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Radial360;
        img.fillOrigin = (int)origin;
        img.fillClockwise = clockwise;
        img.fillAmount = amount;
        float area = 0f;
        foreach (var q in Quads()) area += (q.p2.x - q.p0.x) * (q.p2.y - q.p0.y);
        // The swept angle is measured across the rectangle's own proportions, so the share is of its area.
        Assert.InRange(area / (200f * 100f), amount - 0.03f, amount + 0.03f);
    }

    /// <summary>
    /// From the top, a quarter turn ends exactly on the horizontal middle line, so no slanted edge
    /// is left and the area can be checked closely: 100 × 50 = 5000. The direction is not set, so
    /// this also pins clockwise as the default. The 0.01 slack on the corners only absorbs float
    /// rounding.
    /// </summary>
    [Fact]
    public void A_quarter_radial_fill_from_the_top_clockwise_is_the_upper_right_quarter()
    {
        var img = MakeImage(MakeSprite());
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Radial360;
        img.fillOrigin = (int)Image.Origin360.Top;
        img.fillAmount = 0.25f;
        var quads = Quads();
        Assert.NotEmpty(quads);
        Assert.All(quads, q => Assert.True(q.p0.x >= 959.99f && q.p0.y >= 539.99f, $"{q.p0}"));
        float area = 0f;
        foreach (var q in quads) area += (q.p2.x - q.p0.x) * (q.p2.y - q.p0.y);
        Assert.Equal(100f * 50f, area, 1);
    }

    /// <summary>
    /// Quads come row by row from the bottom left, so in the full 3 × 3 grid index 4 is the centre
    /// and the last is the top right corner. Without the centre the corners stay first and last,
    /// which is why they are checked in both cases. Corners keep their 8 × 4 size; the centre takes
    /// what is left, 200 - 16 by 100 - 8.
    /// </summary>
    [Theory]
    [InlineData(true, 9)]
    [InlineData(false, 8)]
    public void Sliced_images_keep_their_borders(bool fillCenter, int count)
    {
        var img = MakeImage(MakeSprite(64, 32, new Vector4Border(8, 4, 8, 4)));
        img.type = Image.Type.Sliced;
        img.fillCenter = fillCenter;
        var quads = Quads();
        Assert.Equal(count, quads.Count);
        AssertQuad(quads[0], 860, 490, 868, 494, new Rect(0, 28, 8, 4)); // bottom left corner
        AssertQuad(quads[^1], 1052, 586, 1060, 590, new Rect(56, 0, 8, 4)); // top right corner
        if (fillCenter) AssertQuad(quads[4], 868, 494, 1052, 586, new Rect(8, 4, 48, 24));
    }

    /// <summary>
    /// Left and right borders need 150 + 150 = 300 but have 200, so both are scaled by 2/3 and the
    /// corner becomes 100 wide. The vertical pair needs only 8 of 100 and stays at 4, so each axis
    /// has its own factor. Only the screen side shrinks; the source still spans the full border.
    /// </summary>
    [Fact]
    public void Borders_wider_than_the_rectangle_shrink_together()
    {
        var img = MakeImage(MakeSprite(64, 32, new Vector4Border(150, 4, 150, 4)));
        img.type = Image.Type.Sliced;
        var quads = Quads();
        AssertQuad(quads[0], 860, 490, 960, 494, new Rect(0, 28, 150, 4));
    }

    [Fact]
    public void Tiled_images_repeat_at_native_size_and_crop_the_last_tiles()
    {
        var img = MakeImage(MakeSprite());
        img.type = Image.Type.Tiled;
        var quads = Quads();
        Assert.Equal(16, quads.Count); // 64+64+64+8 across, 32+32+32+4 up
        // The fourth tile of the bottom row starts at 860 + 3 × 64 = 1052 and has 8 pixels left,
        // so its source is cut to 8 as well instead of being squeezed.
        AssertQuad(quads[3], 1052, 490, 1060, 522, new Rect(0, 0, 8, 32));
        // A tile cropped at the top keeps its lower rows, so the 4 rows that remain are source y
        // 28..32.
        AssertQuad(quads[^1], 1052, 586, 1060, 590, new Rect(0, 28, 8, 4));
    }

    [Fact]
    public void Native_size_and_preserved_aspect_follow_the_sprite()
    {
        var img = MakeImage(MakeSprite(64, 64));
        img.preserveAspect = true;
        // The scale is the smaller of 200 / 64 and 100 / 64, which gives 100 × 100, centred in the
        // rectangle.
        AssertQuad(Assert.Single(Quads()), 910, 490, 1010, 590, new Rect(0, 0, 64, 64));
        img.SetNativeSize();
        Assert.Equal(new Vector2(64, 64), img.rectTransform.sizeDelta);
        // An image without a sprite still draws one plain quad, even with preserveAspect left on.
        img.sprite = null;
        var plain = Assert.Single(Quads());
        Assert.Null(plain.texture);
    }

    [Fact]
    public void Items_come_in_hierarchy_order_with_group_alpha_and_without_hidden_ones()
    {
        var c = MakeCanvas("c");
        var parent = Add<Image>(c, "parent", Vector2.zero, new Vector2(400, 400));
        parent.color = new Color(1, 0, 0, 1);
        var child = Add<Image>(parent, "child", Vector2.zero, new Vector2(100, 100));
        child.color = new Color(0, 1, 0, 1);
        var hidden = Add<Image>(parent, "hidden", Vector2.zero, new Vector2(100, 100));
        hidden.gameObject.SetActive(false);
        var clear = Add<Image>(parent, "clear", Vector2.zero, new Vector2(100, 100));
        clear.color = new Color(1, 1, 1, 0);
        var sibling = Add<Image>(c, "sibling", Vector2.zero, new Vector2(100, 100));
        sibling.color = new Color(0, 0, 1, 1);
        // The group sits on the parent, so it halves the alpha of the parent's own quad and of the
        // child's, but not the sibling's.
        parent.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var quads = Quads();
        Assert.Equal(3, quads.Count);
        Assert.Equal(new Color(1, 0, 0, 0.5f), quads[0].color);
        Assert.Equal(new Color(0, 1, 0, 0.5f), quads[1].color);
        Assert.Equal(new Color(0, 0, 1, 1), quads[2].color);
        c.enabled = false;
        Assert.Empty(Quads());
    }

    /// <summary>
    /// The mask does not clip its own graphic: a clip of zero width on the first quad means no
    /// clip. "inside" spans x 1030..1070 and crosses the edge at 1060, so it is kept whole and
    /// carries the clip; "outside" starts at 1440 and is dropped.
    /// </summary>
    [Fact]
    public void A_mask_clips_its_children_and_drops_what_it_hides()
    {
        var c = MakeCanvas("c");
        var view = Add<Image>(c, "view", Vector2.zero, new Vector2(200, 100));
        view.gameObject.AddComponent<RectMask2D>();
        Add<Image>(view, "inside", new Vector2(90, 0), new Vector2(40, 40));
        Add<Image>(view, "outside", new Vector2(500, 0), new Vector2(40, 40));
        var quads = Quads();
        Assert.Equal(2, quads.Count);
        Assert.Equal(0, quads[0].clip.width);
        Assert.Equal(new Rect(860, 490, 200, 100), quads[1].clip);
    }

    /// <summary>
    /// Only the horizontal part of the alignment reaches the item; the vertical part is already
    /// worked into y, which is the middle of the line. Upper gives 590 - 10 = 580 and lower gives
    /// 490 + 10 = 500 for a 20 high line.
    /// </summary>
    public static TheoryData<TextAnchor, float, float, TextAnchor> Alignments => new()
    {
        { TextAnchor.UpperLeft, 860, 580, TextAnchor.MiddleLeft },
        { TextAnchor.MiddleCenter, 960, 540, TextAnchor.MiddleCenter },
        { TextAnchor.LowerRight, 1060, 500, TextAnchor.MiddleRight },
        { TextAnchor.UpperCenter, 960, 580, TextAnchor.MiddleCenter },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void Text_lines_are_anchored_by_their_alignment(TextAnchor alignment, float x, float y, TextAnchor drawn)
    {
        var c = MakeCanvas("c");
        var t = Add<Text>(c, "t", Vector2.zero, new Vector2(200, 100));
        t.text = "<b>Hi</b>";
        t.fontSize = 20;
        t.alignment = alignment;
        var item = Draw()[0];
        Assert.Equal(DrawKind.Text, item.kind);
        Assert.Equal("<b>Hi</b>", item.text);
        Assert.Equal(x, item.p0.x, 2);
        Assert.Equal(y, item.p0.y, 2);
        Assert.Equal(drawn, item.anchor);
    }

    [Fact]
    public void Text_wraps_at_spaces_and_scales_with_the_canvas()
    {
        host.ScreenWidth = 1280;
        host.ScreenHeight = 720;
        var c = MakeCanvas("c");
        var t = Add<Text>(c, "t", Vector2.zero, new Vector2(100, 200));
        // Headless glyphs are 0.55 of the size wide: 11 units at size 20, so nine characters fill 99 of 100.
        t.text = "aaaa bbbb cccc\ndd";
        t.fontSize = 30;
        // The lines must follow the last size set. At 30 a glyph is 16.5 wide, only six fit, and
        // "aaaa bbbb" would not stay together.
        t.fontSize = 20;
        t.fontStyle = FontStyle.Bold;
        var outline = t.gameObject.AddComponent<Outline>();
        outline.effectColor = Color.black;
        outline.effectDistance = new Vector2(3, -3);
        var list = Draw();
        Assert.Equal(new[] { "aaaa bbbb", "cccc", "dd" }, Enumerable.Range(0, list.Count).Select(i => list[i].text));
        Assert.Equal(20f * 2f / 3f, list[0].fontSize, 3);
        Assert.True(list[0].bold);
        Assert.True(list[0].hasOutline);
        Assert.Equal(Color.black, list[0].outlineColor);
        // The outline distance of 3 is scaled with the canvas: 3 × 2/3 = 2.
        Assert.Equal(2f, list[0].outlineWidth, 3);
        // Upper left: the first line's middle is half a line under the top.
        Assert.Equal(360 + 100 * 2f / 3f - 10 * 2f / 3f, list[0].p0.y, 2);
        Assert.Equal(list[0].p0.y - 20 * 2f / 3f, list[1].p0.y, 2);
    }

    [Fact]
    public void Best_fit_shrinks_the_text_to_the_rectangle()
    {
        var c = MakeCanvas("c");
        var t = Add<Text>(c, "t", Vector2.zero, new Vector2(110, 30));
        t.text = "0123456789";
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 8;
        t.resizeTextMaxSize = 40;
        // At 21 the glyphs would need 115.5, over the 110 available. The cached values are read
        // with no Draw before them, so they must be current once the properties are set.
        Assert.Equal(20, t.cachedFontSize); // 10 glyphs × 0.55 × 20 = 110
        Assert.Single(t.cachedLines);
    }
}
