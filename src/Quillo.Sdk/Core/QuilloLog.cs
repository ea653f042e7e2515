/*
 * Wraps a message in a colour tag and passes it to the engine log at the chosen level. The static
 * methods go through the host's one logger instance to reach the subclass's colour, so a new
 * logger needs no more than a subclass overriding GetColor.
 */
using Zub.Engine;

namespace QuilloSDK;

/// <summary>The SDK's loggers: engine log lines tagged with the logger's colour.</summary>
public abstract class QuilloLog<T> : QSingleton<T>
    where T : QuilloLog<T>, new()
{
    protected abstract string GetColor();

    private string Format(string message) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color={0}> {1} </color>", GetColor(), message);

    public static void Info(string message) => Log.Info(Instance.Format(message));

    public static void Warning(string message) => Log.Warning(Instance.Format(message));

    public static void Error(string message) => Log.Error(Instance.Format(message));
}

public sealed class CoreLogger : QuilloLog<CoreLogger>
{
    protected override string GetColor() => "#ecbd77";
}

public sealed class AnalyticLogger : QuilloLog<AnalyticLogger>
{
    protected override string GetColor() => "#35adcf";
}
