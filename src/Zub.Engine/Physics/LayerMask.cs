namespace Zub.Engine;

/// <summary>
/// A set of the 32 physics layers, bit n for layer n. Names belong to the running host: its program gives them in
/// <see cref="EngineOptions.LayerNames"/> or through <see cref="SetLayerName"/>.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    private static readonly string[] Fallback = CreateNames(new Dictionary<int, string>());

    private static string[] Names => EngineHost.Current?.LayerNames ?? Fallback;

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    internal static string[] CreateNames(IReadOnlyDictionary<int, string> given)
    {
        var names = new string[32];
        for (int i = 0; i < names.Length; i++) names[i] = "";
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        foreach (var (layer, name) in given)
        {
            if (layer is >= 0 and <= 31) names[layer] = name ?? "";
        }
        return names;
    }

    /// <summary>Names a layer; an empty or null name leaves it unnamed.</summary>
    public static void SetLayerName(int layer, string? name)
    {
        if (layer < 0 || layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), "layer must be in 0..31");
        EngineHost.RequireCurrent().LayerNames[layer] = name ?? "";
    }

    /// <summary>Layer number of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string? layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        for (int i = 0; i < Names.Length; i++)
        {
            if (Names[i] == layerName) return i;
        }
        return -1;
    }

    /// <summary>Name of a layer; "" for an unnamed layer or a number outside 0..31.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and <= 31 ? Names[layer] : "";

    /// <summary>Mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        if (layerNames == null) return 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public readonly bool Contains(int layer) => layer is >= 0 and <= 31 && (value & (1 << layer)) != 0;

    public readonly bool Equals(LayerMask other) => value == other.value;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && m.value == value;
    public override readonly int GetHashCode() => value;
    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}
