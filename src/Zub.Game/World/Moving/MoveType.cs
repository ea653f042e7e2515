/*
 * Selects how MovementPathLogic moves: direct steps between points, otherwise it jumps.
 */
namespace Zub.Game;

public enum MoveType
{
    direct = 0,
    parabola = 1,
}
