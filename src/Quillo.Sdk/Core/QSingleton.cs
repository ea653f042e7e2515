namespace QuilloSDK;

/// <summary>A plain object made on first read and kept for the running host.</summary>
public abstract class QSingleton<T>
    where T : QSingleton<T>, new()
{
    public static T Instance => HostBound<T>.Get(static () => new T());

    /// <summary>Whether the running host has made one, without making it.</summary>
    public static bool HasInstance => HostBound<T>.Peek() != null;
}
