/*
 * Tests the home screen and the paths that start from it. The parsing and countdown tests only
 * need a current host; the others call BootHome, show panels through their data objects, step
 * frames and then read the widgets. Effects that leave the screen are checked through log counts,
 * StandInCalls, the host's quit flag and the saved preferences. Anything the panel reads while it
 * is being made, such as the clock and the remote season end, has to be set before BootHome.
 */
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game.Tests.Menus;

/// <summary>The home screen: the seasonal button by the season's end, the greetings, the one-off offers and the rename paths.</summary>
public sealed class HomeTests : MenuFixture
{
    /// <summary>The renames raised on the bus.</summary>
    public sealed class RenameRecorder
    {
        public readonly List<string> names = new();

        [Event(Key.UpdateUserName)]
        public void OnRename(string name) => names.Add(name);
    }

    private readonly RenameRecorder recorder = new();

    /// <summary>
    /// The parts are hour, minute, day and month. "25,0,1,1" fails on the hour, "0,0,31,2" on the
    /// day, and "0,0,29,2" because 2021 is no leap year.
    /// </summary>
    public static TheoryData<string, bool> SeasonEnds() => new()
    {
        { "0,0,28,10", true },
        { "", false },
        { "1,2", false },
        { "0,0,31,2", false },
        { "0,0,29,2", false },
        { "25,0,1,1", false },
        { "a,0,1,1", false },
        { "23,59,31,12", true },
    };

    [Theory]
    [MemberData(nameof(SeasonEnds))]
    public void A_season_end_that_names_no_instant_is_refused(string text, bool ok)
    {
        host.MakeCurrent();
        Assert.Equal(ok, SeasonEnd.TryParse(text, out var end));
        // The text carries no year; the parser is expected to answer 2021.
        if (text == "0,0,28,10") Assert.Equal(new DateTime(2021, 10, 28, 0, 0, 0), end);
        // A refused text logs exactly one line and an accepted one logs none.
        Assert.Equal(ok ? 0 : 1, LogCount("Home: season end"));
    }

    /// <summary>
    /// From one whole day up only the days show, so 2 days 3 hours reads "2 days". Below that come
    /// three unpadded numbers.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0, 0, "2 days")]
    [InlineData(1, 0, 0, 0, "1 days")]
    [InlineData(0, 3, 4, 5, "3: 4: 5")]
    [InlineData(0, 0, 0, 9, "0: 0: 9")]
    public void The_countdown_shows_whole_days_else_hours_minutes_and_seconds(int d, int h, int m, int sec, string text)
    {
        host.MakeCurrent();
        Assert.Equal(text, SeasonEnd.Countdown(new TimeSpan(d, h, m, sec), ScriptLocalization.Day));
    }

    /// <summary>
    /// "3,0,30,10" lies 2 days 3 hours ahead, hence "2 days". "3,4,28,10" lies 3:04:00 ahead, so
    /// after a tick it reads 3: 3: 59 or just under, and the prefix "3: 3: 5" leaves the exact
    /// second open.
    /// </summary>
    public static TheoryData<string, string, bool, string> Seasons() => new()
    {
        // the remote end, the device's clock: the seasonal button, the countdown after a second
        { "0,0,28,10", "2026-12-29 12:00:00", false, "" },
        { "", "2021-01-01 00:00:00", false, "" },
        { "1,2", "2021-01-01 00:00:00", false, "" },
        { "0,0,31,2", "2021-01-01 00:00:00", false, "" },
        { "3,0,30,10", "2021-10-28 00:00:00", true, "2 days" },
        { "3,4,28,10", "2021-10-28 00:00:00", true, "3: 3: 5" },
    };

    [Theory]
    [MemberData(nameof(Seasons))]
    public void The_seasonal_button_shows_only_while_its_season_lasts_and_a_bad_end_only_hides_it(string end, string now, bool shown, string countdown)
    {
        var clock = KaviNet.DeviceClock.Current;
        // A fixed zone keeps the result independent of the time zone of the machine running the
        // test.
        clock.Zone = TimeZoneInfo.Utc;
        clock.UtcNow = () => DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        RemoteConfigManager.Config.timeNoelFinish = end;
        BootHome();
        var home = HomePanel.Existing!;
        Assert.True(home.gameObject.activeInHierarchy);
        Assert.Equal(shown, home.modeHlwEnable);
        Assert.Equal(shown, home.btnHalloween!.gameObject.activeSelf);
        // The play button moves aside for the seasonal one.
        Assert.Equal(shown ? HomePanelTemplate.PlaySeason : HomePanelTemplate.PlayNormal, home.btnPlay!.rectTransform.anchoredPosition);
        StepSeconds(1.1f);
        // A tick a second from the panel's making, behind the cover and after it.
        Assert.StartsWith(countdown, home.txtTimeCountDown!.text);
        // Every string starts with "", so the check above proves nothing for the rows without a
        // countdown; this one does.
        if (countdown == "") Assert.Equal("", home.txtTimeCountDown.text);
        Assert.DoesNotContain(logLines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void Each_showing_greets_the_server_and_the_upgrade_notice_is_offered_once_a_run()
    {
        BootHome();
        // Showing the map takes home down, so the next call is a second real showing after the one
        // at boot.
        new MapPanelData().Show();
        new HomePanelData().Show();
        Assert.Equal(2, HomePanel.openTimes);
        // Without a server session the client drops them, saying so: each went out through its send.
        Assert.Equal(2, LogCount("CSHomeOK: Not"));
        Assert.Equal(2, LogCount("CSClaimOfferwallReward: Not"));
        Assert.Equal(1, StandInCalls.Count("UpgradeVersionData.Show None"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_starter_offer_opens_once_after_the_win_asked_for_it_unless_the_pack_was_bought(int bought, bool offered)
    {
        BootHome();
        UserDataManager.Instance.starterPack = bought;
        // This flag is the request a win leaves behind. The first Show uses it up, so the second
        // one must not open the offer again.
        StarterPackPanel.canShow = true;
        new HomePanelData().Show();
        new HomePanelData().Show();
        Assert.Equal(offered ? 1 : 0, StandInCalls.Count("StarterPackPanelData.Show Level20"));
        // The button depends only on whether the pack was bought, not on whether the offer has
        // been shown.
        Assert.Equal(bought == 0, HomePanel.Existing!.btnStarter!.gameObject.activeSelf);
        // The purchase event hides the button at once, without another Show.
        EventManage.Instance.Execute(Key.BuyStarter);
        Assert.False(HomePanel.Existing.btnStarter.gameObject.activeSelf);
    }

    [Fact]
    public void The_back_key_asks_to_quit_and_again_closes_the_question()
    {
        BootHome();
        Back();
        var exit = ExitGamePanel.Existing;
        Assert.True(Shown(exit));
        Back();
        Assert.False(Shown(exit));
        Assert.True(Shown(HomePanel.Existing));
        // Closing the question with the back key must not count as agreeing to quit. Only its OK
        // button, pressed after a third Back reopens it, sets the flag.
        Assert.False(host.QuitRequested);
        Back();
        Click(ExitGamePanel.Existing!.btnOk!);
        Assert.True(host.QuitRequested);
    }

    /// <summary>
    /// An unchanged name raises nothing. A blank one from the popup is raised but refused by the
    /// user data, so "Player" stays. Twenty letters are cut to sixteen, A to P. The event rows
    /// expect 0 because they raise the event directly and the popup takes no part.
    /// </summary>
    public static TheoryData<string, string, string, int> Renames() => new()
    {
        // path, text typed or raised: the saved name, the renames raised by the popup
        { "popup", "Zed", "Zed", 1 },
        { "popup", "Player", "Player", 0 },
        { "popup", "", "Player", 1 },
        { "popup", "   ", "Player", 1 },
        { "popup", "ABCDEFGHIJKLMNOPQRST", "ABCDEFGHIJKLMNOP", 1 },
        { "event", "", "Player", 0 },
        { "event", " \t ", "Player", 0 },
        { "event", "Anna", "Anna", 0 },
        { "event", "Ünïcödé-Name-Over-16", "Ünïcödé-Name-Ove", 0 },
    };

    [Theory]
    [MemberData(nameof(Renames))]
    public void Every_rename_path_ends_in_the_user_data_which_refuses_blank_names_and_cuts_long_ones(string path, string text, string saved, int raised)
    {
        BootHome();
        Assert.Equal("Player", UserDataManager.Instance.uName);
        if (path == "popup")
        {
            new ChangeNamePanelData().Show();
            var panel = ChangeNamePanel.Existing!;
            Assert.Equal("Player", panel.input!.text);
            Assert.Equal("Player", ((Text)panel.input.placeholder!).text);
            // Bound only after the popup is up, so the recorder counts just what the OK press
            // raises.
            EventBindings.Bind(recorder);
            // Set as typed text would be: the field's own limit is not what keeps the name short.
            panel.input.characterLimit = 0;
            panel.input.text = text;
            Click(panel.btnOk!);
            Assert.False(Shown(panel));
            EventBindings.Unbind(recorder);
            Assert.Equal(raised, recorder.names.Count);
        }
        else
        {
            EventManage.Instance.Execute(Key.UpdateUserName, text);
        }
        Assert.Equal(saved, UserDataManager.Instance.uName);
        // The name must reach the saved preferences too, not only the object in memory.
        Assert.Equal(saved, PlayerPrefs.GetString(PlayerPrefAttribute.Key.UserName.ToString(), ""));
    }

    [Fact]
    public void The_map_offers_the_rename_once_after_the_win_asked_and_only_to_a_player_still_called_player()
    {
        BootHome();
        MapPanel.showChangeNamePanel = true;
        new MapPanelData().Show();
        var rename = ChangeNamePanel.Existing;
        Assert.True(Shown(rename));
        // Showing the map uses up the request, so a later showing does not ask again.
        Assert.False(MapPanel.showChangeNamePanel);
        // It must be strictly greater: an equal order would not guarantee that the popup is drawn
        // on top.
        Assert.True(rename!.canvas!.sortingOrder > MapPanel.Existing!.canvas!.sortingOrder, "the rename popup is drawn under the map");
        Back();
        Assert.False(Shown(rename));
        Assert.True(Shown(MapPanel.Existing));
    }
}
