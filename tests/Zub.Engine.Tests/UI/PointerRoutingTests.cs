/*
 * Drives simulated mouse and touch pointers over small scenes and checks which object gets which
 * event, and in what order. Buttons from the fixture's MakeButton add "name:event" strings to the
 * shared events list, while HoldProbe records presses on itself for the tests that need a held
 * state. Tap, Down, MoveTo and Up play the gestures, so the order of these calls decides the log.
 * Some tests also read the draw list, to tie what is hit to what is seen.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.UI;

public sealed class PointerRoutingTests : UiFixture
{
    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>
    /// Both buttons cover the centre, so only the canvas order decides. The colours let the last
    /// item of the draw list be matched to the button that then gets the click.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "top")]
    [InlineData(5, 2, "bottom")]
    [InlineData(2, 2, "top")] // equal orders: the layer drawn last is hit first
    public void The_canvas_drawn_last_takes_the_pointer(int firstOrder, int secondOrder, string expected)
    {
        var a = MakeCanvas("a", firstOrder);
        var b = MakeCanvas("b", secondOrder);
        MakeButton(a, "bottom", Vector2.zero, new Vector2(200, 200)).GetComponent<Image>()!.color = Color.red;
        MakeButton(b, "top", Vector2.zero, new Vector2(200, 200)).GetComponent<Image>()!.color = Color.green;
        host.Step();
        // The one hit is the one drawn over the other.
        var list = Draw();
        Assert.Equal(expected == "top" ? Color.green : Color.red, list[list.Count - 1].color);
        Tap(Centre);
        // Enter, down, up and exit are filtered out, so the comparison also fails if both buttons
        // are clicked.
        Assert.Equal(new[] { expected + ":click" }, events.Where(e => e.EndsWith(":click")));
    }

    /// <summary>
    /// "first" covers x 860..1060 and "second" 910..1110, so the centre lies in both and "first"
    /// can only be reached when "second" lets the hit through.
    /// </summary>
    [Theory]
    [InlineData("none", "second")]
    [InlineData("noRaycastTarget", "first")]
    [InlineData("groupBlocksNothing", "first")]
    [InlineData("inactive", "first")]
    [InlineData("transparent", "second")] // invisible still catches hits, as in the original engine
    public void The_last_sibling_is_hit_first_unless_it_lets_hits_through(string change, string expected)
    {
        var c = MakeCanvas("c");
        MakeButton(c, "first", Vector2.zero, new Vector2(200, 200));
        var second = MakeButton(c, "second", new Vector2(50, 0), new Vector2(200, 200));
        switch (change)
        {
            case "noRaycastTarget": second.GetComponent<Image>()!.raycastTarget = false; break;
            case "groupBlocksNothing": second.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case "inactive": second.gameObject.SetActive(false); break;
            // Zero alpha leaves the image out of the draw list, but raycasting does not look at
            // alpha.
            case "transparent": second.GetComponent<Image>()!.color = new Color(1, 1, 1, 0); break;
        }
        Tap(Centre);
        Assert.Equal(new[] { expected + ":click" }, events.Where(e => e.EndsWith(":click")));
    }

    /// <summary>
    /// The icon has no handler of its own, so the hit on it climbs to the button, which gets the
    /// whole sequence. "spill" covers x 1310..1410, outside the button's mask at 860..1060, so a
    /// tap at 1360 finds neither the image nor the button above it.
    /// </summary>
    [Fact]
    public void A_child_hit_goes_to_the_first_handler_above_it_and_a_mask_hides_what_it_clips()
    {
        var c = MakeCanvas("c");
        var button = MakeButton(c, "btn", Vector2.zero, new Vector2(200, 100));
        button.gameObject.AddComponent<RectMask2D>();
        Add<Image>(button, "icon", Vector2.zero, new Vector2(50, 50));
        var outside = Add<Image>(button, "spill", new Vector2(400, 0), new Vector2(100, 100));
        Tap(Centre);
        Assert.Equal(new[] { "btn:enter", "btn:down", "btn:up", "btn:click", "btn:exit" }, events);
        events.Clear();
        Tap(Centre + new Vector2(400, 0));
        Assert.Empty(events);
        Assert.Null(host.Ui.RaycastTop(Centre + new Vector2(400, 0)));
        Assert.NotNull(outside);
    }

    /// <summary>
    /// Enter and exit follow the pointer, while up goes to the object that was pressed, so "a:up"
    /// comes after "b:enter". A click needs the release to be over the pressed object. The final
    /// "b:exit" comes because the released pointer is gone.
    /// </summary>
    [Fact]
    public void A_press_that_ends_on_another_button_clicks_neither()
    {
        var c = MakeCanvas("c");
        MakeButton(c, "a", new Vector2(-300, 0), new Vector2(200, 200));
        MakeButton(c, "b", new Vector2(300, 0), new Vector2(200, 200));
        Down(0, Centre + new Vector2(-300, 0));
        MoveTo(0, Centre + new Vector2(300, 0));
        Up(0, Centre + new Vector2(300, 0));
        Assert.Equal(new[] { "a:enter", "a:down", "a:exit", "b:enter", "a:up", "b:exit" }, events);
    }

    [Fact]
    public void The_mouse_hovers_buttons_without_a_press_and_a_touch_does_not_linger()
    {
        var c = MakeCanvas("c");
        MakeButton(c, "a", new Vector2(-300, 0), new Vector2(200, 200));
        MakeButton(c, "b", new Vector2(300, 0), new Vector2(200, 200));
        host.Input.SetMousePosition(Centre + new Vector2(-300, 0));
        // Hover changes are worked out in a step, so each mouse position needs its own step; two
        // moves before one step would count as a single move.
        host.Step();
        host.Input.SetMousePosition(Centre + new Vector2(300, 0));
        host.Step();
        // This is y 940, above both buttons, so it ends the hover on b and leaves nothing hovered
        // before the touch part.
        host.Input.SetMousePosition(Centre + new Vector2(0, 400));
        host.Step();
        Assert.Equal(new[] { "a:enter", "a:exit", "b:enter", "b:exit" }, events);

        events.Clear();
        Down(1, Centre + new Vector2(300, 0));
        Up(1, Centre + new Vector2(300, 0));
        host.Step();
        Assert.Equal(new[] { "b:enter", "b:down", "b:up", "b:click", "b:exit" }, events);
        Assert.DoesNotContain(host.Input.Pointers, p => p.id == 1);
    }

    /// <summary>
    /// Leaving the button while pressed does not cancel the press; only where the release happens
    /// counts. Single with a value allows other events but exactly one click.
    /// </summary>
    [Fact]
    public void A_press_that_leaves_and_comes_back_still_clicks()
    {
        var c = MakeCanvas("c");
        MakeButton(c, "a", Vector2.zero, new Vector2(200, 200));
        Down(0, Centre);
        MoveTo(0, Centre + new Vector2(500, 0));
        MoveTo(0, Centre);
        Up(0, Centre);
        Assert.Single(events, "a:click");
    }

    [Fact]
    public void A_held_button_is_down_across_frames_until_release()
    {
        var c = MakeCanvas("c");
        var held = Add<Image>(c, "left", Vector2.zero, new Vector2(200, 200)).gameObject.AddComponent<HoldProbe>();
        Down(0, Centre);
        Assert.True(held.pressed);
        // The press was handled in one frame and these are five more, with no new pointer event
        // among them. The state has to last by itself, without a repeated down.
        host.StepFrames(5);
        Assert.True(held.pressed);
        Assert.Equal(6, held.framesHeld); // the press frame's update sees it too
        // Sliding off keeps the hold (the original engine sends the release to the pressed object).
        MoveTo(0, new Vector2(10, 10));
        Assert.True(held.pressed);
        Up(0, new Vector2(10, 10));
        Assert.False(held.pressed);
        Assert.Equal(1, held.downs);
        Assert.Equal(1, held.ups);
    }

    /// <summary>
    /// The flag can be on the button or on a group above it, and both must give the same result.
    /// The press is still delivered, so the button keeps blocking what lies behind it; only the
    /// click is held back.
    /// </summary>
    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    public void Not_interactable_gets_the_press_but_no_click_and_shows_disabled(string how)
    {
        var c = MakeCanvas("c");
        var b = MakeButton(c, "b", Vector2.zero, new Vector2(200, 200));
        if (how == "button") b.interactable = false;
        else c.gameObject.AddComponent<CanvasGroup>().interactable = false;
        Tap(Centre);
        Assert.Contains("b:down", events);
        Assert.DoesNotContain("b:click", events);
        Assert.Equal(Selectable.SelectionState.Disabled, b.currentSelectionState);
        var quad = Draw()[0];
        Assert.Equal(b.colors.disabledColor, quad.color);
    }

    /// <summary>
    /// The tint multiplies the image's colour when it is drawn: red 1 × 0.78 = 0.78. It is not
    /// written back to Image.color, which stays pure red for code that reads it.
    /// </summary>
    [Fact]
    public void A_pressed_button_is_tinted_while_down()
    {
        var c = MakeCanvas("c");
        var b = MakeButton(c, "b", Vector2.zero, new Vector2(200, 200));
        b.GetComponent<Image>()!.color = new Color(1, 0, 0, 1);
        Down(0, Centre);
        Assert.Equal(new Color(0.78f, 0, 0, 1), Draw()[0].color);
        Up(0, Centre);
        Assert.NotEqual(new Color(0.78f, 0, 0, 1), Draw()[0].color);
        Assert.Equal(new Color(1, 0, 0, 1), b.GetComponent<Image>()!.color);
    }

    /// <summary>
    /// Each pointer keeps its own pressed object. Pointer 1 clicks while 0 still holds, and pointer
    /// 2 presses the same button again, so there are two downs. At the end 2 is still down over the
    /// button and 0 is released, hence the different answers.
    /// </summary>
    [Fact]
    public void Two_pointers_work_two_buttons_at_once()
    {
        var c = MakeCanvas("c");
        var left = Add<Image>(c, "left", new Vector2(-600, -300), new Vector2(200, 200)).gameObject.AddComponent<HoldProbe>();
        var jump = MakeButton(c, "jump", new Vector2(600, -300), new Vector2(200, 200));
        _ = jump;
        Down(0, Centre + new Vector2(-600, -300));
        Down(1, Centre + new Vector2(600, -300));
        Up(1, Centre + new Vector2(600, -300));
        Assert.True(left.pressed);
        Assert.Contains("jump:click", events);
        Down(2, Centre + new Vector2(600, -300));
        Up(0, Centre + new Vector2(-600, -300));
        Assert.False(left.pressed);
        Assert.Equal(2, events.Count(e => e == "jump:down"));
        Assert.True(host.Ui.IsPointerOverGameObject(2));
        Assert.False(host.Ui.IsPointerOverGameObject(0));
    }

    /// <summary>
    /// The throwing listener is added first, so "after" shows that the rest of the list still runs.
    /// The exception must show up as a log line and not come out of Tap.
    /// </summary>
    [Fact]
    public void A_failing_handler_is_logged_and_the_frame_goes_on()
    {
        var c = MakeCanvas("c");
        var b = MakeButton(c, "b", Vector2.zero, new Vector2(200, 200));
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.onClick.AddListener(() => events.Add("after"));
        var lines = new List<string>();
        void OnLine(LogLevel level, string text) => lines.Add(text);
        Log.Line += OnLine;
        try
        {
            Tap(Centre);
        }
        finally
        {
            // Done in finally so that the handler does not stay attached when the tap throws.
            Log.Line -= OnLine;
        }
        Assert.Contains("after", events);
        Assert.Contains(lines, l => l.Contains("boom"));
    }

    /// <summary>
    /// Records what it receives and handles no other pointer events. pressed is one flag for all
    /// pointers: after two presses the first release clears it, so a test with more than one finger
    /// on it should compare downs and ups.
    /// </summary>
    private sealed class HoldProbe : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public bool pressed;
        public int downs, ups, framesHeld;

        public void OnPointerDown(PointerEventData e)
        {
            pressed = true;
            downs++;
        }

        public void OnPointerUp(PointerEventData e)
        {
            pressed = false;
            ups++;
        }

        protected internal override void Update()
        {
            if (pressed) framesHeld++;
        }
    }
}
