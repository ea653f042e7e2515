namespace Zub.Engine;

/// <summary>
/// Assets by path, as the game's code asks for them: templates ("UI/HomePanel"), text files of the content
/// folder ("LevelJsonData/Level1" reads content/LevelJsonData/Level1.json or .txt), and named assets such
/// as sprites and sound clips that the game registers when it paints or synthesizes them.
/// </summary>
public static class Resources
{
    private static EngineHost H => EngineHost.RequireCurrent();

    public static T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(GameObject)) return H.Templates.Load(path) as T;
        if (typeof(T) == typeof(TextAsset)) return H.Assets.LoadText(path) as T;
        return H.Assets.Get<T>(path);
    }

    public static GameObject? LoadTemplate(string path) => H.Templates.Load(path);

    public static void Register<T>(string name, T asset) where T : class => H.Assets.Put(name, asset);
}

/// <summary>The host's named assets and its content folder.</summary>
public sealed class AssetStore
{
    private readonly Dictionary<(Type, string), object> named = new();
    private static readonly string[] TextExtensions = { ".json", ".txt", "" };

    /// <summary>The folder of data files; "content" beside the program unless set.</summary>
    public string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public void Put<T>(string name, T asset) where T : class => named[(typeof(T), name)] = asset;

    public T? Get<T>(string name) where T : class
    {
        if (named.TryGetValue((typeof(T), name), out var a)) return (T)a;
        foreach (var (key, value) in named)
        {
            if (key.Item2 == name && value is T t) return t;
        }
        return null;
    }

    public IEnumerable<T> All<T>() where T : class => named.Values.OfType<T>();

    /// <summary>A text file of the content folder, or null with a log line; the path cannot leave the folder.</summary>
    public TextAsset? LoadText(string path)
    {
        string root = Path.GetFullPath(ContentRoot);
        foreach (var ext in TextExtensions)
        {
            string full = Path.GetFullPath(Path.Combine(root, path + ext));
            if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) break;
            if (!File.Exists(full)) continue;
            try
            {
                return new TextAsset(Path.GetFileNameWithoutExtension(full), File.ReadAllText(full));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Cannot read {full}: {ex.Message}");
                return null;
            }
        }
        Log.Warning($"No text asset at \"{path}\"");
        return null;
    }
}
