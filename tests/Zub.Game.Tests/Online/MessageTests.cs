/*
 * Drives the real client against the test server and compares what each side sees. For client
 * messages, a table of names and JSON bodies is matched with objects from Make, sent, and read
 * back from the server's records. For server messages, the tests emit bodies, pump frames until a
 * log line or a recorded request shows they were handled, and then check the account,
 * configuration, popups, links, gifts and scores. Most tests call StartSession first; state that
 * must be in place when the session begins, such as clock zone, tokens or server script, is set
 * before it.
 */
using KaviNet;
using Newtonsoft.Json.Linq;

namespace Zub.Game.Tests.Online;

/// <summary>Every message as it crosses the wire to and from the real test server.</summary>
public sealed class MessageTests : OnlineFixture, IClassFixture<ServerFixture>
{
    public MessageTests(ServerFixture fixture)
        : base(fixture)
    {
    }

    /// <summary>
    /// Must agree value for value with SampleAccountJson. The game id, the country and the extra
    /// server data are not set here, so the JSON shows what the classes give by themselves: a fixed
    /// id and two nulls.
    /// </summary>
    private static AccountData SampleAccount() => new()
    {
        clientData = new ClientData
        {
            deviceId = "dev-1", fbId = "fb-1", name = "Zed", sequence = 9, language = "German", appVersion = "1.2",
            mobileDeviceInfo = new MobileDeviceInfo { platform = "android", os = "Linux", deviceName = "box" },
            fcmToken = "fcm-1", extClientData = new ExtClientData { maxLevel = 12, avatar = 3 },
            appsflyerData = new AppsflyerData { conversionData = "conv", appsflyerId = "af-1" },
        },
        serverData = new ServerData { code = 77, token = "tok-1" },
    };

    private const string SampleAccountJson =
        "{\"clientData\":{\"gameId\":\"com.quillo.zub\",\"appsflyerData\":{\"conversionData\":\"conv\",\"appsflyerId\":\"af-1\"}," +
        "\"deviceId\":\"dev-1\",\"fbId\":\"fb-1\",\"name\":\"Zed\",\"sequence\":9,\"language\":\"German\",\"appVersion\":\"1.2\"," +
        "\"mobileDeviceInfo\":{\"platform\":\"android\",\"os\":\"Linux\",\"deviceName\":\"box\"},\"fcmToken\":\"fcm-1\"," +
        "\"extClientData\":{\"maxLevel\":12,\"avatar\":3}},\"serverData\":{\"code\":77,\"token\":\"tok-1\",\"country\":null,\"extServerData\":null}}";

    /// <summary>
    /// Each row is class name, event name and expected body without clientTime, which the test
    /// adds. The top-level fields must stand in the order they are sent in. The high score
    /// 9876543210 is above the 32-bit limit of 2147483647, so a field cut down to int would be
    /// noticed.
    /// </summary>
    public static TheoryData<string, string, string> ClientMessages => new()
    {
        { "CSInitSession", "cs_init_session", "{\"whatChanged\":\"{7:name}\",\"accountData\":" + SampleAccountJson + "}" },
        { "CSUpdateAccount", "cs_update_account", "{\"whatChanged\":\"8:\",\"accountData\":" + SampleAccountJson + "}" },
        { "CSUpdateHighScore", "update_high_score", "{\"highScore\":9876543210,\"level\":505}" },
        { "CSGetTopLeagues", "get_top_leagues", "{\"number\":10,\"level\":3}" },
        { "CSClaimOfferwallReward", "claim_offerwall_reward", "{}" },
        { "CSHomeOK", "x_home_ok", "{}" },
        { "CSLevelLog", "cs_level_log", "{\"level\":4,\"difficulty\":\"easy\",\"duration\":37,\"status\":\"repass\",\"where\":\"level_won\"}" },
        { "CSInAppLog", "cs_inapp_log", "{\"productId\":\"p1\",\"transactionId\":\"t1\",\"purchaseToken\":\"pt1\",\"currencyCode\":\"EUR\",\"price\":\"0.99\",\"where\":\"home\",\"level\":12}" },
        { "CSResourceLog", "cs_resource_log", "{\"flowType\":\"sink\",\"itemType\":\"bullet\",\"itemId\":\"buy_bullet_dart\",\"currency\":\"Coin\",\"amount\":50,\"level\":3,\"valueBefore\":100,\"valueAfter\":50}" },
        { "CSAdLog", "cs_ad_log", "{\"sessionId\":\"s1\",\"type\":\"Interstitial\",\"adId\":\"a1\",\"adSource\":\"src\",\"adName\":\"n1\",\"adWhere\":\"inter_pause\",\"level\":2}" },
        { "CSUpdateAdLog", "cs_update_ad_log", "{\"sessionId\":\"s1\",\"status\":\"Success\"}" },
        { "CSLoadGameLog", "cs_load_game_log", "{\"timeLoadGame\":1234567890123,\"level\":1}" },
        { "CSSessionModeLog", "cs_session_mode_log", "{\"mode\":\"halloween\",\"startTime\":1000,\"endTime\":2000,\"duration\":60,\"maxPassedLevel\":7}" },
        { "CSFCMReceivedLog", "cs_fcm_received_log", "{\"messageId\":\"m1\",\"buttonClicked\":null,\"gameRunning\":true}" },
        { "CSForceClose", "cs_force_close", "{}" },
        { "CSForceUpdateVersion", "cs_force_update_version", "{}" },
    };

    /// <summary>
    /// Builds the message for a table row; the arguments must repeat the row's values. A row
    /// without an arm here fails with an ArgumentException naming the class.
    /// </summary>
    private static CSMessage Make(string name) => name switch
    {
        "CSInitSession" => new CSInitSession("{7:name}", SampleAccount()),
        "CSUpdateAccount" => new CSUpdateAccount("8:", SampleAccount()),
        "CSUpdateHighScore" => new CSUpdateHighScore(9876543210, 505),
        "CSGetTopLeagues" => new CSGetTopLeagues(10, 3),
        "CSClaimOfferwallReward" => new CSClaimOfferwallReward(),
        "CSHomeOK" => new CSHomeOK(),
        "CSLevelLog" => new CSLevelLog(4, "easy", 37, "repass", "level_won"),
        "CSInAppLog" => new CSInAppLog("p1", "t1", "pt1", "EUR", "0.99", "home", 12),
        "CSResourceLog" => new CSResourceLog("sink", "bullet", "buy_bullet_dart", "Coin", 50, 3, 100, 50),
        "CSAdLog" => new CSAdLog("s1", "Interstitial", "a1", "src", "n1", "inter_pause", 2),
        "CSUpdateAdLog" => new CSUpdateAdLog("s1", "Success"),
        "CSLoadGameLog" => new CSLoadGameLog(1234567890123, 1),
        "CSSessionModeLog" => new CSSessionModeLog("halloween", 1000, 2000, 60, 7),
        "CSFCMReceivedLog" => new CSFCMReceivedLog("m1", null, true),
        "CSForceClose" => new CSForceClose(),
        "CSForceUpdateVersion" => new CSForceUpdateVersion(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(ClientMessages))]
    public void Every_field_of_a_client_message_arrives_by_name_in_order_then_clientTime(string className, string eventName, string fields)
    {
        // The local wall clock of +5:30 at 12:00 UTC is 17:30, counted as if it were UTC.
        DeviceClock.Current.Zone = TimeZoneInfo.CreateCustomTimeZone("in", new TimeSpan(5, 30, 0), "in", "in");
        // Comes to 1781544600000, which is 19800000 ms (5.5 hours) more than the true UTC instant.
        long expectedTime = (long)(new DateTime(2026, 6, 15, 17, 30, 0, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalMilliseconds;
        StartSession();
        var message = Make(className);
        Assert.Equal(eventName, message.GetEvent());
        message.Send(false);

        // Starting the session already sends one init message, so for that event the second one is
        // awaited and the last taken; other events need just one.
        var body = WaitReceived(eventName, eventName == CoreEvents.CS_INIT_SESSION ? 2 : 1).Last();
        var expected = JObject.Parse(fields);
        expected["clientTime"] = expectedTime;
        // DeepEquals ignores the order of properties, so the order is compared on its own. This
        // covers the top level only; inside accountData just names and values count.
        Assert.Equal(expected.Properties().Select(p => p.Name), body.Properties().Select(p => p.Name));
        Assert.True(JToken.DeepEquals(expected, body), $"sent {expected.ToString(Newtonsoft.Json.Formatting.None)}, received {body.ToString(Newtonsoft.Json.Formatting.None)}");
    }

    /// <summary>
    /// Guards the table itself: a new concrete CSMessage subclass in that assembly fails here until
    /// it has a row, and a row whose class is gone fails too.
    /// </summary>
    [Fact]
    public void Every_client_message_class_is_in_the_table()
    {
        var listed = ClientMessages.Select(row => (string)row[0]).ToHashSet();
        var classes = typeof(CSMessage).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(CSMessage)) && !t.IsAbstract).Select(t => t.Name);
        Assert.Equal(listed.OrderBy(n => n), classes.OrderBy(n => n));
    }

    [Fact]
    public void Every_server_message_class_is_bound_by_its_event()
    {
        // ToDictionary throws if two entries share a class name, so a class bound twice is caught
        // as well. A new server message needs its entry in the expected list below.
        var events = NetManager.ServerMessages.ToDictionary(m => m.type.Name, m => m.eventName);
        Assert.Equal(new Dictionary<string, string>
        {
            ["SCAdLog"] = "sc_ad_log", ["SCClaimOfferwallReward"] = "claim_offerwall_reward", ["SCClientConfig"] = "sc_client_config",
            ["SCFCMReceivedLog"] = "sc_fcm_received_log", ["SCForceClose"] = "sc_force_close", ["SCForceUpdateVersion"] = "sc_force_update_version",
            ["SCGetTopLeagues"] = "get_top_leagues", ["SCInitSession"] = "sc_init_session", ["SCLoadGameLog"] = "sc_load_game_log",
            ["SCRemoteConfig"] = "sc_remote_config", ["SCSessionModeLog"] = "sc_session_mode_log", ["SCShowPopup"] = "x_show_popup",
            ["SCUpdateAccountRsp"] = "sc_update_account_rsp", ["SCUpdateAdLog"] = "sc_update_ad_log", ["SCUpdateHighScore"] = "update_high_score",
        }, events);
    }

    /// <summary>
    /// Each name selects a case of the switch in the test; a new name without a case there would
    /// send nothing bad and still pass.
    /// </summary>
    public static TheoryData<string> BadBodies => new() { "wrong types", "missing fields", "huge strings", "not JSON", "an array", "a number", "null" };

    [Theory]
    [MemberData(nameof(BadBodies))]
    public void Malformed_bodies_of_every_server_message_change_nothing_and_crash_nothing(string kind)
    {
        // The server pings every second here: a client left deaf by a packet it cannot read must notice. Only that
        // case waits on the short watchdog; megabytes of huge strings on a busy machine may hold the pings longer.
        if (kind == "not JSON") Net.SilenceTimeout = TimeSpan.FromSeconds(2.5);
        StartSession();
        // Taken after the session has begun, so that changes made by a normal start are not blamed
        // on the bad bodies.
        int code = Account.Code, sequence = Account.Sequence;
        string config = RemoteConfigManager.ToJson(RemoteConfigManager.Config);
        // 1 << 20 is 1048576 characters, about a megabyte for each message that gets it.
        string huge = new('x', 1 << 20);
        foreach (var (eventName, type) in NetManager.ServerMessages)
        {
            // Force close is left out because it acts even on an empty body and would quit the
            // client. The offer wall reward is left out because it serves as the good message that
            // marks the end.
            if (eventName is CoreEvents.SC_FORCE_CLOSE or "claim_offerwall_reward") continue;
            // Every public field gets a JSON type it does not hold: strings an array, int and bool
            // fields the word "text", and the rest the number 42.
            var wrong = new JObject();
            foreach (var f in WireReader.PublicFields(type))
                wrong[f.Name] = f.FieldType == typeof(string) ? new JArray(1, 2) : f.FieldType == typeof(int) || f.FieldType == typeof(bool) ? "text" : (JToken)42;
            // The count is still 0 when the first field is set, so that one gets the full megabyte
            // and the later ones 1000 characters each.
            var hugeBody = new JObject();
            foreach (var f in WireReader.PublicFields(type)) hugeBody[f.Name] = hugeBody.Count == 0 ? huge : huge[..1000];
            switch (kind)
            {
                case "wrong types": server.Emit(eventName, wrong); break;
                case "missing fields": server.Emit(eventName, new JObject()); break;
                case "huge strings": server.Emit(eventName, hugeBody); break;
                // Sent as raw text in place of an emitted event: an event packet whose JSON breaks
                // off after the "type" key, so it cannot be parsed at all.
                case "not JSON": server.Command(new { cmd = "raw", text = $"2[\"{eventName}\",{{\"type\":" }); break;
                case "an array": server.Emit(eventName, new JArray(1, "two")); break;
                case "a number": server.Emit(eventName, 7); break;
                case "null": server.Emit(eventName, null); break;
            }
        }
        // A packet the client library cannot read leaves it deaf; the silence is noticed and the session made again.
        if (kind == "not JSON") Pump(() => server.Connects.Count == 2 && Net.IsOnline(), "a new session after the silence");
        // Events arrive in order: once a good message after them is handled, every bad one has been.
        server.Emit("claim_offerwall_reward", new { rewards = 9 });
        // In the "not JSON" case this travels over the second session, as the first one no longer
        // hears anything.
        Pump(() => requests.Gifts.Contains(9), "the good message after the bad ones");

        // The same values as before the loop show that no bad body was taken over even in part.
        Assert.Equal(code, Account.Code);
        Assert.Equal(sequence, Account.Sequence);
        Assert.Equal(config, RemoteConfigManager.ToJson(RemoteConfigManager.Config));
        Assert.Empty(requests.Popups);
        Assert.Empty(requests.Links);
        Assert.Equal(0, requests.Quits);
        // In session (a new one after a packet the client library cannot read): a high score goes straight out.
        Assert.True(Net.IsOnline());
        // One connection means the client kept its session through the bad bodies; only the
        // unreadable packet may cost it a second.
        Assert.Equal(kind == "not JSON" ? 2 : 1, server.Connects.Count);
        new CSUpdateHighScore(31, 4).Send(true);
        Assert.Equal(31, (long)WaitReceived(ExtEvents.UPDATE_HIGH_SCORE, 1)[0]["highScore"]!);
    }

    /// <summary>
    /// Columns are type, link, popups shown, cancel button, closes on OK, and the link opened.
    /// Types 1 and 2 close on OK and 2 adds a cancel button; type 3 stays open; -1 and 7 show
    /// nothing. The javascript and file links still show their popup, but OK opens nothing.
    /// </summary>
    public static TheoryData<int, string, int, bool, bool, string?> Popups => new()
    {
        { -1, "https://example.org/a", 0, false, false, null },
        { 1, "https://example.org/a", 1, false, true, "https://example.org/a" },
        { 2, "http://example.org/b", 1, true, true, "http://example.org/b" },
        { 3, "https://example.org/c", 1, false, false, "https://example.org/c" },
        { 1, "javascript:alert(1)", 1, false, true, null },
        { 1, "file:///etc/passwd", 1, false, true, null },
        { 2, "", 1, true, true, null },
        { 7, "https://example.org/d", 0, false, false, null },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_server_popup_opens_its_link_only_on_OK_and_only_for_http_or_https(int type, string url, int popups, bool cancel, bool closes, string? opened)
    {
        StartSession();
        server.Emit("x_show_popup", new { popupId = "p1", title = "Hello", content = "World", type, actions = new Dictionary<string, string> { ["go_url"] = url } });
        Pump(() => LogCount("SCShowPopup") >= 1, "the popup message");
        // The extra time lets a link that opens by itself, or an unwanted second popup, show up
        // before the checks.
        Settle(50);
        Assert.Empty(requests.Links);
        Assert.Equal(popups, requests.Popups.Count);
        if (popups == 0) return;
        var popup = requests.Popups[0];
        Assert.Equal(("p1", "Hello", "World", cancel, closes), (popup.Id, popup.Title, popup.Content, popup.ShowCancel, popup.CloseOnOk));
        popup.Ok();
        Assert.Equal(opened == null ? Array.Empty<string>() : new[] { opened }, requests.Links);
        // A refused link leaves one log line. The row with an empty link is not checked for it,
        // since there is nothing to refuse.
        if (opened == null && url.Length > 0) Assert.Equal(1, LogCount("link refused"));
    }

    [Fact]
    public void Force_close_quits_through_the_engine_so_the_stores_are_written()
    {
        // Replaces the recording outlets with plain ones, so that the quit request reaches the
        // host and can be seen in QuitRequested.
        OnlineOutlets.Current = new OnlineOutlets();
        StartSession();
        Account.Name = "Before quit";
        server.Emit(CoreEvents.SC_FORCE_CLOSE, new { });
        Pump(() => host.QuitRequested, "the quit");
        // The request alone ends nothing in the test; this call carries out the quit. A new store
        // then reads the folder from disk, so the name is found only if it was written.
        host.Quit();
        var saved = new Zub.Engine.RecordStore(dataFolder);
        Assert.Equal("Before quit", saved.Load<string>(AccountManager.KEY_NAME));
    }

    /// <summary>
    /// Zero is sent first and both log lines are awaited, so the single gift of 3 proves that the
    /// zero was handled and passed over, not merely late.
    /// </summary>
    [Fact]
    public void Offer_wall_cards_open_the_gift_only_when_there_are_some()
    {
        StartSession();
        server.Emit("claim_offerwall_reward", new { rewards = 0 });
        server.Emit("claim_offerwall_reward", new { rewards = 3 });
        Pump(() => LogCount("SCClaimOfferwallReward") >= 2, "both rewards");
        Assert.Equal(new[] { 3 }, requests.Gifts);
    }

    /// <summary>
    /// With 900 on the server, a local 1200 stays and is sent up, a local 500 is raised to 900 and
    /// nothing is sent, and equal scores change and send nothing.
    /// </summary>
    [Theory]
    [InlineData(900, 1200, 1200, true)]
    [InlineData(900, 500, 900, false)]
    [InlineData(900, 900, 900, false)]
    public void The_ranking_answer_keeps_the_better_of_the_local_and_the_server_score(int serverScore, int localScore, int expectedLocal, bool sendsLocal)
    {
        // The level data must exist before a score can be put into it, and the score must be there
        // before the answer arrives.
        MapDataManage.Instance.Initialize(Zub.Game.Constant.numLevel);
        MapDataManage.Instance.mapData.levels[3].score = localScore;
        StartSession();
        server.Emit("get_top_leagues", new { index = 4, level = 3, score = serverScore, datas = new[] { new { code = 5, name = "Ann", score = 2000, topIndex = 0, avatar = 1 } } });
        Pump(() => RankingLogic.validateRank, "the table");
        // Leaves time for a score to reach the server, or for a wrongly sent one to be noticed in
        // the rows that expect none.
        Settle(200);
        Assert.Equal((4, 3, serverScore), (RankingLogic.myRankIndex, RankingLogic.level, RankingLogic.myScoreServer));
        Assert.Equal("Ann", RankingLogic.datas.Single().name);
        Assert.Equal(expectedLocal, MapDataManage.Instance.mapData.levels[3].score);
        Assert.Equal(sendsLocal, RankingLogic.asyncRank);
        var sent = server.Received(ExtEvents.UPDATE_HIGH_SCORE);
        // The expected 1200 is written out, as only the first row sends; another sending row with
        // a different local score would need it changed.
        Assert.Equal(sendsLocal ? new[] { (1200L, 3) } : Array.Empty<(long, int)>(), sent.Select(s => ((long)s["highScore"]!, (int)s["level"]!)));
    }

    [Fact]
    public void Secrets_are_sent_to_the_server_but_never_written_to_the_log()
    {
        // A static hook, so the finally block sets it back; otherwise later tests would send this
        // id as their device id.
        AccountManager.AdvertisingId = () => "SECRET-AD-ID";
        try
        {
            Account.Token = "SECRET-TOKEN";
            Account.FCMToken = "SECRET-FCM";
            // Scripted before the session starts, so that the server's new token is there for the
            // first init answer.
            server.Command(new { cmd = "account", token = "SECRET-SERVER-TOKEN" });
            server.Command(new { cmd = "init", types = new[] { 1 } });
            StartSession();
            LogManager.LogInApp("p1", "SECRET-TXN", "SECRET-PURCHASE", "EUR", "0.99", "home", 1);
            var fire = new Zub.Engine.GameObject("Firebase").AddComponent<FireBaseRemote>();
            fire.StartCoroutine(fire.WaitServerOnlineToUpdate("SECRET-FCM-2"));
            WaitReceived(CoreEvents.CS_INAPP_LOG, 1);
            WaitReceived(CoreEvents.CS_UPDATE_ACCOUNT, 1);
            Pump(() => LogCount("ToServer token=") == 1, "the messaging token line");

            // The first init message still carries the old token, as the server's own token comes
            // only with its answer and then replaces it in Account.
            var init = server.Received(CoreEvents.CS_INIT_SESSION)[0];
            Assert.Equal("SECRET-TOKEN", (string?)init["accountData"]!["serverData"]!["token"]);
            Assert.Equal("SECRET-AD-ID", (string?)init["accountData"]!["clientData"]!["deviceId"]);
            Assert.Equal("SECRET-TXN", (string?)server.Received(CoreEvents.CS_INAPP_LOG)[0]["transactionId"]);
            Assert.Equal("SECRET-SERVER-TOKEN", Account.Token);
            Assert.Equal("SECRET-FCM-2", (string?)server.Received(CoreEvents.CS_UPDATE_ACCOUNT)[0]["accountData"]!["clientData"]!["fcmToken"]);
            // All the planted values share the word SECRET, so one search covers every one of
            // them.
            Assert.DoesNotContain(logLines, l => l.text.Contains("SECRET", StringComparison.Ordinal));
            // Shows that the lines were written with the values masked; without it, a client that
            // logged nothing would pass.
            Assert.True(LogCount(NetLog.Redacted) > 3);
            // The token stays in the save store, a file of the user's alone.
            string saves = Path.Combine(dataFolder, "saves.json");
            Assert.Contains("SECRET-SERVER-TOKEN", File.ReadAllText(saves), StringComparison.Ordinal);
            // Read and write for the owner and nothing for others, mode 600. Windows has no such
            // mode bits, so the check is left out there.
            if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(saves));
        }
        finally
        {
            AccountManager.AdvertisingId = static () => null;
        }
    }
}
