
namespace Zub.Game;

/// <summary>Payload of the bullet and character grants: what, and how many (negative spends).</summary>
public sealed class BuyInventoryData
{
    public ShopPanelData.ShopItem name;
    public int count;

    public BuyInventoryData(ShopPanelData.ShopItem name, int count)
    {
        this.name = name;
        this.count = count;
    }
}
