namespace Zub.Engine;

/// <summary>The running program: frame rate, data folder, quitting, pause and focus.</summary>
public static class Application
{
    public static int targetFrameRate
    {
        get => EngineHost.RequireCurrent().TargetFrameRate;
        set => EngineHost.RequireCurrent().TargetFrameRate = value;
    }

    public static bool isPlaying => EngineHost.Current != null;
    public static bool isFocused => EngineHost.Current?.Focused ?? true;
    public static string version => EngineHost.Current?.Version ?? "1.0.0";
    public static string platform => "desktop";

    /// <summary>The player's data folder: $XDG_DATA_HOME/zub, else ~/.local/share/zub (the host may set another).</summary>
    public static string persistentDataPath => EngineHost.Current?.DataFolder ?? DataFolders.Default(new EngineOptions().DataFolderName);

    public static void Quit() => EngineHost.Current?.RequestQuit();
}

public static class DataFolders
{
    /// <summary>The data folder named <paramref name="name"/> under $XDG_DATA_HOME, else ~/.local/share.</summary>
    public static string Default(string name)
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, name);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", name);
    }
}

/// <summary>The size of the drawn area in pixels (the letterboxed view in a window).</summary>
public static class Screen
{
    public static int width => EngineHost.Current?.ScreenWidth ?? 1280;
    public static int height => EngineHost.Current?.ScreenHeight ?? 720;
}
