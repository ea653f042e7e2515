/*
 * Starts the built game on its fixture scene, saves one frame and compares pixels of that picture
 * with the colours RenderFixtureScene declares. Solid shapes are probed at single points, while
 * particles and text, which have no fixed pixel, are counted over an area. Both ways place their
 * points through Letterbox.Fit, so they hold for whatever size the picture has. The test's own
 * folder carries the consent answer, the game's data and the picture, and goes away in Dispose.
 */
using Zub.Engine;
using Zub.Game;

namespace Zub.Desktop.Tests;

/// <summary>Draws the fixture scene in a real window and checks each kind of drawing at its place.</summary>
public sealed class FixtureWindowTests : IDisposable
{
    /// <summary>
    /// The view is 7.2 world units high on a 1080-pixel picture, so one unit is 150 virtual pixels
    /// and the 1920-pixel width spans 12.8 units. The offsets 6.4 and 3.6 used below are half of
    /// those.
    /// </summary>
    private const float PixelsPerUnit = 1080f / 7.2f;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zub-fixture-" + Guid.NewGuid().ToString("N"));

    public FixtureWindowTests() => Directory.CreateDirectory(folder);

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
    public void Tiles_sprites_particles_and_the_canvas_are_drawn_where_they_stand()
    {
        string png = Path.Combine(folder, "fixture.png");
        // Has to come before the run, because the game reads its settings from this folder and the
        // consent form would otherwise cover the scene.
        GameProcess.AnswerConsent(folder);
        using var screen = VirtualScreen.Start(1280, 720);
        var (exit, log) = GameProcess.Run(folder, screen.Display, "--fixture", "--frames", "60", "--screenshot", png);
        Assert.True(exit == 0, $"the game ended with {exit}:\n{log}");
        Assert.DoesNotContain("[error]", log);
        var image = PngImage.Read(png);
        var box = Letterbox.Fit(image.Width, image.Height);

        (byte, byte, byte) At(float vx, float vyFromTop) =>
            image[(int)(box.X + vx / 1920f * box.Width), (int)(box.Y + vyFromTop / 1080f * box.Height)];
        (byte, byte, byte) AtWorld(float x, float y) => At((x + 6.4f) * PixelsPerUnit, (3.6f - y) * PixelsPerUnit);

        // World y grows upwards and picture y downwards, hence 3.6 - y. World (0, 0) becomes
        // virtual (960, 540), and the sprite's (-3, 0) becomes (510, 540).
        AssertColour(RenderFixtureScene.Background, AtWorld(0f, 0f), "empty world");
        AssertColour(RenderFixtureScene.TileColour, AtWorld(0f, -3f), "tile floor");
        AssertColour(RenderFixtureScene.TileColour, AtWorld(-6f, -2.3f), "tile floor at the left");
        AssertColour(RenderFixtureScene.SpriteColour, AtWorld(-3f, 0f), "sprite");
        // Pairs with the check before it: the sprite must cover its centre yet end below 0.8 units
        // above it, so one drawn too large or too high fails.
        AssertColour(RenderFixtureScene.Background, AtWorld(-3f, 0.8f), "above the sprite");
        AssertColour(RenderFixtureScene.ImageColour, At(200f, 160f), "canvas image");
        AssertColour(RenderFixtureScene.ButtonColour, At(1700f, 930f), "button");

        // Particles move, so a square of 1.4 units around (3, 1) is searched. On a 1280×720
        // picture that is about 140 by 140 pixels, of which just over 300 must be yellow.
        int yellow = Count(image, box, 3f - 0.7f, 1f - 0.7f, 3f + 0.7f, 1f + 0.7f, p => p.r > 200 && p.g > 180 && p.b < 80);
        Assert.True(yellow > 300, $"only {yellow} particle pixels around the emitter");
        int white = 0;
        for (int y = (int)box.Y; y < (int)(box.Y + box.Height * 180f / 1080f); y++)
        {
            for (int x = (int)(box.X + box.Width * 560f / 1920f); x < (int)(box.X + box.Width * 1360f / 1920f); x++)
            {
                var (r, g, b) = image[x, y];
                if (r > 220 && g > 220 && b > 220) white++;
            }
        }
        Assert.True(white > 500, $"only {white} white text pixels where the label should be");
    }

    private static int Count(PngImage image, Letterbox box, float x0, float y0, float x1, float y1, Func<(byte r, byte g, byte b), bool> match)
    {
        int n = 0;
        int left = (int)(box.X + (x0 + 6.4f) * PixelsPerUnit / 1920f * box.Width);
        int right = (int)(box.X + (x1 + 6.4f) * PixelsPerUnit / 1920f * box.Width);
        // The larger world y gives the upper edge, so y1 feeds top and y0 feeds bottom; swapped,
        // the loop would count nothing.
        int top = (int)(box.Y + (3.6f - y1) * PixelsPerUnit / 1080f * box.Height);
        int bottom = (int)(box.Y + (3.6f - y0) * PixelsPerUnit / 1080f * box.Height);
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                if (match(image[x, y])) n++;
            }
        }
        return n;
    }

    private static void AssertColour(Color expected, (byte r, byte g, byte b) actual, string what)
    {
        bool near = Math.Abs(actual.r - expected.R8) <= 4 && Math.Abs(actual.g - expected.G8) <= 4 && Math.Abs(actual.b - expected.B8) <= 4;
        Assert.True(near, $"{what}: {actual}, expected {(expected.R8, expected.G8, expected.B8)}");
    }
}
