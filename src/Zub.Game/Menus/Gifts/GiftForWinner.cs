/*
 * Draws a prize slot by weight, plays a highlight animation that ends on it, and pays out what
 * that slot shows. Show copies the gifts from the record, fills the cells and starts the Play
 * coroutine, which picks index before anything moves. While spin is set, claiming and closing are
 * refused; Play clears it at the end and brings the buttons back. Claim reads the same index and
 * arrays as the cells, raises the notice and the collect event, then calls Hide, which schedules
 * the win screen if the record asks for one and runs onClose.
 */
using System.Collections;
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game;

/// <summary>
/// The gift roulette: a highlight runs twice round five slots, slows and stops on a slot drawn by weight; the gift
/// is claimed (after a video when the record asks), a lower slot may be upgraded to the best by a video, and at
/// the gate its close leads on to the win screen.
/// </summary>
[Prefab(GiftPanelTemplates.RoulettePath)]
public sealed class GiftForWinner : BasePanel<GiftForWinner, GiftForWinnerData>
{
    public const int numCell = 5;
    public const int numRound = 2;
    public const float StartWait = 1f;
    public const float FirstStep = 0.1f;
    public const float StepGrowth = 0.03f;
    public const float EndWait = 0.1f;
    public const float CloseDelay = 0.3f;
    public const float ClaimDelay = 2f;
    public const float RateAfterWin = 0.1f;
    /// <summary>
    /// Weights for slots 0 to 4. They add up to 100 to fit the draw of 0 to 99 in GetIndex; with a
    /// smaller sum, the draws left over would fall to slot 0.
    /// </summary>
    public static readonly int[] BuiltInPercent = [43, 30, 15, 10, 2];
    public static readonly int[] CoinValues = [100, 200, 300, 400, 500];

    /// <summary>
    /// Cloned so that changing one panel's weights leaves the shared built-in array as it is.
    /// </summary>
    public int[] percent = (int[])BuiltInPercent.Clone();
    public GameObject? cellPrefab;
    public Transform? parrent;
    public List<CellGiftForWinner> listCell = new();
    public RectTransform? highLight;
    [NonSerialized] public int index;
    public Transform? parrentUpgrade;
    public List<CellGiftForWinner> listCellUpgrade = new();
    public ButtonEffectLogic? btnClaim;
    public GameObject? upgradePopup;
    public ButtonEffectLogic? btnWatch, btnDecline;
    public Sprite?[] claimIcon = new Sprite?[2];
    public Sprite? sprCoin;
    public int[] valueRandom = (int[])CoinValues.Clone();
    public int[] numCardRandom = new int[numCell];
    public int[] indexGift = new int[numCell];
    public readonly Dictionary<int, TypeCard> getCardByIndex = new();
    [NonSerialized] public List<int>? percentGiftServer;
    /// <summary>
    /// Seconds Hide waits before the win screen opens. Claim raises it to ClaimDelay before hiding.
    /// </summary>
    [NonSerialized] public float delayOpenWinPanel = CloseDelay;

    /// <summary>
    /// Set from Show until Play has finished its end wait; Spinning, and with it the guards on
    /// claiming and closing, rests on this field alone.
    /// </summary>
    private Coroutine? spin;

    /// <summary>True while the highlight runs: the roulette cannot be closed or claimed then.</summary>
    public bool Spinning => spin != null;

    protected override BannerRule Banner => BannerRule.Keep;

    protected override void Awake()
    {
        for (int i = 0; i < 9; i++) getCardByIndex[i] = (TypeCard)i;
        base.Awake();
        // Cells are made only when the list is empty, so cells already assigned to the panel are
        // kept and not doubled.
        if (listCell.Count == 0 && cellPrefab != null && parrent != null)
        {
            for (int i = 0; i < numCell; i++) listCell.Add(MakeCell(parrent, i));
        }
        if (listCellUpgrade.Count == 0 && cellPrefab != null && parrentUpgrade != null)
        {
            for (int i = 0; i < 2; i++) listCellUpgrade.Add(MakeCell(parrentUpgrade, i));
        }
        // Done after the cells are made, since a last sibling is drawn over the siblings before
        // it.
        highLight?.transform.SetAsLastSibling();
        btnClaim?.onClick.AddListener(BtnClaimOnClick);
        btnWatch?.onClick.AddListener(btnWatchVideo);
        btnDecline?.onClick.AddListener(() => upgradePopup?.SetActive(false));
    }

    private CellGiftForWinner MakeCell(Transform holder, int i)
    {
        var go = Instantiate(cellPrefab!, holder);
        go.name = "Cell" + i;
        go.SetActive(true);
        var rt = go.GetComponent<RectTransform>()!;
        float step = holder == parrentUpgrade ? GiftPanelTemplates.UpgradeStep : GiftPanelTemplates.CellStep;
        int count = holder == parrentUpgrade ? 2 : numCell;
        // Centres the row on the holder: five cells sit at -2, -1, 0, 1 and 2 steps, two cells at
        // -0.5 and 0.5.
        rt.anchoredPosition = new Vector2((i - (count - 1) / 2f) * step, 0f);
        return go.GetComponent<CellGiftForWinner>()!;
    }

    public override GiftForWinner Show(GiftForWinnerData data)
    {
        // At the gate the game stays still from here to the win screen.
        if (data.isShowWinPanel) WinFlow.Begin();
        // The first show wakes the panel, which makes its cells.
        base.Show(data);
        percentGiftServer = data.percentGift;
        valueRandom = (int[])CoinValues.Clone();
        var random = EngineHost.RequireCurrent().Random;
        // The upper bound is exclusive, so the slots hold 1-3, 4-6, 6-8, 8-12 and 11-15 cards: the
        // later the slot, the larger the amount. These are rolled on each showing even when all
        // slots are coins.
        numCardRandom = [random.Range(1, 4), random.Range(4, 7), random.Range(6, 9), random.Range(8, 13), random.Range(11, 16)];
        // A copy, so the panel's array can change without touching the record.
        indexGift = (int[])data.indexGift.Clone();
        for (int i = 0; i < listCell.Count && i < numCell; i++) ShowCell(listCell[i], i, i);
        bool video = data.watchVdToClaim;
        if (btnClaim != null)
        {
            var t = btnClaim.transform;
            if (t.childCount > 1)
            {
                t.GetChild(0).gameObject.SetActive(!video);
                t.GetChild(1).gameObject.SetActive(video);
            }
            // A missing icon keeps the sprite the button already has.
            if (btnClaim.image != null && claimIcon.Length > 1) btnClaim.image.sprite = claimIcon[video ? 1 : 0] ?? btnClaim.image.sprite;
        }
        upgradePopup?.SetActive(false);
        // A second Show during a spin must stop the first coroutine, or two of them would move the
        // same highlight and the earlier one would clear spin too soon.
        if (spin != null) StopCoroutine(spin);
        // Play waits at least once before it clears spin, so this assignment cannot overwrite that
        // null.
        spin = StartCoroutine(Play());
        return this;
    }

    /// <summary>Cell <paramref name="cell"/> shows the gift of slot <paramref name="slot"/>.</summary>
    private void ShowCell(CellGiftForWinner cell, int id, int slot)
    {
        int kind = indexGift[slot];
        // Coins and cards keep separate amounts under the same slot number; Claim makes the same
        // choice, so the amount shown is the amount paid.
        int value = kind == GiftForWinnerData.Coins ? valueRandom[slot] : numCardRandom[slot];
        cell.OnShow(id, value, GetSprCoin(kind), kind);
    }

    /// <summary>
    /// Kinds 0 to 8 have card art; anything else, such as 9 for coins, gets the coin sprite.
    /// </summary>
    public Sprite? GetSprCoin(int kind) => kind >= 0 && kind < 9 ? PanelArt.Card(kind) : sprCoin;

    /// <summary>The slot a running sum of the weights first passes <paramref name="r"/> at (0 to 99); 0 when none.</summary>
    public static int SlotFor(int r, IReadOnlyList<int> weights)
    {
        int sum = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            // With weights 43, 30, 15, 10, 2 the sums are 43, 73, 88, 98, 100: r = 42 gives slot
            // 0, r = 43 gives slot 1, and only 98 and 99 reach slot 4.
            sum += weights[i];
            if (sum > r) return i;
        }
        return 0;
    }

    public int GetIndex()
    {
        // A null or an empty list from the record falls back to the panel's own weights.
        IReadOnlyList<int> weights = percentGiftServer is { Count: > 0 } ? percentGiftServer : percent;
        int r = EngineHost.RequireCurrent().Random.Range(0, 100);
        // A list with more than five weights could name a slot that has no cell; such draws land
        // on the last slot.
        return Math.Min(SlotFor(r, weights), numCell - 1);
    }

    /// <summary>The spin: the highlight goes round twice, slowing from the first wrap on, and stops on the drawn slot.</summary>
    public IEnumerator Play()
    {
        int rounds = 0, current = 0;
        // The result is fixed here; the animation below only travels to it.
        index = GetIndex();
        highLight?.gameObject.SetActive(false);
        btnClaim?.gameObject.SetActive(false);
        btnClose?.gameObject.SetActive(false);
        float delay = FirstStep;
        yield return new WaitForSeconds(StartWait);
        MoveHighlight(0);
        highLight?.gameObject.SetActive(true);
        // Two wraps take ten moves, then it goes on to the drawn slot: index 0 stops right at the
        // second wrap, index 3 after 13 moves.
        while (!(rounds > 1 && current == index))
        {
            SoundManager.Play(SoundType.GiftForWinSpin);
            if (current == numCell - 1)
            {
                rounds++;
                current = 0;
            }
            else
            {
                current++;
            }
            // The first four waits stay at 0.1 s and the wrapping fifth is 0.13 s; for index 3 the
            // thirteenth and last is 0.37 s.
            if (rounds > 0) delay += StepGrowth;
            MoveHighlight(current);
            yield return new WaitForSeconds(delay);
        }
        SoundManager.Play(SoundType.GiftForWinEnd);
        yield return new WaitForSeconds(EndWait);
        // Cleared before the buttons return, because BtnClaimOnClick and Hide ignore calls while
        // it is set.
        spin = null;
        btnClaim?.gameObject.SetActive(true);
        btnClose?.gameObject.SetActive(true);
        // Slot 4 is already the best, so only slots 0 to 3 get the offer, which shows the drawn
        // gift beside that of slot 4.
        if (index <= 3 && data != null && data.enableUpgrade && listCellUpgrade.Count >= 2)
        {
            upgradePopup?.SetActive(true);
            ShowCell(listCellUpgrade[0], 0, index);
            ShowCell(listCellUpgrade[1], 1, numCell - 1);
        }
    }

    /// <summary>The cell the highlight is on.</summary>
    public int HighlightedCell { get; private set; }

    private void MoveHighlight(int cell)
    {
        // Recorded even when there is no highlight object or cell to move to.
        HighlightedCell = cell;
        if (highLight == null || cell >= listCell.Count) return;
        var target = listCell[cell].GetComponent<RectTransform>()!;
        highLight.anchoredPosition = target.anchoredPosition;
        var t = highLight.transform;
        // Ends a scale tween still running from the previous move, so two tweens do not write the
        // same scale.
        Tweens.Kill(t);
        t.localScale = new Vector3(1.08f, 1.08f, 1f);
        t.TweenScale(1f, 0.08f).SetUnscaled();
    }

    /// <summary>The upgrade offer's watch button.</summary>
    public void btnWatchVideo() => AdsAdapter.ShowVideoReward(WatchVideoSuccess, () => upgradePopup?.SetActive(false), GetAdsWhere());

    /// <summary>
    /// Only moves the result to the best slot; the gift is still paid through the claim button,
    /// which reads the new index.
    /// </summary>
    public void WatchVideoSuccess()
    {
        upgradePopup?.SetActive(false);
        index = numCell - 1;
        MoveHighlight(index);
    }

    public void BtnClaimOnClick()
    {
        if (Spinning || data == null) return;
        if (data.watchVdToClaim) AdsAdapter.ShowVideoReward(Claim, null, GetAdsWhere());
        else Claim();
    }

    public void Claim()
    {
        // An inactive panel pays nothing, so a video callback that arrives after it has gone has
        // no effect.
        if (data == null || !gameObject.activeSelf) return;
        int kind = indexGift[index];
        if (kind == GiftForWinnerData.Coins)
        {
            int amount = valueRandom[index];
            new NotifyGiftSuccessData(sprCoin, amount).Show();
            EventManage.Instance.Execute(Key.CollectCoin, amount, GetResourceWhere(), data.where);
        }
        else
        {
            int amount = numCardRandom[index];
            new NotifyGiftSuccessData(GetSprCoin(kind), amount).Show();
            EventManage.Instance.Execute(Key.CollectCard, amount, getCardByIndex[kind], GetResourceWhere(), data.where);
        }
        // Must come before Hide, which reads it. Two seconds outlast the gift notice, whose steps
        // add up to 1.85 s (0.25 + 0.1 + 1.1 + 0.4).
        delayOpenWinPanel = ClaimDelay;
        Hide();
    }

    public string GetAdsWhere() => data?.from switch
    {
        ShowPanelFrom.Home => "video_home_reward_popup",
        ShowPanelFrom.Ingame => "video_ingame_reward_popup",
        ShowPanelFrom.Win => "video_reward_reward_popup",
        _ => "",
    };

    /// <summary>
    /// Differs from GetAdsWhere only for Win; origins not listed, such as Shop, give an empty id in
    /// both.
    /// </summary>
    public string GetResourceWhere() => data?.from switch
    {
        ShowPanelFrom.Home => "video_home_reward_popup",
        ShowPanelFrom.Ingame => "video_ingame_reward_popup",
        ShowPanelFrom.Win => "video_reward_win_popup",
        _ => "",
    };

    public override void Hide()
    {
        // Closing during the spin would leave the gate without its win screen.
        if (Spinning) return;
        // Held in a local so the steps after base.Hide do not depend on the panel's field.
        var d = data;
        if (d != null && d.isShowWinPanel)
        {
            WinFlow.OpenAfter(delayOpenWinPanel, OpenWinPanel);
            // Cleared so that hiding again with the same record does not schedule a second win
            // screen.
            d.isShowWinPanel = false;
        }
        base.Hide();
        if (d == null) return;
        if (d.from == ShowPanelFrom.Ingame) AdsAdapter.HideBanner();
        // The shop refreshes its cards; elsewhere the bullet display is refreshed, from the live
        // HUD's count if there is one, otherwise from the saved count.
        if (d.from == ShowPanelFrom.Shop) EventManage.Instance.Execute(Key.UpdateCardUI);
        else EventManage.Instance.Execute(Key.UpdateBullet, IngamePanel.Existing is { IsAlive: true } hud ? hud.bulletCount : UserDataManager.Instance.bulletCount);
        d.onClose?.Invoke();
    }

    /// <summary>A new attempt hides every panel: the spin stops and the roulette goes.</summary>
    [Event(Key.HideAllPanel)]
    public override void HideCommand()
    {
        if (!gameObject.activeSelf) return;
        if (spin != null) StopCoroutine(spin);
        // Without this, Hide would see a running spin and return at once.
        spin = null;
        // The attempt it belonged to is over: no win screen follows.
        if (data != null) data.isShowWinPanel = false;
        Hide();
    }

    private static void OpenWinPanel()
    {
        new WinPanelData().Show();
        int rateLevel = RemoteConfigManager.Config.ratePopup_levelShow;
        // levelSelected counts from 0 and the configured level from 1: a setting of 5 matches
        // levelSelected 4. The rating popup follows only while rateClicked is still 0.
        if (SessionDataManage.levelSelected + 1 == rateLevel && UserDataManager.Instance.rateClicked == 0)
            Tweens.DelayedCall(RateAfterWin, () => new RatePopupData().Show(), unscaled: true);
    }

    /// <summary>The back key does nothing while the highlight runs; then it closes as the close button does.</summary>
    public override void Escape()
    {
        if (Spinning) return;
        Hide();
    }
}
