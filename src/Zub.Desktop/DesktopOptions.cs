using System.Globalization;
using Zub.Engine;

namespace Zub.Desktop;

/// <summary>The command line: <c>--frames N</c> quits after N frames, <c>--screenshot out.png</c> saves the last one,
/// <c>--fixture</c> shows the drawing fixture, <c>--text-fixture</c> a label per language, <c>--fixed-step</c> moves game time one 60th of a second a frame, <c>--click F:X,Y</c> clicks at frame F, <c>--screenshot-at F:out.png</c> saves frame F, <c>--level N</c> plays level N from the boot
/// through its countdown, <c>--level N --camera-x X | --demo-run</c> shows it built, still or run through by the scripted player, <c>--ad-preview consent|banner|interstitial|rewarded</c> one ad stand-in,
/// <c>--screen win|lose|pause|roulette|offerwall</c> one result or gift screen over level 1.</summary>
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
    /// <summary>Shows the drawing fixture instead of the game (window tests).</summary>
    public bool Fixture { get; private set; }
    /// <summary>Shows one label per language instead of the game (window tests, looking at text).</summary>
    public bool TextFixture { get; private set; }
    /// <summary>Opens one of the ad stand-ins over the splash (looking at them, window tests).</summary>
    public string? AdPreview { get; private set; }
    /// <summary>Opens one result or gift screen over level 1 once play has begun (looking at them).</summary>
    public string? Screen { get; private set; }
    /// <summary>Game time moves 1/60 s a frame instead of following the wall clock (the same picture on a busy machine).</summary>
    public bool FixedStep { get; private set; }
    /// <summary>Clicks played at given frames (<c>--click F:X,Y</c>, virtual pixels from the top left; window tests).</summary>
    public List<ScriptedClick> Clicks { get; } = new();
    /// <summary>Pictures saved at given frames on the way (<c>--screenshot-at F:out.png</c>; window tests).</summary>
    public List<(int frame, string path)> ScreenshotsAt { get; } = new();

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
                case "--fixed-step":
                    o.FixedStep = true;
                    break;
                case "--screenshot-at" when next is { } shot && shot.IndexOf(':') is > 0 and int colon
                    && int.TryParse(shot[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out int shotFrame) && shotFrame > 0
                    && colon + 1 < shot.Length:
                    o.ScreenshotsAt.Add((shotFrame, Path.GetFullPath(shot[(colon + 1)..])));
                    i++;
                    break;
                case "--click" when ScriptedClick.TryParse(next, out var click):
                    o.Clicks.Add(click);
                    i++;
                    break;
                case "--fixture":
                    o.Fixture = true;
                    break;
                case "--text-fixture":
                    o.TextFixture = true;
                    break;
                case "--ad-preview" when next != null && Zub.Game.AdStandInPreview.Kinds.Contains(next):
                    o.AdPreview = next;
                    i++;
                    break;
                case "--screen" when next != null && Zub.Game.ScreenPreview.Kinds.Contains(next):
                    o.Screen = next;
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
