using System.Text;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Turns the remote list <c>level_Swap</c> (pairs of 1-based level numbers) into a map from level index to
/// level-file index, rebuilt each time the splash scene wakes one.
/// </summary>
public sealed class LevelSwapper : Behaviour
{
    /// <summary>0-based level index to 0-based level-file index; empty means no swaps.</summary>
    public static Dictionary<int, int> swapper
    {
        get => GameSession.Current.swapper;
        set => GameSession.Current.swapper = value;
    }

    public int fragment = 3;

    protected override void Awake()
    {
        OnSwap(RemoteConfigManager.Config.level_Swap);
        Log.Info($"User code {AccountManager.Instance.Code}");
    }

    public static int GetSwapLevel(int oldLevel)
    {
        var map = swapper;
        return map is { Count: > 0 } && map.TryGetValue(oldLevel, out int swapped) ? swapped : oldLevel;
    }

    public void OnSwap(List<int>? command)
    {
        var line = new StringBuilder("<Swap> ");
        if (command != null)
        {
            foreach (int item in command) line.Append(item).Append(" ; ");
        }
        Log.Info(line.ToString());

        int count = MapDataManage.Instance.LevelCount;
        var files = SwapCommand(command, count);
        var map = new Dictionary<int, int>(count);
        for (int i = 0; i < count; i++) map[i] = files[i];
        swapper = map;
    }

    /// <summary>
    /// The level-file index of each level after the swaps, applied in order. A pair naming a level outside
    /// 1..count, and a last entry without a partner, are ignored with a log line. The list given is not changed.
    /// </summary>
    public List<int> SwapCommand(List<int>? command, int count)
    {
        var levels = GetDefaultLevels(count);
        if (command == null || command.Count == 0) return levels;
        int pairs = command.Count / 2;
        if (command.Count % 2 != 0)
        {
            Log.Warning($"Level swap: last entry {command[^1]} has no partner; ignored");
        }
        for (int p = 0; p < pairs; p++)
        {
            int a = command[2 * p];
            int b = command[2 * p + 1];
            if (a < 1 || a > count || b < 1 || b > count)
            {
                Log.Warning($"Level swap: pair ({a}, {b}) is outside levels 1..{count}; ignored");
                continue;
            }
            (levels[a - 1], levels[b - 1]) = (levels[b - 1], levels[a - 1]);
        }
        return levels;
    }

    public List<int> GetDefaultLevels(int count)
    {
        var levels = new List<int>(Math.Max(0, count));
        for (int i = 0; i < count; i++) levels.Add(i);
        return levels;
    }
}
