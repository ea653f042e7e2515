using Zub.Engine;

namespace Zub.Game;

/// <summary>Registers every template and scene of the game on a host.</summary>
public static class GameContent
{
    public static void Register(EngineHost host, bool switchLogOff)
    {
        WorldContent.Register(host);
        LoadingPanelTemplate.Register(host);
        MenuContent.Register(host);
        IngamePanelTemplate.Register(host);
        ResultPanelTemplates.Register(host);
        GiftPanelTemplates.Register(host);
        SplashScene.Register(host, switchLogOff);
        HomeScene.Register();
        LevelScene.Register();
    }
}
