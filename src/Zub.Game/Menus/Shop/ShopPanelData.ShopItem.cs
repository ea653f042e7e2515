namespace Zub.Game;

/// <summary>The shop's vocabulary; the shop screen itself adds its panel record to this class.</summary>
public partial class ShopPanelData
{
    /// <summary>What a shop row sells, and the inventory kind in grant events.</summary>
    public enum ShopItem
    {
        None = 0,
        Coin = 1,
        Remove_Ads = 2,
        Pill = 3,
        Shield = 4,
        BuyBullet_Unlimit = 5,
        BuyBullet_Boom = 6,
        BuyBullet_Dart = 7,
        BuyBullet_Boomerang = 8,
        BuyBullet_Rainbow = 9,
        Character_Zub = 10,
        Character_Harvey = 11,
        Character_Taylor = 12,
        Character_Alma = 13,
        Character_Santa = 14,
        Star = 15,
        CharacterYellowCard = 16,
        CharacterRedCard = 17,
        CharacterBlueCard = 18,
        PetYellowCard = 19,
        PetRedCard = 20,
        PetBlueCard = 21,
        BulletYellowCard = 22,
        BulletRedCard = 23,
        BulletBlueCard = 24,
    }
}
