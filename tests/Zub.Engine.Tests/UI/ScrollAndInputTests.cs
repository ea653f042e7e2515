/*
 * Drives scroll views and text fields through the pointer and keyboard input of a headless host,
 * then checks content position, focus, text and recorded events. A test builds its scene with
 * MakeScroll or MakeField and feeds it input through small helpers. These step the host after the
 * input they queue, so the order of calls in a test is the order of frames the widgets see. Button
 * activity arrives in the fixture's events list as "name:event" strings.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.UI;

public sealed class ScrollAndInputTests : UiFixture
{
    /// <summary>
    /// Middle of the fixture's default 1920 by 1080 screen. The views and fields built here sit at
    /// position zero on the canvas, so a press at this point lands on them.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>
    /// Content 2000 wide in a view 500 wide leaves 1500 of travel, the number behind the expected
    /// positions in the scroll tests.
    /// </summary>
    private ScrollRect MakeScroll(out RectTransform content)
    {
        var c = MakeCanvas("c");
        var view = Add<Image>(c, "view", Vector2.zero, new Vector2(500, 200));
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var contentGo = new GameObject("content");
        contentGo.transform.SetParent(view.transform, false);
        content = contentGo.AddComponent<RectTransform>();
        // With anchor and pivot both on the left edge, anchoredPosition.x is the distance between
        // the left edges of content and view: 0 at the start, -1500 at the far end.
        content.anchorMin = content.anchorMax = new Vector2(0, 0.5f);
        content.pivot = new Vector2(0, 0.5f);
        content.sizeDelta = new Vector2(2000, 200);
        content.anchoredPosition = Vector2.zero;
        scroll.content = content;
        scroll.vertical = false;
        // Without inertia the position follows from the pointer alone; the inertia test switches
        // it back on.
        scroll.inertia = false;
        return scroll;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -1500f)]
    [InlineData(0.5f, -750f)]
    [InlineData(0.4f, -600f)]
    public void Normalized_position_and_content_position_agree(float normalized, float contentX)
    {
        // Checks both directions: the normalized value must move the content, and a position
        // written straight to the content must read back as the same value. For 0.4 that is -0.4 *
        // 1500 = -600.
        var scroll = MakeScroll(out var content);
        scroll.horizontalNormalizedPosition = normalized;
        Assert.Equal(contentX, content.anchoredPosition.x, 2);
        content.anchoredPosition = new Vector2(contentX, 0);
        Assert.Equal(normalized, scroll.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Dragging_moves_the_content_and_stops_at_the_ends()
    {
        var scroll = MakeScroll(out var content);
        // Hides the fixture's list of the same name; this one holds the horizontal value of each
        // scroll change.
        var events = new List<float>();
        scroll.onValueChanged.AddListener(v => events.Add(v.x));
        Down(0, Centre);
        MoveTo(0, Centre + new Vector2(-5, 0)); // under the drag threshold
        Assert.Equal(0, content.anchoredPosition.x, 2);
        // Once the threshold is passed the content moves the full 300 from the press point, so the
        // first 5 are not lost.
        MoveTo(0, Centre + new Vector2(-300, 40));
        Assert.Equal(-300, content.anchoredPosition.x, 2);
        Assert.Equal(0, content.anchoredPosition.y, 2); // vertical is off
        // Positions count from the press, not from the last move: -3000 is held at -1500, and
        // +3000 below is held at 0.
        MoveTo(0, Centre + new Vector2(-3000, 0));
        Assert.Equal(-1500, content.anchoredPosition.x, 2);
        MoveTo(0, Centre + new Vector2(3000, 0));
        Assert.Equal(0, content.anchoredPosition.x, 2);
        Up(0, Centre + new Vector2(3000, 0));
        Assert.Equal(0, scroll.horizontalNormalizedPosition, 3);
        // The stop at -300 reports 300 / 1500 = 0.2.
        Assert.Contains(events, v => v > 0.19f && v < 0.21f);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_the_list_scrolls_and_does_not_click()
    {
        MakeScroll(out var content);
        var item = MakeButton(content, "level1", Vector2.zero, new Vector2(100, 100));
        // Anchors go first, since the position set next is measured from them: 250 from the left
        // edge is the middle of the 500 wide view.
        item.rectTransform.anchorMin = item.rectTransform.anchorMax = new Vector2(0, 0.5f);
        item.rectTransform.anchoredPosition = new Vector2(250, 0); // under the view's centre
        Down(0, Centre);
        MoveTo(0, Centre + new Vector2(-100, 0));
        Up(0, Centre + new Vector2(-100, 0));
        Assert.Equal(-100, content.anchoredPosition.x, 2);
        Assert.Contains("level1:down", events);
        Assert.Contains("level1:up", events);
        Assert.DoesNotContain("level1:click", events);
        // Emptied so that the click found below can come from the tap alone.
        events.Clear();
        Tap(Centre + new Vector2(-100, 0)); // the button moved with the content
        Assert.Contains("level1:click", events);
    }

    [Fact]
    public void Inertia_carries_the_content_on_after_release_and_dies_out()
    {
        var scroll = MakeScroll(out var content);
        scroll.inertia = true;
        Down(0, Centre);
        // Six moves of 40, one per frame, give the content a steady speed at the moment of
        // release.
        for (int i = 1; i <= 6; i++) MoveTo(0, Centre + new Vector2(-40 * i, 0));
        Up(0, Centre + new Vector2(-240, 0));
        float atRelease = content.anchoredPosition.x;
        host.StepFrames(30);
        float later = content.anchoredPosition.x;
        Assert.True(later < atRelease - 20, $"{later} vs {atRelease}");
        // Long enough for the motion to end; ten further frames must then leave the position
        // unchanged to two decimals, and it may not lie past the end at -1500.
        host.StepFrames(600);
        float settled = content.anchoredPosition.x;
        host.StepFrames(10);
        Assert.Equal(settled, content.anchoredPosition.x, 2);
        Assert.True(settled >= -1500);
    }

    /// <summary>
    /// Puts the field under Centre and a button 300 below it, so a tap at Centre + (0, -300) is a
    /// press outside the field that still hits something. The closing step runs a frame before a
    /// test sends input.
    /// </summary>
    private (InputField field, Text text, Text placeholder) MakeField()
    {
        var c = MakeCanvas("c");
        var field = Add<Image>(c, "field", Vector2.zero, new Vector2(400, 60)).gameObject.AddComponent<InputField>();
        var text = Add<Text>(field, "Text", Vector2.zero, new Vector2(380, 50));
        var placeholder = Add<Text>(field, "Placeholder", Vector2.zero, new Vector2(380, 50));
        placeholder.text = "Your name";
        field.textComponent = text;
        field.placeholder = placeholder;
        MakeButton(c, "elsewhere", new Vector2(0, -300), new Vector2(200, 100));
        host.Step();
        return (field, text, placeholder);
    }

    /// <summary>
    /// The whole string arrives in one frame, which is why a call raises a single value change
    /// however many letters it holds.
    /// </summary>
    private void Type(string s)
    {
        host.Input.TypeText(s);
        host.Step();
    }

    /// <summary>
    /// Press and release fall in separate frames, so the key is up again before the next input.
    /// </summary>
    private void Key(KeyCode k)
    {
        host.Input.PressKey(k);
        host.Step();
        host.Input.ReleaseKey(k);
        host.Step();
    }

    [Fact]
    public void Typing_into_a_focused_field_edits_at_the_end_and_Return_ends_the_edit()
    {
        var (field, text, placeholder) = MakeField();
        var changes = new List<string>();
        var ends = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);
        field.characterLimit = 4;

        // Nothing has focus yet, so the text must stay empty and the placeholder visible.
        Type("ignored");
        Assert.Equal("", field.text);
        Assert.True(placeholder.enabled);

        Tap(Centre);
        Assert.True(field.isFocused);
        Type("abc");
        Assert.Equal("abc", field.text);
        Assert.Equal(3, field.caretPosition);
        Assert.Equal("abc", text.text);
        Assert.False(placeholder.enabled);
        Key(KeyCode.Backspace);
        Assert.Equal("ab", field.text);
        // "ab" has room for two more under the limit of 4, so "xy" is kept and "zw" dropped.
        Type("xyzw");
        Assert.Equal("abxy", field.text);
        Assert.Equal(new[] { "abc", "ab", "abxy" }, changes); // one change a frame, the limit cuts the rest
        Assert.Empty(ends);
        Key(KeyCode.Return);
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "abxy" }, ends);
        // Return took the focus away, so this letter must not reach the field.
        Type("q");
        Assert.Equal("abxy", field.text);
    }

    [Fact]
    public void A_press_elsewhere_takes_the_focus_away_and_ends_the_edit()
    {
        var (field, text, _) = MakeField();
        var ends = new List<string>();
        field.onEndEdit.AddListener(ends.Add);
        Tap(Centre);
        Type("Zoë");
        // One tap has to do two things: end the edit and click the button it lands on.
        Tap(Centre + new Vector2(0, -300));
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "Zoë" }, ends);
        Assert.False(text.showCaret);
        Assert.Contains("elsewhere:click", events);
    }

    [Fact]
    public void A_focused_field_draws_a_caret_after_its_text()
    {
        var (field, _, _) = MakeField();
        Tap(Centre);
        Type("ab");
        var list = Draw();
        DrawItem? caret = null;
        DrawItem? line = null;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].kind == DrawKind.Text && list[i].text == "ab") line = list[i];
            // The caret is recognized by its width: the quads of the field and the button are made
            // 400 and 200 wide, far above 5.
            if (list[i].kind == DrawKind.Quad && list[i].p1.x - list[i].p0.x < 5) caret = list[i];
        }
        Assert.NotNull(line);
        Assert.NotNull(caret);
        Assert.True(caret!.Value.p0.x > line!.Value.p0.x);
        Assert.True(field.isFocused);
    }
}
