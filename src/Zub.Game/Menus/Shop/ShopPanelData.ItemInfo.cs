namespace Zub.Game;

public partial class ShopPanelData
{
    /// <summary>One shop row: what it sells, how many, and its prices in coins, videos, cards and money.</summary>
    [Serializable]
    public sealed class ItemInfo
    {
        public ShopItem item;
        /// <summary>A negative count marks a row as coming soon.</summary>
        public int rewardCount;
        public int coinPrice;
        public int videoPrice;
        public int starPrice;
        public float dollarPrice;
        public string IAPKey = "";
        public string title = "";

        public ItemInfo()
        {
        }

        public ItemInfo(ShopItem item, int rewardCount, int coinPrice, int videoCount, float dollarPrice, string IAPKey)
        {
            this.item = item;
            this.rewardCount = rewardCount;
            this.coinPrice = coinPrice;
            videoPrice = videoCount;
            this.dollarPrice = dollarPrice;
            this.IAPKey = IAPKey ?? "";
        }

        public bool isBullet => item is >= ShopItem.BuyBullet_Boom and <= ShopItem.BuyBullet_Rainbow;

        public bool isCharacter => item is >= ShopItem.Character_Zub and <= ShopItem.Character_Santa;

        public string VideoPlayerprefKey => string.Format("video_shop_{0}_{1}", rewardCount, item.ToString().ToLowerInvariant());
    }
}
