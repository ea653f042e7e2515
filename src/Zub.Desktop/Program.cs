using System.Globalization;
using Zub.Engine;
using Zub.Game;

namespace Zub.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var (level, cameraX, rest) = LevelArgs(args);
        var options = DesktopOptions.Parse(rest);
        using var host = new EngineHost(new StopwatchClock());
        using var window = new GameWindow(host, options);
        if (!window.Open()) return 1;
        if (level is { } n) LevelPreviewScene.Show(host, n, cameraX);
        else GameBoot.Start(host);
        window.Run();
        // Stores write what they hold before the window goes.
        host.Quit();
        return 0;
    }

    /// <summary>Takes <c>--level N</c> and <c>--camera-x X</c> out of the command line: they show one built level.</summary>
    private static (int? level, float? cameraX, List<string> rest) LevelArgs(string[] args)
    {
        int? level = null;
        float? cameraX = null;
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            if (args[i] == "--level" && int.TryParse(next, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0)
            {
                level = n;
                i++;
            }
            else if (args[i] == "--camera-x" && float.TryParse(next, NumberStyles.Float, CultureInfo.InvariantCulture, out float x) && float.IsFinite(x))
            {
                cameraX = x;
                i++;
            }
            else
            {
                rest.Add(args[i]);
            }
        }
        return (level, cameraX, rest);
    }
}
