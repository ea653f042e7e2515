/*
 * Runs the desktop game from its parsed options: a host is built on a clock, a window opens on
 * that host, the host starts, and a scene or preview is arranged before the window's loop takes
 * over. The options are tested in order, so the fixture wins over the text fixture, the ad
 * preview, a screen and a level. The exit code is 1 when the window does not open.
 */
using Zub.Engine;
using Zub.Game;

namespace Zub.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args);
        // Host and window share this one clock object; null tells the window that the host runs on
        // the stopwatch.
        var fixedStep = options.FixedStep ? new FixedStepClock() : null;
        using var host = GameBoot.CreateHost(fixedStep ?? (IClock)new StopwatchClock());
        using var window = new GameWindow(host, options, fixedStep);
        if (!window.Open()) return 1;
        // The game in play prints no log line; the looking tools keep theirs.
        bool looking = options.Fixture || options.TextFixture || options.AdPreview != null || options.Screen != null || options.DemoRun || options.CameraX.HasValue;
        GameBoot.Start(host, switchLogOff: !looking);
        if (options.Fixture)
        {
            RenderFixtureScene.Register();
            SceneManager.LoadScene(RenderFixtureScene.Index);
        }
        else if (options.TextFixture)
        {
            TextFixtureScene.Register();
            SceneManager.LoadScene(TextFixtureScene.Index);
        }
        else if (options.AdPreview is { } adPreview)
        {
            AdStandInPreview.Show(host, adPreview);
        }
        else if (options.Screen is { } screen)
        {
            ScreenPreview.Arrange(screen);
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
