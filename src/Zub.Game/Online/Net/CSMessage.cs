using Newtonsoft.Json;

namespace KaviNet;

/// <summary>A message to the game server: its public fields by name, then <see cref="clientTime"/>.</summary>
public abstract class CSMessage : IMessage
{
    // Written after the message's own fields, as the server expects.
    [JsonProperty(Order = 1000)]
    public long clientTime;

    protected CSMessage()
    {
        clientTime = DeviceClock.Current.LocalMillis;
    }

    public abstract string GetEvent();

    public virtual void Send(bool isImportant) => NetManager.Instance.Send(GetEvent(), this, isImportant);
}
