namespace Zub.Engine;

/// <summary>One host's sorting layers, back to front, as its program named them; "Default" is always one.</summary>
public sealed class SortingLayerTable
{
    private readonly List<string> names;
    private readonly int defaultIndex;

    public SortingLayerTable(IEnumerable<string> layers)
    {
        names = layers.Where(n => !string.IsNullOrEmpty(n)).Distinct(StringComparer.Ordinal).ToList();
        if (!names.Contains("Default")) names.Insert(0, "Default");
        defaultIndex = names.IndexOf("Default");
    }

    public IReadOnlyList<string> All => names;

    public int IndexOf(string name)
    {
        int i = names.IndexOf(name);
        return i >= 0 ? i : defaultIndex;
    }

    public bool Exists(string name) => names.Contains(name);
}
