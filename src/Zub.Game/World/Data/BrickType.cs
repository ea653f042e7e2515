namespace Zub.Game;

/// <summary>What a brick holds.</summary>
public enum BrickType
{
    Empty = 0,
    Coin = 1,
    Pill = 2,
    Immortal = 3,
    CoinHidden = 4,
    EmptyHidden = 5,
    Bullet = 6,
}
