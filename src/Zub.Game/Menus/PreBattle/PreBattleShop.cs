using Zub.Engine;
using ItemInfo = Zub.Game.ShopPanelData.ItemInfo;
using ShopItem = Zub.Game.ShopPanelData.ShopItem;

namespace Zub.Game;

/// <summary>The pre-battle screen's small coin shop: the bullet rows or the pill rows, one cell each.</summary>
public sealed class PreBattleShop : EventBehaviour, ILayout<ItemInfo>
{
    public ItemInfo[] bulletItems = Array.Empty<ItemInfo>();
    public ItemInfo[] pillItems = Array.Empty<ItemInfo>();
    public PreBattleShopItem? itemPrefab;
    public ButtonEffectLogic? btnClose;
    /// <summary>The gap between a row's cell and the next, which stands to its right.</summary>
    public float rowGap = 35f;
    [NonSerialized] public ShopItem tab;
    [NonSerialized] public int showTime;

    public List<IItem<ItemInfo>> Items { get; set; } = new();

    public void Show(ShopItem tab)
    {
        this.tab = tab;
        showTime++;
        GenerateItem();
    }

    public ItemInfo[] GetDatas() => tab == ShopItem.BuyBullet_Unlimit ? bulletItems : pillItems;

    public void GenerateItem()
    {
        var rows = GetDatas();
        if (Items.Count == 0)
        {
            if (itemPrefab == null) return;
            for (int k = 0; k < rows.Length; k++)
            {
                var cell = k == 0 ? itemPrefab : Instantiate(itemPrefab, itemPrefab.transform.parent);
                cell.gameObject.SetActive(true);
                if (k > 0 && cell.gameObject.GetComponent<RectTransform>() is { } rt && itemPrefab.gameObject.GetComponent<RectTransform>() is { } first)
                    rt.anchoredPosition = first.anchoredPosition + new Vector2(k * (first.rect.width + rowGap), 0f);
                cell.data = rows[k];
                cell.item = tab;
                cell.Generate();
                Items.Add(cell);
            }
            return;
        }
        // Cells beyond a shorter tab keep their last row.
        for (int k = 0; k < Items.Count && k < rows.Length; k++)
        {
            var cell = (PreBattleShopItem)Items[k];
            cell.data = rows[k];
            cell.item = tab;
            cell.Generate();
        }
    }

    public void AssignCloseAction(Action onClose)
    {
        if (btnClose == null) return;
        btnClose.onClick.RemoveAllListeners();
        btnClose.onClick.AddListener(() =>
        {
            gameObject.SetActive(false);
            onClose();
        });
    }
}
