using Zub.Engine;
using Zub.Game;

namespace Zub.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args);
        using var host = GameBoot.CreateHost(new StopwatchClock());
        using var window = new GameWindow(host, options);
        if (!window.Open()) return 1;
        GameBoot.Start(host);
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
            else LevelPreviewScene.Show(host, level, options.CameraX);
        }
        window.Run();
        // Stores write what they hold before the window goes.
        host.Quit();
        return 0;
    }
}
