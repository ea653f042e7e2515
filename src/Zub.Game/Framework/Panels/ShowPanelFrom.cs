namespace Zub.Game;

/// <summary>Where a panel was opened from; the shop and the gift roulette choose their logs and what follows by it.</summary>
public enum ShowPanelFrom
{
    None = 0,
    Home = 1,
    Map = 2,
    Ingame = 3,
    Pause = 4,
    Win = 5,
    Level20 = 6,
    Shop = 7,
}
