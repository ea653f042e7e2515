/*
 * Values index MapLevelItem's iconTemplates, so their numbers must match that array's order.
 */
namespace Zub.Game;

public enum LevelIconTemplate
{
    Normal = 0,
    Hole = 1,
}
