/*
 * Runs a Node server as a child process and talks to it in JSON lines: commands go to its standard
 * input, records come back on its standard output. The constructor installs the packages if
 * needed, starts the process and returns only once a "listening" record has told it the port. A
 * reader callback queues records as they arrive, and the Records getter moves them into a list
 * that every query and wait is built on. Commands block until the server has answered "done", so a
 * test can script the server and then act. Dispose ends the process.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zub.Game.Tests.Online;

/// <summary>
/// The test game server (tests/peers/game-server) in a child process on 127.0.0.1 and an ephemeral port: its
/// records (connects, received events) as they come, and commands to script it. Installs its npm packages
/// from the lock file on first use.
/// </summary>
public sealed class GameServerPeer : IDisposable
{
    /// <summary>
    /// Static, so that peers created in parallel in one test process take turns at the install
    /// check and do not run npm in the same folder together.
    /// </summary>
    private static readonly object InstallGate = new();
    private readonly Process process;
    /// <summary>
    /// Filled by the output callback on another thread. Records leave it only under the lock on the
    /// seen list, which keeps their order when several threads read.
    /// </summary>
    private readonly ConcurrentQueue<JObject> records = new();
    private readonly List<JObject> seen = new();

    public GameServerPeer(bool tls = false, string? logFile = null, int pingMilliseconds = 5000)
    {
        string folder = Folder;
        EnsureInstalled(folder);
        var start = new ProcessStartInfo("node")
        {
            WorkingDirectory = folder,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("server.js");
        // Port 0 lets the system pick a free port, so several peers can run at once; the real
        // number arrives in the "listening" record.
        start.ArgumentList.Add("--port");
        start.ArgumentList.Add("0");
        start.ArgumentList.Add("--ping");
        start.ArgumentList.Add(pingMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (logFile != null)
        {
            start.ArgumentList.Add("--log");
            start.ArgumentList.Add(logFile);
        }
        if (tls)
        {
            start.ArgumentList.Add("--tls");
            start.ArgumentList.Add(Path.Combine("tls", "cert.pem"));
            start.ArgumentList.Add(Path.Combine("tls", "key.pem"));
        }
        process = Process.Start(start) ?? throw new InvalidOperationException("node did not start");
        // Both handlers are attached before reading begins, so the first lines cannot slip past
        // them.
        process.OutputDataReceived += (_, e) =>
        {
            if (string.IsNullOrEmpty(e.Data)) return;
            try
            {
                records.Enqueue(JObject.Parse(e.Data));
            }
            catch (JsonException)
            {
                // Not a record: a line node printed by itself.
            }
        };
        process.ErrorDataReceived += (_, e) => { if (!string.IsNullOrEmpty(e.Data)) Errors.Add(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // An early exit of node is not noticed here: the wait runs its full 20 seconds and then
        // throws with the error lines collected so far.
        var listening = WaitFor(r => (string?)r["t"] == "listening", TimeSpan.FromSeconds(20))
            ?? throw new InvalidOperationException("the test game server did not start: " + string.Join("\n", Errors));
        Port = (int)listening["port"]!;
    }

    public static string Folder => Path.Combine(RepoRoot(), "tests", "peers", "game-server");

    public int Port { get; }

    public string Address => $"http://127.0.0.1:{Port}";

    public ConcurrentBag<string> Errors { get; } = new();

    /// <summary>Every record so far, oldest first.</summary>
    public IReadOnlyList<JObject> Records
    {
        get
        {
            lock (seen)
            {
                while (records.TryDequeue(out var r)) seen.Add(r);
                // A copy, so callers can enumerate it while new records come in.
                return seen.ToList();
            }
        }
    }

    public IReadOnlyList<JObject> Connects => Records.Where(r => (string?)r["t"] == "connect").ToList();

    /// <summary>Bodies of the received events of that name, oldest first.</summary>
    public IReadOnlyList<JObject> Received(string eventName) =>
        Records.Where(r => (string?)r["t"] == "recv" && (string?)r["event"] == eventName).Select(r => r["body"] as JObject ?? new JObject()).ToList();

    public void Command(object command)
    {
        // The count is taken before sending, since the answer may come at once. With 3 "done"
        // records already there, the wait ends at the fourth. Commands sent from two threads could
        // end each other's wait. After 10 seconds it returns without an error.
        int before = Records.Count(r => (string?)r["t"] == "done");
        process.StandardInput.WriteLine(JsonConvert.SerializeObject(command));
        process.StandardInput.Flush();
        // Commands take effect in order; wait until this one has.
        var sw = Stopwatch.StartNew();
        while (Records.Count(r => (string?)r["t"] == "done") <= before && sw.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(2);
    }

    public void Emit(string eventName, object? body) => Command(new { cmd = "emit", @event = eventName, body });

    /// <summary>Forgets the records and the script and closes every connection.</summary>
    public void Reset()
    {
        // The command waits for its own "done" first; clearing afterwards removes that record too,
        // along with whatever the server reported before it.
        Command(new { cmd = "reset" });
        lock (seen)
        {
            while (records.TryDequeue(out _))
            {
            }
            seen.Clear();
        }
    }

    /// <summary>
    /// Looks at the whole history, so a record that came before the call also matches; call Reset
    /// first when only new ones count. The body runs before the time is checked, so even a zero
    /// timeout gets one look. Gives null when time runs out.
    /// </summary>
    public JObject? WaitFor(Func<JObject, bool> match, TimeSpan timeout)
    {
        var sw = Stopwatch.StartNew();
        do
        {
            var found = Records.FirstOrDefault(match);
            if (found != null) return found;
            Thread.Sleep(5);
        }
        while (sw.Elapsed < timeout);
        return null;
    }

    public void Dispose()
    {
        try
        {
            // Closing the input asks the server to end; if it is still running after 3 seconds, it
            // is killed with its children.
            process.StandardInput.Close();
            if (!process.WaitForExit(3000)) process.Kill(entireProcessTree: true);
        }
        catch (Exception ex) when (ex is InvalidOperationException or IOException)
        {
        }
        process.Dispose();
    }

    /// <summary>
    /// Walks up from the test binaries to the first folder holding Zub.sln, so the result does not
    /// depend on the working directory.
    /// </summary>
    public static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Zub.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Zub.sln not found above " + AppContext.BaseDirectory);
    }

    private static void EnsureInstalled(string folder)
    {
        lock (InstallGate)
        {
            // This one file stands for a finished install; while it exists npm is not run, even if
            // the lock file has changed.
            if (File.Exists(Path.Combine(folder, "node_modules", "socket.io", "package.json"))) return;
            var npm = new ProcessStartInfo("npm") { WorkingDirectory = folder, UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "ci", "--no-audit", "--no-fund" }) npm.ArgumentList.Add(a);
            using var p = Process.Start(npm) ?? throw new InvalidOperationException("npm did not start");
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0) throw new InvalidOperationException("npm ci failed in " + folder + ": " + err);
        }
    }
}
