namespace QuilloSDK;

/// <summary>The desktop's stand-in: no push messages; it keeps the topics it was given, for the log and tests.</summary>
public sealed class DesktopMessagingService : IMessagingService
{
    private readonly List<string> topics = new();

    public event Action<string>? TokenReceived;

    public event Action<object>? MessageReceived;

    public IReadOnlyList<string> Topics
    {
        get
        {
            lock (topics) return topics.ToArray();
        }
    }

    public Task SubscribeAsync(string topic)
    {
        lock (topics)
        {
            if (!topics.Contains(topic)) topics.Add(topic);
        }
        return Task.CompletedTask;
    }

    public Task UnsubscribeAsync(string topic)
    {
        lock (topics) topics.Remove(topic);
        return Task.CompletedTask;
    }

    public Task<bool> RequestPermissionAsync() => Task.FromResult(false);

    /// <summary>Never called on the desktop; kept so the events have a raiser.</summary>
    internal void Deliver(string? token, object? message)
    {
        if (token != null) TokenReceived?.Invoke(token);
        if (message != null) MessageReceived?.Invoke(message);
    }
}
