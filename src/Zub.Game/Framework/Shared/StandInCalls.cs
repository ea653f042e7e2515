using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// What the running game asked of stand-ins that have nothing to show yet ("HomePanelData.Show"), kept with the
/// host, so the flow that opens them can be followed before the screens exist.
/// </summary>
public static class StandInCalls
{
    private static readonly HostBound<List<string>> calls = new(() => new List<string>());

    public static IReadOnlyList<string> All => calls.Value;

    public static void Record(string call)
    {
        calls.Value.Add(call);
        Log.Info("Stand-in called: " + call);
    }

    public static int Count(string call) => calls.Value.Count(c => c == call);
}
