namespace Zub.Game;

/// <summary>Who last set a mover's Moveable.</summary>
public enum MoveControlBy
{
    None = 0,
    Timescale = 1,
    ActiveControl = 2,
}
