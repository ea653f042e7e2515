/*
 * Takes important messages through the memory queue and its file while the test server drops the
 * line or the disk refuses writes. Send(true) puts a score in Net.queueImportantMessage and on
 * disk; a started session pushes the queue, and a score leaves it once the server has answered.
 * The file is loaded when Net is first used, so a test that prepares a file writes it before
 * touching Net.
 */
using KaviNet;

namespace Zub.Game.Tests.Online;

/// <summary>The important-message file: nothing queued is lost, whatever the disk or the network does.</summary>
public sealed class QueueTests : OnlineFixture, IClassFixture<ServerFixture>
{
    public QueueTests(ServerFixture fixture)
        : base(fixture)
    {
    }

    private string QueuePath => Path.Combine(dataFolder, ImportantMessageFile.FileName);

    [Fact]
    public void A_high_score_is_on_disk_before_it_is_emitted_and_stays_until_the_server_answered_it()
    {
        StartSession();
        server.Command(new { cmd = "dropAfter", @event = ExtEvents.UPDATE_HIGH_SCORE, count = 1 });
        new CSUpdateHighScore(700, 3).Send(true);
        // Read with no frame stepped since Send, so the write was done inside Send itself.
        Assert.Single(new ImportantMessageFile(dataFolder).Read());
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(QueuePath));
        // The server got it but dropped the line before answering: it stays, and goes again (a repeat is harmless).
        WaitReceived(ExtEvents.UPDATE_HIGH_SCORE, 1);
        Pump(() => !Net.IsOnline(), "the drop");
        Assert.Single(new ImportantMessageFile(dataFolder).Read());

        // The new host has the same data folder but none of the old memory, so the score sent next
        // can only come from the file.
        Restart();
        StartSession();
        // The server's records outlive the restart: one arrival before the drop, one after it.
        Assert.Equal(2, WaitReceived(ExtEvents.UPDATE_HIGH_SCORE, 2).Count);
        Pump(() => new ImportantMessageFile(dataFolder).Read().Count == 0, "the answer");
    }

    [Fact]
    public void A_better_score_of_a_level_replaces_the_queued_one()
    {
        new CSUpdateHighScore(10, 4).Send(true);
        new CSUpdateHighScore(20, 5).Send(true);
        new CSUpdateHighScore(30, 4).Send(true);
        // The client was not started, so nothing has left the queue. The second score of level 4
        // removes the 10 and goes to the end, behind level 5.
        Assert.Equal(new[] { (20L, 5), (30L, 4) }, Net.queueImportantMessage.Cast<CSUpdateHighScore>().Select(m => (m.highScore, m.level)));
    }

    [Fact]
    public void An_unreadable_file_is_moved_aside_and_the_queue_starts_empty()
    {
        File.WriteAllText(QueuePath, "{not a queue");
        StartSession();
        new CSUpdateHighScore(5, 1).Send(true);
        WaitReceived(ExtEvents.UPDATE_HIGH_SCORE, 1);
        Assert.Single(Directory.GetFiles(dataFolder, ImportantMessageFile.FileName + ".unreadable-*"));
        Assert.Equal(1, LogCount("Error read file ImportantMessage"));
        // The queue started empty: the file holds the one score sent, or nothing once the server's answer came.
        Assert.True(new ImportantMessageFile(dataFolder).Read().Count <= 1);
    }

    [Fact]
    public void A_failed_write_keeps_the_memory_queue_and_a_stale_file_never_replaces_it()
    {
        // A stale file from an earlier run, then a disk that refuses every write.
        new ImportantMessageFile(dataFolder).Write(new[] { new CSUpdateHighScore(1, 0) });
        Assert.Single(Net.queueImportantMessage);
        // A folder at the temporary file's path makes both writes below fail: the file still holds
        // only score 1 while memory grows to 1, 2, 3. Loading the file again at the session start
        // would lose 2 and 3.
        Directory.CreateDirectory(QueuePath + ".tmp");
        new CSUpdateHighScore(2, 1).Send(true);
        new CSUpdateHighScore(3, 2).Send(true);
        Assert.Equal(2, LogCount("Exception caught in process ByteArrayToFile"));

        StartSession();
        var scores = WaitReceived(ExtEvents.UPDATE_HIGH_SCORE, 3);
        Assert.Equal(new long[] { 1, 2, 3 }, scores.Select(s => (long)s["highScore"]!));
        Pump(() => Net.queueImportantMessage.Count == 0, "the answers");
    }

    [Fact]
    public void A_push_cut_by_a_drop_keeps_every_score_the_server_did_not_get()
    {
        // A level of its own for each score keeps them from replacing one another, so all 300 are
        // queued before the client starts.
        for (int i = 0; i < 300; i++) new CSUpdateHighScore(1000 + i, i).Send(true);
        server.Command(new { cmd = "dropAfter", @event = ExtEvents.UPDATE_HIGH_SCORE, count = 40 });
        Net.Start(server.Address);
        Pump(() => server.Records.Any(r => (string?)r["t"] == "disconnect"), "the drop");
        Pump(() => !Net.IsConnected, "the client to see the drop");
        // Adds about 0.1 s of manual time at most, too little for the reconnection wait to end and
        // the push to resume.
        Settle(200);

        var got = server.Received(ExtEvents.UPDATE_HIGH_SCORE).Select(s => (long)s["highScore"]!).ToHashSet();
        var kept = Net.queueImportantMessage.Cast<CSUpdateHighScore>().Select(m => m.highScore).ToHashSet();
        // A score can be in both sets, received but not yet answered; only one that is in neither
        // is lost.
        var lost = Enumerable.Range(1000, 300).Select(i => (long)i).Where(s => !got.Contains(s) && !kept.Contains(s)).ToList();
        Assert.Empty(lost);
        Assert.NotEmpty(kept);
        Assert.Equal(kept.Count, new ImportantMessageFile(dataFolder).Read().Count);

        // The next session sends the rest.
        Pump(() => Net.IsOnline(), "the next session");
        Pump(() => Net.queueImportantMessage.Count == 0, "the queue to empty");
        // The set folds repeats together, so 300 means that each score arrived at least once.
        got = server.Received(ExtEvents.UPDATE_HIGH_SCORE).Select(s => (long)s["highScore"]!).ToHashSet();
        Assert.Equal(300, got.Count);
    }

    [Fact]
    public void A_wss_server_whose_certificate_is_not_trusted_is_refused()
    {
        using var tls = new GameServerPeer(tls: true);
        Net.Start($"wss://127.0.0.1:{tls.Port}");
        Pump(() => LogCount("OnError") >= 1, "the refusal");
        Settle(200);
        Assert.False(Net.IsConnected);
        Assert.Empty(tls.Connects);
    }
}
