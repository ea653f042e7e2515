namespace Zub.Engine;

/// <summary>Scenes of the running host, by index and by name.</summary>
public static class SceneManager
{
    private static SceneTable Table => EngineHost.RequireCurrent().Scenes;

    /// <summary>Registers a scene built by code; <paramref name="build"/> makes its objects, which wake after it returns.</summary>
    public static void Register(int buildIndex, string name, Action<Scene> build) => Table.Register(buildIndex, name, build);

    public static Scene GetActiveScene() => Table.Active;

    public static int sceneCountInBuildSettings => Table.RegisteredIndices.Count();

    public static bool LoadScene(int buildIndex) => Table.LoadNow(buildIndex);

    public static bool LoadScene(string name) => Table.LoadNow(name);

    /// <summary>Starts a load over several frames; null (and a log line) for an unknown index.</summary>
    public static AsyncOperation? LoadSceneAsync(int buildIndex) => Table.LoadAsync(buildIndex);

    public static AsyncOperation? LoadSceneAsync(string name)
    {
        int index = Table.IndexOf(name);
        if (index >= 0) return Table.LoadAsync(index);
        Log.Error($"No scene named {name} is registered");
        return null;
    }
}
