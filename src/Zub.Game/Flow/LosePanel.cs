using System.Collections;
using System.Globalization;
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game;

/// <summary>
/// The lose screen: a revive at the last checkpoint for a video (five times per level, counted down), the
/// attempt's coins credited with five times them for a video, the endless mode's high score, the loss logged,
/// and replay, home and the shop.
/// </summary>
[Prefab(ResultPanelTemplates.LosePath)]
public sealed class LosePanel : BasePanel<LosePanel, LosePanelData>
{
    public const int maxDeadTimes = 5;
    public const string InterstitialWhere = "inter_lose";
    public const string ReviveWhere = "LostRevive";
    public const string VideoWhere = "Lostx2";
    public const int VideoFactor = 5;
    public const int CountdownFrom = 5;
    public const float CountdownStep = 1.5f;
    public const float LevelYCounting = 75f;
    public const float LevelYAfter = 33f;
    public const int EndlessLevel = 505;
    public const string EndlessHighScoreKey = "highscoreHLW";

    public ButtonEffectLogic? btnReplay, btnHome, btnRevive, btnShop, btnX2Video;
    public Text? txtCountdown, txtLevel, txtCoinReward;
    public Text[] txtCards = Array.Empty<Text>();
    public GameObject? horCard;
    [NonSerialized] public int rewardCoin;

    private sealed class Deaths
    {
        public int count;
    }

    private Coroutine? countdown;

    /// <summary>Deaths in this level since it was entered from the pre-battle screen or left or replayed from here.</summary>
    public static int deadTimes
    {
        get => EngineHost.RequireCurrent().State<Deaths>().count;
        set => EngineHost.RequireCurrent().State<Deaths>().count = value;
    }

    /// <summary>Whether the revive countdown is running.</summary>
    public bool Counting => countdown != null;

    private static bool IsHlw => SceneDataManage.CurrentScene == MyScene.Hlw;

    protected override BannerRule Banner => BannerRule.Show;

    protected override void Awake()
    {
        base.Awake();
        btnRevive?.onClick.AddListener(Revive);
        btnReplay?.onClick.AddListener(Replay);
        btnHome?.onClick.AddListener(Home);
        btnShop?.onClick.AddListener(() => new ShopPanelData(ShowPanelFrom.Ingame).Show());
        btnX2Video?.onClick.AddListener(WatchBonus);
    }

    public override LosePanel Show(LosePanelData data)
    {
        AdsAdapter.ShowInterstitial(InterstitialWhere);
        base.Show(data);
        var session = SessionDataManage.Instance;
        session?.SetTimeScale(0f);
        StopCountdown();
        // The bonus is decided below; the revive offer reads it as it stood before.
        rewardCoin = 0;
        if (!ReviveOffered(deadTimes, session?.checkPoint.index ?? -1)) ActiveRevive(false);
        else countdown = StartCoroutine(ReviveCountdown());

        deadTimes++;
        Log.Info("DeadTimes : " + deadTimes.ToString(CultureInfo.InvariantCulture));
        SoundManager.Play(SoundType.GameOver);

        rewardCoin = session?.sessionCoin ?? 0;
        EventManage.Instance.Execute(Key.CollectCoin, rewardCoin, "Ingame", "Lost");
        if (btnX2Video != null)
        {
            btnX2Video.interactable = true;
            btnX2Video.gameObject.SetActive(false);
        }
        rewardCoin *= VideoFactor;
        if (txtCoinReward != null) txtCoinReward.text = rewardCoin.ToString(CultureInfo.InvariantCulture);
        // With no revive on offer there is no countdown to end: the bonus shows at once.
        if (!Counting && rewardCoin != 0) btnX2Video?.gameObject.SetActive(true);

        var row = txtCards.Length > 0 ? txtCards[0].transform.parent?.parent : null;
        row?.gameObject.SetActive(IsHlw);
        if (IsHlw)
        {
            int score = IngamePanel.Existing?.score ?? 0;
            if (PlayerPrefs.GetInt(EndlessHighScoreKey, 0) < score)
            {
                ProgressOutlets.Current.SendHighScore(score, EndlessLevel);
                PlayerPrefs.SetInt(EndlessHighScoreKey, score);
            }
            // The run's gathered cards come with the endless mode.
            SetLevelText($"Noel Mode {WinPanel.Term(ScriptLocalization.Fail)}!");
        }
        else
        {
            SetLevelText(string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}!", ScriptLocalization.Level, SessionDataManage.levelSelected + 1,
                WinPanel.Term(ScriptLocalization.Fail)));
        }
        session?.EndSession(false);
        horCard?.SetActive(false);
        return this;
    }

    /// <summary>A revive is offered below five deaths in this level, once a checkpoint was reached.</summary>
    public static bool ReviveOffered(int deaths, int checkpointIndex) => deaths < maxDeadTimes && checkpointIndex != -1;

    public void ActiveRevive(bool state)
    {
        btnRevive?.gameObject.SetActive(state);
        txtCountdown?.gameObject.SetActive(state);
        btnReplay?.gameObject.SetActive(!state);
        btnHome?.gameObject.SetActive(!state);
        btnShop?.gameObject.SetActive(!state);
        if (rewardCoin != 0) btnX2Video?.gameObject.SetActive(!state);
    }

    private IEnumerator ReviveCountdown()
    {
        MoveLevelText(LevelYCounting);
        int counter = CountdownFrom;
        ActiveRevive(true);
        var step = new WaitForSecondsRealtime(CountdownStep);
        while (counter > 0)
        {
            if (txtCountdown != null)
            {
                txtCountdown.text = counter.ToString(CultureInfo.InvariantCulture);
                var t = txtCountdown.transform;
                Tweens.Kill(t);
                t.localScale = new Vector3(1.4f, 1.4f, 1f);
                t.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetUnscaled();
            }
            yield return step;
            counter--;
        }
        countdown = null;
        if (rewardCoin != 0) btnX2Video?.gameObject.SetActive(true);
        else MoveLevelText(LevelYAfter);
        ActiveRevive(false);
        if (IsHlw) horCard?.SetActive(true);
    }

    private void StopCountdown()
    {
        if (countdown != null) StopCoroutine(countdown);
        countdown = null;
        MoveLevelText(LevelYAfter);
    }

    private void MoveLevelText(float y)
    {
        if (txtLevel == null) return;
        var rt = txtLevel.GetComponent<RectTransform>();
        if (rt != null) rt.anchoredPosition = new Vector2(rt.anchoredPosition.x, y);
    }

    private void SetLevelText(string s)
    {
        if (txtLevel != null) txtLevel.text = s;
    }

    public void Revive()
    {
        LevelManage.isRevive = true;
        AdsAdapter.ShowVideoReward(() =>
        {
            StopCountdown();
            ActiveRevive(false);
            SessionDataManage.Instance?.SetTimeScale(1f);
            LevelManage.Instance?.LoadLevel();
            // The endless mode's own revive step comes with that mode.
            Log.Info("== Revive");
        }, null, ReviveWhere);
    }

    public void Replay()
    {
        deadTimes = 0;
        LevelManage.isRevive = false;
        SessionDataManage.Instance?.SetTimeScale(1f);
        WinPanel.ResetCheckpoint();
        LogLoseToServer();
        LevelManage.Instance?.ResetPet();
        LevelManage.Instance?.LoadLevel();
    }

    public void Home()
    {
        Hide();
        LevelManage.isRevive = false;
        SessionDataManage.Instance?.SetTimeScale(1f);
        deadTimes = 0;
        WinPanel.ResetCheckpoint();
        LogLoseToServer();
        EventManage.Instance.Execute(Key.LoadScene, new LoadSceneData(MyScene.Home, IsHlw ? null : new MapPanelData()));
    }

    /// <summary>Five times the attempt's coins for a video, once.</summary>
    public void WatchBonus()
    {
        if (btnX2Video != null && !btnX2Video.interactable) return;
        AdsAdapter.ShowVideoReward(() =>
        {
            if (btnX2Video != null) btnX2Video.interactable = false;
            EventManage.Instance.Execute(Key.CollectCoin, rewardCoin, "Ingame", "VideoBonusLost");
            new ToastNotifyData($"{ScriptLocalization.You_got} {rewardCoin.ToString(CultureInfo.InvariantCulture)} coins").Show();
        }, null, VideoWhere);
    }

    /// <summary>
    /// The loss to the game server: the adventure level with the seconds it was played, or the endless mode as level
    /// 505 with the run's seconds; where the hero died, in tens of units.
    /// </summary>
    public void LogLoseToServer() => Send(LoseLog());

    public static LevelLog LoseLog()
    {
        var hud = IngamePanel.Existing;
        var session = SessionDataManage.Instance;
        int level = SessionDataManage.levelSelected;
        var pos = hud != null && hud.IsAlive ? hud.posDie : Vector3.zero;
        string where = LogTag.Level.Lose + string.Format(CultureInfo.InvariantCulture, "({0},{1})", (int)(pos.x / 10f), (int)(pos.y / 10f));
        if (IsHlw)
            return new LevelLog(EndlessLevel, LevelDifficulty.Easy, IngamePanel.TimeRemainNow, PassLevelStatus.Fail, where);
        int played = (session?.levelTiming ?? 400) - (hud != null && hud.IsAlive ? hud.timeRemain : 0);
        var status = level < MapDataManage.Instance.mapData.unlockIndex ? PassLevelStatus.FailAfterPassed : PassLevelStatus.Fail;
        return new LevelLog(level + 1, LevelDifficulty.Easy, played, status, where);
    }

    private static void Send(LevelLog log) => LogManager.LogLevel(log.level, log.difficulty, log.duration, log.status, log.where);

    /// <summary>The back key: as Home.</summary>
    public override void Escape() => Home();

    public override void Hide()
    {
        StopCountdown();
        base.Hide();
    }
}
