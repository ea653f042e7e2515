namespace QuilloSDK;

/// <summary>An error of the messaging service, by its code.</summary>
public sealed class MessagingException : Exception
{
    public MessagingException(int code, string message)
        : base(message) => Code = code;

    public int Code { get; }
}

/// <summary>The push-messaging service (a platform part): topics, the device token and incoming messages.</summary>
public interface IMessagingService
{
    event Action<string>? TokenReceived;

    event Action<object>? MessageReceived;

    Task SubscribeAsync(string topic);

    Task UnsubscribeAsync(string topic);

    Task<bool> RequestPermissionAsync();
}
