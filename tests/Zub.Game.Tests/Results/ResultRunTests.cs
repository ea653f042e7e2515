/*
 * Plays the booted game end to end, with a scripted player running the level where a real run is
 * needed. Tests boot the home scene, start level 1, act on the live hero, display and result
 * screens, and step the host until a condition holds or a limit is reached. A win goes from the
 * gate to the roulette, then through a delay to the win screen; a loss goes through the lose
 * screen to a revive. Static level and session state carries across the reloads, so the waits for
 * a level to start must come before checks on the new attempt.
 */
using QuilloSDK;
using Zub.Engine;
using Zub.Game.Tests.Scenes;

namespace Zub.Game.Tests.Results;

/// <summary>
/// The whole game headless from the boot: level 1 won through the gate, the roulette and the win screen; a win
/// screen waiting to open that a replay drops; a death and a revive at the checkpoint; a pause and a replay.
/// </summary>
public sealed class ResultRunTests : GameFixture
{
    /// <summary>
    /// Looked up through the camera on every use, so after a reload it gives the hero the camera
    /// follows then, not the one from the earlier attempt.
    /// </summary>
    private CharacterLogic Hero => CameraFollowLogic.Instance!.character!;

    private static IngamePanel Hud => IngamePanel.Existing!;

    /// <summary>
    /// A panel that is null, destroyed or inactive counts as not shown, so a screen that was never
    /// opened can be passed in.
    /// </summary>
    private static bool Shown<T>(T? panel) where T : Behaviour => panel != null && panel.IsAlive && panel.gameObject.activeSelf;

    /// <summary>
    /// The consent popup must exist and have been stepped before it is answered. Ads become ready
    /// some time after the answer, so the method waits for them up to its limit.
    /// </summary>
    private void StartAds()
    {
        RemoteConfigManager.Config.inter_MinLevelCanShow = 1000;
        new GameObject("PopupConsent").AddComponent<PopupConsent>();
        host.Step();
        ((DesktopConsentService)QuilloUMP.Service).Answer(accept: true);
        host.StepFrames(3);
        Assert.True(StepUntil(AdsAdapter.AdsIsReady, 120));
    }

    /// <summary>The scripted player runs the level from where the hero stands.</summary>
    private ScriptedRun Run()
    {
        // The scripted player needs the level's ground tilemap, so the level must be loaded before
        // this is called. Setup comes first, then the hero is handed over.
        var ground = CacheLevel.cache!.transform.Find("Grid/Tilemap")!.gameObject.GetComponent<Tilemap>()!;
        var run = new GameObject("Scripted run").AddComponent<ScriptedRun>();
        run.Setup(ground);
        run.OnAssignCharacter(new CharacterAssignData(Hero));
        return run;
    }

    private GiftForWinner ReachTheGate()
    {
        var run = Run();
        // Stops on a death as well as on the gift screen, so a failed run shows up at the next
        // check instead of using up the whole limit.
        Assert.True(StepUntil(() => Shown(GiftForWinner.Existing) || Hero.CH!.dead, 60 * 90), "the run never reached the gate");
        Assert.False(Hero.CH!.dead);
        // Switches the scripted player off so that it no longer drives the hero while the roulette
        // is examined.
        run.enabled = false;
        return GiftForWinner.Existing!;
    }

    [Fact]
    public void Level_1_is_won_from_the_gate_through_the_roulette_to_the_win_screen_and_the_next_level_is_unlocked_and_saved()
    {
        BootHome();
        PlayLevel(1);
        var roulette = ReachTheGate();
        Assert.Equal(ShowPanelFrom.Win, roulette.data!.from);
        Assert.Equal(0f, flow.TimeScales[^1]);

        // From the gate on, nothing ends the level as lost and nothing pauses it.
        Hero.CH!.Kill();
        Assert.False(Hero.CH.dead);
        new LosePanelData().Show();
        Assert.False(Shown(LosePanel.Existing));
        Assert.False(Hud.Pause());

        // The slot is read after the spin has ended, and the coins just before the claim, so the
        // difference is exactly the slot's value.
        Assert.True(StepUntil(() => !roulette.Spinning, 60 * 10));
        int coins = UserDataManager.Instance.coin;
        int slotCoins = GiftForWinner.CoinValues[roulette.index];
        roulette.BtnClaimOnClick();
        Assert.Equal(coins + slotCoins, UserDataManager.Instance.coin);
        // Brackets the delay after the claim: at 1.8 seconds the win screen is still closed and a
        // pause is refused, and at 2.2 seconds it is open.
        StepSeconds(1.8f);
        Assert.False(Shown(WinPanel.Existing));
        Assert.False(Hud.Pause());
        Assert.False(Shown(PausePanel.Existing));
        StepSeconds(0.4f);
        var win = WinPanel.Existing!;
        Assert.True(Shown(win));
        Assert.Equal("Level 1 Completed!", win.txtLevel!.text);

        var map = MapDataManage.Instance;
        // Level 1 has index 0, so winning it moves the frontier to index 1 and puts the stars on
        // entry 0.
        Assert.Equal(1, map.mapData.unlockIndex);
        Assert.Equal(IngamePanel.StarCollected, map.GetStars(0));
        // Store writes finish in the background. Waiting for them and opening a second store on
        // the same folder checks what was written, not what the game holds in memory.
        host.WaitForStoreWrites();
        var saved = JSONConverter.Deserialize<MapData>(new SettingsStore(dataFolder).GetString(MapDataManage.MapDataKey, ""))!;
        Assert.Equal(1, saved.unlockIndex);
        Assert.Equal(IngamePanel.StarCollected, saved.levels[0].EarnedStars);

        win.btnNext!.onClick.Invoke();
        // Index 1 is level 2.
        Assert.Equal(1, SessionDataManage.levelSelected);
        Assert.True(StepUntil(() => LevelManage.levelStarted), "level 2 never started");
        Assert.False(WinFlow.Active);
        Assert.False(Shown(win));
    }

    [Fact]
    public void A_replay_started_while_the_win_screen_waits_is_not_won_by_it()
    {
        BootHome();
        PlayLevel(1);
        var gate = CacheLevel.cache!.GetComponentsInChildren<Collider2D>().First(c => c.CompareTag(TagDefine.Gate));
        // Enters the gate directly, since this test is about the delay after the claim and not
        // about the run.
        Hero.CMC!.Enter(gate);
        var roulette = GiftForWinner.Existing!;
        Assert.True(StepUntil(() => !roulette.Spinning, 60 * 10));
        roulette.BtnClaimOnClick();
        // Half a second falls inside the two-second wait, so the win is still pending when the
        // replay is started.
        StepSeconds(0.5f);
        Assert.True(WinFlow.Pending);

        LevelManage.Instance!.LoadLevel();
        Assert.True(StepUntil(() => LevelManage.levelStarted));
        // Steps past the moment at which the dropped win would have opened its screen. A pause
        // being accepted again shows that the new attempt is in ordinary play.
        StepSeconds(2f);
        Assert.False(Shown(WinPanel.Existing));
        Assert.False(Hero.CMC!.won);
        Assert.True(Hud.Pause());
    }

    [Fact]
    public void A_death_after_a_checkpoint_is_revived_there_by_a_video()
    {
        BootHome();
        StartAds();
        PlayLevel(1);
        var session = SessionDataManage.Instance!;
        var run = Run();
        // Ends on a checkpoint or a death; dying before any checkpoint makes the later revive
        // checks fail instead of looping on.
        Assert.True(StepUntil(() => session.checkPoint.index >= 1 || Hero.CH!.dead, 60 * 60), "no checkpoint reached");
        run.enabled = false;
        // Held from before the death, to compare the revived attempt's index and position with it.
        var checkpoint = session.checkPoint;
        Hero.CH!.Kill();
        Assert.True(StepUntil(() => Shown(LosePanel.Existing), 60 * 4));
        var lose = LosePanel.Existing!;
        Assert.Equal(1, LosePanel.deadTimes);
        Assert.True(lose.btnRevive!.gameObject.activeSelf);

        lose.btnRevive.onClick.Invoke();
        ((DesktopAdNetwork)QuilloMediation.Network).Watch();
        // Waits for the old level to stop before waiting for the new one. With the second wait
        // alone, the flag left over from the old level would satisfy it at once.
        Assert.True(StepUntil(() => !LevelManage.levelStarted, 60 * 2), "the revive never loaded the level");
        Assert.True(StepUntil(() => LevelManage.levelStarted, 60 * 10), "the revive never started play");
        Assert.True(LevelManage.isRevive);
        Assert.Equal(checkpoint.index, session.checkPoint.index);
        Assert.False(Hero.CH!.dead);
        // Allows 1.5 units either side, as the hero need not stand exactly on the stored point
        // once play has started.
        Assert.InRange(Hero.transform.position.x, checkpoint.pos.x - 1.5f, checkpoint.pos.x + 1.5f);
        Assert.Equal(1, LosePanel.deadTimes);
        Assert.False(Shown(lose));
    }

    [Fact]
    public void A_pause_and_a_replay_start_the_level_afresh_without_refunding_the_shots()
    {
        // Set before the level starts, because the display takes its bullet count from the user
        // data then.
        UserDataManager.Instance.bulletCount = 5;
        BootHome();
        PlayLevel(1);
        Assert.Equal(5, Hud.bulletCount);
        Hud.Fire();
        StepSeconds(0.3f);
        Hud.Fire();
        Assert.Equal(3, Hud.bulletCount);

        Assert.True(Hud.Pause());
        var pause = PausePanel.Existing!;
        Assert.True(Shown(pause));
        Assert.Equal(0f, flow.TimeScales[^1]);
        pause.btnReplay!.onClick.Invoke();
        Assert.False(Shown(pause));
        Assert.True(StepUntil(() => LevelManage.levelStarted), "the replay never started");
        // Both the display and the user data read 5 - 2 = 3, so the replay neither refunds the
        // shots nor charges them twice.
        Assert.Equal(3, Hud.bulletCount);
        Assert.Equal(3, UserDataManager.Instance.bulletCount);
        Assert.Equal(0, SessionDataManage.Instance!.sessionCoin);
        Assert.Equal(1f, flow.TimeScales[^1]);
    }
}
