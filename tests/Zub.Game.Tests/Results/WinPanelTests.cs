/*
 * Opens the win screen over prepared map progress and checks what it saves, pays, shows and leads
 * to. The helper sets the selected level, the stars and the coins, then shows the screen; opening
 * credits the coins, updates stars and frontier, and writes the map to the store. Tests that care
 * about the frontier must set it before calling the helper. Buttons are pressed afterwards, and
 * their effects are read from the session, the static flags and the recorder.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Results;

/// <summary>The win screen against the map progress, the coins, the video bonus and where each button leads.</summary>
public sealed class WinPanelTests : ResultsFixture
{
    private static MapDataManage Map => MapDataManage.Instance;

    /// <summary>The map progress as the settings store holds it.</summary>
    private static MapData? Saved() => JSONConverter.Deserialize<MapData>(PlayerPrefs.GetString(MapDataManage.MapDataKey, ""));

    /// <summary>
    /// Sets the static and session values before showing the screen, since opening consumes them.
    /// The level is a zero-based index, so 6 is shown as level 7.
    /// </summary>
    private WinPanel Win(int level, int stars, int coins)
    {
        SessionDataManage.levelSelected = level;
        IngamePanel.StarCollected = stars;
        session.sessionCoin = coins;
        new WinPanelData().Show();
        return WinPanel.Existing!;
    }

    [Theory]
    // collected, saved before, saved after
    [InlineData(2, 3, 3)]
    [InlineData(3, 1, 3)]
    [InlineData(1, 0, 1)]
    [InlineData(0, 0, 0)]
    [InlineData(2, 2, 2)]
    public void Stars_are_saved_only_when_the_attempt_beats_the_saved_ones(int collected, int saved, int after)
    {
        // Gives level 3 its earlier stars one at a time, indices 0 to saved - 1; with saved = 0
        // the loop does nothing.
        for (int i = 0; i < saved; i++) Map.CollectStar(3, i);
        Map.mapData.unlockIndex = 6;
        Win(3, collected, 0);
        Assert.Equal(after, Map.GetStars(3));
        // Compares the store as well as memory. When no map has been written, the missing data
        // counts as zero stars, which the row of zeros allows for.
        Assert.Equal(after, Saved()?.levels[3].EarnedStars ?? 0);
    }

    [Theory]
    // won level, frontier before, frontier after
    [InlineData(4, 4, 5)]
    [InlineData(2, 4, 4)]
    [InlineData(0, 0, 1)]
    public void Winning_the_frontier_level_unlocks_the_next_and_an_earlier_one_changes_nothing(int level, int frontier, int after)
    {
        // Level 4 at frontier 4 moves it to 5; level 2 with the frontier at 4 leaves it alone. The
        // result is checked in memory and in the store.
        Map.mapData.unlockIndex = frontier;
        Win(level, 1, 0);
        Assert.Equal(after, Map.mapData.unlockIndex);
        Assert.Equal(after, Saved()!.unlockIndex);
    }

    [Theory]
    // coins, bonus shown, bonus text, info y
    [InlineData(0, false, "", 10f)]
    [InlineData(20, true, "100", -57f)]
    public void The_attempts_coins_are_credited_and_five_times_them_offered_for_a_video(int coins, bool bonus, string text, float infoY)
    {
        var win = Win(0, 2, coins);
        // The credit is raised even for an attempt without coins, with amount 0; what depends on
        // the coins is the video offer.
        Assert.Equal(new[] { (coins, "Ingame", "Won") }, rec.coins);
        Assert.Equal(coins, win.rewardCoin);
        Assert.Equal(bonus, win.btnX2Video!.gameObject.activeSelf);
        Assert.Equal(bonus, win.rewardInfo!.gameObject.activeSelf);
        // The offered sum is 5 x 20 = 100. The text is left unchecked when the offer is hidden.
        if (bonus) Assert.Equal(text, win.txtCoin!.text);
        Assert.Equal(infoY, win.info!.localPosition.y, 3);
        // The score block comes in 1.5 s later; the session is over.
        Assert.False(win.info.gameObject.activeSelf);
        // Steps just beyond the 1.5 seconds, leaving a tenth of a second for frame rounding.
        Seconds(1.6f);
        Assert.True(win.info.gameObject.activeSelf);
        Assert.False(session.isIngame);
        Assert.Equal(0, session.sessionCoin);
        Assert.Contains("TimeScale 0", events.seen);
    }

    [Fact]
    public void The_video_bonus_is_paid_once_per_win()
    {
        // No interstitial over the screen: the videos are what is looked at.
        RemoteConfigManager.Config.inter_MinLevelCanShow = 1000;
        StartAds();
        var win = Win(0, 1, 12);
        // The bonus is asked for three times, twice by the button and once by calling the method
        // directly, which a disabled button would not stop. One payment of 5 x 12 = 60 is
        // expected.
        win.btnX2Video!.onClick.Invoke();
        WatchVideo();
        win.btnX2Video.onClick.Invoke();
        WatchVideo();
        win.WatchBonus();
        WatchVideo();
        Assert.Equal(new[] { (12, "Ingame", "Won"), (60, "Ingame", "VideoWin") }, rec.coins);
        Assert.False(win.btnX2Video.interactable);

        // The next win offers its own bonus.
        session.sessionCoin = 4;
        new WinPanelData().Show();
        // The same panel object is shown again, so the disabled state from the first win has to be
        // undone on opening; the new bonus is 5 x 4 = 20.
        Assert.True(win.btnX2Video.interactable);
        win.btnX2Video.onClick.Invoke();
        WatchVideo();
        Assert.Equal((20, "Ingame", "VideoWin"), rec.coins[^1]);
    }

    [Fact]
    public void The_screen_shows_the_level_the_scores_and_the_stars_with_their_sound()
    {
        IngamePanel.cachedScore = 1234;
        // The stored best of 1500 is higher than the attempt's 1234, so the two texts must differ
        // and the best must survive the win.
        Map.mapData.levels[6].score = 1500;
        Map.mapData.unlockIndex = 6;
        var win = Win(6, 3, 0);
        Assert.Equal("Level 7 Completed!", win.txtLevel!.text);
        Assert.EndsWith("1234", win.txtScore!.text);
        Assert.EndsWith("1500", win.txtHScore!.text);
        Assert.Equal("Score:", win.txtScoreLable!.text);
        Assert.Equal("animation_3star", win.starAnim!.current);
        // Waits for the length of the star clip plus a tenth of a second, by when the animation
        // must have moved on to its idle.
        Seconds(WinStarAnimation.Length("animation_3star") + 0.1f);
        Assert.Equal("idle_3star", win.starAnim.current);
        Assert.All(win.starAnim.stars, s => Assert.Same(win.starAnim.full, s.sprite));
    }

    /// <summary>
    /// Next goes one level up, from 4 to 5 or from 2 to 3, also below the frontier. Index 134 has
    /// no level after it, so Next keeps the index and goes home.
    /// </summary>
    [Theory]
    // button, level before, frontier, level after, scene asked (null: the level is played again)
    [InlineData("Next", 4, 4, 5, null)]
    [InlineData("Next", 2, 9, 3, null)]
    [InlineData("Next", 134, 134, 134, MyScene.Home)]
    [InlineData("Replay", 4, 9, 4, null)]
    [InlineData("Home", 4, 9, 4, MyScene.Home)]
    [InlineData("Escape", 4, 9, 4, MyScene.Home)]
    public void Each_button_leaves_the_win_screen_for_its_place(string button, int level, int frontier, int levelAfter, MyScene? scene)
    {
        Map.mapData.unlockIndex = frontier;
        // The revive flag and three deaths are set beforehand so that a reset by the button can be
        // told from a value that was never set.
        LevelManage.isRevive = true;
        LosePanel.deadTimes = 3;
        var win = Win(level, 1, 0);
        // The checkpoint is set and the events are cleared after the screen opens, so that the
        // cleared checkpoint and the restored time scale can only come from the button.
        session.checkPoint = new CheckpointData(new Vector3(9f, 2f, 0f), 2);
        events.seen.Clear();
        switch (button)
        {
            case "Next": win.btnNext!.onClick.Invoke(); break;
            case "Replay": win.btnReplay!.onClick.Invoke(); break;
            case "Home": win.btnHome!.onClick.Invoke(); break;
            default: win.Escape(); break;
        }
        Assert.False(LevelManage.isRevive);
        Assert.Equal(-1, session.checkPoint.index);
        Assert.Equal(levelAfter, SessionDataManage.levelSelected);
        Assert.Contains("TimeScale 1", events.seen);
        // Next starts a new level with its revives; a replay keeps the count.
        Assert.Equal(button == "Next" && scene == null ? 0 : 3, LosePanel.deadTimes);
        if (scene is { } s)
        {
            Assert.Equal(s, rec.loads.Single().scene);
            Assert.IsType<MapPanelData>(rec.loads[0].showpPanelAfterLoaded);
            Assert.False(Shown(win));
        }
        else
        {
            Assert.Empty(rec.loads);
        }
    }

    /// <summary>
    /// The offers compare the new frontier with their setting: winning 2 at frontier 2 reaches 3,
    /// the change-name level, and winning 19 reaches 20, the starter level. In the last row the
    /// frontier stays at 5, so neither is set although both levels are 3.
    /// </summary>
    [Theory]
    // won level, frontier, change-name level, starter level, change name, starter
    [InlineData(2, 2, 3, 20, true, false)]
    [InlineData(19, 19, 3, 20, false, true)]
    [InlineData(2, 5, 3, 3, false, false)]
    public void The_frontier_win_sets_the_change_name_and_starter_pack_offers_at_their_levels(int level, int frontier, int changeName, int starter, bool nameFlag, bool starterFlag)
    {
        RemoteConfigManager.Config.changeNameLevel = changeName;
        RemoteConfigManager.Config.starter_ShowLevel = starter;
        Map.mapData.unlockIndex = frontier;
        Win(level, 1, 0);
        Assert.Equal(nameFlag, MapPanel.showChangeNamePanel);
        Assert.Equal(starterFlag, StarterPackPanel.canShow);
    }

    /// <summary>
    /// With 134 as the last index, 120 lies within the last twenty levels and 100 does not.
    /// </summary>
    [Theory]
    // won level, last-N setting, promoted buttons shown
    [InlineData(120, 20, true)]
    [InlineData(100, 20, false)]
    public void Cross_promotion_shows_only_near_the_end_of_the_map(int level, int lastN, bool shown)
    {
        // The promotion component must exist before the screen opens, because opening decides
        // whether its buttons are shown.
        new GameObject("ZubCrossPromotion").AddComponent<QuilloSDK.ZubCrossPromotion>();
        RemoteConfigManager.Config.zub_cross_promotion_last_N_level = lastN;
        Map.mapData.unlockIndex = 134;
        var win = Win(level, 1, 0);
        Assert.Equal(shown, win.btnZub1!.gameObject.activeSelf);
        Assert.Equal(shown, win.btnZub3!.gameObject.activeSelf);
    }
}
