/*
 * Names the shop's four tabs; the counter widget stores one.
 */
namespace Zub.Game;

public partial class ShopPanelData
{
    public enum ShopTab
    {
        Skill = 0,
        Character = 1,
        Bullet = 2,
        Pet = 3,
    }
}
