/*
 * Checks how anchors, pivot, anchored position, size and canvas scale turn into screen positions,
 * and how changes to the transform are read back into layout values. Tests build elements with the
 * fixture's helpers, change their layout properties and compare world corners, which are in screen
 * pixels with y upwards. Later steps within a test often build on earlier ones, so their order
 * matters. The last tests cover the limits of the sorting order and what a copied hierarchy keeps.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.UI;

public sealed class RectTransformLayoutTests : UiFixture
{
    /// <summary>
    /// Because this is a float, Assert.Equal takes it as a tolerance; where an int such as 4 is
    /// passed, it means decimal places.
    /// </summary>
    private const float Eps = 0.01f;

    /// <summary>
    /// Width, height, match and expected scale, against a 1920×1080 reference. Match 0 follows the
    /// width and 1 the height. In between the two ratios are blended on a logarithmic scale: at 0.5
    /// the result is the square root of 0.5208 × 0.9259, which is 0.6944, not the plain average
    /// 0.7234.
    /// </summary>
    public static TheoryData<int, int, float, float> Screens => new()
    {
        { 1920, 1080, 0.5f, 1f },
        { 1280, 720, 0f, 2f / 3f },
        { 1280, 720, 1f, 2f / 3f },
        { 1000, 1000, 0f, 1000f / 1920f },
        { 1000, 1000, 1f, 1000f / 1080f },
        { 1000, 1000, 0.5f, 0.6944444f },
    };

    /// <summary>
    /// Corner 0 is the lower left and 2 the upper right. Two opposite corners are enough only for
    /// an element that is not rotated.
    /// </summary>
    private static void AssertCorners(RectTransform rt, float x0, float y0, float x1, float y1)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        Assert.Equal(x0, c[0].x, Eps);
        Assert.Equal(y0, c[0].y, Eps);
        Assert.Equal(x1, c[2].x, Eps);
        Assert.Equal(y1, c[2].y, Eps);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Elements_land_where_anchors_pivot_position_and_size_put_them(int w, int h, float match, float s)
    {
        host.ScreenWidth = w;
        host.ScreenHeight = h;
        var canvas = MakeCanvas("c", 0, match);
        host.Step();
        Assert.Equal(s, canvas.scaleFactor, 4);
        // The canvas is measured in its own units, screen pixels divided by the scale: 1000 pixels
        // at match 0 are 1920 units wide.
        Assert.Equal(w / s, canvas.rectTransform.rect.width, 1);

        // Point anchors at the centre, centred pivot.
        var mid = Add<Image>(canvas, "mid", new Vector2(50, 20), new Vector2(200, 100)).rectTransform;
        // Offsets are in canvas units and only they are scaled; the centre is already in pixels.
        // At 1280×720 the left edge is 640 - 50 × 2/3 = 606.67.
        AssertCorners(mid, w / 2f + (50 - 100) * s, h / 2f + (20 - 50) * s, w / 2f + (50 + 100) * s, h / 2f + (20 + 50) * s);

        // Stretched over the parent with offsets from its edges.
        var fill = Add<Image>(canvas, "fill", Vector2.zero, Vector2.zero).rectTransform;
        fill.anchorMin = Vector2.zero;
        fill.anchorMax = Vector2.one;
        fill.offsetMin = new Vector2(10, 20);
        fill.offsetMax = new Vector2(-30, -40);
        AssertCorners(fill, 10 * s, 20 * s, w - 30 * s, h - 40 * s);
        // With stretched anchors sizeDelta is the difference from the anchored area, offsetMax -
        // offsetMin: -30 - 10 = -40 and -40 - 20 = -60.
        Assert.Equal(new Vector2(-40, -60), fill.sizeDelta);

        // Pinned to the top left corner by its own top left corner.
        var corner = Add<Image>(canvas, "corner", Vector2.zero, new Vector2(100, 50)).rectTransform;
        corner.anchorMin = corner.anchorMax = new Vector2(0, 1);
        corner.pivot = new Vector2(0, 1);
        // With the pivot at the top left, the element runs right and down from (15, -25): 100 wide
        // to x 115 and 50 high to 75 below the top.
        corner.anchoredPosition = new Vector2(15, -25);
        AssertCorners(corner, 15 * s, h - 75 * s, 115 * s, h - 25 * s);

        // A child stretched horizontally inside the corner element, pivot at its bottom right.
        var bar = Add<Image>(corner, "bar", Vector2.zero, new Vector2(-20, 10)).rectTransform;
        bar.anchorMin = new Vector2(0, 0);
        bar.anchorMax = new Vector2(1, 0);
        bar.pivot = new Vector2(1, 0);
        bar.anchoredPosition = new Vector2(-5, 3);
        // Parent width 100 minus 20 is 80 wide, its right edge 5 in from the parent's right, 3 up from its bottom.
        AssertCorners(bar, (115 - 5 - 80) * s, h - (75 - 3) * s, (115 - 5) * s, h - (75 - 3 - 10) * s);
    }

    /// <summary>
    /// One child is taken through a chain of changes, and each expected value starts from the state
    /// the step before left. The anchor is the parent's top right corner, at first (1160, 640), and
    /// the child's pivot position is that corner plus the anchored position.
    /// </summary>
    [Fact]
    public void The_transform_mirrors_the_anchored_position_both_ways()
    {
        var canvas = MakeCanvas("c");
        var parent = Add<Image>(canvas, "p", Vector2.zero, new Vector2(400, 200)).rectTransform;
        var child = Add<Image>(parent, "child", Vector2.zero, new Vector2(40, 20)).rectTransform;
        child.anchorMin = child.anchorMax = new Vector2(1, 1);
        child.anchoredPosition = new Vector2(-10, -5);
        // Parent centred on a 1920×1080 screen; the child's pivot 10 left and 5 below the parent's top right.
        Assert.Equal(new Vector3(960 + 200 - 10, 540 + 100 - 5, 0), child.transform.position);

        // Moving the transform (as a tween would) is read back as an anchored position.
        child.transform.position = new Vector3(1000, 600, 0);
        Assert.Equal(new Vector2(1000 - 1160, 600 - 640), child.anchoredPosition);

        // Growing the parent keeps the child at the same place relative to its anchors.
        parent.sizeDelta = new Vector2(600, 200);
        // Growing by 200 around a centred pivot moves the right edge by 100, from 1160 to 1260, so
        // the child moves along to x 1100.
        Assert.Equal(new Vector2(-160, -40), child.anchoredPosition);
        Assert.Equal(1260 - 160, child.transform.position.x, Eps);

        // Reparenting without keeping the world position keeps the anchored position.
        var other = Add<Image>(canvas, "o", new Vector2(-500, 0), new Vector2(100, 100)).rectTransform;
        child.transform.SetParent(other.transform, false);
        Assert.Equal(new Vector2(-160, -40), child.anchoredPosition);
        // The new parent's right edge is at 960 - 500 + 50 = 510, which puts the child at 350.
        Assert.Equal(960 - 500 + 50 - 160, child.transform.position.x, Eps);

        // Keeping the world position keeps the screen place instead.
        var before = child.transform.position;
        child.transform.SetParent(parent.transform, true);
        Assert.Equal(before.x, child.transform.position.x, Eps);
        // The child stays at x 350 while its anchor is back at 1260, so the anchored x becomes
        // -910.
        Assert.Equal(before.x - 1260, child.anchoredPosition.x, Eps);
    }

    /// <summary>
    /// Both anchors move onto the named edge, but only along that edge's axis; the other axis keeps
    /// 0.5. The 0 in the corner's other axis is a filler that the test does not compare.
    /// </summary>
    public static TheoryData<RectTransform.Edge, float, float, Vector2, Vector2, Vector2> Edges => new()
    {
        // edge, inset, size → anchorMin, anchorMax, rect min corner relative to the parent's lower left.
        { RectTransform.Edge.Left, 10, 50, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(10, 0) },
        { RectTransform.Edge.Right, 10, 50, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(400 - 10 - 50, 0) },
        { RectTransform.Edge.Bottom, 5, 30, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 5) },
        { RectTransform.Edge.Top, 5, 30, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, 200 - 5 - 30) },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void Insets_from_a_parent_edge(RectTransform.Edge edge, float inset, float size, Vector2 aMin, Vector2 aMax, Vector2 minCorner)
    {
        var canvas = MakeCanvas("c");
        var parent = Add<Image>(canvas, "p", Vector2.zero, new Vector2(400, 200)).rectTransform;
        // Puts the parent's lower left corner at the screen's origin, so at scale 1 world corners
        // can be compared directly with positions relative to the parent.
        parent.anchorMin = parent.anchorMax = Vector2.zero;
        parent.pivot = Vector2.zero;
        parent.anchoredPosition = Vector2.zero;
        var rt = Add<Image>(parent, "e", Vector2.zero, new Vector2(400, 200)).rectTransform;
        // The element starts as large as the parent, so the expected size can only come from this
        // call. For Right it then starts at 400 - 10 - 50 = 340.
        rt.SetInsetAndSizeFromParentEdge(edge, inset, size);
        Assert.Equal(aMin, rt.anchorMin);
        Assert.Equal(aMax, rt.anchorMax);
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        bool vertical = edge is RectTransform.Edge.Top or RectTransform.Edge.Bottom;
        Assert.Equal(vertical ? minCorner.y : minCorner.x, vertical ? c[0].y : c[0].x, Eps);
        Assert.Equal(size, vertical ? c[2].y - c[0].y : c[2].x - c[0].x, Eps);
    }

    /// <summary>
    /// The size asked for is the final one, so sizeDelta holds only what the anchors do not give.
    /// Horizontally they span half of 400, so 300 - 200 = 100; vertically all of 200, so 50 - 200 =
    /// -150. The rect is measured from the centred pivot, hence its start at (-150, -25).
    /// </summary>
    [Fact]
    public void Size_with_current_anchors_accounts_for_the_stretch()
    {
        var canvas = MakeCanvas("c");
        var parent = Add<Image>(canvas, "p", Vector2.zero, new Vector2(400, 200)).rectTransform;
        var rt = Add<Image>(parent, "e", Vector2.zero, Vector2.zero).rectTransform;
        rt.anchorMin = new Vector2(0.25f, 0);
        rt.anchorMax = new Vector2(0.75f, 1);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 300);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 50);
        Assert.Equal(new Vector2(100, -150), rt.sizeDelta);
        Assert.Equal(new Rect(-150, -25, 300, 50), rt.rect);
    }

    [Fact]
    public void A_rotated_and_scaled_element_maps_its_corners()
    {
        var canvas = MakeCanvas("c");
        var rt = Add<Image>(canvas, "e", Vector2.zero, new Vector2(100, 50)).rectTransform;
        rt.transform.localEulerAngles = new Vector3(0, 0, 90);
        rt.transform.localScale = new Vector3(2, 2, 1);
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        // The bottom left corner (-50, -25) turns a quarter to (25, -50), doubled.
        Assert.Equal(960 + 50, c[0].x, Eps);
        Assert.Equal(540 - 100, c[0].y, Eps);
        // Turned and doubled, the element covers x 910..1010 and y 440..640. This point lies
        // inside only because of the turn, and the next one, at (1050, 580), would be inside if
        // the rotation were ignored.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(960 + 40, 540 + 90)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(960 + 90, 540 + 40)));
        // The conversion undoes both rotation and scale: 20 pixels up the screen is along the
        // element's own x axis, and halved by the scale it is 10.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(960, 540 + 20), null, out var local));
        Assert.Equal(10, local.x, Eps);
        Assert.Equal(0, local.y, Eps);
    }

    [Fact]
    public void Sorting_order_stays_in_range_when_code_keeps_adding()
    {
        var canvas = MakeCanvas("c");
        canvas.sortingOrder = int.MaxValue;
        Assert.Equal(Canvas.MaxSortingOrder, canvas.sortingOrder);
        // The getter returns the clamped value, so adding one starts from the limit and cannot
        // overflow the int.
        canvas.sortingOrder += 1;
        Assert.Equal(Canvas.MaxSortingOrder, canvas.sortingOrder);
        canvas.sortingOrder = int.MinValue;
        Assert.Equal(Canvas.MinSortingOrder, canvas.sortingOrder);
    }

    /// <summary>
    /// The target sits on the panel, inside the copied hierarchy, so the persistent listener of the
    /// copied button must point to the copy's ClickTarget. Invoking only the copy's button tells
    /// the two apart: 1 hit on the copy, 0 on the template.
    /// </summary>
    [Fact]
    public void Instantiate_copies_layout_and_rewires_template_listeners_to_the_copy()
    {
        var canvas = MakeCanvas("c");
        var panel = Add<Image>(canvas, "panel", new Vector2(30, 40), new Vector2(300, 200));
        var target = panel.gameObject.AddComponent<ClickTarget>();
        var button = Add<Image>(panel, "btn", new Vector2(-50, 10), new Vector2(80, 40)).gameObject.AddComponent<Button>();
        button.onClick.AddPersistentListener(target, nameof(ClickTarget.Hit));
        button.onClick.AddListener(() => events.Add("code"));

        var copy = EngineObject.Instantiate(panel.gameObject, canvas.transform);
        var copyButton = copy.transform.Find("btn")!.GetComponent<Button>()!;
        Assert.Equal(new Vector2(-50, 10), copyButton.rectTransform.anchoredPosition);
        Assert.Equal(new Vector2(30, 40), copy.GetComponent<RectTransform>()!.anchoredPosition);
        // Guards against the copy getting a second RectTransform besides the one its image already
        // needs.
        Assert.Single(copy.GetComponents<RectTransform>());

        copyButton.onClick.Invoke();
        Assert.Equal(1, copy.GetComponent<ClickTarget>()!.hits);
        Assert.Equal(0, target.hits);
        Assert.Empty(events); // code listeners stay with their own button
    }

    /// <summary>
    /// Each instance counts its own calls, which shows which one a listener reached. Hit is passed
    /// by name, and nameof keeps that name in step with a rename.
    /// </summary>
    public sealed class ClickTarget : Behaviour
    {
        public int hits;
        public void Hit() => hits++;
    }
}
