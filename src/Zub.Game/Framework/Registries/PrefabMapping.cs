using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The template registry: template key to template, filled from its register groups when it wakes. Keys lie in
/// 0 to <see cref="maxIndex"/> - 1; a template with a key outside, or a second one with a key already taken, is
/// refused with a log line and the registration goes on.
/// </summary>
public sealed class PrefabMapping : Behaviour
{
    public int maxIndex = TemplateKeys.MaxIndex;
    public List<PrefabRegisterCompile> data = new();

    [NonSerialized] public GameObject?[] gos = Array.Empty<GameObject?>();
    [NonSerialized] public Dictionary<string, int> dicNameToIndex = new();
    [NonSerialized] public Dictionary<int, TypeObject> dicIndexToType = new();

    protected override void Awake() => Build();

    /// <summary>Fills the key table from <see cref="data"/> (run again after changing the groups).</summary>
    public void Build()
    {
        dicNameToIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        dicIndexToType = new Dictionary<int, TypeObject>();
        if (maxIndex < 0)
        {
            Log.Error($"Template registry: maxIndex {maxIndex} is negative");
            maxIndex = 0;
        }
        gos = new GameObject?[maxIndex];
        foreach (var group in data)
        {
            if (group?.prefs == null) continue;
            foreach (var template in group.prefs)
            {
                if (template is null || !template.IsAlive) continue;
                var ic = template.GetComponent<IndexCompile>();
                if (ic == null)
                {
                    Log.Error($"invalid index: no IndexCompile on {template.name}");
                    continue;
                }
                int key = ic.key;
                if (key < 0 || key >= maxIndex)
                {
                    Log.Error($"invalid index: key {key} outside 0..{maxIndex - 1} on {template.name}");
                    continue;
                }
                if (gos[key] != null)
                {
                    Log.Error("invalid index: duplicate index " + template.name);
                }
                else
                {
                    gos[key] = template;
                }
                dicNameToIndex.TryAdd(template.name, key);
                dicIndexToType.TryAdd(key, group.type);
            }
        }
    }

    /// <summary>The template in slot key; null, with a log line, for a key out of range or a free slot.</summary>
    public GameObject? Find(int key)
    {
        if (key < 0 || key >= gos.Length)
        {
            Log.Warning($"Template registry: key {key} is outside 0..{gos.Length - 1}");
            return null;
        }
        var go = gos[key];
        if (go is null || !go.IsAlive)
        {
            Log.Warning($"Template registry: no template with key {key}");
            return null;
        }
        return go;
    }

    /// <summary>The key of the first template named name, in group order; -1 when none.</summary>
    public int Find(string name)
    {
        foreach (var group in data)
        {
            if (group?.prefs == null) continue;
            foreach (var template in group.prefs)
            {
                if (template is null || template.name != name) continue;
                var ic = template.GetComponent<IndexCompile>();
                if (ic != null) return ic.key;
            }
        }
        return -1;
    }

    /// <summary>The record kind of the first group holding a template with index's key; NONE when none.</summary>
    public TypeObject Find(IndexCompile index)
    {
        foreach (var group in data)
        {
            if (group?.prefs == null) continue;
            foreach (var template in group.prefs)
            {
                if (template is null) continue;
                var ic = template.GetComponent<IndexCompile>();
                if (ic != null && ic.key == index.key) return group.type;
            }
        }
        return TypeObject.NONE;
    }
}
