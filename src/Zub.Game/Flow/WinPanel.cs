/*
 * Opening starts in WinPanelData, which calls Show. Show freezes play, saves stars, fills the
 * labels, credits coins, ends the session and may unlock the next level. Because the time scale is
 * then 0, the delayed steps held in the three Coroutine fields wait in real seconds. Show also
 * sets rewardCoin and bonusTaken, which WatchBonus later uses to pay the video bonus once. Next,
 * Replay and Home are the ways out: each sets the time scale back to 1 and resets the checkpoint
 * before a level or the home scene loads.
 */
using System.Collections;
using System.Globalization;
using QuilloSDK;
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game;

/// <summary>
/// The win screen: saves the stars when better, credits the attempt's coins and offers five times them once for a
/// video, unlocks the next level after the frontier, and leads on to the next level, a replay or home.
/// </summary>
[Prefab(ResultPanelTemplates.WinPath)]
public sealed class WinPanel : BasePanel<WinPanel, WinPanelData>
{
    public const string InterstitialWhere = "inter_win";
    public const string VideoWhere = "Wonx2";
    public const int VideoFactor = 5;
    public const float InfoDelay = 1.5f;
    public const float InfoYWithBonus = -0.57f;
    public const float InfoYWithoutBonus = 0.1f;
    /// <summary>Canvas units per unit of the layout's local positions.</summary>
    public const float Unit = 100f;
    public const int LastLevelIndex = 134;

    public ButtonEffectLogic? btnNext, btnReplay, btnHome, btnRate, btnX2Video, btnZub1, btnZub3;
    public Image? imgZub1, imgZub3;
    public Text? txtLabel, txtScore, txtHScore, txtLevel, txtScoreLable, txtHScoreLable, txtCoin;
    public WinStarAnimation? starAnim;
    public Transform? info, rewardInfo, rank;
    [NonSerialized] public int rewardCoin;
    /// <summary>The video bonus was paid for this win.</summary>
    [NonSerialized] public bool bonusTaken;

    /// <summary>
    /// Handles of delayed steps still waiting. Each coroutine clears its own field after its wait,
    /// and StopRoutine clears it when cancelled, so a non-null field means the step has yet to run.
    /// </summary>
    private Coroutine? infoLater, starsLater, promotionLater;

    protected override BannerRule Banner => BannerRule.Show;

    /// <summary>
    /// Buttons left unassigned are skipped. The two store buttons look up the promotion object at
    /// click time rather than now, so a click does nothing when the scene has none.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        btnNext?.onClick.AddListener(Next);
        btnReplay?.onClick.AddListener(Replay);
        btnHome?.onClick.AddListener(Home);
        btnRate?.onClick.AddListener(Rate);
        btnX2Video?.onClick.AddListener(WatchBonus);
        btnZub1?.onClick.AddListener(() => Promotion()?.go_zub_store(ZubCrossPromotion.zub_game.zub1));
        btnZub3?.onClick.AddListener(() => Promotion()?.go_zub_store(ZubCrossPromotion.zub_game.zub3));
    }

    /// <summary>
    /// The order matters. UpdateStar compares against the saved stars, the coins are read and
    /// credited before EndSession is called, and the frontier check reads unlockIndex before
    /// UnlockNextLevel is called. The interstitial is requested before the panel itself is shown.
    /// </summary>
    public override WinPanel Show(WinPanelData data)
    {
        AdsAdapter.ShowInterstitial(InterstitialWhere);
        base.Show(data);
        var session = SessionDataManage.Instance;
        session?.SetTimeScale(0f);
        int level = SessionDataManage.levelSelected;
        var map = MapDataManage.Instance;
        UpdateStar();

        // A wait left from an earlier showing is cancelled first, otherwise it could reveal the
        // info block too early in this one.
        StopRoutine(ref infoLater);
        info?.gameObject.SetActive(false);
        infoLater = StartCoroutine(ShowInfoLater());

        // The labels carry the colon; the values stand beside them.
        SetText(txtScore, IngamePanel.cachedScore.ToString(CultureInfo.InvariantCulture));
        int best = map.GetLevelData(level)?.score ?? 0;
        SetText(txtHScore, best.ToString(CultureInfo.InvariantCulture));
        SetText(txtLevel, $"{ScriptLocalization.Level} {(level + 1).ToString(CultureInfo.InvariantCulture)} {Term(ScriptLocalization.Completed)}!");
        Log.Info($"Attribution event af_level_achieved af_level={(level + 1).ToString(CultureInfo.InvariantCulture)} (the attribution service is not part of the desktop build)");

        PlayStars(IngamePanel.StarCollected);

        // Without a session the reward is 0. The credit event is still raised then, but the video
        // button and its reward text stay hidden, since five times nothing is no offer.
        rewardCoin = session?.sessionCoin ?? 0;
        EventManage.Instance.Execute(Key.CollectCoin, rewardCoin, "Ingame", "Won");
        // Both the flag and the button must be reset, because a bonus paid on an earlier showing
        // of this same panel leaves the flag set and the button disabled.
        bonusTaken = false;
        if (btnX2Video != null) btnX2Video.interactable = true;
        bool bonus = rewardCoin > 0;
        SetActiveX2Button(bonus);
        if (bonus) SetText(txtCoin, (VideoFactor * rewardCoin).ToString(CultureInfo.InvariantCulture));
        PlaceInfo(bonus ? InfoYWithBonus : InfoYWithoutBonus);

        session?.EndSession(true);

        // Only a win on the frontier level unlocks another; replaying an older level skips this
        // block. The config values count levels from 1 while the indexes count from 0: a win at
        // index 4 matches a changeNameLevel or starter_ShowLevel of 5.
        if (level == map.mapData.unlockIndex)
        {
            var config = RemoteConfigManager.Config;
            if (config.changeNameLevel == map.mapData.unlockIndex + 1) MapPanel.showChangeNamePanel = true;
            if (config.starter_ShowLevel == level + 1) StarterPackPanel.canShow = true;
            map.UnlockNextLevel();
        }

        SetText(txtScoreLable, ScriptLocalization.Score + ":");
        SetText(txtHScoreLable, ScriptLocalization.Highscore + ":");
        CrossPromotion(level);
        return this;
    }

    /// <summary>Saves the attempt's stars when they beat the level's saved ones (only the count matters on the map).</summary>
    public void UpdateStar()
    {
        // The stored count never goes down: with 2 saved, a run with 1 or 2 changes nothing, while
        // 3 marks slots 0, 1 and 2. Slots are filled from the first, whichever stars were picked
        // up.
        int level = SessionDataManage.levelSelected;
        var map = MapDataManage.Instance;
        int collected = Math.Clamp(IngamePanel.StarCollected, 0, MapLevelData.StarSlots);
        if (collected <= map.GetStars(level)) return;
        for (int i = 0; i < collected; i++) map.CollectStar(level, i);
    }

    /// <summary>
    /// Plays the sound and the intro for the count, then queues the looping idle for when the
    /// intro's length has passed. A count of 0 shares the one-star sound and still plays
    /// "animation_0star", which leaves the stars empty. Without a star animation only the sound
    /// plays.
    /// </summary>
    private void PlayStars(int count)
    {
        rank?.gameObject.SetActive(false);
        var sound = count <= 1 ? SoundType.Star1 : count == 2 ? SoundType.Star2 : SoundType.Star3;
        SoundManager.Play(sound);
        StopRoutine(ref starsLater);
        if (starAnim == null) return;
        string intro = string.Format(CultureInfo.InvariantCulture, "animation_{0}star", count);
        starAnim.Play(intro, false);
        starsLater = StartCoroutine(IdleAfter(WinStarAnimation.Length(intro), string.Format(CultureInfo.InvariantCulture, "idle_{0}star", count)));
    }

    private IEnumerator IdleAfter(float seconds, string idle)
    {
        yield return new WaitForSecondsRealtime(seconds);
        starsLater = null;
        starAnim?.Play(idle, true);
    }

    private IEnumerator ShowInfoLater()
    {
        yield return new WaitForSecondsRealtime(InfoDelay);
        infoLater = null;
        info?.gameObject.SetActive(true);
    }

    /// <summary>
    /// Takes y in layout units and converts it to canvas units, leaving x and z alone: -0.57
    /// becomes -57, 0.1 becomes 10.
    /// </summary>
    private void PlaceInfo(float y)
    {
        if (info == null) return;
        var p = info.localPosition;
        info.localPosition = new Vector3(p.x, y * Unit, p.z);
    }

    /// <summary>The video bonus button and the coin reward beside it, together.</summary>
    public void SetActiveX2Button(bool on)
    {
        btnX2Video?.gameObject.SetActive(on);
        rewardInfo?.gameObject.SetActive(on);
    }

    /// <summary>
    /// Store buttons appear only within the configured number of levels before the last index, 134.
    /// With a setting of 10, index 124 is 10 away and shows them, while index 123 is 11 away and
    /// hides them. The dialog is separate: it needs its own switch, the last level and at least one
    /// of the two games not installed.
    /// </summary>
    private void CrossPromotion(int level)
    {
        var config = RemoteConfigManager.Config;
        var promo = Promotion();
        if (config.zub_cross_promotion_last_N_level < LastLevelIndex - level || promo == null)
        {
            btnZub1?.gameObject.SetActive(false);
            btnZub3?.gameObject.SetActive(false);
        }
        else
        {
            ShowPromoted(promo, ZubCrossPromotion.zub_game.zub1, btnZub1, imgZub1);
            ShowPromoted(promo, ZubCrossPromotion.zub_game.zub3, btnZub3, imgZub3);
        }
        StopRoutine(ref promotionLater);
        if (config.zub_cross_promotion_max_level_enable && level == LastLevelIndex && promo != null
            && (!promo.has_zub(ZubCrossPromotion.zub_game.zub1) || !promo.has_zub(ZubCrossPromotion.zub_game.zub3)))
            promotionLater = StartCoroutine(PromotionDialogLater());
    }

    /// <summary>
    /// A game already installed gets no button. When no icon is found, the image keeps the sprite
    /// it has.
    /// </summary>
    private static void ShowPromoted(ZubCrossPromotion promo, ZubCrossPromotion.zub_game game, ButtonEffectLogic? button, Image? icon)
    {
        if (button == null) return;
        bool installed = promo.has_zub(game);
        button.gameObject.SetActive(!installed);
        if (!installed && icon != null) icon.sprite = ZubCrossPromotion.Icon(game) ?? icon.sprite;
    }

    private IEnumerator PromotionDialogLater()
    {
        yield return new WaitForSecondsRealtime(InfoDelay);
        promotionLater = null;
        new DialogZubCrossPromotionData().Show();
    }

    private static ZubCrossPromotion? Promotion() => FindObjectOfType<ZubCrossPromotion>();

    /// <summary>
    /// After the last level there is nothing to go on to, so it leads home: with 135 levels, index
    /// 134 plus 1 equals the count. Otherwise the selection moves one level on, capped at
    /// unlockIndex + 1, and must be set before LoadLevel is called.
    /// </summary>
    public void Next()
    {
        LevelManage.isRevive = false;
        var map = MapDataManage.Instance;
        if (map.LevelCount == SessionDataManage.levelSelected + 1)
        {
            Home();
            return;
        }
        SessionDataManage.Instance?.SetTimeScale(1f);
        ResetCheckpoint();
        SessionDataManage.levelSelected = Math.Min(SessionDataManage.levelSelected + 1, map.mapData.unlockIndex + 1);
        // A new level starts with its five revives.
        LosePanel.deadTimes = 0;
        LevelManage.Instance?.ResetPet();
        LevelManage.Instance?.LoadLevel();
    }

    /// <summary>
    /// Unlike Next, it keeps levelSelected and LosePanel.deadTimes, so the same level restarts with
    /// the revive count as it stands.
    /// </summary>
    public void Replay()
    {
        LevelManage.isRevive = false;
        SessionDataManage.Instance?.SetTimeScale(1f);
        ResetCheckpoint();
        LevelManage.Instance?.ResetPet();
        LevelManage.Instance?.LoadLevel();
    }

    public void Home()
    {
        Hide();
        LevelManage.isRevive = false;
        SessionDataManage.Instance?.SetTimeScale(1f);
        ResetCheckpoint();
        EventManage.Instance.Execute(Key.LoadScene, new LoadSceneData(MyScene.Home, new MapPanelData()));
    }

    public void Rate() => QuilloPlatform.OpenUrl(QuilloPlatform.StoreLink(QuilloSettings.Active.GameId));

    /// <summary>Five times the attempt's coins for a video, paid once per win.</summary>
    public void WatchBonus()
    {
        // Checked here and again in the callback, because the button stays usable until a video
        // has paid. The bonus comes on top of the coins credited in Show: for 12 coins, 12 were
        // paid then and 60 are added now.
        if (bonusTaken) return;
        AdsAdapter.ShowVideoReward(() =>
        {
            if (bonusTaken) return;
            bonusTaken = true;
            if (btnX2Video != null) btnX2Video.interactable = false;
            int amount = VideoFactor * rewardCoin;
            EventManage.Instance.Execute(Key.CollectCoin, amount, "Ingame", "VideoWin");
            new ToastNotifyData($"{ScriptLocalization.You_got} {amount.ToString(CultureInfo.InvariantCulture)} coins").Show();
        }, null, VideoWhere);
    }

    /// <summary>The back key: away and home.</summary>
    public override void Escape() => Home();

    /// <summary>
    /// Gives the session a fresh checkpoint at the origin with -1, replacing the one from the won
    /// attempt. Without a session it does nothing.
    /// </summary>
    internal static void ResetCheckpoint()
    {
        var session = SessionDataManage.Instance;
        if (session != null) session.checkPoint = new CheckpointData(Vector3.zero, -1);
    }

    /// <summary>A term shown with the screen's own "!": a term that already ends in one does not get two.</summary>
    internal static string Term(string term) => term.TrimEnd('!');

    private static void SetText(Text? t, string s)
    {
        if (t != null) t.text = s;
    }

    private void StopRoutine(ref Coroutine? routine)
    {
        if (routine != null) StopCoroutine(routine);
        routine = null;
    }
}
