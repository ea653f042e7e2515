/*
 * Checks how each pause button leaves the pause and what happens to the attempt's state. A pause
 * goes through the play display, which freezes time and opens the pause panel; resuming restores
 * the time scale, while replay and home also end the session. Bullets are written back and coins
 * dropped on those two exits, and the death count survives them. The last test follows that count
 * through a level start, a death and a revive.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Results;

/// <summary>The pause screen's buttons against the game's own pause, the attempt's coins and bullets, and the deaths count.</summary>
public sealed class PausePanelTests : ResultsFixture
{
    /// <summary>
    /// Raises the interstitial threshold to level 1000 so that leaving the pause is not interrupted
    /// by one.
    /// </summary>
    public PausePanelTests() => RemoteConfigManager.Config.inter_MinLevelCanShow = 1000;

    /// <summary>
    /// Asks the display for the pause, as play does, and requires it to be accepted before handing
    /// back the panel.
    /// </summary>
    private PausePanel Pause()
    {
        Assert.True(panel.Pause());
        return PausePanel.Existing!;
    }

    [Theory]
    [InlineData("Continue")]
    [InlineData("Close")]
    [InlineData("Escape")]
    public void Continue_the_close_button_and_the_back_key_resume_play_under_the_display(string how)
    {
        var pause = Pause();
        // Looks at the latest time scale event, because earlier ones may already be in the list.
        Assert.Equal("TimeScale 0", events.seen.Last(e => e.StartsWith("TimeScale", StringComparison.Ordinal)));
        switch (how)
        {
            case "Continue": pause.btnContinue!.onClick.Invoke(); break;
            case "Close": pause.btnClose!.onClick.Invoke(); break;
            default: pause.Escape(); break;
        }
        Assert.False(Shown(pause));
        Assert.True(Shown(panel));
        Assert.Equal("TimeScale 1", events.seen.Last(e => e.StartsWith("TimeScale", StringComparison.Ordinal)));
        Assert.Same(panel, UIManage.stack.Peek());
    }

    [Theory]
    [InlineData("Replay")]
    [InlineData("Home")]
    public void Replay_and_home_drop_the_attempts_coins_write_its_bullets_back_and_keep_the_deaths(string button)
    {
        UserDataManager.Instance.bulletCount = 10;
        // The display and the user data hold separate bullet counts; 7 against 10 shows which one
        // wins when the attempt ends.
        panel.bulletCount = 7; // three fired in this attempt
        session.sessionCoin = 9;
        LosePanel.deadTimes = 2;
        LevelManage.isRevive = true;
        session.checkPoint = new CheckpointData(new Vector3(5f, 1f, 0f), 1);
        var pause = Pause();
        (button == "Replay" ? pause.btnReplay! : pause.btnHome!).onClick.Invoke();

        Assert.Equal(7, UserDataManager.Instance.bulletCount);
        // A single write-back is expected, carrying the display's 7.
        Assert.Equal(new[] { 7 }, rec.bullets);
        Assert.Equal(0, session.sessionCoin);
        // The nine coins must vanish without a credit, unlike a loss, which pays them out.
        Assert.DoesNotContain(rec.coins, c => c.amount == 9);
        Assert.False(session.isIngame);
        // Leaving from the pause is not a death and does not clear the count, whereas replay and
        // home on the lose screen set it to zero.
        Assert.Equal(2, LosePanel.deadTimes);
        Assert.False(LevelManage.isRevive);
        Assert.Equal(-1, session.checkPoint.index);
        // No level log is sent for an attempt abandoned from the pause.
        Assert.Empty(LevelLogsSent());
        Assert.Equal("TimeScale 1", events.seen.Last(e => e.StartsWith("TimeScale", StringComparison.Ordinal)));
        if (button == "Home") Assert.Equal((MyScene.Home, true), (rec.loads.Single().scene, rec.loads[0].showpPanelAfterLoaded is MapPanelData));
        else Assert.Empty(rec.loads);
    }

    [Fact]
    public void The_shop_opens_from_the_pause()
    {
        Pause().btnShop!.onClick.Invoke();
        Assert.Equal(1, StandInCalls.Count("ShopPanelData.Show from Pause"));
    }

    [Fact]
    public void The_deaths_count_restarts_when_the_pre_battle_screen_starts_a_level_and_not_on_a_revive()
    {
        LosePanel.deadTimes = 5;
        PreBattlePanel.Play();
        Assert.Equal(0, LosePanel.deadTimes);
        Assert.Equal(MyScene.Ingame, rec.loads.Single().scene);

        // A chosen level offers its revives again; a revive keeps the count.
        session.checkPoint = new CheckpointData(new Vector3(5f, 1f, 0f), 1);
        // Opening adds one to the count that Play set to zero, so a revive is on offer again; the
        // 1 must still be there after the video.
        new LosePanelData().Show();
        var lose = LosePanel.Existing!;
        Assert.True(lose.btnRevive!.gameObject.activeSelf);
        StartAds();
        lose.Revive();
        WatchVideo();
        Assert.Equal(1, LosePanel.deadTimes);
    }
}
