namespace Zub.Engine;

/// <summary>The running host's sorting layers, back to front. Unknown names draw on "Default".</summary>
public static class SortingLayers
{
    private static readonly SortingLayerTable Fallback = new(new[] { "Default" });

    private static SortingLayerTable T => EngineHost.Current?.SortingLayerNames ?? Fallback;

    public static IReadOnlyList<string> All => T.All;

    public static int IndexOf(string name) => T.IndexOf(name);

    public static bool Exists(string name) => T.Exists(name);
}
