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
        int step = CoinInfoLogic.FirstStep;
        while (shown != target)
        {
            shown = CoinInfoLogic.NextShown(shown, target, ref step);
            written.Add(shown);
        }
        return string.Join(" ", written);
    }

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

        shown.Clear();
        EventManage.Instance.Execute(Key.BuyCoin, 1229, "test", "");
        Watch(counter, shown, 0.25f);
        // Mid-count the balance falls: the count heads for the new value from where it stands.
        EventManage.Instance.Execute(Key.BuyCoin, -1034, "test", "");
        Watch(counter, shown, 2f);
        Assert.Equal("200", shown[^1]);
        Assert.Equal(200, counter.oldValue);
        Assert.DoesNotContain("1234", shown);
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
        EventManage.Instance.Execute(Key.CollectStar, 2);
        EventManage.Instance.Execute(Key.BuyCoin, 50, "test", "");
        Watch(stars, starShown, 0.6f);
        Assert.Equal("2", stars.txt!.text);
        Assert.Equal("0", pills.txt!.text);
    }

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
        host.Input.PointerDown(0, at);
        StepSeconds(0.2f);
        Assert.Equal(scale, play.transform.localScale.x, 3);
        Assert.Equal(interactable ? 1f : ButtonEffectLogic.GreyAlpha, play.icon!.color.a, 3);
        host.Input.PointerUp(0, at);
        StepSeconds(0.2f);
        Assert.Equal(1f, play.transform.localScale.x, 3);
        Assert.Equal(interactable, MapPanel.Existing is { } map && map.gameObject.activeInHierarchy);
    }
}
