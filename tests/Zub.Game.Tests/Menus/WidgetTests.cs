/*
 * Tests small interface parts: the rolling counter, the avatar lookup, the button press effect,
 * the switch, the image fit and the breathing scale. The counter is checked twice, first as pure
 * arithmetic through Rounds, then live, where Counter builds one and Watch steps the host and
 * notes each change of its text. The other tests build a bare widget or take one from the home
 * screen, act on it, step time and read the transform, sprite or colour. Balance changes go
 * through the event manager, which is how a live counter hears of them.
 */
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;
using ShopItem = Zub.Game.ShopPanelData.ShopItem;

namespace Zub.Game.Tests.Menus;

/// <summary>The counter's count, the avatar register's wrap and the button's press effect.</summary>
public sealed class WidgetTests : MenuFixture
{
    /// <summary>The values a counter writes, round by round, from shown to target.</summary>
    private static string Rounds(int shown, int target)
    {
        var written = new List<int>();
        // The step is handed on by reference, so each round can leave it smaller for the next one.
        int step = CoinInfoLogic.FirstStep;
        // Ends only on an exact hit, so NextShown must land on the target and never step over it.
        // Equal values skip the loop and give an empty string.
        while (shown != target)
        {
            shown = CoinInfoLogic.NextShown(shown, target, ref step);
            written.Add(shown);
        }
        return string.Join(" ", written);
    }

    /// <summary>
    /// A round whose step no longer fits writes the value unchanged and divides the step by ten,
    /// which explains the repeats. From 0 to 1234 the steps 1000000, 100000 and 10000 write 0, then
    /// 1000 is written, repeated once as the step drops to 100, and followed by 1100 and 1200.
    /// Counting down works alike: 1234 to 1200 goes by tens to 1204, repeats it, then goes by ones.
    /// </summary>
    public static TheoryData<int, int, string> Counts() => new()
    {
        // Six rounds shrink the step from a million to one with nothing to show, then 1 to 5.
        { 0, 5, "0 0 0 0 0 0 1 2 3 4 5" },
        { 0, 1234, "0 0 0 1000 1000 1100 1200 1200 1210 1220 1230 1230 1231 1232 1233 1234" },
        { 1234, 1200, "1234 1234 1234 1234 1234 1224 1214 1204 1204 1203 1202 1201 1200" },
        { 7, 7, "" },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_counter_counts_in_rounds_of_shrinking_steps(int from, int to, string rounds) =>
        Assert.Equal(rounds, Rounds(from, to));

    /// <summary>
    /// Hands back the counter with an empty list, which Watch fills. The item chosen here decides
    /// which balance the counter follows.
    /// </summary>
    private (CoinInfoLogic counter, List<string> shown) Counter(ShopItem item)
    {
        var go = new GameObject("Counter");
        go.AddComponent<RectTransform>();
        var text = go.AddComponent<Text>();
        var counter = go.AddComponent<CoinInfoLogic>();
        counter.item = item;
        counter.txt = text;
        var shown = new List<string>();
        return (counter, shown);
    }

    /// <summary>
    /// Steps whole frames, dropping any remainder of the seconds, and adds the text only when it
    /// differs from the last entry. The rounds that rewrite the same number therefore leave one
    /// entry, while a value returned to later is listed again.
    /// </summary>
    private void Watch(CoinInfoLogic counter, List<string> shown, float seconds)
    {
        for (int i = 0, n = (int)(seconds / Frame); i < n; i++)
        {
            host.Step(Frame);
            string t = counter.txt!.text;
            if (shown.Count == 0 || shown[^1] != t) shown.Add(t);
        }
    }

    [Fact]
    public void A_coin_counter_counts_up_to_a_grant_and_turns_round_when_the_value_drops_while_counting()
    {
        BootHome();
        var (counter, shown) = Counter(ShopItem.Coin);
        Watch(counter, shown, 0.2f);
        Assert.Equal(new[] { "0" }, shown);

        EventManage.Instance.Execute(Key.BuyCoin, 5, "test", "");
        Watch(counter, shown, 1f);
        Assert.Equal(new[] { "0", "1", "2", "3", "4", "5" }, shown);

        // Cleared so that the list holds only the coming count, which the check for "1234" at the
        // end relies on.
        shown.Clear();
        // 5 plus 1229 makes a target of 1234. A quarter of a second is too short to reach it, and
        // the later loss of 1034 moves the target to 200.
        EventManage.Instance.Execute(Key.BuyCoin, 1229, "test", "");
        Watch(counter, shown, 0.25f);
        // Mid-count the balance falls: the count heads for the new value from where it stands.
        EventManage.Instance.Execute(Key.BuyCoin, -1034, "test", "");
        Watch(counter, shown, 2f);
        Assert.Equal("200", shown[^1]);
        // Once the count has settled, the value remembered as the base for the next one must agree
        // with the text.
        Assert.Equal(200, counter.oldValue);
        Assert.DoesNotContain("1234", shown);
    }

    [Fact]
    public void A_coin_counter_in_a_level_counts_the_coins_picked_up_in_it_too()
    {
        BootHome();
        UserDataManager.Instance.coin = 40;
        PlayLevel(1);
        // Coins picked up in the level are kept apart from the balance, so the counter has to add
        // them: 40 plus 7 gives 47.
        SessionDataManage.Instance!.sessionCoin = 7;
        var (counter, shown) = Counter(ShopItem.Coin);
        Watch(counter, shown, 1.5f);
        Assert.Equal("47", counter.txt!.text);
        // Switched off, it is left on the balance alone.
        counter.gameObject.SetActive(false);
        // Read without stepping a frame, so switching the counter off must write the balance at
        // once.
        Assert.Equal("40", counter.txt.text);
    }

    [Fact]
    public void A_star_counter_follows_the_fund_and_a_pill_counter_ignores_coins()
    {
        BootHome();
        var (stars, starShown) = Counter(ShopItem.Star);
        var (pills, pillShown) = Counter(ShopItem.Pill);
        Watch(stars, starShown, 0.1f);
        MapDataManage.Instance.CollectStar(0, 0);
        MapDataManage.Instance.CollectStar(0, 1);
        // Collecting changes the fund, and the event then announces it to the counter.
        EventManage.Instance.Execute(Key.CollectStar, 2);
        EventManage.Instance.Execute(Key.BuyCoin, 50, "test", "");
        // Stepping the host runs the whole scene, so the pill counter gets the same frames
        // although only the star counter is recorded.
        Watch(stars, starShown, 0.6f);
        Assert.Equal("2", stars.txt!.text);
        Assert.Equal("0", pills.txt!.text);
    }

    /// <summary>
    /// The wrap is a true modulo with a result from 0 to count minus 1: with 4 avatars, 5 gives 1
    /// and -1 gives 3. The smallest int is a multiple of 4 and gives 0, and it has no positive
    /// counterpart, so taking an absolute value first would overflow. No avatars would mean
    /// dividing by zero, hence the null cases.
    /// </summary>
    public static TheoryData<int, int, int?> Avatars() => new()
    {
        // avatars, index asked: the avatar answered (none when there are none)
        { 4, 0, 0 },
        { 4, 5, 1 },
        { 4, -1, 3 },
        { 4, -8, 0 },
        { 4, int.MinValue, 0 },
        { 0, 0, null },
        { 0, -3, null },
    };

    [Theory]
    [MemberData(nameof(Avatars))]
    public void The_avatar_lookup_wraps_any_index_into_range_and_answers_none_without_avatars(int count, int index, int? expected)
    {
        BootHome();
        var register = ResourceUtility.Instance!;
        var all = register.avatars;
        // Shortens the register to its first entries and keeps the full array aside, so an
        // expected index still points at the same sprite.
        register.avatars = all.Take(count).ToArray();
        Assert.Equal(expected == null ? null : all[expected.Value], register.GetAvatar(index));
        Assert.Equal(count, register.GetAvatarCount());
        Assert.Equal(9, register.GetCardCount());
    }

    public static TheoryData<bool, bool, float> Presses() => new()
    {
        // press effect, interactable: the scale under a held press
        { true, true, ButtonEffectLogic.PressScale },
        { false, true, 1f },
        { true, false, 1f },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_button_shrinks_under_a_press_only_with_its_effect_and_while_interactable(bool effect, bool interactable, float scale)
    {
        BootHome();
        var play = HomePanel.Existing!.btnPlay!;
        play.hasEffect = effect;
        play.SetInterable(interactable);
        var at = play.rectTransform.GetScreenRect().center;
        // The press is held at the button's centre while the scale is read, since the release
        // brings it back to 1.
        host.Input.PointerDown(0, at);
        StepSeconds(0.2f);
        Assert.Equal(scale, play.transform.localScale.x, 3);
        // Greying depends on being interactable alone, whereas the shrink needs the effect too.
        Assert.Equal(interactable ? 1f : ButtonEffectLogic.GreyAlpha, play.icon!.color.a, 3);
        host.Input.PointerUp(0, at);
        StepSeconds(0.2f);
        Assert.Equal(1f, play.transform.localScale.x, 3);
        // The release completes the click, so the map opens even when the effect is off, but not
        // when the button is not interactable.
        Assert.Equal(interactable, MapPanel.Existing is { } map && map.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_switch_set_by_the_screen_tells_nobody_and_a_press_flips_it_and_tells()
    {
        BootHome();
        var root = new GameObject("Switch");
        UiBuild.Canvas(root, 5000);
        var body = UiBuild.Widget(root, "Body", UiKit.Center, Vector2.zero, new Vector2(200f, 100f)).gameObject;
        body.AddComponent<Image>();
        var knob = UiBuild.Widget(body, "Knob", UiKit.Center, Vector2.zero, new Vector2(80f, 80f)).gameObject.AddComponent<Image>();
        var toggle = body.AddComponent<ToggleSwitchLogic>();
        toggle.switchImg = knob;
        toggle.activeSprite = UiKit.Sprite("Ui_SwitchOn");
        toggle.deactiveSprite = UiKit.Sprite("Ui_SwitchOff");
        int told = 0;
        // Counts the notifications, which separates a state set by code from one set by a press.
        toggle.onClick.AddListener(() => told++);

        toggle.Init(true);
        StepSeconds(0.3f);
        // The on position mirrors leftPivot around the centre. The count is still 0 here because
        // Init moves the knob without raising onClick.
        Assert.Equal((0, -toggle.leftPivot, "Ui_SwitchOn"), (told, knob.rectTransform.anchoredPosition.x, knob.sprite!.name));

        Click(body.GetComponent<RectTransform>()!);
        StepSeconds(0.3f);
        Assert.Equal((1, toggle.leftPivot, "Ui_SwitchOff", false), (told, knob.rectTransform.anchoredPosition.x, knob.sprite!.name, toggle.isOn));
    }

    /// <summary>
    /// The width is the parent's shorter side times the ratio: 300 by 100 gives 100, and 200 by 200
    /// at 0.5 gives 100 as well.
    /// </summary>
    public static TheoryData<float, float, float, float> Fits() => new()
    {
        // parent width, height, ratio: the icon's width (the 12×12 coin, square)
        { 300f, 100f, 1f, 100f },
        { 100f, 300f, 1f, 100f },
        { 200f, 200f, 0.5f, 100f },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void An_image_fits_into_its_parent_at_its_own_proportions(float w, float h, float ratio, float width)
    {
        BootHome();
        var root = new GameObject("Fit");
        UiBuild.Canvas(root, 5000);
        var box = UiBuild.Widget(root, "Box", UiKit.Center, Vector2.zero, new Vector2(w, h)).gameObject;
        var icon = UiKit.Icon(box, "Icon", "Icon_Coin", UiKit.Center, Vector2.zero);
        var fit = icon.gameObject.AddComponent<AutoFitParent>();
        fit.ratio = ratio;
        fit.Fit();
        Assert.Equal(width, icon.rectTransform.rect.width, 3);
        Assert.Equal(width, icon.rectTransform.rect.height, 3);
    }

    [Fact]
    public void The_breathing_scale_grows_and_shrinks_on_real_time_while_the_game_stands_still()
    {
        BootHome();
        var go = new GameObject("Breath");
        go.AddComponent<RectTransform>();
        // Keeps the object off while the component is added, so its first activation is the
        // SetActive below.
        go.SetActive(false);
        var yoyo = go.AddComponent<ScaleYoyo>();
        go.SetActive(true);
        // Stops scaled time, so growth can only come from real time. One duration reaches the peak
        // and a second one returns to 1.
        Time.timeScale = 0f;
        StepSeconds(yoyo.duration);
        Assert.Equal(1f + yoyo.bonusScale, go.transform.localScale.x, 2);
        StepSeconds(yoyo.duration);
        Assert.Equal(1f, go.transform.localScale.x, 2);
        // The time scale is global, so it is put back for whatever runs next.
        Time.timeScale = 1f;
    }
}
