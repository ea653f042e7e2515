/*
 * Checks the SDK's key-value store and the player and device values that outlive a run. Values are
 * saved or computed by key in memory, and SaveData writes them to one JSON file, keeping the
 * previous text as a backup. Restart drops the running state but keeps the folder, so what is read
 * afterwards comes from disk. The fixture's clock and data folder make dates and paths
 * predictable.
 */
using System.Text.Json;
using QuilloSDK;
using Zub.Engine;

namespace Quillo.Sdk.Tests;

public sealed class DataFileTests : SdkFixture
{
    [Fact]
    public void Hundred_parallel_computes_on_one_key_and_on_their_own_keys_lose_no_update()
    {
        var data = QData.Instance;
        // The shared key tests that a read and its write are one step: with eight workers, any
        // lost update would leave the sum under 100. The own keys give -1 if they already exist,
        // so a compute applied twice would show.
        Parallel.For(0, 100, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            data.Compute<int>("shared", (_, old) => old + 1);
            data.Compute<int>("own" + i, (exists, old) => exists ? -1 : i);
        });
        Assert.Equal(100, data.GetOrDefault("shared", 0));
        // The default of -2 tells a missing key from the -1 of a key computed twice.
        for (int i = 0; i < 100; i++) Assert.Equal(i, data.GetOrDefault("own" + i, -2));
    }

    [Fact]
    public async Task A_compute_that_writes_its_own_key_fails_instead_of_waiting_for_itself()
    {
        var data = QData.Instance;
        // Runs as a task, so that a compute waiting for itself fails the test after 20 s instead
        // of hanging it.
        var run = Task.Run(() => Assert.Throws<QSdkException>(() =>
            data.Compute<int>("k", (_, old) =>
            {
                data.Save("k", 5);
                return old + 1;
            })));
        Assert.Same(run, await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(20))));
        // Rethrows a failed assert from the task. The failed compute stored nothing, so the next
        // one gives 0 + 0 + 1 = 1; had the inner save of 5 stayed, it would give 11.
        await run;
        // The lock was let go: the key is usable again, reading inside a compute still works.
        Assert.Equal(1, data.Compute<int>("k", (_, old) => data.GetOrDefault("k", 0) + old + 1));
    }

    [Fact]
    public void The_file_sits_under_the_data_folder_and_keeps_each_value_as_its_json_text()
    {
        var data = QData.Instance;
        data.Save("text", "abc");
        data.Save("number", 42);
        data.Save("when", new DateTime(2026, 3, 10, 8, 30, 0));
        data.Save("list", new List<int> { 1, 2 });
        data.SaveData();

        Assert.Equal(Path.GetFullPath(DataFilePath), data.FilePath);
        using var doc = JsonDocument.Parse(File.ReadAllText(DataFilePath));
        var root = doc.RootElement;
        // Each value is JSON text inside a JSON string, so even the number 42 is read back with
        // GetString and a text carries its own quotes.
        Assert.Equal("\"abc\"", root.GetProperty("text").GetString());
        Assert.Equal("42", root.GetProperty("number").GetString());
        Assert.Equal("\"2026-03-10T08:30:00\"", root.GetProperty("when").GetString());
        Assert.Equal("[1,2]", root.GetProperty("list").GetString());
        Assert.Contains("\"text\": \"\\\"abc\\\"\"", File.ReadAllText(DataFilePath));
    }

    [Fact]
    public void Values_of_another_shape_read_as_the_default()
    {
        var data = QData.Instance;
        data.Save("text", "abc");
        // A stored text asked for as an int gives the caller's default, just as an absent key
        // does. The last assert shows that the failed read left the value as it was.
        Assert.Equal(7, data.GetOrDefault("text", 7));
        Assert.Equal(7, data.GetOrDefault("absent", 7));
        Assert.Equal("abc", data.GetOrDefault("text", ""));
    }

    public static TheoryData<string> Interruptions => new() { "torn temporary file", "torn main file", "missing main file" };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_save_cut_short_leaves_the_old_or_the_new_file_and_a_damaged_file_reads_from_its_backup(string interruption)
    {
        var data = QData.Instance;
        // Saved before the first SaveData, so the date is in both the main file and the backup and
        // must survive all three cases.
        data.Save("FIRST_DATE", new DateTime(2026, 1, 2));
        data.Save("Request_Queue", new[] { "old" });
        data.SaveData();
        data.Save("Request_Queue", new[] { "new" });
        data.SaveData(); // the old text is now the backup

        switch (interruption)
        {
            case "torn temporary file":
                // Killed while writing the next text, before it was renamed in place.
                File.WriteAllText(DataFilePath + ".tmp", "{\"Request_Queue\": \"[\\\"ne");
                break;
            case "torn main file":
                // Half a JSON text, as a write cut off midway would leave; it cannot be parsed, so
                // the backup has to be read.
                File.WriteAllText(DataFilePath, "{\"Request_Queue\": \"[\\\"ne");
                break;
            case "missing main file":
                File.Delete(DataFilePath);
                break;
        }
        // Forces the next read to come from disk; the running store still holds "new" in memory.
        Restart();

        var next = QData.Instance;
        var queue = next.GetOrDefault<string[]>("Request_Queue", []);
        // A torn temporary file leaves the main file whole, so "new" is read. In the other two
        // cases only the backup is usable, and it holds "old".
        Assert.Equal(interruption == "torn temporary file" ? "new" : "old", Assert.Single(queue));
        Assert.Equal(new DateTime(2026, 1, 2), next.GetOrDefault("FIRST_DATE", DateTime.MinValue));
    }

    [Fact]
    public void Without_a_data_folder_the_data_lives_in_memory_and_nothing_is_written_to_the_working_folder()
    {
        host.Dispose();
        // With an empty folder there is no path to write to: saving must still work in memory, log
        // that once, and not fall back to a relative path.
        host = NewHost(folder: "");
        var data = QData.Instance;
        data.Save("k", 1);
        data.SaveData();
        Assert.Null(data.FilePath);
        Assert.Equal(1, data.GetOrDefault("k", 0));
        Assert.False(Directory.Exists(Path.Combine(Environment.CurrentDirectory, "data", "Sdk")));
        Assert.Equal(1, LogCount("kept in memory"));
    }

    [Fact]
    public void The_data_file_read_before_the_boot_hook_still_lives_under_the_engine_folder()
    {
        // Uses the store before BeforeSplash has run, so the path cannot depend on that hook
        // having set it.
        Assert.Equal(Path.GetFullPath(DataFilePath), QData.Instance.FilePath);
        QuilloBoot.BeforeSplash();
        Assert.Equal(Path.GetFullPath(dataFolder), QFile.PersistentDataPath);
    }

    [Fact]
    public void Max_level_only_grows_and_the_session_id_counts_runs()
    {
        Boot();
        PlayerParams.MaxPassedLevel = 5;
        // Setting a lower level is ignored without an error, so 5 stays, here and after two
        // restarts.
        PlayerParams.MaxPassedLevel = 3;
        Assert.Equal(5, PlayerParams.MaxPassedLevel);

        int first = PlayerParams.SessionId;
        // Reading the id does not advance it; only a new run does, by one each time.
        Assert.Equal(first, PlayerParams.SessionId);
        Restart();
        Boot();
        Assert.Equal(first + 1, PlayerParams.SessionId);
        Restart();
        Boot();
        Assert.Equal(first + 2, PlayerParams.SessionId);
        Assert.Equal(5, PlayerParams.MaxPassedLevel);
    }

    [Fact]
    public void First_dates_are_written_at_the_first_start_and_kept_later()
    {
        Boot();
        var firstDate = QDeviceInfo.FirstLogInDateTime;
        long firstMillis = QDeviceInfo.FirstLogInMillis;
        Assert.Equal(now.ToUnixTimeMilliseconds(), firstMillis);

        // Moves the clock before the second start, so a date written again would differ by three
        // days.
        now = now.AddDays(3);
        Restart();
        Boot();
        Assert.Equal(firstDate, QDeviceInfo.FirstLogInDateTime);
        Assert.Equal(firstMillis, QDeviceInfo.FirstLogInMillis);
        Assert.Equal("2.2.4", QDeviceInfo.SdkCoreVersion);
    }
}
