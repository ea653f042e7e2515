namespace KaviNet;

/// <summary>A message from the game server, read field by field from its body; <see cref="OnData"/> is its effect.</summary>
public abstract class SCMessage : IMessage
{
    public const int SUCCESS = 0;
    public const int ERROR = 1;
    public const string MESSAGE_SUCCESS = "Success";
    public const string MESSAGE_ERROR = "Error";

    public int status;
    public string? message;
    public long timeServer;
    public string? localTimeString;

    public override string ToString() => $"{GetType().FullName}: {message}";

    public abstract string GetEvent();

    public abstract void OnData();
}
