namespace Zub.Game;

/// <summary>Colour of a coin brick: the animator layer of its look that is switched on.</summary>
public enum BrickCoinColor
{
    Yellow = 0,
    Green = 1,
}
