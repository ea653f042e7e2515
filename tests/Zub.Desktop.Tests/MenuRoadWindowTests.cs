using Zub.Engine;

namespace Zub.Desktop.Tests;

/// <summary>
/// The real game from its splash into a level by pointer clicks alone: Play on the home screen, the first level's
/// button on the map, Play on the pre-battle screen, with a picture saved at each stop of the way.
/// </summary>
public sealed class MenuRoadWindowTests : IDisposable
{
    // Where the buttons stand on the 1920×1080 picture, and the frames the clicks land on (one 60th of a second each).
    private const string HomePlay = "200:960,855";
    private const string FirstLevel = "250:170,610";
    private const string PreBattlePlay = "330:960,880";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "zub-menus-" + Guid.NewGuid().ToString("N"));

    public MenuRoadWindowTests() => Directory.CreateDirectory(folder);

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

    /// <summary>One run with the clicks, saving the frames asked for; the pictures by name.</summary>
    private Dictionary<string, PngImage> Run(int frames, (string name, int frame)[] shots, params string[] clicks)
    {
        using var screen = VirtualScreen.Start(1280, 720);
        var args = new List<string> { "--fixed-step", "--frames", frames.ToString() };
        foreach (var c in clicks) args.AddRange(new[] { "--click", c });
        foreach (var (name, frame) in shots) args.AddRange(new[] { "--screenshot-at", $"{frame}:{Path.Combine(folder, name + ".png")}" });
        var (exit, log) = GameProcess.Run(folder, screen.Display, args.ToArray());
        Assert.True(exit == 0, $"the game ended with {exit}:\n{log}");
        Assert.DoesNotContain("[error]", log);
        return shots.ToDictionary(s => s.name, s =>
        {
            string png = Path.Combine(folder, s.name + ".png");
            Assert.True(File.Exists(png), $"no picture of {s.name}:\n{log}");
            return PngImage.Read(png);
        });
    }

    private static (byte r, byte g, byte b) At(PngImage image, float vx, float vyFromTop)
    {
        var box = Letterbox.Fit(image.Width, image.Height);
        return image[(int)(box.X + vx / 1920f * box.Width), (int)(box.Y + vyFromTop / 1080f * box.Height)];
    }

    private static int Count(PngImage image, float x0, float y0, float x1, float y1, Func<(byte r, byte g, byte b), bool> test)
    {
        int n = 0;
        for (float y = y0; y < y1; y += 4f)
        {
            for (float x = x0; x < x1; x += 4f)
            {
                if (test(At(image, x, y))) n++;
            }
        }
        return n;
    }

    private static bool Near((byte r, byte g, byte b) p, uint rgb, int tolerance = 12) =>
        Math.Abs(p.r - (int)(rgb >> 16 & 0xff)) <= tolerance && Math.Abs(p.g - (int)(rgb >> 8 & 0xff)) <= tolerance && Math.Abs(p.b - (int)(rgb & 0xff)) <= tolerance;

    // The game's painted colours: the level buttons' grey plate and the current one's gold, the green button, the frame's cream.
    private const uint LockedGrey = 0x8a8a8a;
    private const uint CurrentGold = 0xffd23a;
    private const uint ButtonGreen = 0x4caf3c;
    private const uint Cream = 0xfff1d0;

    [XvfbFact]
    public void The_pointer_alone_leads_from_the_home_screen_through_the_map_and_the_pre_battle_screen_into_the_level()
    {
        var shots = Run(600, new[] { ("home", 190), ("map", 240), ("prebattle", 320), ("level", 600) }, HomePlay, FirstLevel, PreBattlePlay);

        // Home: the green Play button in the bottom middle.
        var home = shots["home"];
        Assert.True(Count(home, 760f, 800f, 1160f, 900f, p => Near(p, ButtonGreen)) > 200, "no Play button on the home screen");

        // Play opens the map: the first level's button is gold (the current one), the second grey (locked).
        var map = shots["map"];
        Assert.True(Count(map, 130f, 570f, 210f, 650f, p => Near(p, CurrentGold)) > 60, "the first level's button is not the current one");
        var second = MapSlot(1);
        Assert.True(Count(map, second.x - 40f, second.y - 40f, second.x + 40f, second.y + 40f, p => Near(p, LockedGrey)) > 40, "the second level is not locked");

        // The first level's button opens the pre-battle screen: its cream frame and the green Play.
        var pre = shots["prebattle"];
        Assert.True(Count(pre, 400f, 300f, 1500f, 700f, p => Near(p, Cream)) > 3000, "no pre-battle frame");
        Assert.True(Count(pre, 760f, 820f, 1160f, 940f, p => Near(p, ButtonGreen)) > 200, "no Play on the pre-battle screen");

        // Its Play loads the level: the cream frame of the control tips stands over the level's ground.
        var level = shots["level"];
        Assert.True(Count(level, 0f, 960f, 1920f, 1080f, p => p.r > p.b + 30) > 300, "no level ground along the bottom");
        Assert.True(Count(level, 450f, 150f, 1450f, 900f, p => Near(p, Cream)) > 3000, "the level's first start shows no control tips");
    }

    /// <summary>A level slot's centre on the picture, from the top left.</summary>
    private static (float x, float y) MapSlot(int index)
    {
        // The map's own layout: slots along the road, counted from the content's bottom left.
        float x = 170f + index * 112f;
        float y = 470f + 210f * MathF.Sin(index * 0.85f);
        return (x, 1080f - y);
    }
}
