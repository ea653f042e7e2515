using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// What the stand-ins of later screens were asked to do, kept per host so a test reads the calls of its own run
/// (an entry per call, such as "LosePanelData.Show").
/// </summary>
public static class StandInCalls
{
    private sealed class Calls
    {
        public readonly List<string> list = new();
    }

    public static IReadOnlyList<string> Current => EngineHost.RequireCurrent().State<Calls>().list;

    public static void Record(string call)
    {
        EngineHost.RequireCurrent().State<Calls>().list.Add(call);
        Log.Info(call + " (its screen comes later)");
    }

    public static int Count(string call) => EngineHost.RequireCurrent().State<Calls>().list.Count(c => c == call);
}
