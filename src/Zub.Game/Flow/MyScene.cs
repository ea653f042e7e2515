namespace Zub.Game;

/// <summary>The game's scenes; each value is also the scene's index in the engine's scene list.</summary>
public enum MyScene
{
    Splash = 0,
    Home = 1,
    Ingame = 2,
    Hlw = 3,
}
