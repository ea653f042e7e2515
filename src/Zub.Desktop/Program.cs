using Zub.Engine;
using Zub.Game;

namespace Zub.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        using var host = new EngineHost();
        GameBoot.Start(host);
        // The window host comes next; headless, run a few frames so start-up is exercised.
        for (int i = 0; i < 3; i++) host.RunFrame();
        host.Quit();
        return 0;
    }
}
