namespace Zub.Game;

/// <summary>The game's scenes by build index.</summary>
public enum MyScene
{
    Splash = 0,
    Home = 1,
    Ingame = 2,
    Hlw = 3,
}
