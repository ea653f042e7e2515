/*
 * Drives the in-game panel through its own methods, through pressed keys and through the pointer,
 * and checks its texts, its counters and the events it raises. The constructor resets the panel
 * and marks the level as started, and tests that need another state change it afterwards. Time
 * passes only through Frames, 0.02 s each, or through the host's own steps. Most tests clear or
 * count the recorded events to tell whether an action happened, and how often.
 */
using QuilloSDK;
using Zub.Engine;

namespace Zub.Game.Tests.Play;

/// <summary>The head-up display: its timer, the fire button's fee, the switch that takes input away, and the gift stand.</summary>
public sealed class DisplayTests : PlayFixture
{
    /// <summary>
    /// xUnit makes a new instance for each case, so this runs before every one of them.
    /// </summary>
    public DisplayTests()
    {
        panel.ResetState();
        LevelManage.levelStarted = true;
    }

    [Theory]
    [InlineData(60f, 60)]
    [InlineData(59.3f, 60)]
    [InlineData(58.99f, 59)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 0)]
    public void The_timer_shows_the_ceiling_of_the_time_left(float left, int shown)
    {
        // Rounding up means 0 is shown only when no time is left: 0.01 s still reads 1.
        Assert.Equal(shown, IngamePanel.Shown(left));
    }

    [Fact]
    public void The_clock_counts_down_in_whole_seconds_and_at_zero_loses_the_level_once_giving_the_bullets_back()
    {
        // The running timer, the whole seconds and the text are three separate things, so all are
        // set to agree before the clock runs.
        panel.levelTimer = 60f;
        panel.timeRemain = 60;
        panel.bulletCount = 4;
        panel.UpdateTimingUI(60);
        Frames(35); // 59.3 s left
        Assert.Equal("60", panel.txtTime!.text);
        Frames(16); // 58.98 s left
        Assert.Equal("59", panel.txtTime.text);
        panel.levelTimer = 0.5f;
        panel.timeRemain = 1;
        // The timer runs out after 0.5 s, and the other 0.7 s prove that the loss and the return
        // of the four bullets happen once, not on each frame at zero.
        Frames(60);
        Assert.Equal("0", panel.txtTime.text);
        Assert.Equal(1, LosePanel.deadTimes);
        Assert.Equal(1, events.Count("UpdateBullet 4"));
        // A frozen game stops the clock.
        panel.ReadyFire(0f);
        float frozen = panel.levelTimer;
        Frames(10);
        Assert.Equal(frozen, panel.levelTimer);
    }

    [Fact]
    public void The_endless_clock_counts_up_and_never_loses()
    {
        SceneDataManage.CurrentScene = MyScene.Hlw;
        // Reset again after the scene is changed, since the constructor's reset ran under the
        // previous scene.
        panel.ResetState();
        Frames(175); // 3.5 s
        // 3.5 s read as 3: counting up rounds down, unlike the countdown.
        Assert.Equal("3", panel.txtTime!.text);
        Assert.Equal(0, LosePanel.deadTimes);
    }

    /// <summary>
    /// With no bullets, 30 session coins, 100 saved ones and a fee of 50, the session pays 30 and
    /// the savings 20, leaving 0 and 80. With 20 and 20 the fee is out of reach, and neither purse
    /// is touched. At -1 bullets per video, a shot leaves the bullet count as it was.
    /// </summary>
    public static TheoryData<int, int, int, int, int, string> FeeRows() => new()
    {
        // bullets, session coins, saved coins, fee, remote bullets per video -> fired, bullets, session, saved, flash
        { 3, 0, 0, 50, 5, "fired, 2, 0, 0" },
        { 3, 0, 0, 50, -1, "fired, 3, 0, 0" },
        { 0, 30, 100, 50, 5, "fired, 0, 0, 80" },
        { 0, 60, 10, 50, 5, "fired, 0, 10, 10" },
        { 0, 0, 100, 50, 5, "fired, 0, 0, 50" },
        { 0, 50, 0, 50, 5, "fired, 0, 0, 0" },
        { 0, 20, 20, 50, 5, "refused, 0, 20, 20" },
    };

    [Theory]
    [MemberData(nameof(FeeRows))]
    public void A_shot_spends_a_bullet_or_its_coin_fee_session_coins_first(int bullets, int sessionCoins, int saved, int fee, int perVideo, string expected)
    {
        RemoteConfigManager.Config.numBullet_getByVideo = perVideo;
        var user = UserDataManager.Instance;
        user.coin = saved;
        session.sessionCoin = sessionCoins;
        panel.bulletFee = fee;
        panel.bulletCount = bullets;
        events.seen.Clear();
        panel.Fire();
        Frames(1);
        string fired = events.Count("FireBullet") == 1 ? "fired" : "refused";
        Assert.Equal(expected, $"{fired}, {panel.bulletCount}, {session.sessionCoin}, {user.coin}");
        // A refused shot must also animate the coin text.
        if (fired == "refused") Assert.True(Tweens.IsTweening(panel.txtCoin));
    }

    [Fact]
    public void Fire_and_the_keys_J_and_T_do_nothing_while_input_is_taken_away()
    {
        panel.bulletCount = 3;
        panel.controllable = false;
        panel.Fire();
        host.Input.PressKey(KeyCode.J);
        host.Input.PressKey(KeyCode.T);
        Frames(2);
        Assert.DoesNotContain("FireBullet", events.seen);
        Assert.DoesNotContain("TranferPlayer", events.seen);
        Assert.Equal(3, panel.bulletCount);
        // The keys are let go and a frame is run, so that the next presses count as new ones.
        host.Input.ReleaseKey(KeyCode.J);
        host.Input.ReleaseKey(KeyCode.T);
        Frames(1);
        panel.controllable = true;
        host.Input.PressKey(KeyCode.J);
        host.Input.PressKey(KeyCode.T);
        Frames(2);
        Assert.Equal(1, events.Count("FireBullet"));
        Assert.Equal(1, events.Count("TranferPlayer"));
    }

    [Fact]
    public void A_pipe_key_raises_one_transfer_per_press_with_a_hero_in_play()
    {
        HeroOnFloor();
        events.seen.Clear();
        host.Input.PressKey(KeyCode.DownArrow);
        // The key stays down for five frames, and still only one transfer may be raised.
        Frames(5);
        Assert.Equal(1, events.Count("TranferPlayer"));
    }

    [Fact]
    public void A_bullet_kind_outside_the_four_fires_nothing_and_costs_nothing()
    {
        UserDataManager.Instance.bulletType = 7;
        UserDataManager.Instance.coin = 100;
        panel.bulletCount = 0;
        panel.Fire();
        // The kind is refused before any fee is taken, so the 100 coins stay although there are no
        // bullets.
        Assert.DoesNotContain("FireBullet", events.seen);
        Assert.Equal(100, UserDataManager.Instance.coin);
        Assert.Equal(1, LogCount("no bullet kind 7"));
    }

    [Fact]
    public void The_gift_stands_roulette_holds_play_while_it_is_open_and_the_stand_offers_once()
    {
        var stand = Make(PlayTemplates.GiftStandPath, new Vector3(5f, 0f, 0f)).GetComponent<AdsIngamePrefab>()!;
        var hero = HeroOnFloor(0f);
        var heroCol = hero.mCol!;
        stand.Enter(heroCol);
        Assert.True(stand.panel!.gameObject.activeSelf);

        // The ads have not started: no video is ready and nothing is given.
        stand.btnShowVideo!.onClick.Invoke();
        Assert.False(stand.watchedVideo);
        Assert.Null(GiftForWinner.Existing);

        // The ads start only after consent: the popup needs a step before it can be answered, and
        // the frames after the answer let a video become ready.
        new GameObject("PopupConsent").AddComponent<PopupConsent>();
        host.Step();
        ((DesktopConsentService)QuilloUMP.Service).Answer(accept: true);
        host.StepFrames(3);
        // Cleared here so that the TimeScale lists below hold only what the roulette causes.
        events.seen.Clear();
        stand.btnShowVideo.onClick.Invoke();
        ((DesktopAdNetwork)QuilloMediation.Network).Watch();
        host.StepFrames(2);
        Assert.True(stand.watchedVideo);
        Assert.Equal(new[] { "TimeScale 0" }, events.seen.Where(e => e.StartsWith("TimeScale", StringComparison.Ordinal)));
        Assert.False(panel.readyFire);
        var roulette = GiftForWinner.Existing!;
        Assert.Equal((ShowPanelFrom.Ingame, false, "video_ingame"), (roulette.data!.from, roulette.data.isShowWinPanel, roulette.data.where));
        Frames(60 * 5);
        roulette.Hide();
        // One stop and one restart over the six seconds and the closing; a second of either would
        // fail the test.
        Assert.Equal(new[] { "TimeScale 0", "TimeScale 1" }, events.seen.Where(e => e.StartsWith("TimeScale", StringComparison.Ordinal)));

        // After a watched video the stand no longer opens for the hero. Only the reload clears
        // that mark.
        stand.Enter(heroCol);
        Assert.False(stand.panel.gameObject.activeSelf);
        stand.OnReload(false);
        Assert.False(stand.watchedVideo);
    }

    /// <summary>The centre of a widget on the screen, found by the UI's own hit test.</summary>
    private static Vector2 ScreenCentre(RectTransform rect)
    {
        // Scans in steps of 10 pixels from (0, 0), so the first hit lies close to a corner. The 30
        // pixels added each way stay inside a widget at least 40 pixels wide and high.
        for (int x = 0; x < 1280; x += 10)
        {
            for (int y = 0; y < 720; y += 10)
            {
                var p = new Vector2(x, y);
                if (RectTransformUtility.RectangleContainsScreenPoint(rect, p, null)) return p + new Vector2(30f, 30f);
            }
        }
        throw new InvalidOperationException(rect.gameObject.name + " is off the screen");
    }

    [Fact]
    public void The_screen_buttons_drive_the_hero_with_the_mouse_while_the_keyboard_jumps()
    {
        var hero = HeroOnFloor();
        Frames(30); // announced: the display binds its buttons to him
        Assert.Same(hero, panel.CS);
        float x0 = hero.transform.position.x, feet = hero.mCol!.bounds.min.y;
        var right = ScreenCentre(panel.btnRight!.GetComponent<RectTransform>()!);
        host.Input.PointerDown(0, right);
        Frames(10);
        host.Input.PressKey(KeyCode.Space);
        // Follows the highest point of his feet frame by frame, since he may be back on the floor
        // when the loop ends.
        float top = feet;
        for (int i = 0; i < 20; i++)
        {
            Frames(1);
            top = MathF.Max(top, hero.mCol.bounds.min.y);
        }
        host.Input.ReleaseKey(KeyCode.Space);
        // The pointer is still down here: the jump key must not have ended the walk.
        Assert.True(panel.movingRight);
        Assert.True(hero.transform.position.x > x0 + 1f, $"moved {hero.transform.position.x - x0}");
        Assert.True(top > feet + 1f, "no jump while the button was held");
        host.Input.PointerUp(0, right);
        // Gives him 1.2 s to come to rest before his place is compared over 20 more frames.
        Frames(60);
        Assert.False(panel.movingRight);
        float stopped = hero.transform.position.x;
        Frames(20);
        Assert.Equal(stopped, hero.transform.position.x, 2);
    }

    [Fact]
    public void Stars_light_up_their_slots_and_bullets_show_their_gain()
    {
        EventManage.Instance.Execute(EventAttribute.Key.UpdateStarUI, 2);
        Assert.Equal(2, IngamePanel.StarCollected);
        // The first two of the three slots take the active sprite; after 0.4 s they have also
        // grown to 1.2.
        Assert.Equal(new[] { panel.activeStar, panel.activeStar, panel.deactiveStar }, panel.stars.Select(i => i.sprite));
        Frames(20);
        Assert.Equal(new[] { 1.2f, 1.2f, 1f }, panel.stars.Select(i => i.transform.localScale.x));

        panel.bulletCount = 0;
        EventManage.Instance.Execute(EventAttribute.Key.CollectBullet, 5);
        Assert.Equal(5, panel.bulletCount);
        Assert.Equal(("+5", "5", ""), (panel.txtEffBullet!.text, panel.txtNumBullet!.text, panel.txtFireCount!.text));
        Assert.True(panel.txtEffBullet.gameObject.activeSelf);
        // One second later the gain text is hidden again.
        Frames(50);
        Assert.False(panel.txtEffBullet.gameObject.activeSelf);
    }

    [Fact]
    public void The_back_key_pauses_once_the_countdown_is_over()
    {
        // Undoes the constructor's setting, so that the first press falls into the countdown.
        LevelManage.levelStarted = false;
        host.Input.PressKey(KeyCode.Escape);
        Frames(1);
        // The release makes the second press a new one; without it the key would simply stay down.
        host.Input.ReleaseKey(KeyCode.Escape);
        Frames(1);
        Assert.Null(PausePanel.Existing);
        LevelManage.levelStarted = true;
        host.Input.PressKey(KeyCode.Escape);
        Frames(1);
        Assert.True(PausePanel.Existing!.gameObject.activeSelf);
        Assert.Contains("TimeScale 0", events.seen);
    }
}
