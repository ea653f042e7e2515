namespace Zub.Engine;

/// <summary>
/// Templates are code that builds an object. Each is registered by path ("UI/HomePanel", "Map/Star") and
/// optionally by an integer key; it is built once, on first load, into the template store where it never
/// runs, and copies are made with Instantiate.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly EngineHost host;
    private readonly Dictionary<string, Func<GameObject>> byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> pathByKey = new();
    private readonly Dictionary<string, GameObject> built = new(StringComparer.Ordinal);

    internal TemplateRegistry(EngineHost host) => this.host = host;

    public void Register(string path, Func<GameObject> build, int? key = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        byPath[path] = build;
        built.Remove(path);
        if (key is { } k) pathByKey[k] = path;
    }

    public bool Has(string path) => byPath.ContainsKey(path);

    public bool HasKey(int key) => pathByKey.ContainsKey(key);

    public IEnumerable<string> Paths => byPath.Keys;

    public string? PathOf(int key) => pathByKey.TryGetValue(key, out var p) ? p : null;

    /// <summary>The template object, or null with a log line when no template has this path.</summary>
    public GameObject? Load(string path)
    {
        if (built.TryGetValue(path, out var go) && go) return go;
        if (!byPath.TryGetValue(path, out var build))
        {
            Log.Warning($"No template at path \"{path}\"");
            return null;
        }
        try
        {
            using (host.Scenes.BuildingTemplate())
            {
                go = build();
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"building template {path}");
            return null;
        }
        if (go.transform.parent != null) go.transform.SetParentSilently(null);
        built[path] = go;
        return go;
    }

    public GameObject? Load(int key)
    {
        if (pathByKey.TryGetValue(key, out var path)) return Load(path);
        Log.Warning($"No template with key {key}");
        return null;
    }
}
