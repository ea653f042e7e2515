namespace Zub.Game;

/// <summary>The ambient animations; each names the animator trigger that starts it.</summary>
public enum GrassAnimType
{
    Grass = 0,
    Cactus = 1,
    GreenRock = 2,
    Bubble = 3,
    Grass2 = 4,
}
