namespace QuilloSDK;

/// <summary>The ads layer's quiet logger: its lines are switched off in this build.</summary>
public static class VLogger
{
    public static void Log(params string[] parts)
    {
    }

    public static void LogError(params string[] parts)
    {
    }

    public static void LogWarning(params string[] parts)
    {
    }

    public static string? GetFinalString(params string[] parts) => parts.Length switch
    {
        0 => null,
        1 => parts[0],
        _ => string.Join(", ", parts),
    };
}
