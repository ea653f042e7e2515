using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The zone map: 135 level buttons on their slots over the drawn zones, the gates between zones with the stars
/// they ask for, the side buttons, and a scroll that carries the view to the level in hand until a touch stops it.
/// </summary>
[Prefab("UI/MapPanel")]
public sealed class MapPanel : BasePanel<MapPanel, MapPanelData>
{
    public const string GateState = "Gate_SelectLevel";
    public const float GateDelay = 0.5f;
    public const float ScrollSpeed = 0.5f;
    /// <summary>The canvas's reference height: the visible width in canvas units is the screen's aspect times it.</summary>
    public const float ReferenceHeight = 1080f;
    public const string PromotedPackage = "com.example.zub2";
    public const string PromotedStoreLink = "https://store.example.com/apps/zub2";

    public RectTransform? levelParent;
    public RectTransform[] levelPositions = Array.Empty<RectTransform>();
    public ButtonEffectLogic? btnHome;
    public ButtonEffectLogic? btnShop;
    public ButtonEffectLogic? btnSetting;
    public ButtonEffectLogic? btnLuckWheel;
    public ButtonEffectLogic? btnVideo;
    public ButtonEffectLogic? btnDailyLogin;
    public ButtonEffectLogic? btnCrossPromoZub1;
    public ButtonEffectLogic? btnOfferWall;
    public Animator[] gateAnim = Array.Empty<Animator>();
    public Text? txtStarNum;

    [NonSerialized] public ScrollRect? scroll;
    [NonSerialized] public Text?[] txtGates = Array.Empty<Text?>();
    [NonSerialized] public List<IItem<MapLevelData>> Items = new();
    [NonSerialized] public Tween? ieScroll;
    [NonSerialized] public float horValue;
    [NonSerialized] public int index;
    [NonSerialized] public int stars;

    private readonly List<Tween> gateCalls = new();

    private sealed class Flag
    {
        public bool showChangeNamePanel;
        public bool madeInRun;
    }

    /// <summary>Set by the win screen at the level that asks for a name; the map's next showing offers the rename.</summary>
    public static bool showChangeNamePanel
    {
        get => EngineHost.RequireCurrent().State<Flag>().showChangeNamePanel;
        set => EngineHost.RequireCurrent().State<Flag>().showChangeNamePanel = value;
    }

    protected override BannerRule Banner => BannerRule.Hide;

    protected override bool KeepsBannerHidden => true;

    protected override void Awake()
    {
        base.Awake();
        var map = MapDataManage.Instance;
        // The session manager is a boot object here, always present: the first map of a run starts at the
        // frontier, as a run without a chosen level does; later maps keep the level last played.
        var flag = EngineHost.RequireCurrent().State<Flag>();
        if (SessionDataManage.Instance == null || !flag.madeInRun) SessionDataManage.levelSelected = map.mapData.unlockIndex;
        flag.madeInRun = true;
        BuildLevels(map);

        btnHome?.onClick.AddListener(() =>
        {
            Hide();
            new HomePanelData().Show();
        });
        btnShop?.onClick.AddListener(() => new ShopPanelData(ShowPanelFrom.Map).Show());
        btnSetting?.onClick.AddListener(() => new SettingPanelData(ShowPanelFrom.Map).Show());
        btnLuckWheel?.onClick.AddListener(() => new LuckyWheelPanelData(ShowPanelFrom.Map).Show());
        btnVideo?.onClick.AddListener(() => new VideoGiftData(ShowPanelFrom.Map).Show());
        btnDailyLogin?.onClick.AddListener(() => new DailyGiftData(ShowPanelFrom.Map).Show());
        btnOfferWall?.gameObject.SetActive(false);

        var config = RemoteConfigManager.Config;
        if (btnCrossPromoZub1 != null)
        {
            bool hide = !config.crossPromoEnable || map.mapData.unlockIndex + 1 < config.crossPromoLevel || checkPackageAppIsPresent(PromotedPackage);
            btnCrossPromoZub1.gameObject.SetActive(!hide);
            if (!hide) btnCrossPromoZub1.onClick.AddListener(() => Browser.Open(PromotedStoreLink));
        }

        scroll = GetComponentInChildren<ScrollRect>(true);
        Scroll();

        StarUnlockZone.Ensure(map.LevelCount);
        txtGates = gateAnim.Select(g => g != null && g.transform.childCount > 0 ? g.transform.GetChild(0).gameObject.GetComponent<Text>() : null).ToArray();
        foreach (var t in txtGates) t?.gameObject.SetActive(config.unlockLevelByStar_isActive);
    }

    private void BuildLevels(MapDataManage map)
    {
        var template = Resources.Load<GameObject>(typeof(MapLevelItem).GetCustomAttributes(typeof(PrefabAttribute), false).OfType<PrefabAttribute>().First().path!);
        if (template == null) return;
        var levels = map.mapData.levels;
        for (int i = 0; i < levelPositions.Length; i++)
        {
            var slot = levelPositions[i];
            if (slot == null) continue;
            var copy = Instantiate(template, slot.transform);
            // The slot's own picture marks it while the map is laid out; the button replaces it.
            var mark = slot.gameObject.GetComponent<Image>();
            if (mark != null) Destroy(mark);
            copy.transform.localScale = Vector3.one;
            copy.transform.localPosition = Vector3.zero;
            var item = copy.GetComponent<MapLevelItem>();
            if (item == null) continue;
            item.FindChildren();
            if (i < levels.Count)
            {
                item.data = levels[i];
                item.LoadTemplate(LevelIconTemplate.Normal);
                item.Generate();
                Items.Add(item);
            }
            else
            {
                item.LevelNull(i);
            }
        }
    }

    /// <summary>Whether the promoted game is installed; the desktop build has no package list to ask.</summary>
    public bool checkPackageAppIsPresent(string package) => false;

    public void Scroll()
    {
        ieScroll?.Kill();
        ieScroll = null;
        foreach (var call in gateCalls) call.Kill();
        gateCalls.Clear();
        int passed = (SessionDataManage.levelSelected + 1) / StarUnlockZone.LevelsPerZone;
        for (int g = 0; g < passed && g < gateAnim.Length; g++)
        {
            var gate = gateAnim[g];
            if (gate == null) continue;
            gateCalls.Add(Tweens.DelayedCall(GateDelay, () =>
            {
                if (gate.IsAlive) gate.Play(GateState, 0, 0f);
            }, unscaled: true));
        }
        if (scroll?.content == null || levelPositions.Length == 0) return;
        float visible = Screen.width / (float)Screen.height * ReferenceHeight;
        var anchor = levelPositions[Math.Clamp(SessionDataManage.levelSelected - 1, 0, levelPositions.Length - 1)];
        float x = anchor != null ? anchor.anchoredPosition.x : 0f;
        float span = scroll.content.rect.width - visible;
        if (span <= 0f) return;
        float target = (visible / 6f + x - visible / 2f) / span;
        if (target < 0f) return;
        horValue = Mathf.Clamp01(target);
        var s = scroll;
        ieScroll = Tweens.To(() => s.horizontalNormalizedPosition, v => s.horizontalNormalizedPosition = v, horValue, ScrollSpeed)
            .SetSpeedBased().SetTarget(s).SetUnscaled();
    }

    public void SetHor()
    {
        if (scroll != null) scroll.horizontalNormalizedPosition = horValue;
    }

    /// <summary>Collects star slot <see cref="stars"/> of level <see cref="index"/> (a tool for laying out the map).</summary>
    public void UpdateStars() => MapDataManage.Instance.CollectStar(index, stars);

    protected override void OnEnable()
    {
        var config = RemoteConfigManager.Config;
        int fund = MapDataManage.Instance.GetStarsInFund();
        if (config.unlockLevelByStar_isActive)
        {
            var need = StarUnlockZone.Ensure(MapDataManage.Instance.LevelCount);
            for (int g = 0; g < txtGates.Length; g++)
            {
                var t = txtGates[g];
                if (t == null) continue;
                // The last gate leads nowhere yet: it has no entry of its own to show.
                var entry = StarUnlockZone.Entry(need, g + 1);
                t.gameObject.SetActive(entry != null);
                if (entry != null) t.text = fund + "/" + entry;
            }
        }
        if (txtStarNum != null) txtStarNum.text = fund.ToString();
    }

    public override MapPanel Show(MapPanelData data)
    {
        UIManage.stack.Clear();
        UIManage.stack.Push(this);
        bool askName = showChangeNamePanel && UserDataManager.Instance.uName == "Player";
        if (askName) showChangeNamePanel = false;
        base.Show(data);
        // Opened after the map so it is drawn above it and takes the back key.
        if (askName) new ChangeNamePanelData().Show();
        return this;
    }

    protected override void Update()
    {
        base.Update();
        if (ieScroll != null && Input.anyKey)
        {
            ieScroll.Kill();
            ieScroll = null;
        }
    }

    public override void Escape()
    {
        base.Escape();
        Hide();
        new HomePanelData().Show();
    }
}
