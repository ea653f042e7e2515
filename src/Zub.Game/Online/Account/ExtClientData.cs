namespace KaviNet;

/// <summary>The game's own part of the client record: highest unlocked level (1-based) and avatar.</summary>
public sealed class ExtClientData
{
    public int maxLevel;
    public int avatar;
}
