using Zub.Engine;

namespace KaviNet;

/// <summary>The server closes the game: through the engine's normal quit, so the stores and the SDK save first.</summary>
public sealed class SCForceClose : SCMessage
{
    public override string GetEvent() => CoreEvents.SC_FORCE_CLOSE;

    public override void OnData()
    {
        Log.Warning("The game server closes the game");
        OnlineOutlets.Current.Quit();
    }
}
