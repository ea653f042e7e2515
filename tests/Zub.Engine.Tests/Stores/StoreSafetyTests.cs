using System.Text;
using System.Text.Json;

namespace Zub.Engine.Tests.Stores;

/// <summary>
/// What a file can do to the stores and what the stores can do to a file: the size limit on both sides, a
/// write cut short at any step, values of a kind the store cannot read, folder modes, the background writer.
/// </summary>
public sealed class StoreSafetyTests : IDisposable
{
    private readonly TempFolder folder = new(create: false);
    private readonly LogRecorder log = new();
    private EngineHost host;

    public StoreSafetyTests() => host = NewHost();

    public void Dispose()
    {
        host.Dispose();
        log.Dispose();
        folder.Dispose();
    }

    private EngineHost NewHost() => new(new ManualClock(), folder.Path);

    private void Restart()
    {
        host.Quit();
        host.Dispose();
        host = NewHost();
    }

    private string Settings => folder.File("settings.json");
    private string Saves => folder.File("saves.json");

    [Serializable]
    public class Blob
    {
        public string text = "";
    }

    // Characters whose stored form is 1, 2, 3, 6 bytes, and a pair making one 4-byte character.
    public static TheoryData<string, string> Texts => new()
    {
        { "plain", "a" },
        { "two-byte", "é" },
        { "escaped quote", "\"" },
        { "control escape", "\u0001" },
        { "emoji", "😀" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_longest_text_a_store_takes_is_written_and_read_back_and_one_more_is_refused(string name, string unit)
    {
        _ = name;
        PlayerPrefs.SetInt("coins", 7);
        int longest = Longest(n => host.Settings.SetString("big", Repeat(unit, n)));
        log.Clear();
        Assert.False(host.Settings.SetString("big", Repeat(unit, longest + 1)));
        Assert.True(log.Has(LogLevel.Error, "past the limit"));

        Restart();
        Assert.True(new FileInfo(Settings).Length <= StoreFile.MaxBytes);
        Assert.Equal(Repeat(unit, longest), PlayerPrefs.GetString("big"));
        Assert.Equal(7, PlayerPrefs.GetInt("coins"));
        // Nothing but the refused text is lost: well over half the limit went into the one that fits.
        Assert.True(Encoding.UTF8.GetByteCount(Repeat(unit, longest)) > StoreFile.MaxBytes / 7);
    }

    /// <summary>The largest n the store accepts (binary search; the set stays at the largest accepted).</summary>
    private static int Longest(Func<int, bool> accepts)
    {
        int lo = 0, hi = StoreFile.MaxBytes;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (accepts(mid)) lo = mid;
            else hi = mid - 1;
        }
        Assert.True(accepts(lo));
        return lo;
    }

    private static string Repeat(string unit, int n) => new StringBuilder(unit.Length * n).Insert(0, unit, n).ToString();

    public static TheoryData<string> Refusals => new() { "setting", "record", "many values" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_value_past_the_limit_is_refused_before_anything_is_replaced(string how)
    {
        string huge = new('x', StoreFile.MaxBytes);
        PlayerPrefs.SetString("name", "zub");
        SaveStore.Save("slot", new Blob { text = "kept" });
        host.Step();
        host.WaitForStoreWrites();
        string settingsBefore = File.ReadAllText(Settings), savesBefore = File.ReadAllText(Saves);
        log.Clear();

        switch (how)
        {
            case "setting":
                Assert.False(PlayerPrefs.SetString("name", huge));
                Assert.Equal("zub", PlayerPrefs.GetString("name"));
                break;
            case "record":
                Assert.False(SaveStore.Save("slot", new Blob { text = huge }));
                Assert.Equal("kept", SaveStore.Load<Blob>("slot")!.text);
                break;
            case "many values":
                // Each value is small; the one that would cross the limit is the one refused.
                string chunk = new('y', 64 * 1024);
                int taken = 0;
                while (PlayerPrefs.SetString("chunk" + taken, chunk)) taken++;
                Assert.InRange(taken, 10, 16);
                Assert.False(PlayerPrefs.HasKey("chunk" + taken));
                break;
        }
        Assert.Single(log.Lines, l => l.level == LogLevel.Error && l.text.Contains("past the limit"));
        Assert.Equal(savesBefore, File.ReadAllText(Saves));
        if (how != "many values") Assert.Equal(settingsBefore, File.ReadAllText(Settings));

        Restart();
        Assert.Equal("zub", PlayerPrefs.GetString("name"));
        Assert.Equal("kept", SaveStore.Load<Blob>("slot")!.text);
        Assert.DoesNotContain(log.Lines, l => l.text.Contains("damaged"));
    }

    [Fact]
    public void A_file_past_the_limit_is_not_read_and_the_backup_is()
    {
        PlayerPrefs.SetInt("coins", 3);
        Restart();
        PlayerPrefs.SetInt("coins", 4);
        Restart();
        // Grown past the limit outside the game (the backup holds 3).
        File.WriteAllText(Settings, "{\"pad\":{\"s\":\"" + new string('z', StoreFile.MaxBytes) + "\"}}");
        Restart();
        Assert.Equal(3, PlayerPrefs.GetInt("coins"));
        Assert.True(log.Has(LogLevel.Warning, "past the limit"));
    }

    public static TheoryData<string, int, int?> KillPoints => new()
    {
        // where the write dies, what the store reads afterwards, what the backup alone holds
        { nameof(StoreFile.WriteStep.TempOpened), 2, 1 },
        { nameof(StoreFile.WriteStep.TempWritten), 2, 1 },
        // The whole new text waits beside the backup: the next read completes its rename.
        { nameof(StoreFile.WriteStep.BackupRenamed), 3, 2 },
        { nameof(StoreFile.WriteStep.MainRenamed), 3, 2 },
    };

    /// <summary>
    /// Values 1 and 2 were written; the write of 3 dies at a step. Whatever is left, the store reads a value
    /// that was written, and the backup (the fallback when the main file is damaged later) is whole too.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints))]
    public void A_kill_at_any_step_of_a_write_leaves_a_whole_main_file_or_backup(string step, int read, int? backupAlone)
    {
        Directory.CreateDirectory(folder.Path);
        var file = new StoreFile(folder.Path, "kill.json");
        Assert.Null(file.Read());
        Assert.Equal(WriteResult.Written, file.Write(Value(1)));
        Assert.Equal(WriteResult.Written, file.Write(Value(2)));
        var dieAt = Enum.Parse<StoreFile.WriteStep>(step);
        file.StepHook = s =>
        {
            if (s == dieAt) throw new ProcessDied();
        };
        Assert.Throws<ProcessDied>(() => file.Write(Value(3)));

        Assert.Equal(read, ValueOf(new StoreFile(folder.Path, "kill.json")));
        Assert.Equal(backupAlone, ReadAlone(folder.File("kill.json.bak")));

        // The next run writes on from there as usual.
        var next = new StoreFile(folder.Path, "kill.json");
        next.Read()?.Dispose();
        Assert.Equal(WriteResult.Written, next.Write(Value(4)));
        Assert.Equal(4, ValueOf(new StoreFile(folder.Path, "kill.json")));
        Assert.False(File.Exists(folder.File("kill.json.tmp")));
    }

    private sealed class ProcessDied : Exception;

    private static byte[] Value(int v) => Encoding.UTF8.GetBytes($"{{\"v\":{v}}}");

    private static int? ValueOf(StoreFile file)
    {
        using var doc = file.Read();
        return doc?.RootElement.GetProperty("v").GetInt32();
    }

    private static int? ReadAlone(string path)
    {
        if (!File.Exists(path)) return null;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.GetProperty("v").GetInt32();
    }

    public static TheoryData<string, string, string> OtherKinds => new()
    {
        // store, the value as the file holds it, the key
        { "settings", "5", "plain number" },
        { "settings", "\"text\"", "plain text" },
        { "settings", "{\"q\":1}", "unknown kind" },
        { "settings", "[1,2]", "list" },
        { "saves", "5", "number record" },
        { "saves", "{\"stars\":3}", "object record" },
        { "saves", "null", "null record" },
    };

    [Theory]
    [MemberData(nameof(OtherKinds))]
    public void A_value_of_a_kind_the_store_cannot_read_is_kept_and_moves_aside_when_its_key_is_set(string store, string raw, string key)
    {
        Directory.CreateDirectory(folder.Path);
        string path = store == "settings" ? Settings : Saves;
        string good = store == "settings" ? "{\"i\":1}" : "\"{\\\"stars\\\":1}\"";
        File.WriteAllText(path, $"{{\"{key}\":{raw},\"good\":{good}}}");
        Restart();
        bool settings = store == "settings";
        Assert.False(settings ? PlayerPrefs.HasKey(key) : SaveStore.Exists(key));
        Assert.True(log.Has(LogLevel.Warning, "kept as they stand"));

        // Another change writes the file: the unreadable value is still in it, as it was.
        if (settings) PlayerPrefs.SetInt("other", 2);
        else SaveStore.Save("other", new Blob());
        Restart();
        Assert.Equal(raw, RawValue(path, key));

        // Setting the key anew keeps the old value under a name of its own.
        if (settings) PlayerPrefs.SetInt(key, 9);
        else SaveStore.Save(key, new Blob { text = "new" });
        Restart();
        Assert.Equal(raw, RawValue(path, key + ".unreadable"));
        if (settings) Assert.Equal((9, 1), (PlayerPrefs.GetInt(key), PlayerPrefs.GetInt("good")));
        else Assert.Equal("new", SaveStore.Load<Blob>(key)!.text);
    }

    private static string RawValue(string path, string key)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.GetProperty(key).GetRawText().Replace("\n", "").Replace(" ", "");
    }

    [Fact]
    public void An_existing_folder_and_files_open_to_others_are_tightened_to_the_user()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(folder.Path);
        File.SetUnixFileMode(folder.Path, (UnixFileMode)0b111_111_111);
        File.WriteAllText(Settings, "{\"a\":{\"i\":1}}");
        File.SetUnixFileMode(Settings, (UnixFileMode)0b110_100_100);
        Restart();
        Assert.Equal(1, PlayerPrefs.GetInt("a"));
        Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(folder.Path));
        PlayerPrefs.SetInt("a", 2);
        Restart();
        Assert.Equal((UnixFileMode)0b110_000_000, File.GetUnixFileMode(Settings));
        Assert.Equal((UnixFileMode)0b110_000_000, File.GetUnixFileMode(Settings + ".bak"));
    }

    [Fact]
    public void Frames_hand_changes_to_the_writer_and_the_newest_values_reach_the_disk()
    {
        for (int frame = 1; frame <= 200; frame++)
        {
            PlayerPrefs.SetInt("frame", frame);
            PlayerPrefs.SetString("text", "f" + frame);
            host.Step();
        }
        host.WaitForStoreWrites();
        Assert.False(host.Settings.HasUnsavedChanges);
        var disk = new SettingsStore(folder.Path);
        Assert.Equal((200, "f200"), (disk.GetInt("frame"), disk.GetString("text")));
        // Frames that came while a write was under way were folded into the newest; a backup, when there was
        // more than one write, is a whole earlier file.
        if (File.Exists(Settings + ".bak")) Assert.InRange(new SettingsStore(folder.Path, "settings.json.bak").GetInt("frame"), 1, 199);
        Assert.DoesNotContain(log.Lines, l => l.level != LogLevel.Info);
    }
}
