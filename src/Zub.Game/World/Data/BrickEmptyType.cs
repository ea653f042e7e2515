namespace Zub.Game;

/// <summary>Look of an empty brick; chooses its break pieces.</summary>
public enum BrickEmptyType
{
    Empty = 0,
    Empty_Cave = 1,
    Empty_Sea = 2,
    Empty_Ice = 3,
    Empty_Space = 4,
    Empty_Hlw = 5,
}
