using Zub.Engine;
using Zub.Game;

namespace Zub.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args);
        // A steady run gives every frame the same sixtieth of a second, so a frame count means a game time.
        var steady = options.Steady ? new ManualClock() : null;
        using var host = GameBoot.CreateHost(steady != null ? steady : new StopwatchClock());
        using var window = new GameWindow(host, options);
        if (steady != null) window.BeforeFrame = () => steady.Advance(1.0 / 60.0);
        if (!window.Open()) return 1;
        // The game in play prints no log line; the looking tools keep theirs.
        bool looking = options.Fixture || options.AdPreview != null || options.DemoRun || options.CameraX.HasValue;
        GameBoot.Start(host, switchLogOff: !looking);
        if (options.Fixture)
        {
            RenderFixtureScene.Register();
            SceneManager.LoadScene(RenderFixtureScene.Index);
        }
        else if (options.AdPreview is { } adPreview)
        {
            AdStandInPreview.Show(host, adPreview);
        }
        else if (options.Level is { } level)
        {
            if (options.DemoRun) LevelPreviewScene.ShowRun(host, level);
            else if (options.CameraX.HasValue) LevelPreviewScene.Show(host, level, options.CameraX);
            else SelectedLevelStart.Arrange(level);
        }
        window.Run();
        // Stores write what they hold before the window goes.
        host.Quit();
        return 0;
    }
}
