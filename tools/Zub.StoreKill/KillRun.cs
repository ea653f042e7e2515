/*
 * Tests that stored settings and records survive a process killed without warning. Run loops over
 * the kills: Start launches the child, WaitFor holds until it reports "ready", and after a random
 * delay it is killed. The "durable" and "record" lines it printed raise two floors, and Check then
 * reads the folder and compares what it finds with those floors and with the previous read.
 * Folder, floors and last frames carry over from one kill to the next, so values may only grow
 * during a run. Faults are gathered in one list and returned, not thrown.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Zub.Engine;

namespace Zub.StoreKill;

/// <summary>
/// Starts the child again and again on one data folder, kills it at a random moment, and reads the stores
/// back as the next start would: every value must be one the child wrote, from one frame, and no older than
/// what the child had reported on disk for certain.
/// </summary>
public static class KillRun
{
    /// <summary>
    /// Kills is the number asked for, even when a failed start ends the run early. LastFrame comes
    /// from the settings, not from the record.
    /// </summary>
    public sealed record Figures(int Kills, int ValuesChecked, int LastFrame, int BackupReads, int CompletedWrites, int Seed, List<string> Faults)
    {
        public override string ToString() =>
            $"{Kills} kills, {ValuesChecked} values checked, frames reached {LastFrame}, {BackupReads} reads from a backup, " +
            $"{CompletedWrites} writes completed from their whole temporary file, seed {Seed}, {Faults.Count} faults";
    }

    /// <summary>
    /// Both delay bounds are inclusive, in milliseconds. The seed repeats the sequence of delays,
    /// not the exact frame at which each kill lands.
    /// </summary>
    public static Figures Run(string childDll, string folder, int kills, int seed, TextWriter? progress, int minDelayMs = 10, int maxDelayMs = 250)
    {
        var random = new Random(seed);
        var faults = new List<string>();
        var lines = new ConcurrentQueue<string>();
        int values = 0, backupReads = 0, completed = 0, lastFrame = 0, lastRecord = 0;
        int durable = 0, durableRecord = 0;
        // Recognises events by the wording of log messages, so rewording those messages changes
        // the counts without any error here.
        Action<LogLevel, string> listen = (level, text) =>
        {
            if (text.Contains("reading the backup", StringComparison.Ordinal)) Interlocked.Increment(ref backupReads);
            if (text.StartsWith("Completing the write", StringComparison.Ordinal)) Interlocked.Increment(ref completed);
            if (level == LogLevel.Error || text.Contains("damaged", StringComparison.Ordinal)) lock (faults) faults.Add("read: " + text);
        };
        for (int kill = 1; kill <= kills; kill++)
        {
            // A "ready" left from the previous child would end the wait at once.
            lines.Clear();
            using (var child = Start(childDll, folder, lines))
            {
                if (!WaitFor(lines, "ready", child, TimeSpan.FromSeconds(20)))
                {
                    faults.Add($"kill {kill}: the child did not start: {string.Join(" | ", lines)}");
                    break;
                }
                Thread.Sleep(random.Next(minDelayMs, maxDelayMs + 1));
                child.Kill(entireProcessTree: true);
                // Without a timeout this also waits until the redirected output has been read to
                // its end, so the queue is complete before it is parsed.
                child.WaitForExit();
            }
            foreach (var line in lines)
            {
                var parts = line.Split(' ');
                // A number cut short by the kill is harmless: "durable 12" left of "durable 120"
                // only gives a lower frame, which Max ignores.
                if (parts.Length != 2 || !int.TryParse(parts[1], out int f)) continue;
                if (parts[0] == "durable") durable = Math.Max(durable, f);
                else if (parts[0] == "record") durableRecord = Math.Max(durableRecord, f);
            }

            Log.Line += listen;
            try
            {
                values += Check(folder, kill, durable, durableRecord, ref lastFrame, ref lastRecord, faults);
            }
            finally
            {
                Log.Line -= listen;
            }
            progress?.Write(kill % 50 == 0 ? $" {kill}\n" : ".");
        }
        progress?.WriteLine();
        return new Figures(kills, values, lastFrame, backupReads, completed, seed, faults);
    }

    private static int Check(string folder, int kill, int durable, int durableRecord, ref int lastFrame, ref int lastRecord, List<string> faults)
    {
        var settings = new SettingsStore(folder);
        var saves = new RecordStore(folder);
        int checkedValues = 0;
        void Fault(string what)
        {
            lock (faults) faults.Add($"kill {kill}: {what}");
        }

        // Frames start at 1 or higher, so -1 can only mean that no value was stored.
        int a = settings.GetInt("a", -1), b = settings.GetInt("b", -1);
        float x = settings.GetFloat("x", -1f);
        string s = settings.GetString("s", "");
        checkedValues += 4;
        if (a == -1)
        {
            if (durable > 0) Fault($"the settings are gone after frame {durable} was reported on disk");
        }
        else
        {
            // The exact float comparison relies on the child computing x by the same expression.
            // Frame 7 must give b 7, x 3.5 and "v7" followed by seven p's.
            if (b != a || x != a * 0.5f || s != Child.Text(a)) Fault($"values of different frames or never written: a {a}, b {b}, x {x}, s {Shorten(s)}");
            // Newer is allowed, since later frames may reach the disk before the kill: after
            // "durable 80", 83 passes and 79 is a fault.
            if (a < durable) Fault($"frame {a} read back after frame {durable} was reported on disk");
            if (a < lastFrame) Fault($"frame {a} read back after frame {lastFrame} was read at the last start");
            lastFrame = Math.Max(lastFrame, a);
        }

        var rec = saves.Load<Child.Rec>("rec");
        checkedValues++;
        if (rec == null)
        {
            if (durableRecord > 0) Fault($"the record is gone after frame {durableRecord} was reported on disk");
        }
        else
        {
            if (rec.frame % 25 != 0 || rec.text != Child.Text(rec.frame)) Fault($"a record never written: frame {rec.frame}, text {Shorten(rec.text)}");
            if (rec.frame < durableRecord) Fault($"record of frame {rec.frame} read back after frame {durableRecord} was reported on disk");
            if (rec.frame < lastRecord) Fault($"record of frame {rec.frame} read back after frame {lastRecord} was read at the last start");
            lastRecord = Math.Max(lastRecord, rec.frame);
        }
        return checkedValues;
    }

    private static string Shorten(string s) => s.Length <= 24 ? s : s[..24] + "…";

    /// <summary>
    /// The caller disposes the process. Both streams are drained, because a full pipe would block
    /// the child.
    /// </summary>
    private static Process Start(string childDll, string folder, ConcurrentQueue<string> lines)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(childDll);
        info.ArgumentList.Add("child");
        info.ArgumentList.Add(folder);
        var child = new Process { StartInfo = info };
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null) lines.Enqueue(e.Data);
        };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lines.Enqueue("stderr: " + e.Data);
        };
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        return child;
    }

    /// <summary>
    /// Rescans the whole queue on each pass, and gives up early if the child has exited.
    /// </summary>
    private static bool WaitFor(ConcurrentQueue<string> lines, string prefix, Process child, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            foreach (var line in lines)
            {
                if (line.StartsWith(prefix, StringComparison.Ordinal)) return true;
            }
            if (child.HasExited) return false;
            Thread.Sleep(2);
        }
        return false;
    }
}
