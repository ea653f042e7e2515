using System.Diagnostics;
using Newtonsoft.Json.Linq;

namespace Zub.OnlineRun;

/// <summary>
/// Kills a game that makes high scores at random moments (while they are made, queued and sent), restarts
/// it each time on the same data folder, and at the end lets it drain its queue: every score it said it made
/// must then have reached the server. The server's log file (one JSON record a line) tells what it received.
/// </summary>
public static class KillTest
{
    /// <summary>Reached: made scores the server has (or has a better one of the level); Repeats: scores it got more than once.</summary>
    public sealed record Result(int Kills, int KillsInSession, int Made, int Reached, int Lost, int Repeats)
    {
        public override string ToString() =>
            $"kills {Kills} ({KillsInSession} during a session, the others before it started), high scores made {Made}, " +
            $"reached the server {Reached}, lost {Lost}, received more than once {Repeats}";
    }

    /// <param name="serverLog">the test server's log file, read after the drain; null to ask only the made scores of the log given by the server.</param>
    public static Result Run(string server, int kills, int seed, TextWriter progress, string? serverLog = null, string? dataFolder = null)
    {
        var random = new Random(seed);
        string data = dataFolder ?? Path.Combine(Path.GetTempPath(), "zub-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var made = new List<(int level, int score)>();
        int madeCount = 0, inSession = 0;
        for (int k = 0; k < kills; k++)
        {
            bool online = false;
            using var child = Start("scores", server, data);
            int before = madeCount;
            // A random moment after its first score, so the kill cuts the making, the queueing or the sending.
            var lifetime = TimeSpan.FromMilliseconds(random.Next(1200));
            var sw = new Stopwatch();
            while (!sw.IsRunning || sw.Elapsed < lifetime)
            {
                var line = ReadLine(child, TimeSpan.FromSeconds(20));
                if (line == null) break;
                if (line == "online" || line == "offline") online = line == "online";
                var parts = line.Split(' ');
                if (parts.Length == 3 && parts[0] == "made")
                {
                    int level = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                    int score = int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture);
                    made.Add((level, score));
                    madeCount++;
                    sw.Start();
                }
            }
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            if (online) inSession++;
            progress.WriteLine($"kill {k + 1}: after {sw.ElapsedMilliseconds} ms and {madeCount - before} scores, {(online ? "in a session" : "before the session")}");
        }
        using (var drain = Start("drain", server, data))
        {
            string? line;
            while ((line = ReadLine(drain, TimeSpan.FromSeconds(60))) != null && !line.StartsWith("drained", StringComparison.Ordinal) && !line.StartsWith("not drained", StringComparison.Ordinal))
            {
            }
            progress.WriteLine("drain: " + (line ?? "no answer"));
            drain.WaitForExit(20000);
        }
        var received = new Dictionary<int, int>();
        int receivedCount = 0;
        var log = serverLog ?? throw new ArgumentNullException(nameof(serverLog), "the server's log file is needed");
        var seen = new HashSet<(int, long)>();
        int repeats = 0;
        foreach (var text in File.ReadAllLines(log))
        {
            var r = JObject.Parse(text);
            if ((string?)r["t"] != "recv" || (string?)r["event"] != "update_high_score") continue;
            int level = (int)r["body"]!["level"]!;
            long score = (long)r["body"]!["highScore"]!;
            receivedCount++;
            if (!seen.Add((level, score))) repeats++;
            received[level] = Math.Max(received.GetValueOrDefault(level), (int)score);
        }
        // The server keeps the best of a level, so a score has reached it when a score as good has.
        int lost = made.Count(m => received.GetValueOrDefault(m.level, -1) < m.score);
        if (dataFolder == null) Directory.Delete(data, true);
        return new Result(kills, inSession, made.Count, made.Count - lost, lost, repeats);
    }

    private static Process Start(string mode, string server, string data)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { typeof(KillTest).Assembly.Location, mode, "--server", server, "--data", data }) start.ArgumentList.Add(a);
        var p = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        return p;
    }

    private static string? ReadLine(Process p, TimeSpan timeout)
    {
        var task = p.StandardOutput.ReadLineAsync();
        return task.Wait(timeout) ? task.Result : null;
    }
}
