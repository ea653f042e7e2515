using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;
using ItemInfo = Zub.Game.ShopPanelData.ItemInfo;
using ShopItem = Zub.Game.ShopPanelData.ShopItem;

namespace Zub.Game;

/// <summary>One row of the pre-battle coin shop: how many, for how many coins, and its buy button.</summary>
public sealed class PreBattleShopItem : Behaviour, IItem<ItemInfo>
{
    public const string Where = "select_level";

    public Sprite? bulletIcon;
    public Sprite? pillIcon;
    public Sprite? shieldIcon;
    public Image? icon;
    public Text? txtCount;
    public Text? txtPrice;
    public ButtonEffectLogic? btnBuy;
    [NonSerialized] public ShopItem item;
    [NonSerialized] private ItemInfo? row;

    public ItemInfo data
    {
        get => row!;
        set => row = value;
    }

    public void Show(ShopItem item)
    {
        this.item = item;
        Generate();
    }

    public IItem<ItemInfo> Generate()
    {
        if (row == null) return this;
        SetIcon();
        string count = string.Format("{0}x", row.rewardCount);
        if (txtCount != null)
        {
            txtCount.text = count;
            if (txtCount.transform.childCount > 0 && txtCount.transform.GetChild(0).gameObject.GetComponent<Text>() is { } copy) copy.text = count;
        }
        if (txtPrice != null) txtPrice.text = row.coinPrice.ToString();
        if (btnBuy != null)
        {
            btnBuy.onClick.RemoveAllListeners();
            btnBuy.onClick.AddListener(Purchase);
        }
        return this;
    }

    public void SetIcon()
    {
        if (icon == null) return;
        icon.sprite = item switch
        {
            ShopItem.Pill => pillIcon,
            ShopItem.Shield => shieldIcon,
            ShopItem.BuyBullet_Unlimit => bulletIcon,
            _ => icon.sprite,
        };
        icon.gameObject.GetComponent<AutoFitParent>()?.Fit();
    }

    private void Purchase()
    {
        if (row == null) return;
        if (UserDataManager.Instance.coin < row.coinPrice)
        {
            new NotifyPanelData(ScriptLocalization.Not_Enough_Gold).Show();
            return;
        }
        string id = row.item switch
        {
            ShopItem.Pill => "pill",
            ShopItem.BuyBullet_Unlimit => BulletType.Boom.ToString().ToLowerInvariant(),
            _ => "",
        };
        EventManage.Instance.Execute(Key.BuyCoin, -row.coinPrice, Where, id);
        Buy();
    }

    public void Buy()
    {
        if (row == null) return;
        switch (row.item)
        {
            case ShopItem.Pill:
                EventManage.Instance.Execute(Key.BuyPill, row.rewardCount);
                break;
            case ShopItem.BuyBullet_Unlimit:
                EventManage.Instance.Execute(Key.BuyBullet, new BuyInventoryData(ShopItem.BuyBullet_Unlimit, row.rewardCount));
                break;
        }
    }
}
