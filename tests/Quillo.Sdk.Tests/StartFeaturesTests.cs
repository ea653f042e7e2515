/*
 * Covers the install referrer report, the push topics and the cross-promotion dialog. Each test
 * puts its own delegate or service in place of the platform's, triggers the feature and checks
 * what comes out: a queued message, a list of topic calls or an opened address. The topic test
 * spans three runs through Restart, because the topics of one run decide what the next has to
 * leave.
 */
using System.Text.Json;
using QuilloSDK;
using Zub.Engine;

namespace Quillo.Sdk.Tests;

public sealed class StartFeaturesTests : SdkFixture
{
    /// <summary>
    /// Columns are referrer, response code, error and expected report. The referrer is reported if
    /// there is one, else the error text; an empty error with code 3 becomes "Unknown". Code 0 with
    /// neither reports nothing.
    /// </summary>
    public static TheoryData<string?, int, string?, string?> ReferrerAnswers => new()
    {
        { "utm_source=store", 0, null, "utm_source=store" },
        { null, 2, "not supported", "not supported" },
        { null, 3, "", "Unknown" },
        { null, 0, null, null },
    };

    [Theory]
    [MemberData(nameof(ReferrerAnswers))]
    public void The_install_referrer_is_reported_once_the_start_up_succeeded(string? referrer, int code, string? error, string? reported)
    {
        AndroidReferrer.Service = answer => answer(new InstallReferrerResponse(referrer, code, error));
        new GameObject("InitQuilloSDK").AddComponent<InitQuilloSDK>();
        QuilloBoot.AfterFirstScene();
        host.Step(); // the boot object starts the SDK; the referrer answers at once
        Assert.Equal(ExecState.Processing, QuilloMain.InitState);
        // The answer has already come, but its message must not be queued before the start-up
        // succeeds.
        Assert.DoesNotContain(MessageSender.Instance.Waiting(), e => e.MessageType == "DwhDefineLog");

        for (int i = 0; i < 240; i++) host.Step();
        Assert.Equal(ExecState.Succeed, QuilloMain.InitState);
        var defines = MessageSender.Instance.Waiting().Where(e => e.MessageType == "DwhDefineLog").ToArray();
        if (reported == null)
        {
            Assert.Empty(defines);
            return;
        }
        using var data = JsonDocument.Parse(Assert.Single(defines).data);
        Assert.Equal("Android Referrer", data.RootElement.GetProperty("type").GetString());
        Assert.Equal(reported, data.RootElement.GetProperty("jsonContent").GetString());
    }

    private sealed class RecordingMessaging : IMessagingService
    {
        public readonly List<string> Calls = new();
        public event Action<string>? TokenReceived;
        public event Action<object>? MessageReceived;

        public Task SubscribeAsync(string topic)
        {
            Calls.Add("+" + topic);
            return Task.CompletedTask;
        }

        public Task UnsubscribeAsync(string topic)
        {
            Calls.Add("-" + topic);
            return Task.CompletedTask;
        }

        public Task<bool> RequestPermissionAsync() => Task.FromResult(true);

        /// <summary>
        /// Raises both events with the same text, so one call plays the arrival of a token and of a
        /// message.
        /// </summary>
        public void Deliver(string token)
        {
            TokenReceived?.Invoke(token);
            MessageReceived?.Invoke(token);
        }
    }

    /// <summary>
    /// A fixed offset without daylight saving keeps the topic names the same on any machine and
    /// date.
    /// </summary>
    private static TimeZoneInfo Zone(int hours) => TimeZoneInfo.CreateCustomTimeZone("utc" + hours, TimeSpan.FromHours(hours), "utc" + hours, "utc" + hours);

    [Fact]
    public void Topics_follow_the_language_and_the_time_zone_and_move_when_the_zone_changes()
    {
        var messaging = new RecordingMessaging();
        QSDK.Notification.Service = messaging;
        QSDK.Notification.Initialize("English", Zone(7));
        QSDK.Notification.Initialize("English", Zone(9)); // once per run
        Assert.Equal(["+all-en", "+all-en7"], messaging.Calls);
        string? token = null;
        QSDK.Notification.OnTokenReceived = t => token = t;
        messaging.Deliver("tok");
        Assert.Equal("tok", token);
        Assert.Equal("tok", QSDK.Notification.Token);

        Restart();
        messaging.Calls.Clear();
        QSDK.Notification.Service = messaging;
        QSDK.Notification.Initialize("English", Zone(8));
        // Leaving comes before joining: "all-en" is in both sets, so the other order would end
        // with it unsubscribed.
        Assert.Equal(["-all-en", "-all-en7", "+all-en", "+all-en8"], messaging.Calls);

        Restart();
        messaging.Calls.Clear();
        QSDK.Notification.Service = messaging;
        QSDK.Notification.Initialize("Klingon", Zone(8));
        // The unknown language falls back to "en" and the zone is still 8, so there is nothing to
        // leave.
        Assert.Equal(["+all-en", "+all-en8"], messaging.Calls);
    }

    [Theory]
    [InlineData(new string[0], true, true)]
    [InlineData(new[] { "com.zub.one", "com.zub.three" }, false, false)]
    [InlineData(new[] { "com.zub.three" }, true, false)]
    public void The_dialog_offers_only_the_games_that_are_not_installed(string[] installed, bool offersFirst, bool offersThird)
    {
        // The first game has a store address of its own; the third has none, so its button must
        // open a market address built from the package name.
        QuilloSettings.Use(new QuilloSettings
        {
            CrossPromotion =
            [
                new("com.zub.one", "https://store.example/one", ""),
                new("com.zub.two", "", ""),
                new("com.zub.three", "", ""),
            ],
        });
        ZubCrossPromotion.InstalledPackages = () => installed;
        var opened = new List<string>();
        QuilloPlatform.OpenUrl = opened.Add;
        new GameObject("ZubCrossPromotion").AddComponent<ZubCrossPromotion>();

        var dialog = new DialogZubCrossPromotionData().Show()!;
        Assert.Equal(offersFirst, dialog.objZub1!.activeSelf);
        Assert.Equal(offersThird, dialog.objZub3!.activeSelf);
        Assert.Equal(dialog.baseOrder + 10, dialog.GetComponent<Canvas>()!.sortingOrder);
        if (offersFirst)
        {
            Assert.Same(ZubCrossPromotion.zub1_icon, dialog.zub1!.sprite);
            dialog.btnZub1!.onClick.Invoke();
            Assert.Equal(["https://store.example/one"], opened);
        }
        if (offersThird)
        {
            dialog.btnZub3!.onClick.Invoke();
            // Reads the last entry, as the first button may already have opened an address.
            Assert.Equal("market://details?id=com.zub.three", opened[^1]);
        }
    }
}
