/*
 * Sends configuration messages from a test server and checks what the client keeps of them. The
 * remote configuration is one saved record that a message either updates or leaves untouched,
 * while the client configuration sets the switches in LogConfig until the next restart. A test
 * starts a session, emits a message, pumps until its effect or log line appears, and compares the
 * values. The log report calls and the field decoder are checked here as well.
 */
using KaviNet;
using Newtonsoft.Json.Linq;
using QuilloSDK;

namespace Zub.Game.Tests.Online;

/// <summary>The server's remote configuration and client configuration, sent by the real test server.</summary>
public sealed class ConfigTests : OnlineFixture, IClassFixture<ServerFixture>
{
    public ConfigTests(ServerFixture fixture)
        : base(fixture)
    {
    }

    private static readonly int[] Zones = { 0, 10, 20, 30, 40, 50, 60, 70, 80 };

    /// <summary>
    /// The second column lists name=value pairs to be read back from the record, or "unchanged"
    /// when the body must be refused whole. Rows that leave rankingTop out expect its default of
    /// 10.
    /// </summary>
    public static TheoryData<string, string, string> RemoteConfigs => new()
    {
        // body, what must read after it, why
        { "{\"remoteConfigData\":{},\"mapKeyValue\":{\"rankingTop\":20,\"map_StarUnlockZone\":[0,10,20,30,40,50,60,70,80]}}", "rankingTop=20;zones=0,10,20,30,40,50,60,70,80", "map values on an empty record" },
        { "{\"remoteConfigData\":{\"map_StarUnlockZone\":[0,10,20,30,40,50,60,70,80]}}", "rankingTop=10;zones=0,10,20,30,40,50,60,70,80", "a list replaces the default list" },
        { "{\"remoteConfigData\":{\"pushContent\":[\"Hi\",\"Come back\"],\"timePush\":\"2,9,30\"}}", "push=Hi|Come back;time=2,9,30", "the server's texts are used, not appended" },
        { "{\"remoteConfigData\":{\"gameVersion\":2.5,\"rateCheat\":true},\"mapKeyValue\":{\"noSuchKey\":1}}", "version=2.5;rate=True;rankingTop=10", "unknown keys are ignored" },
        { "{\"remoteConfigData\":{\"rankingTop\":\"twenty\"}}", "unchanged", "a field of the wrong type" },
        { "{\"remoteConfigData\":{},\"mapKeyValue\":{\"map_StarUnlockZone\":[0,\"ten\"]}}", "unchanged", "a map value of the wrong type" },
        { "{\"mapKeyValue\":{\"rankingTop\":20}}", "unchanged", "no remoteConfigData" },
        { "[1,2]", "unchanged", "a body that is not an object" },
        { "\"rankingTop\"", "unchanged", "a text body" },
    };

    /// <summary>
    /// Only the names in the expected text are used; their values are dropped and read afresh from
    /// the record, so the result can be compared with that text directly. The version is formatted
    /// with the invariant culture, since 2.5 would read "2,5" on some systems.
    /// </summary>
    private static string Read(RemoteConfigData c, string what) => what switch
    {
        "unchanged" => RemoteConfigManager.ToJson(c),
        _ => string.Join(";", what.Split(';').Select(part => part.Split('=')[0] switch
        {
            "rankingTop" => $"rankingTop={c.rankingTop}",
            "zones" => $"zones={string.Join(",", c.map_StarUnlockZone)}",
            "push" => $"push={string.Join("|", c.pushContent)}",
            "time" => $"time={c.timePush}",
            "version" => $"version={c.gameVersion.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
            "rate" => $"rate={c.rateCheat}",
            _ => part,
        })),
    };

    [Theory]
    [MemberData(nameof(RemoteConfigs))]
    public void A_remote_configuration_replaces_the_record_or_changes_nothing(string body, string expected, string why)
    {
        StartSession();
        // The whole record is kept as JSON, so a refused body that altered any serialized field
        // would show up.
        string before = RemoteConfigManager.ToJson(RemoteConfigManager.Config);
        server.Emit("sc_remote_config", JToken.Parse(body));
        Pump(() => LogCount("SCRemoteConfig") >= 1, "the configuration message");
        // The log line proves only that the message arrived; a refused one has no visible effect
        // to wait for, so some time is given before reading.
        Settle(30);

        var now = RemoteConfigManager.Config;
        if (expected == "unchanged")
        {
            Assert.Equal(before, RemoteConfigManager.ToJson(now));
            // The sum must be 1: a refusal gives a single line, whichever of the three reasons
            // applies.
            Assert.True(LogCount("the configuration stays") + LogCount("not an object") + LogCount("does not fit") == 1, why);
            return;
        }
        Assert.Equal(expected, Read(now, expected));
        // Saved: the next run reads the same record.
        Restart();
        Assert.Equal(expected, Read(RemoteConfigManager.Config, expected));
    }

    [Fact]
    public void A_client_configuration_sets_the_switches_for_this_run_only()
    {
        StartSession();
        server.Emit("sc_client_config", new { logAd = true, logLevel = false, logInapp = true, logResource = true, updateAccount = true, crossPromoLevel = 40 });
        Pump(() => !LogConfig.LogLevel, "the switches");
        // The message leaves out the load time and session mode switches, and both read false; the
        // ad limit reads 5 and the name change level 0.
        Assert.Equal((true, true, false, false, 5, 40, 0), (LogConfig.LogAds, LogConfig.LogInApp, LogConfig.LogTimeLoadGame, LogConfig.LogSessionMode, LogConfig.numAdsLimited, LogConfig.CrossPromoLevel, LogConfig.ChangeNameLevel));

        // With the switch off, the call leaves a log line explaining why nothing is reported.
        LogManager.LogLevel(4, LevelDifficulty.Easy, 37, PassLevelStatus.Pass, LogTag.Level.Win);
        Assert.Equal(1, LogCount("Server Config Turn Off Log Level"));
        Assert.False(RemoteConfig.Config.logLevel);

        // Wrong kinds change nothing.
        server.Emit("sc_client_config", new { logLevel = "yes", logAd = false });
        Pump(() => LogCount("body does not fit") == 1, "the refusal");
        // The second message has a valid logAd next to the wrong logLevel. Ads staying on shows
        // that one bad field rejects the whole message.
        Assert.True(LogConfig.LogAds);

        Restart();
        // The switch is back on because client configuration is not saved. The record's own
        // logLevel is false before and after, yet the report below still goes out, so that field
        // does not hold it back.
        Assert.True(LogConfig.LogLevel);
        Assert.False(RemoteConfig.Config.logLevel);
        StartSession();
        LogManager.LogLevel(4, LevelDifficulty.Easy, 37, PassLevelStatus.Repass, LogTag.Level.Win);
        var log = WaitReceived(CoreEvents.CS_LEVEL_LOG, 1)[0];
        Assert.Equal(("easy", "repass"), ((string?)log["difficulty"], (string?)log["status"]));
    }

    [Fact]
    public void Log_reports_lower_case_their_names_and_an_ad_update_before_any_ad_has_the_zero_id()
    {
        StartSession();
        LogManager.LogResource("Sink", "BULLET", "Buy_Bullet_Dart", "Coin", 50, 3, 100, 50);
        // The order matters: no ad has been logged yet, so this update has no ad id to refer to.
        // The LogAds call after it is what produces a real one.
        LogManager.UpdateLogAds(AdsStatus.Open);
        LogManager.LogAds(AdsType.RewardedVideo, "a", "b", "c", LogTag.Ads.VideoWhere.LostRevive, 2);
        LogManager.LogTimeLoadGame(1500, 1);
        LogManager.LogSessionMode("adventure", 1, 2, 3, 4);
        var resource = WaitReceived(CoreEvents.CS_RESOURCE_LOG, 1)[0];
        // Flow type, item type and item id are lower-cased, while the currency keeps its capital;
        // the ad type below keeps its case too.
        Assert.Equal(("sink", "bullet", "buy_bullet_dart", "Coin"), ((string?)resource["flowType"], (string?)resource["itemType"], (string?)resource["itemId"], (string?)resource["currency"]));
        Assert.Equal("00000000-0000-0000-0000-000000000000", (string?)WaitReceived(CoreEvents.CS_UPDATE_AD_LOG, 1)[0]["sessionId"]);
        var ad = WaitReceived(CoreEvents.CS_AD_LOG, 1)[0];
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", (string?)ad["sessionId"]);
        Assert.Equal("RewardedVideo", (string?)ad["type"]);
        WaitReceived(CoreEvents.CS_LOAD_GAME_LOG, 1);
        WaitReceived(CoreEvents.CS_SESSION_MODE_LOG, 1);
    }

    [Fact]
    public void DictionaryUtils_decodes_every_kind_of_field_and_is_all_or_nothing()
    {
        var record = new RemoteConfigData();
        // The values have the types a JSON reader yields: long for whole numbers, double for
        // fractions and object lists for arrays. Each has to be converted to its field's type, and
        // the unknown key is skipped.
        DictionaryUtils.Decode(record, new Dictionary<string, object?>
        {
            ["rankingTop"] = 20L, ["gameVersion"] = 2.25, ["rateCheat"] = true, ["timePush"] = "1,2,3",
            ["level_Swap"] = new List<object?> { 3L, 4L }, ["pushContent"] = new List<object?> { "a", "b" }, ["unknown"] = "x",
        });
        Assert.Equal((20, 2.25f, true, "1,2,3"), (record.rankingTop, record.gameVersion, record.rateCheat, record.timePush));
        Assert.Equal(new[] { 3, 4 }, record.level_Swap);
        Assert.Equal(new[] { "a", "b" }, record.pushContent);

        // The valid rankingTop comes before the wrong rateCheat, yet the record still holds 20 and
        // not 5, so nothing is written unless every field fits.
        Assert.Throws<WireReader.WrongShapeException>(() => DictionaryUtils.Decode(record, new Dictionary<string, object?> { ["rankingTop"] = 5L, ["rateCheat"] = "no" }));
        Assert.Equal(20, record.rankingTop);
    }
}
