using Zub.Engine;

namespace Zub.Game;

/// <summary>Links the screens would open in a browser or store; the desktop build opens none and says so in the log.</summary>
public static class Browser
{
    public static void Open(string url)
    {
        Log.Info("Link not opened on the desktop build: " + url);
    }
}
