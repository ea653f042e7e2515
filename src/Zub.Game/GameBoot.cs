using Zub.Engine;

namespace Zub.Game;

/// <summary>Registers the game's scenes and assets on a host and loads the first scene.</summary>
public static class GameBoot
{
    public static void Start(EngineHost host)
    {
        host.MakeCurrent();
        PhysicsSetup.Apply();
        WorldContent.Register(host);
        SplashScene.Register();
        SceneManager.LoadScene(SplashScene.Index);
    }
}
