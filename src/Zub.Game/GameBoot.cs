using QuilloSDK;
using Zub.Engine;

namespace Zub.Game;

/// <summary>Registers the game's scenes and assets on a host and loads the first scene.</summary>
public static class GameBoot
{
    public static void Start(EngineHost host)
    {
        host.MakeCurrent();
        // The publisher SDK starts itself at the engine's start-up points, in their order.
        QuilloBoot.AfterCodeLoaded();
        PhysicsSetup.Apply();
        WorldContent.Register(host);
        QuilloBoot.BeforeSplash();
        SplashScene.Register();
        QuilloBoot.BeforeFirstScene();
        SceneManager.LoadScene(SplashScene.Index);
        QuilloBoot.AfterFirstScene();
    }
}
