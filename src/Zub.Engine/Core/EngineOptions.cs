namespace Zub.Engine;

/// <summary>
/// What the program running the engine names: its data folder, its sorting layers (back to front) and its
/// physics layers. Given to <see cref="EngineHost"/> when it is made; the engine itself names none of them.
/// </summary>
public sealed class EngineOptions
{
    /// <summary>The folder under the user's data folder ($XDG_DATA_HOME, else ~/.local/share) that stores write to.</summary>
    public string DataFolderName { get; init; } = "zub-engine";

    /// <summary>The sorting layers, back to front; "Default" is added at the front when missing.</summary>
    public IReadOnlyList<string> SortingLayers { get; init; } = new[] { "Default" };

    /// <summary>Names of physics layers by number (0..31), on top of the engine's own (0 "Default", 2 "Ignore Raycast", 4 "Water", 5 "UI").</summary>
    public IReadOnlyDictionary<int, string> LayerNames { get; init; } = new Dictionary<int, string>();
}
