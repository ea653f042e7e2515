using Zub.Engine;
using ShopItem = Zub.Game.ShopPanelData.ShopItem;

namespace Zub.Game;

/// <summary>
/// A boost cell of the pre-battle screen: the stock, a tick while the boost is chosen; with stock each tap
/// toggles it, without stock a pulsing "+" opens the coin shop on its rows.
/// </summary>
public sealed class PrebattleItem : Behaviour
{
    public enum Item
    {
        Shield = 0,
        Pill = 1,
        Bullet = 2,
    }

    public const int PlusGrowth = 10;
    public const float PulseScale = 0.1f;
    public const float PulseTime = 1f;

    public Item type;
    public Text? txtCount;
    public GameObject? tick;
    [NonSerialized] public int fontsize;
    [NonSerialized] public Action<ShopItem>? onBuy;

    private Tween? pulse;

    protected override void Awake()
    {
        if (txtCount != null) fontsize = txtCount.fontSize;
    }

    public void Show(Action<ShopItem> onBuy) => this.onBuy = onBuy;

    private int Stock()
    {
        var user = UserDataManager.Instance;
        return type switch
        {
            Item.Pill => user.pill,
            Item.Bullet => user.bulletCount,
            _ => 0,
        };
    }

    protected override void OnEnable()
    {
        int count = Stock();
        var button = GetComponent<ButtonEffectLogic>();
        button?.onClick.RemoveAllListeners();
        var parent = transform.parent;
        if (txtCount != null)
        {
            txtCount.text = count <= 0 ? "+" : count.ToString();
            txtCount.fontStyle = count <= 0 ? FontStyle.Bold : FontStyle.Normal;
            txtCount.fontSize = count <= 0 ? fontsize + PlusGrowth : fontsize;
        }
        pulse?.Kill();
        pulse = null;
        if (parent != null)
        {
            Tweens.Kill(parent);
            parent.localScale = Vector3.one;
            if (count <= 0)
            {
                pulse = parent.TweenScale(new Vector3(PulseScale, PulseScale, 0f), PulseTime).SetRelative().SetLoops(-1, LoopType.Yoyo).SetUnscaled();
            }
        }
        // Nothing to choose without stock: no tick beside the plus.
        if (count <= 0) tick?.SetActive(false);
        Use(count, true);
        button?.onClick.AddListener(() =>
        {
            int stock = Stock();
            if (stock > 0) Use(stock, false);
            else onBuy?.Invoke(ShopTab());
        });
    }

    protected override void OnDisable()
    {
        pulse?.Kill();
        pulse = null;
    }

    private ShopItem ShopTab() => type switch
    {
        Item.Shield => ShopItem.Shield,
        Item.Pill => ShopItem.Pill,
        _ => ShopItem.BuyBullet_Unlimit,
    };

    /// <summary>With stock: the opening selects the boost and each tap toggles it.</summary>
    public void Use(int remain, bool init)
    {
        if (remain <= 0) return;
        switch (type)
        {
            case Item.Pill:
                PreBattlePanel.usePill = init || !PreBattlePanel.usePill;
                tick?.SetActive(PreBattlePanel.usePill);
                break;
            case Item.Bullet:
                PreBattlePanel.useBullet = init || !PreBattlePanel.useBullet;
                tick?.SetActive(PreBattlePanel.useBullet);
                break;
            default:
                tick?.SetActive(false);
                break;
        }
    }
}
