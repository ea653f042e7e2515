/*
 * Checks how a remote swap list, read as pairs of 1-based level numbers, becomes a map from level
 * index to level file. Wake sets the remote record and creates the component, which builds the
 * static map LevelSwapper.swapper; the tests then read that map directly and through GetSwapLevel.
 * SwapCommand and GetDefaultLevels are also called on their own with small level counts.
 */
using QuilloSDK;
using Zub.Engine;

using Zub.Game;

namespace Zub.Game.Tests.Flow;

public sealed class LevelSwapperTests : FlowFixture
{
    /// <summary>Wakes a swapper with that remote swap list, as the splash scene does.</summary>
    private LevelSwapper Wake(List<int>? levelSwap)
    {
        // Config has to be in place first, because AddComponent wakes the component and the list
        // is read then.
        RemoteConfigManager.Config = new RemoteConfigData { level_Swap = levelSwap! };
        return new GameObject("LevelSwapper").AddComponent<LevelSwapper>();
    }

    // command; the level-file index of each moved level as "index>file"; warnings written.
    [Theory]
    [InlineData("3,5,5,7", "2>4 4>6 6>2", 0)]
    [InlineData("1,2,2,3", "0>1 1>2 2>0", 0)]
    [InlineData("1,135", "0>134 134>0", 0)]
    [InlineData("", "", 0)]
    [InlineData("4", "", 1)]
    [InlineData("3,5,9", "2>4 4>2", 1)]
    [InlineData("0,5,5,136,2,3", "1>2 2>1", 2)]
    [InlineData("-1,-2,3,3", "", 1)]
    public void Swap_tables_are_applied_in_order_and_bad_entries_are_ignored_with_a_log_line(string command, string moved, int warnings)
    {
        // An empty command needs its own branch, since Split would yield one empty string and
        // int.Parse would throw on it.
        var list = command.Length == 0 ? new List<int>() : command.Split(',').Select(int.Parse).ToList();
        var original = list.ToList();

        Wake(list);

        // Each pair exchanges what two slots hold at that moment: 3,5 gives 2>4 4>2, then 5,7
        // exchanges slots 4 and 6, giving 4>6 6>2. Indexes not named in moved must keep their own
        // file.
        var expected = Enumerable.Range(0, 135).ToDictionary(i => i, i => i);
        foreach (var pair in moved.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('>');
            expected[int.Parse(parts[0])] = int.Parse(parts[1]);
        }
        Assert.Equal(expected, LevelSwapper.swapper);
        foreach (var (index, file) in expected) Assert.Equal(file, LevelSwapper.GetSwapLevel(index));
        Assert.Equal(warnings, logLines.Count(l => l.level == LogLevel.Warning && l.text.StartsWith("Level swap:", StringComparison.Ordinal)));
        // The remote record is not shortened or reordered by reading it.
        Assert.Equal(original, RemoteConfigManager.Config.level_Swap);
        Assert.Equal(1, LogCount(LogLevel.Info, "<Swap> " + string.Concat(original.Select(i => $"{i} ; "))));
        Assert.Equal(1, LogCount(LogLevel.Info, "User code -1"));
    }

    [Fact]
    public void Without_a_map_or_for_an_unknown_level_the_level_is_its_own_file()
    {
        Assert.Equal(7, LevelSwapper.GetSwapLevel(7));

        Wake(null);
        Assert.Equal(135, LevelSwapper.swapper.Count);
        Assert.Equal(505, LevelSwapper.GetSwapLevel(505));
        Assert.Equal(-1, LevelSwapper.GetSwapLevel(-1));
    }

    [Fact]
    public void A_swap_command_works_on_any_level_count()
    {
        var swapper = Wake(new List<int>());

        // The pair 1,3 exchanges slots 0 and 2; the pair 4,1 is skipped because 4 exceeds the
        // count of 3.
        Assert.Equal(new[] { 2, 1, 0 }, swapper.SwapCommand(new List<int> { 1, 3, 4, 1 }, 3));
        Assert.Equal(new[] { 0, 1, 2, 3 }, swapper.GetDefaultLevels(4));
        Assert.Empty(swapper.SwapCommand(new List<int> { 1, 2 }, 0));
    }
}
