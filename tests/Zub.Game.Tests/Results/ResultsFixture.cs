using QuilloSDK;
using Zub.Engine;
using Zub.Game.Tests.Play;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game.Tests.Results;

/// <summary>
/// The play fixture with the result and gift screens registered, a recorder of what they raise, the level logs
/// they send, and the ads layer started on demand so that a rewarded video can be watched.
/// </summary>
public abstract class ResultsFixture : PlayFixture
{
    protected const float Frame = 1f / 60f;
    protected readonly ResultRecorder rec;

    protected ResultsFixture()
    {
        rec = new ResultRecorder();
        // The display is shown as a level shows it; play has begun.
        LevelManage.levelStarted = true;
    }

    protected static DesktopAdNetwork Ads => (DesktopAdNetwork)QuilloMediation.Network;

    protected void StartAds()
    {
        new GameObject("PopupConsent").AddComponent<PopupConsent>();
        host.Step();
        ((DesktopConsentService)QuilloUMP.Service).Answer(accept: true);
        host.StepFrames(3);
    }

    /// <summary>Watches the video just asked for to its end, and lets the next one load.</summary>
    protected void WatchVideo()
    {
        Ads.Watch();
        host.StepFrames(2);
        host.Step(1.1f);
        host.StepFrames(2);
    }

    protected void Seconds(float s)
    {
        for (int i = 0, n = (int)MathF.Round(s / Frame); i < n; i++) host.Step(Frame);
    }

    protected static bool Shown<T>(T? panel) where T : Behaviour => panel != null && panel.IsAlive && panel.gameObject.activeSelf;

    /// <summary>The bodies of the level logs sent to the game server, as its log wrote them.</summary>
    protected List<string> LevelLogsSent() =>
        logLines.Where(l => l.text.Contains("] CSLevelLog<", StringComparison.Ordinal)).Select(l => l.text[(l.text.IndexOf('\n') + 1)..]).ToList();
}

/// <summary>Coins, cards, scene loads and bullet write-backs the screens raise.</summary>
public sealed class ResultRecorder
{
    public readonly List<(int amount, string type, string id)> coins = new();
    public readonly List<(int amount, TypeCard card, string type, string id)> cards = new();
    public readonly List<LoadSceneData> loads = new();
    public readonly List<int> bullets = new();
    public int cardUi;

    public ResultRecorder() => EventBindings.Bind(this);

    [Event(Key.CollectCoin)]
    public void Coin(int amount, string type, string id) => coins.Add((amount, type, id));

    [Event(Key.CollectCard)]
    public void Card(int amount, TypeCard card, string type, string id) => cards.Add((amount, card, type, id));

    [Event(Key.LoadScene)]
    public void Load(LoadSceneData data) => loads.Add(data);

    [Event(Key.UpdateBullet)]
    public void Bullet(int n) => bullets.Add(n);

    [Event(Key.UpdateCardUI)]
    public void CardUi() => cardUi++;
}
