using QuilloSDK;
using Zub.Engine;

namespace Zub.Game;

/// <summary>Names what the engine leaves to the game, registers the game's scenes and assets on a host and loads the first scene.</summary>
public static class GameBoot
{
    /// <summary>The player's data folder under the user's data folder.</summary>
    public const string DataFolderName = "zub";

    /// <summary>The game's sorting layers, back to front.</summary>
    public static readonly IReadOnlyList<string> SortingLayerNames = new[] { "Background", "Default", "Ground", "Enemy", "Character", "Foreground" };

    /// <summary>What a host running the game is made with: the data folder's name, the sorting and physics layers.</summary>
    public static EngineOptions Options() => new()
    {
        DataFolderName = DataFolderName,
        SortingLayers = SortingLayerNames,
        LayerNames = LayerCollisionMatrix.Layers.ToDictionary(l => (int)l, l => l.ToString()),
    };

    /// <summary>A host for the game on the clock given (the user's data folder unless one is given).</summary>
    public static EngineHost CreateHost(IClock clock, string? dataFolder = null) => new(clock, dataFolder, options: Options());

    /// <param name="switchLogOff">The splash switches the log off for the run, as the game in play asks; tests and tools keep it.</param>
    public static void Start(EngineHost host, bool switchLogOff = false)
    {
        host.MakeCurrent();
        // The publisher SDK starts itself at the engine's start-up points, in their order.
        QuilloBoot.AfterCodeLoaded();
        PhysicsSetup.Apply();
        GameContent.Register(host, switchLogOff);
        QuilloBoot.BeforeSplash();
        QuilloBoot.BeforeFirstScene();
        SceneManager.LoadScene(SplashScene.Index);
        QuilloBoot.AfterFirstScene();
    }
}
