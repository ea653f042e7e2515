using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The stars needed to play each zone: the remote list, filled up once to one entry per zone before any screen
/// reads it, so the map and the pre-battle screen agree whichever opens first.
/// </summary>
public static class StarUnlockZone
{
    public const int LevelsPerZone = 15;

    /// <summary>The configuration's own list, one entry per zone of levelCount levels at least.</summary>
    public static List<int> Ensure(int levelCount)
    {
        var list = RemoteConfigManager.Config.map_StarUnlockZone;
        int zones = levelCount / LevelsPerZone;
        if (list.Count >= zones) return list;
        Log.Warning(string.Format("<Config> StarUnlockZone {0} different Zone {1} count in device", list.Count, zones));
        int missing = zones - list.Count;
        for (int k = 0; k < missing; k++) list.Add((list.Count + k) * 20);
        return list;
    }

    /// <summary>Entry i, or none past the list's end.</summary>
    public static int? Entry(List<int> list, int i) => (uint)i < (uint)list.Count ? list[i] : null;
}
