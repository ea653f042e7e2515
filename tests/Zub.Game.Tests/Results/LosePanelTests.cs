/*
 * Exercises the lose screen by setting the session, the death count or the play display, opening
 * the screen, and then reading its widgets and what the recorder caught. Opening adds one to the
 * static death count, credits the session's coins and either runs a revive countdown or shows the
 * way-out buttons at once. The checkpoint index and the death count choose between these two, so
 * both must be set before the screen is shown. The loss log is also built directly from the
 * display's fields and static level state, without opening the screen.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Results;

/// <summary>The lose screen: the revive offer and its countdown, the coins and their video bonus, the loss log, the endless high score and its buttons.</summary>
public sealed class LosePanelTests : ResultsFixture
{
    /// <summary>
    /// Puts the interstitial threshold at level 1000, far above the levels selected here, so that
    /// no interstitial comes between a button and its result.
    /// </summary>
    public LosePanelTests() => RemoteConfigManager.Config.inter_MinLevelCanShow = 1000;

    /// <summary>
    /// Fills the session first and shows the screen last, because opening reads the checkpoint and
    /// credits the coins. An index of -1 stands for no checkpoint reached; the default of 1 counts
    /// as reached.
    /// </summary>
    private LosePanel Lose(int checkpoint = 1, int coins = 0)
    {
        session.checkPoint = new CheckpointData(new Vector3(30f, 2f, 0f), checkpoint);
        session.sessionCoin = coins;
        new LosePanelData().Show();
        return LosePanel.Existing!;
    }

    /// <summary>
    /// Builds twelve rows, deaths 1 to 6 with and without a checkpoint. Death 5 with a checkpoint
    /// is the last one offered a revive; death 6 is refused even with one, and no death without a
    /// checkpoint gets the offer.
    /// </summary>
    public static TheoryData<int, bool, bool> ReviveRows()
    {
        var rows = new TheoryData<int, bool, bool>();
        for (int death = 1; death <= 6; death++)
        {
            rows.Add(death, true, death <= 5);
            rows.Add(death, false, false);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(ReviveRows))]
    public void A_revive_is_offered_for_the_first_five_deaths_of_a_level_once_a_checkpoint_was_reached(int death, bool checkpoint, bool offered)
    {
        // Opening the screen adds the death itself, so the count starts one lower: for row 5 it is
        // set to 4 and reads 5 afterwards.
        LosePanel.deadTimes = death - 1;
        var lose = Lose(checkpoint ? 2 : -1, coins: 3);
        Assert.Equal(death, LosePanel.deadTimes);
        Assert.Equal(offered, lose.btnRevive!.gameObject.activeSelf);
        Assert.Equal(offered, lose.txtCountdown!.gameObject.activeSelf);
        Assert.Equal(!offered, lose.btnReplay!.gameObject.activeSelf);
        Assert.Equal(!offered, lose.btnHome!.gameObject.activeSelf);
        Assert.Equal(!offered, lose.btnShop!.gameObject.activeSelf);
        // Without a revive to wait for, the coin bonus is offered at once.
        Assert.Equal(!offered, lose.btnX2Video!.gameObject.activeSelf);
    }

    /// <summary>
    /// Reaches the lose screen through the timer instead of showing it directly, so it also proves
    /// that a time-out counts as a death.
    /// </summary>
    [Fact]
    public void The_timer_at_zero_loses_the_level_with_the_same_offer()
    {
        session.checkPoint = new CheckpointData(new Vector3(30f, 2f, 0f), 1);
        panel.UpdateTimingUI(0);
        var lose = LosePanel.Existing!;
        Assert.True(Shown(lose));
        Assert.True(lose.btnRevive!.gameObject.activeSelf);
        Assert.Equal(1, LosePanel.deadTimes);
    }

    [Fact]
    public void The_revive_countdown_runs_five_to_one_in_real_time_then_offers_the_way_out_and_the_bonus()
    {
        var lose = Lose(coins: 4);
        // The bonus text is five times the attempt's coins: 4 gives 20.
        Assert.Equal("20", lose.txtCoinReward!.text);
        Assert.Equal(LosePanel.LevelYCounting, lose.txtLevel!.GetComponent<RectTransform>()!.anchoredPosition.y);
        var seen = new List<string>();
        // The bound of 540 frames, nine seconds, stops a countdown that never ends from hanging
        // the test; a normal run leaves the loop when Counting turns false.
        for (int i = 0; i < 60 * 9 && lose.Counting; i++)
        {
            // Keeps a text only when it differs from the last one, so the many frames spent on one
            // number become a single entry.
            if (seen.Count == 0 || seen[^1] != lose.txtCountdown!.text) seen.Add(lose.txtCountdown!.text);
            host.Step(Frame);
        }
        Assert.Equal(new[] { "5", "4", "3", "2", "1" }, seen);
        Assert.False(lose.btnRevive!.gameObject.activeSelf);
        Assert.True(lose.btnReplay!.gameObject.activeSelf);
        Assert.True(lose.btnX2Video!.gameObject.activeSelf);
        // The four coins are credited once, on opening; running out the countdown adds no second
        // credit.
        Assert.Equal(new[] { (4, "Ingame", "Lost") }, rec.coins);
    }

    [Fact]
    public void A_watched_revive_restarts_at_the_checkpoint_keeping_the_deaths_and_the_bonus_is_paid_once()
    {
        StartAds();
        var lose = Lose(checkpoint: 2, coins: 6);
        lose.btnRevive!.onClick.Invoke();
        Assert.True(LevelManage.isRevive);
        WatchVideo();
        Assert.Equal(2, session.checkPoint.index);
        Assert.Equal(1, LosePanel.deadTimes);
        Assert.Contains("TimeScale 1", events.seen);
        Assert.Equal(1, LogCount("== Revive"));

        // With five deaths already counted, the next opening is the sixth, so the revive is
        // withheld and the video bonus can be pressed without waiting.
        LosePanel.deadTimes = 5;
        lose = Lose(coins: 6);
        Assert.True(lose.btnX2Video!.gameObject.activeSelf);
        lose.btnX2Video.onClick.Invoke();
        WatchVideo();
        lose.btnX2Video.onClick.Invoke();
        WatchVideo();
        // Two openings credit 6 coins each. The bonus of 5 x 6 = 30 appears once although the
        // button was pressed twice.
        Assert.Equal(new[] { (6, "Ingame", "Lost"), (6, "Ingame", "Lost"), (30, "Ingame", "VideoBonusLost") }, rec.coins);
        Assert.False(lose.btnX2Video.interactable);
    }

    [Theory]
    [InlineData("Replay")]
    [InlineData("Home")]
    [InlineData("Escape")]
    public void Replay_and_home_clear_the_deaths_and_the_checkpoint_and_log_the_loss(string button)
    {
        // Starts from five deaths so that this loss is the sixth and the way-out buttons show at
        // once. The count and the revive flag are both non-zero beforehand, which makes their
        // clearing visible.
        LosePanel.deadTimes = 5;
        LevelManage.isRevive = true;
        var lose = Lose();
        switch (button)
        {
            case "Replay": lose.btnReplay!.onClick.Invoke(); break;
            case "Home": lose.btnHome!.onClick.Invoke(); break;
            default: lose.Escape(); break;
        }
        Assert.Equal(0, LosePanel.deadTimes);
        Assert.False(LevelManage.isRevive);
        Assert.Equal(-1, session.checkPoint.index);
        Assert.Single(LevelLogsSent());
        if (button == "Replay")
        {
            // A replay raises no scene load, whereas home and the back key ask for the home scene
            // with the map panel to follow.
            Assert.Empty(rec.loads);
        }
        else
        {
            Assert.Equal(MyScene.Home, rec.loads.Single().scene);
            Assert.IsType<MapPanelData>(rec.loads[0].showpPanelAfterLoaded);
        }
    }

    [Fact]
    public void The_shop_button_opens_the_shop_from_the_level()
    {
        // Without a checkpoint there is no countdown, so the shop button is available as soon as
        // the screen opens.
        var lose = Lose(checkpoint: -1);
        lose.btnShop!.onClick.Invoke();
        Assert.Equal(1, StandInCalls.Count("ShopPanelData.Show from Ingame"));
    }

    /// <summary>
    /// Positions become cells of ten units with the fraction dropped: (125, 31.7) gives (12,3).
    /// Dropping goes towards zero, so x = -4 gives 0 and not -1. A level below the frontier was
    /// passed before, hence FailAfterPassed for level 4 with frontier 9.
    /// </summary>
    public static TheoryData<MyScene, int, int, float, float, int, int, string, PassLevelStatus> LogRows() => new()
    {
        // scene, level, frontier, x, y, time left, endless seconds, where, status
        { MyScene.Ingame, 4, 9, 125f, 31.7f, 350, 0, "level_lost_at_(12,3)", PassLevelStatus.FailAfterPassed },
        { MyScene.Ingame, 9, 9, -4f, 8f, 398, 0, "level_lost_at_(0,0)", PassLevelStatus.Fail },
        { MyScene.Hlw, 9, 9, 61f, 12f, 400, 93, "level_lost_at_(6,1)", PassLevelStatus.Fail },
    };

    [Theory]
    [MemberData(nameof(LogRows))]
    public void The_loss_is_logged_with_the_level_the_seconds_played_and_where_the_hero_died(MyScene scene, int level, int frontier, float x, float y, int left, int endless, string where, PassLevelStatus status)
    {
        SceneDataManage.CurrentScene = scene;
        SessionDataManage.levelSelected = level;
        MapDataManage.Instance.mapData.unlockIndex = frontier;
        panel.posDie = new Vector3(x, y, 0f);
        panel.timeRemain = left;
        panel.timeCountSave = endless;
        var log = LosePanel.LoseLog();
        bool hlw = scene == MyScene.Hlw;
        // The endless scene logs the fixed level 505; elsewhere the zero-based index goes out one
        // higher, so 4 is logged as 5.
        Assert.Equal(hlw ? 505 : level + 1, log.level);
        // Ordinary play counts down from 400, so 350 left means 50 seconds played; the endless
        // scene logs its own count of seconds, 93 in the last row.
        Assert.Equal(hlw ? endless : 400 - left, log.duration);
        Assert.Equal((where, status, LevelDifficulty.Easy), (log.where, log.status, log.difficulty));
    }

    [Fact]
    public void A_time_out_logs_where_the_hero_stood_when_the_timer_reached_zero()
    {
        var hero = HeroOnFloor(12f);
        panel.AssignCharacter(new CharacterAssignData(hero));
        panel.posDie = new Vector3(90f, 40f, 0f); // an earlier death in this level
        hero.transform.position = new Vector3(57f, 21f, 0f);
        panel.UpdateTimingUI(0);
        // The hero at (57, 21) gives (5,2). Had the earlier death position been kept, the log
        // would read (9,4).
        Assert.Equal("level_lost_at_(5,2)", LosePanel.LoseLog().where);
    }

    [Theory]
    // stored, score, sent
    [InlineData(100, 250, true)]
    [InlineData(300, 250, false)]
    [InlineData(250, 250, false)]
    public void The_endless_high_score_is_sent_and_kept_only_when_it_beats_the_stored_one(int stored, int score, bool sent)
    {
        SceneDataManage.CurrentScene = MyScene.Hlw;
        // The stored score must be in place before the screen opens, since opening makes the
        // comparison. A tie at 250 is neither sent nor written.
        PlayerPrefs.SetInt(LosePanel.EndlessHighScoreKey, stored);
        panel.score = score;
        var lose = Lose();
        Assert.Equal(sent ? score : stored, PlayerPrefs.GetInt(LosePanel.EndlessHighScoreKey, 0));
        Assert.Equal(sent ? 1 : 0, LogCount("\"level\":505"));
        Assert.StartsWith("Noel Mode", lose.txtLevel!.text);
    }
}
