using System.Globalization;
using Zub.Engine;

namespace Zub.Desktop;

/// <summary>The command line: <c>--frames N</c> quits after N frames, <c>--screenshot out.png</c> saves the last one.</summary>
public sealed class DesktopOptions
{
    public int Frames { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>Kept for the level picker to come; read but not used yet.</summary>
    public int? Level { get; private set; }

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? next = i + 1 < args.Count ? args[i + 1] : null;
            switch (a)
            {
                case "--frames" when TryCount(next, out int n):
                    o.Frames = n;
                    i++;
                    break;
                case "--screenshot" when !string.IsNullOrWhiteSpace(next):
                    o.Screenshot = Path.GetFullPath(next);
                    i++;
                    break;
                case "--level" when TryCount(next, out int level):
                    o.Level = level;
                    Log.Info($"--level {level}: not used yet");
                    i++;
                    break;
                default:
                    Log.Warning($"Ignoring command-line option \"{a}\"");
                    break;
            }
        }
        return o;
    }

    private static bool TryCount(string? s, out int n) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n > 0;
}
