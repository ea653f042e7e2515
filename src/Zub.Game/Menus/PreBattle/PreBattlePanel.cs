using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;
using ShopItem = Zub.Game.ShopPanelData.ShopItem;

namespace Zub.Game;

/// <summary>
/// Before a level: the zone and level, the level's stars, the stars in the fund, the two boosts with their coin
/// shop, the top list's page and Play. A zone locked by stars greys Play out; the seasonal mode plays the endless scene.
/// </summary>
[Prefab("UI/PreBattlePanel")]
public sealed class PreBattlePanel : BasePanel<PreBattlePanel, PreBattlePanelData>
{
    public const string SeasonHeader = "Noel";
    public const float StarDelay = 0.33f;
    public const float StarSpin = 0.5f;

    public GameObject? mainPanel;
    public GameObject? rankPanel;
    public Text? txtZone;
    public Text? txtGlowZone;
    public Text? txtLevel;
    public Transform? stars;
    public Sprite? activeStar;
    public Sprite? deactiveStar;
    public ButtonEffectLogic? btnPlay;
    public PrebattleItem[] items = Array.Empty<PrebattleItem>();
    public PreBattleShop? prebattleShop;
    public Text? txtNumStar;
    public Text? txtNotifyStar;
    public Sprite? sprBtnGreen;
    public Sprite? sprBtnGray;
    public Image? imgBtnPlay;
    public GameObject? starIcon;
    public GameObject? txtWelcome;

    [NonSerialized] public Image[] starItems = Array.Empty<Image>();
    [NonSerialized] public Vector2[] starInitPos = Array.Empty<Vector2>();
    [NonSerialized] public List<int> starUnlock = new();

    /// <summary>The pill boost chosen for the next level.</summary>
    public static bool usePill
    {
        get => GameSession.Current.usePill;
        set => GameSession.Current.usePill = value;
    }

    /// <summary>The bullet boost chosen for the next level.</summary>
    public static bool useBullet
    {
        get => GameSession.Current.useBullet;
        set => GameSession.Current.useBullet = value;
    }

    protected override void Awake()
    {
        base.Awake();
        starUnlock = StarUnlockZone.Ensure(MapDataManage.Instance.LevelCount);
        if (stars != null)
        {
            starItems = Enumerable.Range(0, stars.childCount).Select(i => stars.GetChild(i).gameObject.GetComponent<Image>()).OfType<Image>().ToArray();
            starInitPos = starItems.Select(s => s.rectTransform.anchoredPosition).ToArray();
        }
    }

    public override PreBattlePanel Show(PreBattlePanelData data)
    {
        var mode = Constant.modeGame;
        starIcon?.SetActive(mode == ModeGame.adventure);
        txtWelcome?.SetActive(mode == ModeGame.halloween);
        txtGlowZone?.gameObject.GetComponent<AnchorButtons>()?.OnShow(mode == ModeGame.halloween);
        btnPlay?.onClick.RemoveAllListeners();
        if (mode != ModeGame.adventure)
        {
            SetHeader(SeasonHeader);
            if (txtLevel != null) txtLevel.text = "";
            if (txtNumStar != null) txtNumStar.text = "";
            stars?.gameObject.SetActive(false);
            txtNotifyStar?.gameObject.SetActive(false);
            SetPlay(true, MyScene.Hlw);
        }
        else
        {
            stars?.gameObject.SetActive(true);
            int level = SessionDataManage.levelSelected;
            int zone = level / StarUnlockZone.LevelsPerZone;
            string zoneName = ((Zone)Math.Clamp(zone, 0, (int)Zone.Dadara)).ToString().ToUpperInvariant().Replace('_', ' ');
            SetHeader(ScriptLocalization.Zone + string.Format(" {0}: {1}", zone + 1, zoneName));
            if (txtLevel != null) txtLevel.text = ScriptLocalization.Level + ": " + (level + 1);
            int fund = MapDataManage.Instance.GetStarsInFund();
            if (txtNumStar != null) txtNumStar.text = fund + "/" + (zone * 45 + 45);
            int? need = StarUnlockZone.Entry(starUnlock, zone);
            if (RemoteConfigManager.Config.unlockLevelByStar_isActive && need is { } n && fund < n)
            {
                if (imgBtnPlay != null) imgBtnPlay.sprite = sprBtnGray;
                if (txtNotifyStar != null)
                {
                    txtNotifyStar.gameObject.SetActive(true);
                    txtNotifyStar.text = ScriptLocalization.Unlock_world.Replace("NUM", n.ToString());
                }
            }
            else
            {
                txtNotifyStar?.gameObject.SetActive(false);
                SetPlay(true, MyScene.Ingame);
            }
        }
        UpdateStars();
        AssignBuyAction();
        base.Show(data);
        var animator = GetComponent<Animator>();
        if (animator?.runtimeAnimatorController is { Layers.Count: > 0 } c && c.Layers[0].defaultState is { } state)
            animator.Play(state.name, 0, 0f);
        return this;
    }

    private void SetHeader(string text)
    {
        if (txtZone != null) txtZone.text = text;
        if (txtGlowZone != null) txtGlowZone.text = text;
    }

    private void SetPlay(bool green, MyScene scene)
    {
        if (imgBtnPlay != null) imgBtnPlay.sprite = green ? sprBtnGreen : sprBtnGray;
        btnPlay?.onClick.AddListener(() => Play(scene));
    }

    /// <summary>The play button: the chosen level starts with its five revives, whatever was died elsewhere.</summary>
    public static void Play(MyScene scene = MyScene.Ingame)
    {
        LosePanel.deadTimes = 0;
        EventManage.Instance.Execute(Key.LoadScene, new LoadSceneData(scene, null));
    }

    public void UpdateStars()
    {
        int won = MapDataManage.Instance.GetStars(SessionDataManage.levelSelected);
        for (int k = 0; k < starItems.Length; k++) starItems[k].sprite = k < won ? activeStar : deactiveStar;
    }

    public void AssignBuyAction()
    {
        foreach (var cell in items)
        {
            cell?.Show(item =>
            {
                mainPanel?.SetActive(false);
                rankPanel?.SetActive(false);
                if (prebattleShop == null) return;
                prebattleShop.gameObject.SetActive(true);
                prebattleShop.Show(item);
            });
        }
        prebattleShop?.AssignCloseAction(() =>
        {
            mainPanel?.SetActive(true);
            rankPanel?.SetActive(false);
        });
    }

    protected override void OnEnable()
    {
        mainPanel?.SetActive(true);
        rankPanel?.SetActive(false);
        prebattleShop?.gameObject.SetActive(false);
        for (int k = 0; k < starItems.Length; k++)
        {
            var rt = starItems[k].rectTransform;
            Tweens.Kill(rt);
            Tweens.Kill(rt.transform);
            rt.transform.localEulerAngles = Vector3.zero;
            float drop = k % 2 == 0 ? 30f : 60f;
            var home = starInitPos[k];
            rt.anchoredPosition = new Vector2(home.x, home.y - drop);
            var t = rt.transform;
            Tweens.To(() => rt.anchoredPosition.y, y => rt.anchoredPosition = new Vector2(home.x, y), home.y, k % 2 == 0 ? 0.15f : 0.05f)
                .SetTarget(rt).SetDelay(StarDelay).SetEase(Ease.InQuad)
                .OnComplete(() => t.TweenLocalRotate(-360f, StarSpin, RotateMode.Beyond360));
        }
    }

    public override void Escape()
    {
        base.Escape();
        Hide();
    }
}
