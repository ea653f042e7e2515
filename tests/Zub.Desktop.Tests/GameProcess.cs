using System.Diagnostics;
using System.Text;
using Zub.Engine;

namespace Zub.Desktop.Tests;

/// <summary>Runs the built game on a display, with a data folder of its own, and collects what it printed.</summary>
public static class GameProcess
{
    /// <summary>The game's data folder under the test's folder (the game is run with XDG_DATA_HOME there).</summary>
    public static string DataFolder(string folder) => Path.Combine(folder, "data", Zub.Game.GameBoot.DataFolderName);

    /// <summary>A player who answered the consent form in an earlier run, so the first screen is not covered by it.</summary>
    public static void AnswerConsent(string folder, string answer = "granted")
    {
        var settings = new SettingsStore(DataFolder(folder));
        settings.SetString(QuilloSDK.DesktopConsentService.AnswerKey, answer);
        Assert.True(settings.Save(), "the consent answer was not written");
    }

    public static (int exit, string log) Run(string folder, string display, params string[] args)
    {
        // No window test talks to a game server: an empty host means offline.
        Directory.CreateDirectory(DataFolder(folder));
        File.WriteAllText(Path.Combine(DataFolder(folder), KaviNet.GameServerConfig.PlayerFileName), "{ \"host\": \"\" }\n");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var psi = new ProcessStartInfo(dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Zub.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "data");

        var log = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) => { lock (log) log.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { lock (log) log.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end after 120 frames:\n{log}");
        }
        p.WaitForExit();
        lock (log) return (p.ExitCode, log.ToString());
    }
}
