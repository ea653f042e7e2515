namespace Zub.Desktop.Tests;

/// <summary>Runs a level with the scripted player in the real window and looks for the hero where the camera keeps it.</summary>
public sealed class DemoRunWindowTests : IDisposable
{
    // The Zub skin's shirt.
    private static readonly (byte r, byte g, byte b) Shirt = (0xf5, 0xa0, 0x2a);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zub-demo-" + Guid.NewGuid().ToString("N"));

    public DemoRunWindowTests() => Directory.CreateDirectory(folder);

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
    public void The_camera_follows_the_running_hero_into_the_middle_of_the_picture()
    {
        string png = Path.Combine(folder, "run.png");
        GameProcess.AnswerConsent(folder);
        using var screen = VirtualScreen.Start(1280, 720);

        var (exit, log) = GameProcess.Run(folder, screen.Display, "--level", "1", "--demo-run", "--fixed-step", "--frames", "240", "--screenshot", png);

        Assert.True(exit == 0, $"the game ended with {exit}:\n{log}");
        Assert.DoesNotContain("[error]", log);
        Assert.True(File.Exists(png), $"no picture saved:\n{log}");
        var image = PngImage.Read(png);
        var box = Letterbox.Fit(image.Width, image.Height);

        // Not blank: sky, ground and more.
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = (int)box.Y; y < (int)(box.Y + box.Height); y += 4)
        {
            for (int x = (int)box.X; x < (int)(box.X + box.Width); x += 4) colours.Add(image[x, y]);
        }
        Assert.True(colours.Count > 20, $"only {colours.Count} colours in the picture");

        // At the start the hero stands in the left sixth of the view; after four seconds of running (fixed steps: a
        // slow screen must not carry him on through the gate, where he fades) the camera has it in the middle third.
        int third = (int)(box.Width / 3f);
        int Count(int x0, int x1)
        {
            int n = 0;
            for (int y = (int)box.Y; y < (int)(box.Y + box.Height); y++)
            {
                for (int x = x0; x < x1; x++)
                {
                    var (r, g, b) = image[x, y];
                    if (Math.Abs(r - Shirt.r) <= 12 && Math.Abs(g - Shirt.g) <= 12 && Math.Abs(b - Shirt.b) <= 16) n++;
                }
            }
            return n;
        }
        int middle = Count((int)box.X + third, (int)box.X + 2 * third);
        int left = Count((int)box.X, (int)box.X + third);
        Assert.True(middle > 150, $"only {middle} shirt pixels in the middle third (left third: {left})");
        Assert.True(left < middle / 4, $"{left} shirt pixels in the left third against {middle} in the middle");
    }
}
