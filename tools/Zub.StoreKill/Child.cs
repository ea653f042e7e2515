using Zub.Engine;

namespace Zub.StoreKill;

/// <summary>
/// The process that is killed: every frame sets four settings from the frame number (all in the same
/// frame, so any one written file holds them from one frame), every 25th frame saves a record, and now
/// and then it forces a write or pauses. It says on standard output what is on disk for certain: after
/// "durable F" the settings hold frame F or a later one, after "record F" the record does.
/// </summary>
public static class Child
{
    [Serializable]
    public sealed class Rec
    {
        public int frame;
        public string text = "";
    }

    /// <summary>The text of frame f: its number and a length that changes the file's size from frame to frame.</summary>
    public static string Text(int f) => "v" + f + new string('p', f % 2000);

    public static int Run(string folder)
    {
        Log.Console = Console.Error;
        using var host = new EngineHost(new ManualClock(), folder);
        var settings = host.Settings;
        // Counting on from what the last run left, so values only grow across kills.
        int start = Math.Max(settings.GetInt("a"), host.Saves.Load<Rec>("rec")?.frame ?? 0) + 1;
        var output = Console.Out;
        output.WriteLine($"ready {start}");
        output.Flush();
        for (int f = start; ; f++)
        {
            settings.SetInt("a", f);
            settings.SetInt("b", f);
            settings.SetFloat("x", f * 0.5f);
            settings.SetString("s", Text(f));
            if (f % 25 == 0 && host.Saves.Save("rec", new Rec { frame = f, text = Text(f) })) Say(output, "record", f);
            host.Step();
            if (f % 40 == 0 && settings.Save()) Say(output, "durable", f);
            if (f % 97 == 0)
            {
                host.SetPaused(true);
                Say(output, "durable", f);
                host.SetPaused(false);
            }
        }
    }

    private static void Say(TextWriter output, string what, int frame)
    {
        output.WriteLine($"{what} {frame}");
        output.Flush();
    }
}
