/*
 * Covers HTTP requests, the network check, the DWHLog facade and price parsing. A local peer,
 * started anew for each test, plays the server: a test scripts its reply, sends the request and
 * then reads back what the peer received. The facade test instead calls DWHLog before the SDK has
 * booted and follows the messages into the sender's queue.
 */
using System.Text.Json;
using Quillo.TestPeers;
using QuilloSDK;

namespace Quillo.Sdk.Tests;

public sealed class RequestAndFacadeTests : SdkFixture, IAsyncLifetime
{
    private TestHttpPeer peer = null!;

    public async Task InitializeAsync() => peer = await TestHttpPeer.StartAsync();

    public async Task DisposeAsync() => await peer.DisposeAsync();

    public static TheoryData<string, bool, string?> Answers => new()
    {
        { "200", true, null },
        { "500", false, "InternalServerError busy" },
        { "slow", false, null },
    };

    /// <summary>
    /// "slow" answers after 4 seconds against a time-out of 1, so the request ends with no status
    /// code. Its row leaves the error null, which skips the check of the message text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void A_request_keeps_the_answer_or_the_error(string answer, bool done, string? error)
    {
        peer.Script(answer switch
        {
            "500" => PeerReply.Text("busy", 500),
            "slow" => PeerReply.Slow(TimeSpan.FromSeconds(4)),
            _ => PeerReply.Text("hello"),
        });
        var request = new HttpRequest { URL = peer.BaseUrl + "/x", RequestType = HttpMethod.Post, JsonBody = "{\"a\":1}", Timeout = TimeSpan.FromSeconds(1) };
        request.Headers["Game-Id"] = "g";
        string? result = request.InvokeAndGet();

        Assert.Equal(done, request.Done);
        Assert.Equal(done ? "hello" : null, result);
        if (error != null) Assert.Equal(error, request.Exception?.Message);
        if (answer == "slow") Assert.Null(request.StatusCode);
        // Single also shows that a failed request is not sent a second time.
        var seen = Assert.Single(peer.Requests);
        Assert.Equal("{\"a\":1}", seen.Body);
        Assert.Equal("g", seen.Headers["Game-Id"]);
        Assert.StartsWith("application/json", seen.Headers["Content-Type"]);
    }

    [Fact]
    public void The_network_check_answers_true_only_when_its_site_answers()
    {
        QuilloSettings.Use(new QuilloSettings { NetCheckUrl = peer.BaseUrl });
        // A 404 still proves that the site was reached, so the check must answer true.
        peer.DefaultReply = _ => PeerReply.Text("", 404);
        Assert.True(new NetCheckRequest { TimeoutMs = 2000 }.InvokeAndGet());

        QuilloSettings.Use(new QuilloSettings());
        Assert.False(new NetCheckRequest().InvokeAndGet());
        QuilloSettings.Use(new QuilloSettings { NetCheckUrl = "http://198.51.100.1", NetCheckUrlZh = "https://zh.example" });
        Assert.Equal("", QuilloSettings.Active.NetCheckUrl); // plain http to another machine is refused
        Assert.Equal("https://zh.example", NetCheckRequest.SiteFor("zh-CN", QuilloSettings.Active));
    }

    [Fact]
    public void The_facade_counts_at_once_and_builds_its_messages_after_the_start_up()
    {
        DWHLog.Log.AdsLog(5, AdType.Reward, "win bonus");
        DWHLog.Log.AdsLog(AdType.Interstitial, "win");
        DWHLog.Log.LevelLog(7, TimeSpan.FromSeconds(42.9), 0, "normal", LevelStatus.Pass);
        Assert.Equal(1, PlayerParams.RewardAdCount);
        Assert.Equal(1, PlayerParams.InterstitialAdCount);
        // The 5 comes from the first ad call; the passed level 7 raises the value only once the
        // start-up has ended.
        Assert.Equal(5, PlayerParams.MaxPassedLevel);
        Assert.False(MessageSender.HasInstance && MessageSender.Instance.Count > 0);

        Boot();
        Advance(TimeSpan.FromSeconds(1), 1f);
        var waiting = MessageSender.Instance.Waiting();
        // The queue keeps the order of the calls, so First finds the reward ad.
        using var ad = JsonDocument.Parse(waiting.First(e => e.MessageType == "DwhAdLog").data);
        Assert.Equal("Reward", ad.RootElement.GetProperty("type").GetString());
        Assert.Equal("win bonus", ad.RootElement.GetProperty("adWhere").GetString());
        using var level = JsonDocument.Parse(waiting.Single(e => e.MessageType == "DwhLevelLog").data);
        Assert.Equal(7, level.RootElement.GetProperty("level").GetInt32());
        // 42.9 seconds are cut to whole seconds, not rounded to 43.
        Assert.Equal(42, level.RootElement.GetProperty("duration").GetInt32());
        Assert.Equal("Pass", level.RootElement.GetProperty("status").GetString());
        Assert.Equal(7, PlayerParams.MaxPassedLevel);
        Assert.True(QData.Instance.HasKey("HasPassedLevel_7_Difficulty_normal"));
    }

    /// <summary>
    /// A comma is the decimal mark in "1.234,56 €" but groups thousands in "¥1,200", and an empty
    /// text gives 0. Expected values are strings because an attribute cannot hold a decimal.
    /// </summary>
    [Theory]
    [InlineData("$1,234.56", "USD", "1234.56")]
    [InlineData("1.234,56 €", "EUR", "1234.56")]
    [InlineData("1 234,5 kr", "SEK", "1234.5")]
    [InlineData("¥1,200", "JPY", "1200")]
    [InlineData("", "USD", "0")]
    public void Shown_prices_become_numbers(string shown, string currency, string expected) =>
        Assert.Equal(decimal.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), DWHLog.ParsePrice(shown, currency));
}
