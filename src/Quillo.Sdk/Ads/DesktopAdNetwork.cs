/*
 * Plays the part of an ad network with flags and overlays. A load sets a flag and reports success,
 * and a show uses up the flag, opens an overlay and reports the opening. The overlay's buttons
 * close it and report how it ended. Interstitial and rewarded video share one overlay slot, so
 * neither is ready while the other is open. Reports leave through Raise, which posts them to the
 * host's dispatcher, so a caller normally returns before its answer arrives.
 */
using Zub.Engine;

namespace QuilloSDK;

/// <summary>
/// The desktop's stand-in for the advertising network: no network and no real ads. It answers loads at the
/// next frame and draws plainly marked overlays through the engine's UI: a banner strip, an interstitial with
/// "Close" and a rewarded video with "Watch" (reward, then close) and "Skip" (close only). Each says whether
/// personalised or non-personalised ads were asked for.
/// </summary>
public sealed class DesktopAdNetwork : IAdNetwork
{
    public const string Network = "desktop-stand-in";

    private readonly HashSet<string> started = new();
    /// <summary>
    /// Start is called once for each ad unit, but the network reports its start only once.
    /// </summary>
    private bool initReported;
    private bool interstitialLoaded;
    private bool rewardedLoaded;
    private bool bannerLoaded;
    private Canvas? banner;
    /// <summary>
    /// The one slot for both full-screen kinds; the canvas's name tells which of them is open.
    /// </summary>
    private Canvas? overlay;

    public event Action<AdEvent>? Event;

    /// <summary>The consent answer handed over by the mediation; null before it came.</summary>
    public bool? Personalised { get; private set; }

    public bool Paused { get; private set; }

    /// <summary>The interstitial or rewarded overlay on screen, if any.</summary>
    public Canvas? Overlay => overlay != null && overlay ? overlay : null;

    /// <summary>
    /// A canvas that is set but no longer tests as true reads as null, so callers need only the
    /// null check.
    /// </summary>
    public Canvas? Banner => banner != null && banner ? banner : null;

    /// <summary>
    /// No answer yet (null) counts as a refusal: only an explicit true gives personalised ads.
    /// </summary>
    public string ConsentText => Personalised == true ? "personalised ads" : "non-personalised ads";

    /// <summary>
    /// Nothing to switch here, since a rewarded video becomes available only through LoadRewarded.
    /// </summary>
    public void SetManualRewardedLoad()
    {
    }

    /// <summary>
    /// The text is read when a banner or overlay is built, so one already on screen keeps its old
    /// wording.
    /// </summary>
    public void SetConsent(bool personalised) => Personalised = personalised;

    public void Start(string appKey, string adUnit)
    {
        started.Add(adUnit);
        if (initReported) return;
        initReported = true;
        Raise(new AdEvent(AdEventKind.InitComplete));
    }

    public void ValidateIntegration() => Log.Info("Ads: desktop stand-in network, no real ads are shown");

    public void LoadBanner(BannerPosition position)
    {
        bannerLoaded = true;
        Raise(new AdEvent(AdEventKind.BannerLoaded));
    }

    public void DisplayBanner()
    {
        // Needs a load first, and a second call while the strip is up does not stack another on
        // it.
        if (!bannerLoaded || Banner != null) return;
        var canvas = SdkUi.Canvas("QuilloBannerStandIn", 29000);
        // Keeps the banner through scene changes; HideBanner has to remove it.
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        var strip = SdkUi.Rect(canvas, "Strip", Vector2.zero, new Vector2(0, 110));
        // Anchored to both lower corners with its pivot on the lower edge: a width of 0 then means
        // the full screen width, and the strip stands 110 high on the bottom.
        strip.anchorMin = new Vector2(0f, 0f);
        strip.anchorMax = new Vector2(1f, 0f);
        strip.pivot = new Vector2(0.5f, 0f);
        strip.anchoredPosition = Vector2.zero;
        var image = strip.gameObject.AddComponent<Image>();
        image.color = new Color(0.12f, 0.12f, 0.14f, 0.92f);
        SdkUi.Label(strip, "Marker", "AD STAND-IN: banner (" + ConsentText + ", no network)", Vector2.zero, new Vector2(1800, 100), 36, new Color(1f, 0.85f, 0.3f));
        banner = canvas;
    }

    /// <summary>
    /// The loaded flag stays set, so DisplayBanner can show the banner again without another load;
    /// DestroyBanner clears it as well.
    /// </summary>
    public void HideBanner()
    {
        if (Banner != null) EngineObject.Destroy(Banner.gameObject);
        // Cleared at once, so a new banner can be built without waiting for the old object to go.
        banner = null;
    }

    public void DestroyBanner()
    {
        HideBanner();
        bannerLoaded = false;
    }

    public void LoadInterstitial()
    {
        interstitialLoaded = true;
        Raise(new AdEvent(AdEventKind.InterstitialReady));
    }

    public bool IsInterstitialReady() => interstitialLoaded && Overlay == null;

    public void ShowInterstitial()
    {
        // A refused show still gets an answer, so the caller is not left waiting for an event.
        if (!IsInterstitialReady())
        {
            Raise(new AdEvent(AdEventKind.InterstitialShowFailed, "no interstitial loaded"));
            return;
        }
        // One load pays for one show; IsInterstitialReady stays false until the next
        // LoadInterstitial.
        interstitialLoaded = false;
        var box = OpenOverlay("QuilloInterstitialStandIn", "AD STAND-IN: interstitial", new Color(0.2f, 0.3f, 0.55f));
        var close = SdkUi.Button(box, "BtnClose", "Close", new Vector2(0, -170), new Vector2(360, 120), new Color(0.45f, 0.45f, 0.5f), out _);
        close.onClick.AddListener(CloseInterstitial);
        Raise(new AdEvent(AdEventKind.InterstitialOpened));
        Raise(new AdEvent(AdEventKind.InterstitialShowSucceeded));
        Raise(Impression("interstitial"));
    }

    public void LoadRewarded()
    {
        rewardedLoaded = true;
        Raise(new AdEvent(AdEventKind.RewardedReady));
        Raise(new AdEvent(AdEventKind.RewardedAvailable));
    }

    public bool IsRewardedAvailable() => rewardedLoaded && Overlay == null;

    /// <summary>
    /// Opens the video overlay and leaves the outcome to its buttons: Watch reports the reward and
    /// the close, Skip the close alone. Without a loaded video, or with any overlay open, it
    /// reports a failed show and changes nothing.
    /// </summary>
    public void ShowRewarded()
    {
        if (!IsRewardedAvailable())
        {
            Raise(new AdEvent(AdEventKind.RewardedShowFailed, "no video loaded"));
            return;
        }
        rewardedLoaded = false;
        var box = OpenOverlay("QuilloRewardedStandIn", "AD STAND-IN: rewarded video", new Color(0.45f, 0.25f, 0.55f));
        var watch = SdkUi.Button(box, "BtnWatch", "Watch", new Vector2(230, -170), new Vector2(380, 120), new Color(0.2f, 0.6f, 0.3f), out _);
        var skip = SdkUi.Button(box, "BtnSkip", "Skip", new Vector2(-230, -170), new Vector2(380, 120), new Color(0.45f, 0.45f, 0.5f), out _);
        watch.onClick.AddListener(Watch);
        skip.onClick.AddListener(Skip);
        Raise(new AdEvent(AdEventKind.RewardedOpened));
        Raise(new AdEvent(AdEventKind.RewardedUnavailable));
        Raise(Impression("rewarded_video"));
    }

    /// <summary>The player watched the video to its end: the reward, then the close.</summary>
    public void Watch()
    {
        // Only the call that really closes the overlay goes on, so a second click cannot give a
        // second reward.
        if (!CloseOverlay("QuilloRewardedStandIn")) return;
        Raise(new AdEvent(AdEventKind.Rewarded));
        Raise(new AdEvent(AdEventKind.RewardedClosed));
    }

    /// <summary>The player closed the video early: no reward.</summary>
    public void Skip()
    {
        if (CloseOverlay("QuilloRewardedStandIn")) Raise(new AdEvent(AdEventKind.RewardedClosed));
    }

    public void CloseInterstitial()
    {
        if (CloseOverlay("QuilloInterstitialStandIn")) Raise(new AdEvent(AdEventKind.InterstitialClosed));
    }

    public void SetPause(bool paused) => Paused = paused;

    private Image OpenOverlay(string name, string title, Color colour)
    {
        var canvas = SdkUi.Canvas(name, 30500);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        SdkUi.Fill(canvas, "Dim", new Color(0f, 0f, 0f, 0.8f));
        var box = SdkUi.Box(canvas, "Box", Vector2.zero, new Vector2(1200, 640), colour);
        SdkUi.Label(box, "Title", title, new Vector2(0, 200), new Vector2(1140, 100), 56, Color.white);
        SdkUi.Label(box, "Marker", "(" + ConsentText + ", no network: nothing is shown or sent)", new Vector2(0, 80), new Vector2(1140, 80), 34, new Color(1f, 0.85f, 0.3f));
        overlay = canvas;
        return box;
    }

    /// <summary>
    /// Closes the overlay only if it is the named one, and tells the caller whether it did. The
    /// name check keeps a rewarded button from closing an interstitial, and the other way round.
    /// </summary>
    private bool CloseOverlay(string name)
    {
        var open = Overlay;
        if (open == null || open.name != name) return false;
        EngineObject.Destroy(open.gameObject);
        // Emptied right away, so another click in the same frame finds nothing open.
        overlay = null;
        return true;
    }

    /// <summary>
    /// The revenue is a known 0.0, not null, which would mean unknown.
    /// </summary>
    private static AdEvent Impression(string unit) =>
        new(AdEventKind.ImpressionDataReady, Impression: new ImpressionData(Network, Network, unit, 0.0));

    /// <summary>
    /// With a host the report waits in the dispatcher's queue, and the subscribers are looked up
    /// only when it runs. Without one the handler runs inside the calling method, so callers must
    /// have their state in order before they raise.
    /// </summary>
    private void Raise(AdEvent e)
    {
        var host = EngineHost.Current;
        if (host == null) Event?.Invoke(e);
        else host.Dispatcher.Post(() => Event?.Invoke(e));
    }
}
