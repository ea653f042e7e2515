/*
 * Drives the pre-battle screen through real clicks and frame steps and checks what it shows and
 * which scene or balance results. The tests boot the home screen, write the shared state the
 * screen reads (star fund, remote config, game mode, coins and boost stock), and then call Open,
 * so that state has to be in place before the call. Clicks then lead either to a scene change, to
 * a boost toggling, or into the coin shop nested in the same panel. Much of this state is static
 * or held by singletons, so each test sets the values it depends on.
 */
using Zub.Engine;
using ShopItem = Zub.Game.ShopPanelData.ShopItem;

namespace Zub.Game.Tests.Menus;

/// <summary>The pre-battle screen: its header, the star lock, the seasonal mode, the boosts and their coin shop.</summary>
public sealed class PreBattleTests : MenuFixture
{
    /// <summary>
    /// Selects the level by its zero-based index before Show, because the header, the stars and the
    /// lock are checked against that level. The 0.4 seconds let the opening play before anything is
    /// read or clicked.
    /// </summary>
    private PreBattlePanel Open(int level)
    {
        SessionDataManage.levelSelected = level;
        new PreBattlePanelData().Show();
        StepSeconds(0.4f);
        return PreBattlePanel.Existing!;
    }

    [Fact]
    public void The_header_names_the_zone_and_level_and_the_fund_counts_to_the_end_of_the_zone()
    {
        BootHome();
        // The fund shown is 12 plus the two stars collected below, which gives the 14 in "14/180".
        MapDataManage.Instance.mapData.starInFund = 12;
        MapDataManage.Instance.CollectStar(46, 0);
        // Stars 0 and 2 are collected, yet the first two icons are expected lit: the row fills
        // from the left by count and does not show which star was taken. Index 46 reads as level
        // 47.
        MapDataManage.Instance.CollectStar(46, 2);
        var pre = Open(46);
        Assert.Equal(ScriptLocalization.Zone + " 4: AUTUMN CAVE", pre.txtZone!.text);
        Assert.Equal(pre.txtZone.text, pre.txtGlowZone!.text);
        Assert.Equal(ScriptLocalization.Level + ": 47", pre.txtLevel!.text);
        Assert.Equal("14/180", pre.txtNumStar!.text);
        Assert.Equal(new[] { "Icon_Star", "Icon_Star", "Icon_StarOff" }, pre.starItems.Select(s => s.sprite!.name));
    }

    public static TheoryData<bool, int, bool> Locks() => new()
    {
        // star lock switched on, stars in the fund (zone 3 asks for 35): whether Play starts the level
        { true, 30, false },
        { true, 35, true },
        { false, 0, true },
    };

    /// <summary>
    /// The bound is inclusive: a fund of 35 against a need of 35 plays, while 30 does not. With the
    /// lock off, even an empty fund plays.
    /// </summary>
    [Theory]
    [MemberData(nameof(Locks))]
    public void A_zone_locked_by_stars_greys_play_out_and_names_the_stars_needed(bool lockOn, int fund, bool plays)
    {
        BootHome();
        RemoteConfigManager.Config.unlockLevelByStar_isActive = lockOn;
        MapDataManage.Instance.mapData.starInFund = fund;
        var pre = Open(30);
        Assert.Equal(plays ? "Ui_BtnGreen" : "Ui_BtnGray", pre.imgBtnPlay!.sprite!.name);
        Assert.Equal(!plays, pre.txtNotifyStar!.gameObject.activeSelf);
        if (!plays) Assert.Contains("35", pre.txtNotifyStar.text);
        // The grey button is still clicked, so the locked case proves the press itself is refused
        // and not merely that the button looks disabled.
        Click(pre.btnPlay!);
        Assert.Equal(plays, SceneDataManage.CurrentScene == MyScene.Ingame);
    }

    [Fact]
    public void The_seasonal_mode_plays_the_endless_scene_even_where_the_star_lock_would_hold()
    {
        BootHome();
        RemoteConfigManager.Config.unlockLevelByStar_isActive = true;
        Constant.modeGame = ModeGame.halloween;
        // A non-zero count, so the zero expected at the end can only come from pressing Play.
        LosePanel.deadTimes = 4;
        // The same level that the lock test uses for zone 3, with the lock on and no stars granted
        // here, so reaching the endless scene shows that the mode bypasses the lock.
        var pre = Open(30);
        Assert.Equal(PreBattlePanel.SeasonHeader, pre.txtZone!.text);
        Assert.Equal("", pre.txtLevel!.text);
        Assert.False(pre.stars!.gameObject.activeSelf);
        Assert.True(pre.txtWelcome!.activeSelf);
        Assert.False(pre.starIcon!.activeSelf);
        Click(pre.btnPlay!);
        Assert.Equal(MyScene.Hlw, SceneDataManage.CurrentScene);
        Assert.Equal(0, LosePanel.deadTimes);
    }

    [Fact]
    public void A_boost_in_stock_is_chosen_on_opening_and_each_tap_toggles_it()
    {
        BootHome();
        UserDataManager.Instance.pill = 2;
        // The choice is static and outlives a panel. Clearing it first means the true found after
        // opening was set by the opening.
        PreBattlePanel.usePill = false;
        var pre = Open(0);
        var pill = pre.items.Single(i => i.type == PrebattleItem.Item.Pill);
        Assert.Equal("2", pill.txtCount!.text);
        Assert.True(PreBattlePanel.usePill);
        Assert.True(pill.tick!.activeSelf);
        Click(pill);
        Assert.False(PreBattlePanel.usePill);
        Assert.False(pill.tick.activeSelf);
        Click(pill);
        Assert.True(PreBattlePanel.usePill);
    }

    [Theory]
    [InlineData(PrebattleItem.Item.Pill, ShopItem.Pill, "Icon_Pill")]
    [InlineData(PrebattleItem.Item.Bullet, ShopItem.BuyBullet_Unlimit, "Icon_Bullet")]
    public void A_boost_without_stock_pulses_a_bold_plus_that_opens_the_coin_shop_on_its_rows(PrebattleItem.Item type, ShopItem tab, string icon)
    {
        // Both stocks are emptied, so either theory case finds its own cell without stock.
        BootHome();
        UserDataManager.Instance.pill = 0;
        UserDataManager.Instance.bulletCount = 0;
        var pre = Open(0);
        var cell = pre.items.Single(i => i.type == type);
        Assert.Equal("+", cell.txtCount!.text);
        Assert.Equal(FontStyle.Bold, cell.txtCount.fontStyle);
        Assert.Equal(cell.fontsize + PrebattleItem.PlusGrowth, cell.txtCount.fontSize);
        Assert.False(cell.tick!.activeSelf);
        // The pulse runs on the cell's parent, so a tween looked for on the cell itself would not
        // be this one.
        Assert.True(Tweens.IsTweening(cell.transform.parent));

        Click(cell);
        var shop = pre.prebattleShop!;
        Assert.True(shop.gameObject.activeInHierarchy);
        Assert.False(pre.mainPanel!.activeSelf);
        Assert.Equal(tab, shop.tab);
        var rows = shop.Items.Cast<PreBattleShopItem>().ToArray();
        // Compares the rows with the shop's data in order, so a missing, extra or swapped row
        // fails as well as a wrong count.
        Assert.Equal(shop.GetDatas().Select(r => r.rewardCount + "x"), rows.Select(r => r.txtCount!.text));
        Assert.All(rows, r => Assert.Equal(icon, r.icon!.sprite!.name));

        Click(shop.btnClose!);
        Assert.False(shop.gameObject.activeInHierarchy);
        Assert.True(pre.mainPanel.activeSelf);
    }

    /// <summary>
    /// 299 and 300 sit on either side of the price. 300 buys and leaves 0, 1000 leaves 700, and 299
    /// leaves both coins and pills untouched.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(299)]
    [InlineData(300)]
    [InlineData(1000)]
    public void A_coin_shop_row_sells_for_its_price_or_says_the_coins_are_short(int coins)
    {
        BootHome();
        UserDataManager.Instance.coin = coins;
        UserDataManager.Instance.pill = 0;
        var pre = Open(0);
        Click(pre.items.Single(i => i.type == PrebattleItem.Item.Pill));
        var row = (PreBattleShopItem)pre.prebattleShop!.Items[0];
        Assert.Equal("300", row.txtPrice!.text);
        // Sets the coins again just before buying, so the balance at the purchase is exactly the
        // case's number whatever opening the screens did to it.
        UserDataManager.Instance.coin = coins;
        Click(row.btnBuy!);
        bool shortOfCoins = coins < 300;
        Assert.Equal(shortOfCoins ? coins : coins - 300, UserDataManager.Instance.coin);
        Assert.Equal(shortOfCoins ? 0 : 1, UserDataManager.Instance.pill);
        // A notice panel that does not exist counts as no notice, so the successful purchases pass
        // whether the panel is absent, hidden or showing another text.
        Assert.Equal(shortOfCoins, NotifyPanel.Existing is { } n && n.gameObject.activeSelf && n.txtContent!.text == ScriptLocalization.Not_Enough_Gold);
    }
}
