using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// What the running game asked of stand-ins that have nothing to show yet ("HomePanelData.Show"), kept with the
/// host, so the flow that opens them can be followed before the screens exist.
/// </summary>
public static class StandInCalls
{
    private sealed class Calls
    {
        public readonly List<string> list = new();
    }

    private static List<string> Now => EngineHost.RequireCurrent().State<Calls>().list;

    public static IReadOnlyList<string> All => Now;

    /// <summary>The record keeps the latest calls only, so a long run does not grow it without end.</summary>
    public const int Capacity = 1000;

    public static void Record(string call)
    {
        var list = Now;
        if (list.Count >= Capacity) list.RemoveRange(0, list.Count - Capacity + 1);
        list.Add(call);
        Log.Info("Stand-in called: " + call);
    }

    public static int Count(string call) => Now.Count(c => c == call);
}
