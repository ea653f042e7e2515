/*
 * Checks that remote configuration is fetched, applied, stored and sent back, using a local HTTP
 * peer as the gateway. A test sets the peer's answer, boots the SDK, and then reads the typed
 * config objects, the running test's values or the request the peer received. Restart followed by
 * Boot plays the next run on the same stored data. The update popup is tested the same way,
 * because its versions and its link arrive as configuration.
 */
using System.Text.Json;
using Quillo.TestPeers;
using QuilloSDK;
using Zub.Engine;

namespace Quillo.Sdk.Tests;

public sealed class ConfigTests : SdkFixture, IAsyncLifetime
{
    /// <summary>
    /// Set in InitializeAsync, which xunit runs after the constructor and before the test; until
    /// then it is null.
    /// </summary>
    private TestHttpPeer gateway = null!;
    /// <summary>
    /// Long by default, so that the start-up waits for the reply and a test can assert right after
    /// Boot. The slow gateway test shortens it.
    /// </summary>
    private TimeSpan startWait = TimeSpan.FromSeconds(30);

    protected override bool InlinePool => false;

    public async Task InitializeAsync()
    {
        gateway = await TestHttpPeer.StartAsync();
        // The address exists only once the peer has started, so the settings are built again here.
        QuilloSettings.Use(Settings());
    }

    public async Task DisposeAsync() => await gateway.DisposeAsync();

    /// <summary>
    /// Must also work before the peer exists, when it gives an empty address. It copies startWait
    /// at the time of the call, so a later change needs a new Settings().
    /// </summary>
    protected override QuilloSettings Settings() => new()
    {
        GatewayUrl = gateway?.BaseUrl ?? "",
        GatewayStartWait = startWait,
    };

    /// <summary>
    /// Values are held as object and serialised by their run-time type, so 1 goes out as a number
    /// and "true" as text; the tests use this to send values of the wrong kind.
    /// </summary>
    private static string Reply(string running, params (string name, object value, bool ab)[] configs) =>
        JsonSerializer.Serialize(new
        {
            runningABTesting = running,
            configs = configs.Select(c => new Dictionary<string, object> { ["name"] = c.name, ["value"] = c.value, ["abTesting"] = c.ab }),
        });

    private void Answer(string body) => gateway.DefaultReply = _ => PeerReply.Text(body);

    [Fact]
    public void A_reply_sets_the_declared_fields_skips_the_rest_and_applies_again_at_the_next_start_without_network()
    {
        // Each entry is a different case: a number that fits, the text "true" read into a bool,
        // the text "abc" that no bool accepts and so leaves the default, and two names that must
        // be passed over without failing the reply.
        Answer(Reply("test-7",
            ("isEnableAppOpenAds", 1, true),
            ("f_reset_cmp", "true", false),
            ("fCoreAnalyticActionLogEnable", "abc", false),
            ("Configs", "x", false),
            ("unknown", 5, false)));
        Boot();
        Assert.Equal(ExecState.Succeed, QuilloConfig.UpdateFromNet);
        Assert.Equal(1, QuilloConfig.Instance<VRemoteConfig>().isEnableAppOpenAds);
        Assert.True(QuilloConfig.Instance<QuilloUMPConfig>().f_reset_cmp);
        Assert.False(QuilloConfig.Instance<ActionLogConfig>().fCoreAnalyticActionLogEnable);
        Assert.Equal("test-7", QuilloConfig.RunningAbTesting);
        // Only the entry flagged as a test value is listed; f_reset_cmp was applied too but is
        // left out.
        Assert.Equal("isEnableAppOpenAds:1", PlayerParams.AbTestingValue);

        var request = Assert.Single(gateway.Requests);
        Assert.Equal(SendConfig.Path, request.Path);
        Assert.Equal("com.zub.adventure", request.Headers["Game-Id"]);
        using (var body = JsonDocument.Parse(request.Body))
        {
            var names = body.RootElement.GetProperty("properties").EnumerateArray().Select(p => p.GetProperty("name").GetString());
            Assert.Equal(["deviceName", "numberOfVideos", "platform", "appversion", "level"], names);
            // Null because no earlier reply had named a running test.
            Assert.Equal(JsonValueKind.Null, body.RootElement.GetProperty("runningABTesting").ValueKind);
        }

        QuilloSettings.Use(new QuilloSettings()); // this run keeps its gateway; the next has none
        Restart();
        QuilloSettings.Use(new QuilloSettings { GatewayStartWait = startWait });
        Boot();
        // The fetch fails without a gateway, yet the values below hold, so they come from what the
        // previous run stored.
        Assert.Equal(ExecState.Failed, QuilloConfig.UpdateFromNet);
        Assert.Equal(1, QuilloConfig.Instance<VRemoteConfig>().isEnableAppOpenAds);
        Assert.Equal("test-7", QuilloConfig.RunningAbTesting);
    }

    [Fact]
    public void The_running_test_values_go_back_in_the_next_request()
    {
        Answer(Reply("exp", ("isEnableAppOpenAds", 1, true)));
        Boot();
        Restart();
        Answer(Reply("exp", ("isEnableAppOpenAds", 0, false)));
        Boot();
        // The last request was built before the second reply arrived, so it still names the first
        // run's test and value. The reply then sets the value to 0 without the test flag, which
        // empties the list of testing values.
        using var body = JsonDocument.Parse(gateway.Requests[^1].Body);
        Assert.Equal("exp", body.RootElement.GetProperty("runningABTesting").GetString());
        var ab = Assert.Single(body.RootElement.GetProperty("abTestingConfigs").EnumerateArray());
        Assert.Equal("isEnableAppOpenAds", ab.GetProperty("name").GetString());
        Assert.Equal(0, QuilloConfig.Instance<VRemoteConfig>().isEnableAppOpenAds);
        Assert.Empty(QuilloConfig.TestingConfigs);
    }

    [Fact]
    public void A_slow_gateway_holds_the_start_up_only_briefly_and_its_reply_still_applies_later()
    {
        startWait = TimeSpan.FromSeconds(0.5);
        QuilloSettings.Use(Settings());
        // The reply takes 1.5 s against a start wait of 0.5 s, so Boot must finish first, with the
        // fetch still open and the defaults in force.
        gateway.DefaultReply = _ => PeerReply.Slow(TimeSpan.FromSeconds(1.5), Reply("late", ("isEnableAppOpenAds", 1, false)));
        int raised = 0;
        QuilloConfig.OnUpdateFromNet += (_, _) => raised++;
        Boot();
        Assert.Equal(ExecState.Succeed, QuilloMain.InitState);
        Assert.Equal(ExecState.NotStarted, QuilloConfig.UpdateFromNet);
        Assert.Equal(0, QuilloConfig.Instance<VRemoteConfig>().isEnableAppOpenAds);

        // The reply comes in real time but is taken up as the host steps, so the loop does both.
        // It gives up after 3000 rounds, at least 15 s.
        for (int i = 0; i < 3000 && QuilloConfig.UpdateFromNet == ExecState.NotStarted; i++)
        {
            Thread.Sleep(5);
            host.Step();
        }
        host.Step();
        Assert.Equal(ExecState.Succeed, QuilloConfig.UpdateFromNet);
        Assert.Equal(1, QuilloConfig.Instance<VRemoteConfig>().isEnableAppOpenAds);
        Assert.Equal(1, raised);
    }

    [Fact]
    public async Task Readers_on_other_threads_see_the_running_test_values_whole()
    {
        QuilloConfig.InitConfig();
        // Hides the class's Reply inside this test; it builds the parsed object directly, with
        // count test values.
        ReceiveConfig Reply(int count) => new()
        {
            runningABTesting = "t" + count,
            configs = Enumerable.Range(0, count).Select(i => new ReceiveConfigObject { name = "v" + i, value = JsonDocument.Parse("1").RootElement, abTesting = true }).ToList(),
        };
        var small = Reply(0);
        var large = Reply(50);
        using var stop = new CancellationTokenSource();
        var seen = new HashSet<int>();
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                int n = QuilloConfig.TestingConfigs.Count;
                lock (seen) seen.Add(n);
                // Builds its text from the same values, so an exception from a list changed while
                // it is read would surface at the await below.
                _ = PlayerParams.AbTestingValue;
            }
        });
        for (int i = 0; i < 400; i++) QuilloConfig.Apply(i % 2 == 0 ? large : small);
        // The reader loops until it is cancelled, so this has to come before the await.
        stop.Cancel();
        await reader;
        // Only the full sizes may be seen. A count such as 17 would mean that a reader had met a
        // half-filled list.
        Assert.Subset(new HashSet<int> { 0, 50 }, seen);
    }

    [Fact]
    public void A_reply_that_does_not_parse_keeps_the_defaults()
    {
        Answer("<html>");
        Boot();
        Assert.Equal(ExecState.Failed, QuilloConfig.UpdateFromNet);
        Assert.Equal(ExecState.Succeed, QuilloMain.InitState);
        Assert.Equal(0, QuilloConfig.Instance<VRemoteConfig>().isEnableAppOpenAds);
    }

    /// <summary>
    /// Columns are installed, minimum, target and expected popup. Below the minimum the player can
    /// only update; below the target alone there is also a "Later" button. Installed 1.2.0 meets a
    /// minimum of 1.2 but not a target of 1.2.1, giving "ok-cancel". 1.10 is above 1.9 because
    /// parts compare as numbers, not as text.
    /// </summary>
    public static TheoryData<string, string, string, string> Popups => new()
    {
        { "1.2.0", "1.3", "", "ok" },
        { "1.2.0", "1.2", "1.2.1", "ok-cancel" },
        { "1.2.0", "", "1.2", "none" },
        { "1.2.0", "", "", "none" },
        { "1.10", "1.9", "1.9.5", "none" },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void The_update_popup_shows_by_the_configured_versions(string installed, string min, string target, string expected)
    {
        host.Version = installed;
        Answer(Reply("", ("f_core_popupUpdate_minVersion_android", min, false), ("f_core_popupUpdate_targetVersion_android", target, false)));
        Boot();
        host.StepFrames(3);
        var popup = EngineObject.FindObjectOfType<QuilloPopupForceUpdate>();
        if (expected == "none")
        {
            Assert.Null(popup);
            return;
        }
        Assert.NotNull(popup);
        Assert.Equal(expected == "ok", popup.groupOk!.activeSelf);
        Assert.Equal(expected == "ok-cancel", popup.groupOkCancel!.activeSelf);
        if (expected == "ok-cancel") Assert.Equal("Later", popup.textCancel!.text);
    }

    /// <summary>
    /// The configured link and the one that should open; null means that nothing opens. An empty
    /// setting falls back to the store link made from the game's id. A store link with extra text
    /// after the id is refused, not trimmed.
    /// </summary>
    public static TheoryData<string, string?> Links => new()
    {
        { "https://store.example/zub", "https://store.example/zub" },
        { "", "market://details?id=com.zub.adventure" },
        { "market://details?id=com.zub.adventure", "market://details?id=com.zub.adventure" },
        { "http://store.example/zub", null },
        { "javascript:alert(1)", null },
        { "file:///etc/passwd", null },
        { "market://details?id=com.zub;rm -rf", null },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void The_update_button_opens_only_https_or_the_store_link(string configured, string? opened)
    {
        // 1.0 is below the minimum of 2.0, so the popup is sure to show.
        host.Version = "1.0";
        Answer(Reply("", ("f_core_popupUpdate_minVersion_android", "2.0", false), ("f_core_popupUpdate_url_store_android", configured, false)));
        var links = new List<string>();
        Boot();
        // Collects links instead of opening them, so it must be in place before the button is
        // pressed.
        QuilloPlatform.OpenUrl = links.Add;
        host.StepFrames(3);
        var popup = EngineObject.FindObjectOfType<QuilloPopupForceUpdate>()!;
        popup.ButtonUpdate();
        Assert.Equal(opened == null ? [] : [opened], links);
        // The popup stays up after the press, whether or not a link was opened.
        Assert.True(popup.gameObject.activeSelf);
    }

    /// <summary>
    /// Missing parts count as zero, so 1.2 equals 1.2.0. The first differing part decides: 1.3 is
    /// above 1.2.9. An empty version, or a part that is no number, ranks below 1.0.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.3", -1)]
    [InlineData("1.3", "1.2.9", 1)]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("", "1.0", -1)]
    [InlineData("1.x", "1.0", -1)]
    public void Versions_compare_part_by_part(string a, string b, int expected) =>
        Assert.Equal(expected, CorePopupForceUpdate.CompareVersion(a, b));
}
