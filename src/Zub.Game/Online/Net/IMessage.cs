namespace KaviNet;

public interface IMessage
{
    /// <summary>The Socket.IO event name.</summary>
    string GetEvent();
}
