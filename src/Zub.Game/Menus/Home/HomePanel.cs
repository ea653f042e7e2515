/*
 * Wires the main menu's buttons to the panels they open and keeps the seasonal mode's countdown.
 * Awake attaches the listeners and decides, from the configured end date and the device clock,
 * whether the season is on; modeHlwEnable holds that answer for Show, PlayAnimHome and Update.
 * Show runs on each visit: it counts the visit, raises the one-time popups, messages the server
 * and restarts the animation. Update only lowers the remaining time and rewrites its text.
 */
using KaviNet;
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game;

/// <summary>
/// The hub after start-up: play leads to the map, the seasonal button (while its season lasts, with its
/// countdown) to the endless mode, the others to the shop, settings, wheel, gifts, profile and starter pack.
/// It greets the game server on every showing; the back key asks whether to quit.
/// </summary>
[Prefab("UI/HomePanel")]
public sealed class HomePanel : BasePanel<HomePanel, HomePanelData>
{
    public const string CommunityPage = "https://community.example.com/zub";
    public const string HomeAnimation = "animation";

    public ButtonEffectLogic? btnPlay;
    public ButtonEffectLogic? btnShop;
    public ButtonEffectLogic? btnSetting;
    public ButtonEffectLogic? btnLuckWheel;
    public ButtonEffectLogic? btnFb;
    public ButtonEffectLogic? btnDailyLogin;
    public ButtonEffectLogic? btnVideo;
    public ButtonEffectLogic? btnProfile;
    public ButtonEffectLogic? btnStarter;
    public ButtonEffectLogic? btnOfferWall;
    public ButtonEffectLogic? btnHalloween;
    public Text? txtTimeCountDown;
    public AnchorButtons[] btnInfos = Array.Empty<AnchorButtons>();
    public ClipPlayer? homeAnim;
    public GameObject[] objs = Array.Empty<GameObject>();

    [NonSerialized] public bool modeHlwEnable;
    /// <summary>
    /// Time left in the season, set once in Awake and then lowered by sp in Update.
    /// </summary>
    [NonSerialized] public TimeSpan timeSub;
    [NonSerialized] public float timeCountHlw;
    [NonSerialized] public TimeSpan sp = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Kept in the engine host's state and not in a static field, so the count belongs to the
    /// current host.
    /// </summary>
    private sealed class Opened
    {
        public int times;
    }

    /// <summary>How many times the home screen was shown in this run.</summary>
    public static int openTimes
    {
        get => EngineHost.RequireCurrent().State<Opened>().times;
        set => EngineHost.RequireCurrent().State<Opened>().times = value;
    }

    protected override void Awake()
    {
        base.Awake();
        On(btnPlay, () =>
        {
            Hide();
            Constant.modeGame = ModeGame.adventure;
            new MapPanelData().Show();
        });
        // Unlike play and shop, this leaves the home screen showing behind the panel it opens.
        On(btnHalloween, () =>
        {
            Constant.modeGame = ModeGame.halloween;
            new PreBattlePanelData().Show();
        });
        On(btnShop, () =>
        {
            new ShopPanelData(ShowPanelFrom.Home).Show();
            Hide();
        });
        On(btnSetting, () => new SettingPanelData(ShowPanelFrom.Home).Show());
        On(btnLuckWheel, () => new LuckyWheelPanelData(ShowPanelFrom.Home).Show());
        On(btnFb, () => Browser.Open(CommunityPage));
        On(btnDailyLogin, () => new DailyGiftData(ShowPanelFrom.Home).Show());
        On(btnVideo, () => new VideoGiftData(ShowPanelFrom.Home).Show());
        On(btnProfile, () => new ProfilePanelData().Show());
        On(btnStarter, () => new StarterPackPanelData(ShowPanelFrom.None).Show());
        btnOfferWall?.gameObject.SetActive(false);

        modeHlwEnable = false;
        // An end date that cannot be parsed leaves the season off and its button hidden.
        if (SeasonEnd.TryParse(RemoteConfigManager.Config.timeNoelFinish, out var end))
        {
            var now = KaviNet.DeviceClock.Current.LocalNow;
            modeHlwEnable = now < end;
            if (modeHlwEnable) timeSub = end - now;
        }
        btnHalloween?.gameObject.SetActive(modeHlwEnable);
        foreach (var info in btnInfos) info?.OnShow(modeHlwEnable);
    }

    /// <summary>
    /// A button not assigned in the prefab is skipped, so a layout may leave some out.
    /// </summary>
    private static void On(ButtonEffectLogic? button, Action action) => button?.onClick.AddListener(action);

    public override HomePanel Show(HomePanelData data)
    {
        base.Show(data);
        openTimes++;
        var user = UserDataManager.Instance;
        // canShow works as a one-shot request: it is cleared before the offer opens, so the next
        // visit does not repeat it. A starterPack of 1 blocks the offer and hides the button, as
        // the BuyStarter event does.
        if (StarterPackPanel.canShow && user.starterPack != 1)
        {
            StarterPackPanel.canShow = false;
            new StarterPackPanelData(ShowPanelFrom.Level20).Show();
        }
        if (user.starterPack == 1) btnStarter?.gameObject.SetActive(false);
        // openTimes was raised above, so 1 means the first showing under this host.
        if (openTimes == 1) new UpgradeVersionData().Show();
        new CSClaimOfferwallReward().Send(false);
        new CSHomeOK().Send(false);
        SetActiveObjs(true);
        // SetActiveObjs switches on everything in objs, which may include the seasonal button, so
        // its own state is applied again afterwards.
        btnHalloween?.gameObject.SetActive(modeHlwEnable);
        PlayAnimHome();
        return this;
    }

    [Event(Key.BuyStarter)]
    public void BuyStarter() => btnStarter?.gameObject.SetActive(false);

    public void PlayAnimHome()
    {
        // The objects are switched off while the looping animation is set and then on again, so
        // they go through a fresh activation on each call.
        SetActiveObjs(false);
        homeAnim?.SetAnimation(HomeAnimation, true);
        SetActiveObjs(true);
        btnHalloween?.gameObject.SetActive(modeHlwEnable);
    }

    public void SetActiveObjs(bool isActive)
    {
        foreach (var o in objs)
        {
            if (o != null) o.SetActive(isActive);
        }
    }

    protected override void Update()
    {
        if (modeHlwEnable)
        {
            timeCountHlw += Time.deltaTime;
            // The text is written only after the first full second, and then about once a second
            // instead of each frame.
            if (timeCountHlw > 1f)
            {
                timeCountHlw = 0f;
                timeSub -= sp;
                if (txtTimeCountDown != null) txtTimeCountDown.text = SeasonEnd.Countdown(timeSub, ScriptLocalization.Day);
            }
        }
        base.Update();
    }

    public override void Escape()
    {
        base.Escape();
        new ExitGamePanelData().Show();
    }
}
