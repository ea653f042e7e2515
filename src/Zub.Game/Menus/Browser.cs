using Zub.Engine;

namespace Zub.Game;

/// <summary>Links the screens open in the browser, through the one door the game has for links.</summary>
public static class Browser
{
    public static void Open(string url)
    {
        Log.Info("Opening " + url);
        KaviNet.OnlineOutlets.Current.OpenUrl(url);
    }
}
