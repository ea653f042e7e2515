using Zub.Engine;
using Zub.Game;

namespace Zub.Benchmarks;

/// <summary>
/// The frame benchmarks' headless game: a host over the repository's content in a data folder of its own, the
/// in-game scene's physics and a main camera; disposing it removes the folder.
/// </summary>
internal sealed class IngameBench : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "zub-bench", Guid.NewGuid().ToString("N"));

    public IngameBench()
    {
        Host = GameBoot.CreateHost(new ManualClock(), dataFolder);
        Host.Assets.ContentRoot = LevelContent.Find();
        Log.Console = null;
        PhysicsSetup.Apply();
        SceneDataManage.CurrentScene = MyScene.Ingame;
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera = cam.AddComponent<Camera>();
        Camera.orthographicSize = 3.6f;
    }

    public EngineHost Host { get; }

    public Camera Camera { get; }

    /// <summary>The adventure levels' files, to pick one by what it holds.</summary>
    public static FileInfo[] LevelFiles() =>
        new DirectoryInfo(Path.Combine(LevelContent.Find(), "LevelJsonData")).GetFiles("Level*.json");

    public static int LevelNumber(FileInfo file) =>
        int.Parse(Path.GetFileNameWithoutExtension(file.Name)["Level".Length..], System.Globalization.CultureInfo.InvariantCulture);

    public GameObject Build(int level) => WorldContent.EnsureCompileProcess(Host).Build(level, false, false)!;

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
