using Zub.Engine;

namespace Zub.Desktop.Tests;

/// <summary>Runs the real game from its splash in a window on a virtual screen and looks at the pictures it saved.</summary>
public sealed class BootWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zub-window-" + Guid.NewGuid().ToString("N"));

    public BootWindowTests() => Directory.CreateDirectory(folder);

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

    private PngImage Run(string name, params string[] args)
    {
        string png = Path.Combine(folder, name + ".png");
        using var screen = VirtualScreen.Start(1280, 720);
        var (exit, log) = GameProcess.Run(folder, screen.Display, [.. args, "--fixed-step", "--screenshot", png]);
        Assert.True(exit == 0, $"the game ended with {exit}:\n{log}");
        Assert.DoesNotContain("[error]", log);
        Assert.True(File.Exists(png), $"no picture saved:\n{log}");
        var image = PngImage.Read(png);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }

    /// <summary>Pixels in a box given in fractions of the letterboxed picture that pass the test.</summary>
    private static int Count(PngImage image, float x0, float y0, float x1, float y1, Func<(byte r, byte g, byte b), bool> test)
    {
        var box = Letterbox.Fit(image.Width, image.Height);
        int n = 0;
        for (int y = (int)(box.Y + box.Height * y0); y < (int)(box.Y + box.Height * y1); y++)
        {
            for (int x = (int)(box.X + box.Width * x0); x < (int)(box.X + box.Width * x1); x++)
            {
                if (test(image[x, y])) n++;
            }
        }
        return n;
    }

    private static bool Yellow((byte r, byte g, byte b) p) => p.r > 200 && p.g > 150 && p.b < 110;
    private static bool White((byte r, byte g, byte b) p) => p.r > 235 && p.g > 235 && p.b > 235;
    private static bool Green((byte r, byte g, byte b) p) => p.g > p.r + 30 && p.g > p.b + 20;
    private static bool Sky((byte r, byte g, byte b) p) => p.b > 200 && p.b > p.r + 40;
    private static bool Dark((byte r, byte g, byte b) p) => p.r < 70 && p.g < 80 && p.b < 100;

    [XvfbFact]
    public void The_boot_covers_the_splash_with_the_loading_panel_and_lands_on_the_home_scene()
    {
        // Half a second in: the home scene is loading under the cover.
        var loading = Run("loading", "--frames", "30");
        int label = Count(loading, 0.35f, 0.72f, 0.65f, 0.88f, White);
        Assert.True(label > 800, $"only {label} white pixels where the loading label should be");
        Assert.True(Count(loading, 0f, 0f, 1f, 0.15f, Sky) > 20000, "the cover's sky is missing");
        Assert.True(Count(loading, 0f, 0.85f, 1f, 1f, Green) < 500, "the home hills show through the cover");

        // Three seconds in: the cover has lifted off the home scene.
        var home = Run("home", "--frames", "180");
        int title = Count(home, 0.3f, 0.15f, 0.7f, 0.5f, Yellow);
        Assert.True(title > 2000, $"only {title} yellow pixels where the title should be");
        Assert.True(Count(home, 0f, 0.85f, 1f, 1f, Green) > 20000, "no hills along the bottom of the home scene");
        // The home screen's coin counter shows in the corner: the cover, drawn above every panel, has lifted.
        int counter = Count(home, 0.03f, 0.05f, 0.18f, 0.12f, Dark);
        Assert.True(counter > 2000, $"only {counter} dark pixels where the home screen's coin counter should be");
    }

    [XvfbFact]
    public void A_selected_level_is_built_after_the_home_scene_and_counts_down()
    {
        var image = Run("countdown", "--level", "1", "--frames", "270");

        // The countdown's band darkens the middle of the view and its number stands in it.
        int band = Count(image, 0f, 0.4f, 0.3f, 0.6f, Dark);
        Assert.True(band > 30000, $"only {band} dark pixels where the countdown band should be");
        int number = Count(image, 0.4f, 0.35f, 0.6f, 0.65f, Yellow);
        Assert.True(number > 1500, $"only {number} yellow pixels where the countdown number should be");
        // The level's ground is built under it.
        Assert.True(Count(image, 0f, 0.85f, 1f, 1f, p => p.r > p.b + 30) > 20000, "no ground along the bottom");
    }
}
