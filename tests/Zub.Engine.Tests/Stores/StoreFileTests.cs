/*
 * Drives PlayerPrefs and SaveStore through an EngineHost on a temporary folder, then looks at the
 * files or starts a new host to see what really reached the disk. Settings are written in the
 * background after a frame, so tests go through StepAndWrite before reading them, while pause,
 * quit, Save and SaveStore calls must have written by the time they return. Restart swaps the host
 * field, and the static stores then answer from the new host. ReadFromDisk opens a separate store
 * on the same folder, so the running host's memory cannot hide a missing write.
 */
using System.Text.Json;

namespace Zub.Engine.Tests.Stores;

/// <summary>The settings and save stores on disk: round trips, recovery, atomic writes, timing and file modes.</summary>
public sealed class StoreFileTests : IDisposable
{
    /// <summary>
    /// The folder is not made in advance, so the stores have to create it on their first write.
    /// Tests that plant files before that create it themselves.
    /// </summary>
    private readonly TempFolder folder = new(create: false);
    private readonly LogRecorder log = new();
    private EngineHost host;

    public StoreFileTests() => host = NewHost();

    public void Dispose()
    {
        // The host goes first, because it still uses the folder and may log while it shuts down.
        host.Dispose();
        log.Dispose();
        folder.Dispose();
    }

    private EngineHost NewHost() => new(new ManualClock(), folder.Path);

    /// <summary>Quits the running host (as the window does) and starts another on the same folder.</summary>
    private void Restart()
    {
        // Quitting writes pending settings, so a test may change a value and restart without
        // stepping a frame.
        host.Quit();
        host.Dispose();
        host = NewHost();
    }

    /// <summary>Frames, each followed by a wait for the background writer, so the disk can be read at once.</summary>
    private void StepAndWrite(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // The frame hands the changes to the writer, and the wait lets it finish; without the
            // wait, reading the file would race with the write.
            host.Step();
            host.WaitForStoreWrites();
        }
    }

    private string Settings => folder.File("settings.json");
    private string Saves => folder.File("saves.json");

    [Serializable]
    public class Progress
    {
        public int stars;
        public List<int> levels = new();
        public string hero = "zub";
        public Vector2 checkpoint;
    }

    /// <summary>
    /// Changes a setting in each Update, so every frame leaves something new to write, and the
    /// stored number tells how many frames ran.
    /// </summary>
    private sealed class Setter : Behaviour
    {
        public int frames;

        protected internal override void Update()
        {
            frames++;
            PlayerPrefs.SetInt("frames", frames);
        }
    }

    /// <summary>
    /// The first column is both the case's label and the key itself, so the last row also tests the
    /// escaping of quotes and slashes in keys.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "int", 42 },
        { "negative int", int.MinValue },
        { "big int", int.MaxValue },
        { "float", 0.1f },
        { "third", 1f / 3f },
        { "tiny float", float.Epsilon },
        { "huge float", float.MaxValue },
        { "negative zero", -0f },
        { "nan", float.NaN },
        { "infinity", float.NegativeInfinity },
        { "string", "héllo \"zub\" ✓\n" },
        { "empty string", "" },
        { "key with \"quotes\" / slashes", "v" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_setting_survives_a_restart_with_its_type(string key, object value)
    {
        switch (value)
        {
            case int i: PlayerPrefs.SetInt(key, i); break;
            case float f: PlayerPrefs.SetFloat(key, f); break;
            case string s: PlayerPrefs.SetString(key, s); break;
        }
        Restart();
        Assert.True(PlayerPrefs.HasKey(key));
        switch (value)
        {
            case int i:
                Assert.Equal(i, PlayerPrefs.GetInt(key));
                // The type is stored with the value: asking for another type gives the caller's
                // fallback, not a conversion.
                Assert.Equal(-1f, PlayerPrefs.GetFloat(key, -1f));
                Assert.Equal("d", PlayerPrefs.GetString(key, "d"));
                break;
            case float f:
                // Compared as bits, since a negative zero that came back as plain zero would
                // otherwise pass.
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(PlayerPrefs.GetFloat(key)));
                Assert.Equal(-1, PlayerPrefs.GetInt(key, -1));
                break;
            case string s:
                Assert.Equal(s, PlayerPrefs.GetString(key));
                Assert.Equal(-1, PlayerPrefs.GetInt(key, -1));
                break;
        }
    }

    [Fact]
    public void Ints_and_floats_stay_apart_and_a_set_replaces_the_type()
    {
        PlayerPrefs.SetFloat("volume", 3f);
        // The stored 3f is not read as 3. A key holds one value of one type, so the SetInt that
        // follows also removes the float.
        Assert.Equal(0, PlayerPrefs.GetInt("volume"));
        PlayerPrefs.SetInt("volume", 3);
        Assert.Equal(0f, PlayerPrefs.GetFloat("volume"));
        Restart();
        Assert.Equal(3, PlayerPrefs.GetInt("volume"));
        Assert.Equal(7.5f, PlayerPrefs.GetFloat("volume", 7.5f));
        Assert.Equal(5, PlayerPrefs.GetInt("absent", 5));
        Assert.False(PlayerPrefs.HasKey("absent"));
    }

    [Fact]
    public void Delete_key_and_delete_all_reach_the_disk()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetInt("b", 2);
        PlayerPrefs.SetString("c", "3");
        // Puts all three keys on disk first, so the deletions have to change an existing file and
        // not just cancel unsaved values.
        StepAndWrite();
        PlayerPrefs.DeleteKey("a");
        Restart();
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Equal(2, PlayerPrefs.GetInt("b"));
        PlayerPrefs.DeleteAll();
        Restart();
        Assert.False(PlayerPrefs.HasKey("b"));
        Assert.False(PlayerPrefs.HasKey("c"));
    }

    [Fact]
    public void A_change_is_written_after_the_frame_it_was_made_in_without_a_save_call()
    {
        var setter = new GameObject("setter").AddComponent<Setter>();
        PlayerPrefs.SetString("outside", "x");
        Assert.False(File.Exists(Settings)); // not before the frame ends
        StepAndWrite();
        Assert.Equal(1, ReadFromDisk().GetInt("frames"));
        // A change made outside any Update goes out with the same write as the one made inside the
        // frame.
        Assert.Equal("x", ReadFromDisk().GetString("outside"));
        StepAndWrite();
        Assert.Equal(2, ReadFromDisk().GetInt("frames"));
        Assert.False(host.Settings.HasUnsavedChanges);
        setter.enabled = false;
        var written = File.GetLastWriteTimeUtc(Settings);
        // Moving the time back an hour makes any rewrite visible, even within the clock's
        // resolution, since a write would set it to the present.
        File.SetLastWriteTimeUtc(Settings, written.AddHours(-1));
        StepAndWrite(3);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(Settings)); // nothing changed, nothing written
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    [InlineData("save")]
    public void Pause_quit_and_save_write_at_once(string how)
    {
        PlayerPrefs.SetInt("level", 4);
        switch (how)
        {
            case "pause": host.SetPaused(true); break;
            case "quit": host.Quit(); break;
            case "save": PlayerPrefs.Save(); break;
        }
        // No frame and no wait come before this read, so the call itself must have finished the
        // write.
        Assert.Equal(4, ReadFromDisk().GetInt("level"));
    }

    private SettingsStore ReadFromDisk() => new(folder.Path);

    [Fact]
    public void A_damaged_main_file_is_read_from_the_backup_and_the_good_backup_is_kept()
    {
        PlayerPrefs.SetInt("coins", 1);
        StepAndWrite();
        PlayerPrefs.SetInt("coins", 2);
        // The second write turns the first file into the backup: the main file now holds 2 and the
        // .bak file 1, which is why 1 is what comes back after the damage.
        StepAndWrite();
        Assert.True(File.Exists(Settings + ".bak"));
        // Cut off in the middle of a value, like a file that was only partly written.
        File.WriteAllText(Settings, "{\"coins\":{\"i\":");
        Restart();
        Assert.Equal(1, PlayerPrefs.GetInt("coins"));
        Assert.True(log.Has(LogLevel.Warning, "settings.json is damaged"));
        Assert.True(log.Any("reading the backup"));

        // The next write must not push the damaged text into the backup.
        PlayerPrefs.SetInt("gems", 5);
        StepAndWrite();
        // Opens the backup as if it were the main file, to see its own content: still the coins
        // value of 1.
        Assert.Equal(1, new SettingsStore(folder.Path, "settings.json.bak").GetInt("coins"));
        Assert.Equal(5, ReadFromDisk().GetInt("gems"));
    }

    /// <summary>
    /// Null means that the file is absent, so a bad backup without a main file is covered as well.
    /// Text that parses but is not an object, such as an array, counts as damaged.
    /// </summary>
    [Theory]
    [InlineData("garbage", "garbage")]
    [InlineData("", "")]
    [InlineData("[1,2]", "\"text\"")]
    [InlineData("garbage", null)]
    [InlineData(null, "garbage")]
    public void A_damaged_file_without_a_good_backup_reads_as_empty_with_a_log_line(string? main, string? backup)
    {
        Directory.CreateDirectory(folder.Path);
        if (main != null) File.WriteAllText(Settings, main);
        if (backup != null) File.WriteAllText(Settings + ".bak", backup);
        if (main != null) File.WriteAllText(Saves, main);
        if (backup != null) File.WriteAllText(Saves + ".bak", backup);
        // The running host has nothing unsaved, so quitting it leaves the planted files for the
        // next host to read.
        Restart();
        Assert.False(PlayerPrefs.HasKey("anything"));
        Assert.False(SaveStore.Exists("anything"));
        Assert.True(log.Has(LogLevel.Error, "empty"));

        // Starting empty must not block the store: the next change is written over the damaged
        // file.
        PlayerPrefs.SetInt("after", 1);
        StepAndWrite();
        Assert.Equal(1, ReadFromDisk().GetInt("after"));
    }

    [Fact]
    public void Missing_files_start_empty_without_an_error()
    {
        Assert.Equal(0, PlayerPrefs.GetInt("x"));
        Assert.Null(SaveStore.Load<Progress>("slot"));
        // A first start without files is normal, unlike a damaged file, and must not log an error.
        Assert.DoesNotContain(log.Lines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_loses_nothing()
    {
        PlayerPrefs.SetInt("stars", 12);
        SaveStore.Save("slot", new Progress { stars = 12 });
        // Puts both good files on disk before the leftovers are planted beside them.
        Restart();
        // What a crash between the temporary write and the rename leaves behind.
        File.WriteAllText(Settings + ".tmp", "{\"stars\":{\"i\":99");
        File.WriteAllText(Saves + ".tmp", "");
        Restart();
        // The half-written 99 is never taken up, and the restart also clears the leftover files
        // away.
        Assert.Equal(12, PlayerPrefs.GetInt("stars"));
        Assert.Equal(12, SaveStore.Load<Progress>("slot")!.stars);
        Assert.False(File.Exists(Settings + ".tmp"));
        Assert.False(File.Exists(Saves + ".tmp"));
    }

    [Fact]
    public void A_refused_write_is_logged_kept_in_memory_and_retried_next_frame()
    {
        PlayerPrefs.SetInt("a", 1);
        StepAndWrite();
        // A folder where the temporary file goes makes every write fail, even for root.
        Directory.CreateDirectory(Settings + ".tmp");
        PlayerPrefs.SetInt("a", 2);
        StepAndWrite(3);
        // Three frames failed but one error is logged, so a lasting fault does not flood the log.
        Assert.Single(log.Lines, l => l.level == LogLevel.Error && l.text.Contains("Cannot write"));
        Assert.True(host.Settings.HasUnsavedChanges);
        Assert.Equal(2, PlayerPrefs.GetInt("a"));
        // The main file still holds the last good value, because the failure comes before it is
        // replaced.
        Assert.Equal(1, ReadFromDisk().GetInt("a"));

        Directory.Delete(Settings + ".tmp");
        // No setting changes here, so this frame writes only because the earlier change is still
        // pending. Success is logged with the count of failures, the 3 frames above.
        StepAndWrite();
        Assert.False(host.Settings.HasUnsavedChanges);
        Assert.Equal(2, ReadFromDisk().GetInt("a"));
        Assert.True(log.Any("after 3 failed attempts"));
    }

    [Fact]
    public void Store_files_are_the_users_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        PlayerPrefs.SetInt("a", 1);
        SaveStore.Save("slot", new Progress());
        StepAndWrite();
        // A second round of writes is needed for the .bak files to exist and be checked too.
        PlayerPrefs.SetInt("a", 2);
        SaveStore.Save("slot", new Progress { stars = 1 });
        StepAndWrite();
        const UnixFileMode userOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        foreach (var f in new[] { Settings, Settings + ".bak", Saves, Saves + ".bak" })
            Assert.Equal(userOnly, File.GetUnixFileMode(f));
        // A folder needs the execute bit to be entered, so its mode is 700 where the files have
        // 600.
        Assert.Equal(userOnly | UnixFileMode.UserExecute, File.GetUnixFileMode(folder.Path));
    }

    [Fact]
    public void A_record_is_saved_at_once_and_read_back_typed()
    {
        var p = new Progress { stars = 31, levels = { 1, 2, 5 }, hero = "Zub", checkpoint = new Vector2(3.5f, -1f) };
        SaveStore.Save("slot1", p);
        Assert.True(File.Exists(Saves)); // no frame needed
        // A record is kept as a string that itself holds JSON, not as a nested object, so one
        // broken record cannot spoil the parsing of the whole file.
        using (var doc = JsonDocument.Parse(File.ReadAllText(Saves)))
            Assert.Equal(JsonUtility.ToJson(p), doc.RootElement.GetProperty("slot1").GetString());
        Restart();
        Assert.True(SaveStore.Exists("slot1"));
        var back = SaveStore.Load<Progress>("slot1")!;
        Assert.Equal((31, "Zub", new Vector2(3.5f, -1f)), (back.stars, back.hero, back.checkpoint));
        Assert.Equal(new[] { 1, 2, 5 }, back.levels);
        // Each load builds a new object, so changing one copy does not alter what a later load
        // returns.
        Assert.NotSame(SaveStore.Load<Progress>("slot1"), SaveStore.Load<Progress>("slot1"));

        SaveStore.Delete("slot1");
        Restart();
        Assert.False(SaveStore.Exists("slot1"));
        Assert.Null(SaveStore.Load<Progress>("slot1"));
    }

    [Fact]
    public void A_damaged_record_loads_as_default_and_the_others_survive()
    {
        Directory.CreateDirectory(folder.Path);
        // The file itself is valid. "bad" is a string whose content does not parse, which shows up
        // only on Load; "number" is not a string at all, so it is not taken in as a record and
        // Exists denies it.
        File.WriteAllText(Saves, "{\"bad\":\"{not json\",\"number\":5,\"good\":\"{\\\"stars\\\":3}\"}");
        Restart();
        Assert.Null(SaveStore.Load<Progress>("bad"));
        Assert.False(SaveStore.Exists("number"));
        Assert.Equal(3, SaveStore.Load<Progress>("good")!.stars);
        Assert.True(log.Any("Malformed JSON"));
        Assert.True(log.Any("unreadable records"));
    }
}
