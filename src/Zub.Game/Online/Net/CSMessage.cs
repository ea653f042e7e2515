using Zub.Engine;

using Zub.Game;

namespace KaviNet;

/// <summary>A message to the game server, named by its event. Until the client exists, sending only logs.</summary>
public abstract class CSMessage
{
    public abstract string GetEvent();

    public void Send(bool isImportant) =>
        Log.Info($"{GetType().Name}: {GetEvent()} not sent (no game-server client yet){(isImportant ? ", important" : "")}");
}
