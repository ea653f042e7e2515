using System.Diagnostics;

namespace Zub.Desktop.Tests;

/// <summary>An Xvfb server of our own on a free display, ended when disposed.</summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process server;

    public static string? XvfbPath => new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists)
        ?? FindOnPath("Xvfb");

    private VirtualScreen(Process server, int display)
    {
        this.server = server;
        Display = $":{display}";
    }

    public string Display { get; }

    public static VirtualScreen Start(int width, int height)
    {
        string xvfb = XvfbPath ?? throw new InvalidOperationException("Xvfb is not installed (apt-get install xvfb)");
        int first = 90 + Random.Shared.Next(400);
        for (int display = first; display < first + 50; display++)
        {
            if (Taken(display)) continue;
            var psi = new ProcessStartInfo(xvfb, $":{display} -screen 0 {width}x{height}x24 -nolisten tcp")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            var p = Process.Start(psi)!;
            p.OutputDataReceived += (_, _) => { };
            p.ErrorDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            // A busy machine can take many seconds to bring a server up; a display that is taken fails at once.
            var until = DateTime.UtcNow.AddSeconds(30);
            while (DateTime.UtcNow < until && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{display}")) Thread.Sleep(50);
            if (!p.HasExited && File.Exists($"/tmp/.X11-unix/X{display}")) return new VirtualScreen(p, display);
            if (!p.HasExited) p.Kill();
            p.Dispose();
        }
        throw new InvalidOperationException("Xvfb did not start on any free display");
    }

    // A display is taken while the server named in its lock file runs; killed servers leave their lock and
    // socket behind, which a new Xvfb clears itself, so those displays are free.
    private static bool Taken(int display)
    {
        string lockFile = $"/tmp/.X{display}-lock";
        if (!File.Exists(lockFile)) return false;
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    public void Dispose()
    {
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        server.Dispose();
    }
}
