using System.Runtime.InteropServices;

namespace KaviNet;

/// <summary>What the client tells the server about the device: its language by English name, system and name.</summary>
public static class DeviceInfo
{
    private static readonly Dictionary<string, string> LanguageNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "English", ["vi"] = "Vietnamese", ["zh"] = "ChineseSimplified", ["fr"] = "French", ["de"] = "German",
        ["hi"] = "Hindi", ["id"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean",
        ["pt"] = "Portuguese", ["ru"] = "Russian", ["es"] = "Spanish", ["th"] = "Thai", ["tr"] = "Turkish",
    };

    /// <summary>The English name of the language in LANGUAGE, LC_ALL or LANG ("de_DE.UTF-8" is "German"); else "English".</summary>
    public static string LanguageName()
    {
        foreach (var variable in new[] { "LANGUAGE", "LC_ALL", "LANG" })
        {
            string? value = Environment.GetEnvironmentVariable(variable);
            if (string.IsNullOrEmpty(value)) continue;
            string code = value.Split(':')[0].Split('.', '_', '-')[0];
            if (LanguageNames.TryGetValue(code, out var name)) return name;
        }
        return "English";
    }

    public static string Platform => OperatingSystem.IsIOS() ? "ios" : "android";

    public static string OperatingSystemText => RuntimeInformation.OSDescription;

    public static string DeviceName => Environment.MachineName;
}
