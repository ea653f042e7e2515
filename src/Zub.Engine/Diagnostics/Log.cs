namespace Zub.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine log. When switched off, information and warnings are dropped; errors always go out.
/// Listeners receive every line that goes out (tests record them).
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static volatile bool enabled = true;

    public static bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }

    /// <summary>Where lines go besides the listeners; standard error by default, null for none.</summary>
    public static TextWriter? Console { get; set; } = System.Console.Error;

    public static event Action<LogLevel, string>? Line;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception ex, string where) =>
        Write(LogLevel.Error, $"{where}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        if (!enabled && level != LogLevel.Error) return;
        lock (Gate)
        {
            Console?.WriteLine(level switch
            {
                LogLevel.Warning => "[warn] ",
                LogLevel.Error => "[error] ",
                _ => "[info] ",
            } + message);
        }
        var handlers = Line;
        if (handlers == null) return;
        foreach (Action<LogLevel, string> h in handlers.GetInvocationList())
        {
            try
            {
                h(level, message);
            }
            catch (System.Exception)
            {
                // A broken listener must not break logging.
            }
        }
    }
}
