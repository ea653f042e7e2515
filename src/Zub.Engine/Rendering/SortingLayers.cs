namespace Zub.Engine;

/// <summary>The sorting layers, back to front. Unknown names draw on "Default".</summary>
public static class SortingLayers
{
    private static readonly List<string> Names = new() { "Background", "Default", "Ground", "Enemy", "Character", "Foreground" };

    public static IReadOnlyList<string> All => Names;

    public static int IndexOf(string name)
    {
        int i = Names.IndexOf(name);
        return i >= 0 ? i : Names.IndexOf("Default");
    }

    public static bool Exists(string name) => Names.Contains(name);
}
