using System.Globalization;
using Zub.Engine;

namespace Zub.Desktop;

/// <summary>The command line: <c>--frames N</c> quits after N frames (<c>--steady</c>: each 1/60 s of game time), <c>--screenshot out.png</c> saves the last one,
/// <c>--fixture</c> shows the drawing fixture, <c>--click F:X,Y</c> clicks at frame F, <c>--level N</c> plays level N from the boot through its countdown,
/// <c>--level N --camera-x X | --demo-run</c> shows it built, still or run through by the scripted player.</summary>
public sealed class DesktopOptions
{
    public int Frames { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>The adventure level to play after the boot; with a camera position or the demo run, only shown.</summary>
    public int? Level { get; private set; }
    /// <summary>With <see cref="Level"/>: where the camera looks; else just ahead of the hero.</summary>
    public float? CameraX { get; private set; }
    /// <summary>With <see cref="Level"/>: the scripted player runs the level and the camera follows it.</summary>
    public bool DemoRun { get; private set; }
    /// <summary>Every frame advances the game by exactly 1/60 s, however long it took (window tests count frames).</summary>
    public bool Steady { get; private set; }
    /// <summary>Shows the drawing fixture instead of the game (window tests).</summary>
    public bool Fixture { get; private set; }
    /// <summary>Clicks played at given frames (<c>--click F:X,Y</c>, virtual pixels from the top left; window tests).</summary>
    public List<ScriptedClick> Clicks { get; } = new();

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
                    i++;
                    break;
                case "--camera-x" when float.TryParse(next, NumberStyles.Float, CultureInfo.InvariantCulture, out float x) && float.IsFinite(x):
                    o.CameraX = x;
                    i++;
                    break;
                case "--demo-run":
                    o.DemoRun = true;
                    break;
                case "--steady":
                    o.Steady = true;
                    break;
                case "--click" when ScriptedClick.TryParse(next, out var click):
                    o.Clicks.Add(click);
                    i++;
                    break;
                case "--fixture":
                    o.Fixture = true;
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
