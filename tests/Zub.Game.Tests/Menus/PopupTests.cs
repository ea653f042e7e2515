/*
 * Tests the overlays that appear above other screens: control tips, toasts, the floating message
 * and two popups. Each test boots to home, shows a panel through its data object, steps time and
 * reads the live widgets. The tips stop the game by setting Time.timeScale to 0, so their tests
 * check that it comes back to 1 whichever way they close. The toast tests follow cells between the
 * panel's `shown` cells and its pool, `list`. Several waits are chosen to fall just before or just
 * after an expected change, so altering a duration means working them out again.
 */
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game.Tests.Menus;

/// <summary>The control tips' ways out, the toasts' pool, the floating message and the two popups.</summary>
public sealed class PopupTests : MenuFixture
{
    /// <summary>Stands for the head-up display under the tips: its back key would open the pause screen.</summary>
    [Prefab("UI/TestPauseProbe")]
    public sealed class PauseProbe : BasePanel<PauseProbe, PauseProbeData>
    {
        [NonSerialized] public int pauses;

        /// <summary>
        /// Counts the back presses that get this far; any count while the tips are up means they
        /// let the key through.
        /// </summary>
        public override void Escape()
        {
            base.Escape();
            pauses++;
        }
    }

    public sealed class PauseProbeData : PanelData
    {
        public override void Show() => PauseProbe.Instance?.Show(this);
    }

    /// <summary>
    /// Shows the probe first and the tips over it, which is the order the back-key test relies on.
    /// The game is paused on return, and the calling test has to close the tips to set it running.
    /// </summary>
    private TipForUser ShowTips()
    {
        host.Templates.Register("UI/TestPauseProbe", () =>
        {
            var root = new GameObject("PauseProbe");
            UiBuild.Canvas(root, 0);
            root.AddComponent<PauseProbe>();
            return root;
        });
        new PauseProbeData().Show();
        new TipForUserData().Show();
        var tips = TipForUser.Existing!;
        Assert.True(Shown(tips));
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(ScriptLocalization.Tip_tapOn, tips.txtDes!.text);
        return tips;
    }

    /// <summary>
    /// The number is the saved "tips read" value: 1 only after tapping through the pages. Any other
    /// way out leaves 0.
    /// </summary>
    [Theory]
    [InlineData("pages", 1)]
    [InlineData("hideall", 0)]
    [InlineData("outside", 0)]
    [InlineData("scene", 0)]
    public void Every_way_out_of_the_tips_sets_the_game_running_again(string way, int read)
    {
        BootHome();
        var tips = ShowTips();
        switch (way)
        {
            // Three taps: tap-on to tap-hold, tap-hold to double-tap, and the last one closes. The
            // game stays paused between pages.
            case "pages":
                Click(tips.btn!);
                Assert.Equal(ScriptLocalization.Tip_tapHold, tips.txtDes!.text);
                Assert.Equal(0f, Time.timeScale);
                Click(tips.btn!);
                Assert.Equal(ScriptLocalization.Tip_doubleTap, tips.txtDes.text);
                Click(tips.btn!);
                break;
            case "hideall":
                EventManage.Instance.Execute(Key.HideAllPanel);
                break;
            case "outside":
                host.Input.PointerDown(0, new Vector2(20f, 20f));
                host.Step(Frame);
                host.Input.PointerUp(0, new Vector2(20f, 20f));
                host.Step(Frame);
                break;
            case "scene":
                // Loading a scene spans several frames, so the test waits for it to end and steps
                // one more before checking.
                EventManage.Instance.Execute(Key.LoadScene, new LoadSceneData(MyScene.Home, null));
                Assert.True(StepUntil(() => !SceneDataManage.Instance!.IsLoading));
                host.Step(Frame);
                break;
        }
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Shown(tips));
        Assert.Equal(read, PlayerPrefs.GetInt(LevelManage.TipUserKey, 0));
    }

    [Fact]
    public void The_back_key_stays_with_the_tips_and_opens_no_pause_over_them()
    {
        BootHome();
        var tips = ShowTips();
        Back();
        Assert.Equal(0, PauseProbe.Existing!.pauses);
        Assert.True(Shown(tips));
        Assert.Equal(0f, Time.timeScale);
        // Once they are gone, the back key reaches the screen beneath again.
        EventManage.Instance.Execute(Key.HideAllPanel);
        // HideAllPanel came in between, so the probe is shown again to give the back key a panel
        // to reach.
        new PauseProbeData().Show();
        Back();
        Assert.Equal(1, PauseProbe.Existing.pauses);
    }

    /// <summary>
    /// Counts only cells active on screen. The array is a snapshot, so a test can still compare
    /// against its cells after they return to the pool.
    /// </summary>
    private static ToastCell[] ShownCells() => ToastNotify.Existing!.shown.Where(c => c.gameObject.activeInHierarchy).ToArray();

    [Fact]
    public void Three_toasts_use_three_cells_which_go_back_to_the_pool_and_are_used_again()
    {
        BootHome();
        foreach (var t in new[] { "one", "two", "three" }) new ToastNotifyData(t).Show();
        var toast = ToastNotify.Existing!;
        var cells = ShownCells();
        Assert.Equal(new[] { "one", "two", "three" }, cells.Select(c => c.txt!.text));
        // Each stands above the ones already up.
        Assert.Equal(new[] { 0, 1, 2 }, cells.Select(c => c.stack));
        // All three cells are in use, so the pool holds none.
        Assert.Empty(toast.list);

        // The cells' animation runs on real time: the game's pause does not hold them.
        Time.timeScale = 0f;
        StepSeconds(ToastCell.Life + 0.2f);
        Time.timeScale = 1f;
        Assert.Empty(ShownCells());
        Assert.Equal(3, toast.list.Count);

        new ToastNotifyData("four").Show();
        var again = Assert.Single(ShownCells());
        Assert.Contains(again, cells);
        // The stack place starts again from 0 once the earlier toasts are gone, and one of the
        // three pooled cells is taken, leaving two.
        Assert.Equal(0, again.stack);
        Assert.Equal("four", again.txt!.text);
        Assert.Equal(2, toast.list.Count);
    }

    [Fact]
    public void A_toast_cut_off_by_a_hide_goes_back_to_the_pool_and_never_shows_its_old_text_again()
    {
        BootHome();
        new ToastNotifyData("old").Show();
        new ToastNotifyData("older").Show();
        var toast = ToastNotify.Existing!;
        StepSeconds(0.5f);
        // Hides the panel half a second in, before either cell has finished. Both must be back in
        // the pool at once, with no frame stepped.
        EventManage.Instance.Execute(Key.HideAllPanel);
        Assert.False(Shown(toast));
        Assert.Equal(2, toast.list.Count);

        new ToastNotifyData("new").Show();
        host.Step(Frame);
        var cell = Assert.Single(ShownCells());
        Assert.Equal("new", cell.txt!.text);
        // The prefix "old" catches "older" as well, and only active cells are searched.
        Assert.DoesNotContain(toast.GetComponentsInChildren<ToastCell>(false), c => c.txt!.text.StartsWith("old", StringComparison.Ordinal));
        // The reused cell starts its animation afresh: it hides after its whole life, not the rest of the old one.
        StepSeconds(ToastCell.Life - 0.3f);
        Assert.Single(ShownCells());
        StepSeconds(0.5f);
        Assert.Empty(ShownCells());
    }

    [Fact]
    public void A_second_floating_message_replaces_the_first_restarts_its_rise_and_hides_after_its_own_time()
    {
        BootHome();
        new NotifyPanelData("first").Show();
        var notify = NotifyPanel.Existing!;
        float start = notify.initPos.y;
        StepSeconds(1f);
        Assert.True(notify.txtContent!.rectTransform.anchoredPosition.y > start + 150f);
        new NotifyPanelData("second").Show();
        Assert.Equal("second", notify.txtContent.text);
        // The first child carries a second Text with the same words, which has to change together
        // with the main one.
        Assert.Equal("second", notify.txtContent.transform.GetChild(0).gameObject.GetComponent<Text>()!.text);
        host.Step(Frame);
        // After a second the first message was over 150 units up; one frame after the second it
        // must be within 30 of the start.
        Assert.True(notify.txtContent.rectTransform.anchoredPosition.y < start + 30f, "the rise did not restart");
        // By now 2.3 seconds have passed since the first message but only 1.3 since the second.
        // Still being shown proves that the time restarted; 0.4 seconds later it must be gone.
        StepSeconds(1.3f);
        Assert.True(Shown(notify));
        StepSeconds(0.4f);
        Assert.False(Shown(notify));
        // It leaves the stack alone.
        Assert.DoesNotContain(notify, UIManage.stack);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_confirmation_popup_shows_only_the_buttons_it_has_actions_for(bool ok, bool video)
    {
        BootHome();
        var ran = new List<string>();
        // A null action stands for "no such button", while cancel is there in each case.
        new NotificationPanelData("sure?", video ? () => ran.Add("video") : null, ok ? () => ran.Add("ok") : null).Show();
        var popup = NotificationPopup.Existing!;
        Assert.Equal("sure?", popup.txtContent!.text);
        Assert.Equal(ok, popup.btnOk!.gameObject.activeSelf);
        Assert.Equal(video, popup.btnWatchVideo!.gameObject.activeSelf);
        Assert.True(popup.btnCancel!.gameObject.activeSelf);
        // Gives the popup time to open before the press is aimed at its button.
        StepSeconds(0.4f);
        Click(ok ? popup.btnOk : popup.btnCancel);
        Assert.False(Shown(popup));
        // Cancel closes the popup without running an action, and OK runs its own and not the video
        // one.
        Assert.Equal(ok ? new[] { "ok" } : Array.Empty<string>(), ran);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void The_server_popup_runs_its_action_and_closes_itself_when_asked(bool cancel, bool autoClose)
    {
        BootHome();
        int oks = 0;
        new NotifyByServerData("7", "News", "Hello", () => oks++, cancel, autoClose).Show();
        var popup = NotifyByServer.Existing!;
        Assert.Equal("News", popup.txtTitle!.text);
        Assert.Equal("News", popup.txtGlowTitle!.text);
        Assert.Equal(cancel, popup.btnCanel!.gameObject.activeSelf);
        StepSeconds(0.4f);
        Click(popup.btnOk!);
        Assert.Equal(1, oks);
        // The action runs either way; with autoClose false the popup stays up after OK.
        Assert.Equal(!autoClose, Shown(popup));
    }

    [Fact]
    public void The_game_servers_popup_message_opens_the_server_popup()
    {
        BootHome();
        // Calls the outlet directly, so no server connection is needed. The first flag is cancel,
        // which is why that button must be hidden below.
        new KaviNet.OnlineOutlets().ShowServerPopup("9", "Update", "A new version is out", () => { }, false, true);
        var popup = NotifyByServer.Existing!;
        Assert.True(Shown(popup));
        Assert.Equal("9", popup.data!.popupId);
        Assert.Equal("A new version is out", popup.txtContent!.text);
        Assert.False(popup.btnCanel!.gameObject.activeSelf);
    }
}
