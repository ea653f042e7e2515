/*
 * Compares the splash drawn by the separate game process with the camera colour that the same boot
 * code yields inside the test process. SplashBackground gets that colour from a windowless engine
 * host, and RunGame then starts the built game on the virtual screen and returns its exit code and
 * output. The saved picture must show the colour in its four corners and enough yellow where the
 * title belongs. The headless host and the game keep their data in different subfolders of the
 * test's folder.
 */
using System.Diagnostics;
using System.Text;
using Zub.Engine;
using Zub.Game;

namespace Zub.Desktop.Tests;

/// <summary>Runs the real game in a window on a virtual screen and looks at the picture it saved.</summary>
public sealed class SplashWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zub-window-" + Guid.NewGuid().ToString("N"));

    public SplashWindowTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [XvfbFact]
    public void The_splash_fills_the_picture_with_the_camera_colour_and_shows_the_title()
    {
        var background = SplashBackground();
        string png = Path.Combine(folder, "splash.png");
        using var screen = VirtualScreen.Start(1280, 720);

        var (exit, log) = RunGame(screen.Display, "--frames", "120", "--screenshot", png);

        Assert.True(exit == 0, $"the game ended with {exit}:\n{log}");
        Assert.DoesNotContain("[error]", log);
        Assert.True(File.Exists(png), $"no picture saved:\n{log}");
        var image = PngImage.Read(png);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        var box = Letterbox.Fit(image.Width, image.Height);
        // The probes stay three pixels inside the picture's edges, clear of any blending there: at
        // 1280×720 they are x 3 and 1276, y 3 and 716.
        int left = (int)box.X + 3, right = (int)(box.X + box.Width) - 4;
        int top = (int)box.Y + 3, bottom = (int)(box.Y + box.Height) - 4;
        foreach (var (x, y) in new[] { (left, top), (right, top), (left, bottom), (right, bottom) })
        {
            var p = image[x, y];
            Assert.True(Near(p, background), $"corner ({x}, {y}) is {p}, not the camera's {background}");
        }

        // The title sits around the middle, a little above it.
        int yellow = 0;
        // On a 1280×720 picture this searches roughly columns 384 to 896 and rows 144 to 432.
        for (int y = (int)(box.Y + box.Height * 0.2f); y < (int)(box.Y + box.Height * 0.6f); y++)
        {
            for (int x = (int)(box.X + box.Width * 0.3f); x < (int)(box.X + box.Width * 0.7f); x++)
            {
                var (r, g, b) = image[x, y];
                if (r > 200 && g > 150 && b < 110) yellow++;
            }
        }
        Assert.True(yellow > 2000, $"only {yellow} yellow pixels where the title should be");
    }

    private (byte r, byte g, byte b) SplashBackground()
    {
        using var host = new EngineHost(new ManualClock(), Path.Combine(folder, "headless"));
        GameBoot.Start(host);
        // One step is taken before the camera is looked up; a missing camera ends the test with an
        // exception instead of a made-up colour.
        host.Step();
        var c = Camera.main?.backgroundColor ?? throw new InvalidOperationException("the splash has no camera");
        return (c.R8, c.G8, c.B8);
    }

    private static bool Near((byte r, byte g, byte b) a, (byte r, byte g, byte b) b) =>
        Math.Abs(a.r - b.r) <= 3 && Math.Abs(a.g - b.g) <= 3 && Math.Abs(a.b - b.b) <= 3;

    private (int exit, string log) RunGame(string display, params string[] args)
    {
        // Prefers the dotnet host named by the environment if that file exists, otherwise the one
        // found on the PATH.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var psi = new ProcessStartInfo(dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Zub.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        // Keeps the game's saved data under the test's folder, away from the user's own and from
        // earlier runs.
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "data");

        var log = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        // Both streams are read while the game runs, since a full pipe would block it. The
        // handlers run on other threads, so the shared log is locked.
        p.OutputDataReceived += (_, e) => { lock (log) log.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { lock (log) log.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end after 120 frames:\n{log}");
        }
        // The wait with a timeout can return before the last output has been handled; this one
        // also waits for both streams to end, so the log is complete.
        p.WaitForExit();
        lock (log) return (p.ExitCode, log.ToString());
    }
}
