/*
 * Numbers the modes Constant.modeGame reads and writes on the current session; an unset field
 * reads adventure.
 */
namespace Zub.Game;

public enum ModeGame
{
    adventure = 0,
    halloween = 1,
    noel = 2,
}
