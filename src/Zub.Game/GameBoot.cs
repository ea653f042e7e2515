using Zub.Engine;

namespace Zub.Game;

/// <summary>Registers the game's scenes and assets on a host and loads the first scene.</summary>
public static class GameBoot
{
    /// <param name="switchLogOff">The splash switches the log off for the run, as in play; tests and tools keep it on.</param>
    public static void Start(EngineHost host, bool switchLogOff = true)
    {
        host.MakeCurrent();
        PhysicsSetup.Apply();
        GameContent.Register(host, switchLogOff);
        SceneManager.LoadScene(SplashScene.Index);
    }
}
