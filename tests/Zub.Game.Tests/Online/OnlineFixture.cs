using System.Diagnostics;
using KaviNet;
using Newtonsoft.Json.Linq;
using Zub.Engine;

namespace Zub.Game.Tests.Online;

/// <summary>
/// A headless host with the client of the game server, on a data folder of its own and a fixed device clock,
/// with the server's requests (popups, links, quit) recorded. Frames are stepped on the manual clock while the
/// real network works.
/// </summary>
public abstract class OnlineFixture : HostFixture
{
    protected static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Utc);

    protected readonly RecordingOnlineOutlets requests = new();
    protected readonly GameServerPeer server;

    protected OnlineFixture(ServerFixture fixture)
        : base("zub-online-")
    {
        server = fixture.Server;
        server.Reset();
        FreshRun();
        // A player who has already been named: the first run's rename would otherwise start the outbox.
        _ = UserDataManager.Instance;
        Account.DictWhatChanged.ClearExt();
        Account.Sequence = 1;
    }

    protected static NetManager Net => NetManager.Instance;

    protected static AccountManager Account => AccountManager.Instance;

    protected DateTime Now { get; set; } = Noon;

    protected void FreshRun()
    {
        host.Assets.ContentRoot = Path.Combine(GameServerPeer.RepoRoot(), "content");
        OnlineOutlets.Current = requests;
        DeviceClock.Current.UtcNow = () => Now;
        DeviceClock.Current.Zone = TimeZoneInfo.Utc;
    }

    /// <summary>Starts the client against the test server and waits for the session.</summary>
    protected void StartSession()
    {
        Net.Start(server.Address);
        Pump(() => Net.IsOnline(), "the session to start");
    }

    /// <summary>Steps frames (50 ms of manual time each) until the condition holds; fails after 15 s of real time.</summary>
    protected void Pump(Func<bool> until, string what)
    {
        var sw = Stopwatch.StartNew();
        while (!until())
        {
            if (sw.Elapsed > TimeSpan.FromSeconds(15)) Assert.Fail("timed out waiting for " + what);
            host.Step(0.05f);
            Thread.Sleep(2);
        }
    }

    /// <summary>Steps frames for a while of real time (to let nothing happen).</summary>
    protected void Settle(int milliseconds = 150)
    {
        var sw = Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < milliseconds)
        {
            host.Step(0.001f);
            Thread.Sleep(2);
        }
    }

    /// <summary>Waits until the server has n events of that name and answers their bodies.</summary>
    protected IReadOnlyList<JObject> WaitReceived(string eventName, int n)
    {
        Pump(() => server.Received(eventName).Count >= n, $"{n} {eventName} at the server");
        return server.Received(eventName);
    }

    protected void Restart()
    {
        NetManager.Destroy();
        host.Dispose();
        host = GameBoot.CreateHost(new ManualClock(), dataFolder);
        FreshRun();
    }

    public override void Dispose()
    {
        NetManager.Destroy();
        base.Dispose();
    }
}

/// <summary>What the server's messages asked of the game.</summary>
public sealed class RecordingOnlineOutlets : IOnlineOutlets
{
    public sealed record Popup(string? Id, string? Title, string? Content, Action Ok, bool ShowCancel, bool CloseOnOk);

    public readonly List<Popup> Popups = new();
    public readonly List<int> Gifts = new();
    public readonly List<string> Links = new();
    public int Quits;

    public void ShowServerPopup(string? popupId, string? title, string? content, Action onOk, bool showCancel, bool closeOnOk) =>
        Popups.Add(new Popup(popupId, title, content, onOk, showCancel, closeOnOk));

    public void ShowOfferWallGift(int cards) => Gifts.Add(cards);

    public void OpenUrl(string url) => Links.Add(url);

    public void Quit() => Quits++;
}
