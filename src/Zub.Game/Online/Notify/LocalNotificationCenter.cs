using KaviNet;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The device's local-notification scheduler. The desktop has none, so this stand-in keeps and logs what
/// would be shown; tests read <see cref="Scheduled"/>.
/// </summary>
public sealed class LocalNotificationCenter
{
    private readonly List<LocalNotification> scheduled = new();

    public static LocalNotificationCenter Instance => HostBound<LocalNotificationCenter>.Get();

    public IReadOnlyList<LocalNotification> Scheduled => scheduled;

    public int CancelCount { get; private set; }

    public void CancelAll()
    {
        CancelCount++;
        scheduled.Clear();
    }

    public void Schedule(LocalNotification notification)
    {
        scheduled.Add(notification);
        Log.Info($"Local notification {notification.Id} in {notification.Delay}: \"{notification.Title}\" - \"{notification.Message}\"");
    }
}
