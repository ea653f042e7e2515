using Zub.Engine;

namespace Zub.Desktop.Tests;

/// <summary>The rewarded-video stand-in drawn over the splash in a real window, after the consent form was answered.</summary>
public sealed class AdStandInWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zub-ads-" + Guid.NewGuid().ToString("N"));

    public AdStandInWindowTests() => Directory.CreateDirectory(folder);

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
    public void The_rewarded_stand_in_shows_its_box_and_its_two_buttons()
    {
        string png = Path.Combine(folder, "rewarded.png");
        using var screen = VirtualScreen.Start(1280, 720);
        var (exit, log) = GameProcess.Run(folder, screen.Display, "--ad-preview", "rewarded", "--frames", "90", "--screenshot", png);
        Assert.True(exit == 0, $"the game ended with {exit}:\n{log}");
        Assert.Contains("desktop stand-in network", log);
        var image = PngImage.Read(png);
        var box = Letterbox.Fit(image.Width, image.Height);
        (byte, byte, byte) At(float vx, float vyFromTop) =>
            image[(int)(box.X + vx / 1920f * box.Width), (int)(box.Y + vyFromTop / 1080f * box.Height)];

        AssertColour(new Color(0.45f, 0.25f, 0.55f), At(960f, 560f), "the overlay's box");
        AssertColour(new Color(0.2f, 0.6f, 0.3f), At(1190f - 150f, 710f), "Watch");
        AssertColour(new Color(0.45f, 0.45f, 0.5f), At(730f - 150f, 710f), "Skip");
        // The scene under it (the boot has gone on to the home scene's sky, above the home screen's buttons) under a four-fifths black dim.
        var (r, g, b) = At(960f, 60f);
        Assert.True(r < 60 && g < 60 && b < 60 && b > r, $"the dimmed scene: {(r, g, b)}");
    }

    private static void AssertColour(Color expected, (byte r, byte g, byte b) actual, string what, int tolerance = 4)
    {
        bool near = Math.Abs(actual.r - expected.R8) <= tolerance && Math.Abs(actual.g - expected.G8) <= tolerance && Math.Abs(actual.b - expected.B8) <= tolerance;
        Assert.True(near, $"{what}: {actual}, expected {(expected.R8, expected.G8, expected.B8)}");
    }
}
