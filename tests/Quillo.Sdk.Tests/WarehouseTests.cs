/*
 * Covers the path of warehouse messages: they are created, queued by MessageSender and posted by a
 * flush to a local peer that plays the warehouse. A test sets the peer's reply, flushes by hand or
 * lets the loop do it, and then compares the queue with the requests the peer saw. Several tests
 * use Restart to check that the queue, the message numbers and the day count live on into the next
 * run. Time moves through now and Advance, so intervals of 30 seconds or a day take no real time.
 */
using System.Text.Json;
using Quillo.TestPeers;
using QuilloSDK;

namespace Quillo.Sdk.Tests;

public sealed class WarehouseTests : SdkFixture, IAsyncLifetime
{
    private TestHttpPeer warehouse = null!;

    /// <summary>
    /// The base constructor has already applied settings without an address, so they are applied
    /// again once the peer is listening.
    /// </summary>
    public async Task InitializeAsync()
    {
        warehouse = await TestHttpPeer.StartAsync();
        QuilloSettings.Use(Settings());
    }

    public async Task DisposeAsync() => await warehouse.DisposeAsync();

    /// <summary>
    /// Called from the base constructor, before the peer exists, hence the null check; Restart
    /// calls it again and so brings back this address and time-out.
    /// </summary>
    protected override QuilloSettings Settings() => new()
    {
        WarehouseUrl = warehouse?.BaseUrl ?? "",
        WarehouseTimeout = TimeSpan.FromSeconds(1),
    };

    private static DwhDefineLog Define(string content) => new(QTime.CurrentTimeMillis(), "test", content);

    private static DataWrapper[] Waiting(string type) =>
        MessageSender.Instance.Waiting().Where(e => e.MessageType == type).ToArray();

    private IEnumerable<PeerRequest> Posted(string path) => warehouse.Requests.Where(r => r.Path == path);

    /// <summary>
    /// For work that ends on another thread: returns as soon as the condition holds and fails with
    /// the text after 15 real seconds.
    /// </summary>
    private static void WaitFor(Func<bool> condition, string what) =>
        Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(15)), what);

    /// <summary>
    /// Columns are reply, sent and expected failCount. A line end after "SS" is tolerated. In the
    /// "500" row the body is "SS" too, so the status alone makes it a failure. A time-out leaves
    /// failCount at 0 because no answer came.
    /// </summary>
    public static TheoryData<string, bool, int> Replies => new()
    {
        { "SS", true, 0 },
        { "SS\r\n", true, 0 },
        { "OK", false, 1 },
        { "500", false, 1 },
        { "time-out", false, 0 },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Only_the_reply_SS_counts_as_sent_and_only_an_answer_counts_toward_dropping(string reply, bool sent, int failCount)
    {
        Boot();
        warehouse.Script(reply switch
        {
            "500" => PeerReply.Text("SS", 500),
            "time-out" => PeerReply.Slow(TimeSpan.FromSeconds(4)),
            _ => PeerReply.Text(reply),
        });
        MessageSender.Instance.Enqueue(Define("one"));
        MessageSender.Instance.FlushQueue();

        var left = Waiting("DwhDefineLog");
        Assert.Equal(sent, left.Length == 0);
        if (!sent) Assert.Equal(failCount, Assert.Single(left).failCount);
        var request = Assert.Single(Posted("/define-log"));
        using var body = JsonDocument.Parse(request.Body);
        Assert.Equal("DwhDefineLog", body.RootElement.GetProperty("MessageType").GetString());
        Assert.Equal(warehouse.BaseUrl + "/define-log", body.RootElement.GetProperty("URL").GetString());
        // The data field is itself JSON held in a string, so it is parsed a second time.
        using var data = JsonDocument.Parse(body.RootElement.GetProperty("data").GetString()!);
        Assert.Equal("one", data.RootElement.GetProperty("jsonContent").GetString());
        Assert.Equal("2.2.3", data.RootElement.GetProperty("sdkVersion").GetString());
    }

    [Fact]
    public void A_rejected_message_is_dropped_after_its_tries_with_a_log_line_and_time_outs_never_drop()
    {
        Boot();
        warehouse.DefaultReply = _ => PeerReply.Slow(TimeSpan.FromSeconds(4));
        MessageSender.Instance.Enqueue(Define("kept"));
        // One time-out more than the allowed rejections: if time-outs counted, the message would
        // be gone here.
        for (int i = 0; i < MessageSender.MaxRejections + 1; i++) MessageSender.Instance.FlushQueue();
        Assert.Single(Waiting("DwhDefineLog"));

        warehouse.DefaultReply = _ => PeerReply.Text("NO");
        // One rejection short of the limit, so the message must still wait; the next flush drops
        // it.
        for (int i = 0; i < MessageSender.MaxRejections - 1; i++) MessageSender.Instance.FlushQueue();
        Assert.Single(Waiting("DwhDefineLog"));
        MessageSender.Instance.FlushQueue();
        Assert.Empty(Waiting("DwhDefineLog"));
        Assert.Equal(1, LogCount("refused a DwhDefineLog"));
    }

    [Fact]
    public void The_queue_holds_its_bound_and_one_more_drops_the_oldest()
    {
        Boot();
        var sender = MessageSender.Instance;
        // The start-up may have queued messages of its own, so only the rest is filled.
        int before = sender.Count;
        for (int i = 0; i < MessageSender.Bound - before; i++) sender.Enqueue(Define("m" + i));
        Assert.Equal(MessageSender.Bound, sender.Count);
        string oldest = sender.Waiting()[0].data;

        sender.Enqueue(Define("last"));
        Assert.Equal(MessageSender.Bound, sender.Count);
        Assert.DoesNotContain(sender.Waiting(), e => e.data == oldest);
        Assert.Contains("\"last\"", sender.Waiting()[^1].data);
    }

    [Fact]
    public void Three_failures_end_a_flush_keep_every_message_and_slow_it_until_a_success()
    {
        Boot();
        var sender = MessageSender.Instance;
        warehouse.DefaultReply = _ => PeerReply.Text("error", 500);
        for (int i = 0; i < 5; i++) sender.Enqueue(Define("m" + i));
        int waiting = sender.Count;

        sender.FlushQueue();
        // At least five messages wait, yet the flush gives up after its third failed post; the
        // others are not tried.
        Assert.Equal(3, warehouse.Requests.Count);
        Assert.Equal(waiting, sender.Count);
        Assert.Equal(MessageSender.SlowFlush, sender.flushing.TimeSpan);

        warehouse.DefaultReply = _ => PeerReply.Text("SS");
        sender.FlushQueue();
        Assert.Equal(0, sender.Count);
        Assert.Equal(MessageSender.FastFlush, sender.flushing.TimeSpan);
    }

    [Fact]
    public void After_three_failures_the_loop_flushes_every_30_seconds_and_after_a_success_every_5_again()
    {
        Boot();
        var sender = MessageSender.Instance;
        warehouse.DefaultReply = _ => PeerReply.Text("error", 500);
        for (int i = 0; i < 4; i++) sender.Enqueue(Define("m" + i));
        void Seconds(int n)
        {
            for (int i = 0; i < n; i++) Advance(TimeSpan.FromSeconds(1), 1f);
        }
        int Posts() => Posted("/define-log").Count();

        // The loop already flushed during Boot, so its next flush is due at 5 seconds. It fails
        // and sets the interval to 30, which puts the following one at 35.
        Seconds(5);
        Assert.Equal(3, Posts()); // one flush, ended by its third failure
        warehouse.DefaultReply = _ => PeerReply.Text("SS");
        Seconds(29);
        Assert.Equal(3, Posts());
        Seconds(1);
        // The 3 failed posts plus all 4 messages, since the failed ones stayed queued.
        Assert.Equal(7, Posts());
        Assert.Empty(Waiting("DwhDefineLog"));
        Assert.Equal(MessageSender.FastFlush, sender.flushing.TimeSpan);
    }

    [Fact]
    public async Task Unsent_messages_survive_a_stop_and_a_start_and_go_to_the_configured_warehouse_only()
    {
        Boot();
        warehouse.DefaultReply = _ => PeerReply.Text("busy", 503);
        MessageSender.Instance.Enqueue(Define("kept 1"));
        MessageSender.Instance.Enqueue(Define("kept 2"));
        Restart();

        await using var moved = await TestHttpPeer.StartAsync();
        // Must follow Restart, which applies Settings() again and would put the old address back.
        QuilloSettings.Use(new QuilloSettings { WarehouseUrl = moved.BaseUrl, WarehouseTimeout = TimeSpan.FromSeconds(1) });
        int oldCount = warehouse.Requests.Count;
        Boot(); // the loop's first check flushes
        MessageSender.Instance.FlushQueue();

        Assert.Empty(Waiting("DwhDefineLog"));
        // Two posts in spite of two flushes: a message that was sent is not sent again.
        Assert.Equal(2, moved.Requests.Count(r => r.Path == "/define-log"));
        Assert.Equal(oldCount, warehouse.Requests.Count);
    }

    [Fact]
    public void A_session_message_whose_send_at_the_stop_fails_is_queued_and_kept()
    {
        Boot();
        warehouse.DefaultReply = _ => PeerReply.Text("down", 500);
        now += TimeSpan.FromSeconds(42);
        host.SetPaused(true);
        // The peer sees the post before the sender has handled the reply, so both conditions are
        // needed: the post and the return to the queue.
        WaitFor(() => Posted("/session-log").Any() && Waiting("DwhSessionLog").Length == 1, "the failed session message is back in the queue");
        using (var data = JsonDocument.Parse(Waiting("DwhSessionLog")[0].data))
        {
            Assert.Equal(42, data.RootElement.GetProperty("sessionTime").GetInt32());
            Assert.Equal("USER_TOTAL_TIME", data.RootElement.GetProperty("gameMode").GetString());
        }
        host.SetPaused(false);
        Restart();
        Boot();
        // Not an exact count, as the second stop can add a session message of its own.
        Assert.NotEmpty(Waiting("DwhSessionLog"));
    }

    [Fact]
    public void Without_a_warehouse_address_the_queue_is_kept_and_nothing_is_sent()
    {
        QuilloSettings.Use(new QuilloSettings());
        Boot();
        MessageSender.Instance.Enqueue(Define("waits"));
        MessageSender.Instance.FlushQueue();
        Assert.Single(Waiting("DwhDefineLog"));
        Assert.Empty(warehouse.Requests);
    }

    /// <summary>
    /// Nothing here turns the switch on. An empty queue alone could also mean sent, so the peer's
    /// requests are checked too.
    /// </summary>
    [Fact]
    public void Action_messages_are_dropped_unsent_while_the_switch_is_off()
    {
        Boot();
        MessageSender.Instance.Enqueue(new DwhActionLog(QTime.CurrentTimeMillis(), "Menu"));
        MessageSender.Instance.FlushQueue();
        Assert.Empty(Waiting("DwhActionLog"));
        Assert.Empty(Posted("/action-log"));
    }

    [Fact]
    public void Each_kind_numbers_its_messages_from_zero_across_runs()
    {
        Boot();
        // The number is taken when the message is created, so these use up 0 and 1 though they are
        // never queued.
        Assert.Equal(0, Define("a").apiId);
        Assert.Equal(1, Define("b").apiId);
        Assert.Equal(0, new DwhPropertyLog(0, "p", "v", 0).apiId);
        Restart();
        Boot();
        Assert.Equal(2, Define("c").apiId);
    }

    public static TheoryData<string?, int, string> Lengths => new()
    {
        { null, 30, "" },
        { new string('x', 30), 30, new string('x', 30) },
        { new string('x', 31), 30, new string('x', 30) },
        { "", 2, "" },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Texts_are_cut_to_their_limit_and_none_become_empty(string? text, int limit, string expected) =>
        Assert.Equal(expected, DwhMessage.Cut(text, limit));

    /// <summary>
    /// Three runs: two on the first day and one on the next. The second run must add nothing, which
    /// leaves day 0 and day 1.
    /// </summary>
    [Fact]
    public void The_retention_message_goes_once_a_day_with_the_day_count()
    {
        Boot();
        Advance(TimeSpan.FromSeconds(1), 1f);
        Restart();
        Boot();
        Advance(TimeSpan.FromSeconds(1), 1f);
        now = now.AddDays(1);
        Restart();
        Boot();
        Advance(TimeSpan.FromSeconds(1), 1f);
        MessageSender.Instance.FlushQueue();

        var days = Posted("/retention-log").Select(r =>
        {
            using var body = JsonDocument.Parse(r.Body);
            using var data = JsonDocument.Parse(body.RootElement.GetProperty("data").GetString()!);
            return data.RootElement.GetProperty("day").GetInt32();
        }).ToArray();
        Assert.Equal([0, 1], days);
    }

    [Fact]
    public void Resource_flows_are_summed_per_kind_and_sent_as_one_message_each()
    {
        Boot();
        DWHLog.Log.ResourceLog(FlowType.Source, "coin", "win", "coins", 10);
        DWHLog.Log.ResourceLog(FlowType.Source, "coin", "win", "coins", 5);
        DWHLog.Log.ResourceLog(FlowType.Sink, "coin", "shop", "coins", 7);
        // Flush turns the sums into messages: 10 + 5 = 15 for the source and 7 for the sink.
        ResourceCounter.Instance.Flush();
        var amounts = Waiting("DwhResourceLog").Select(e =>
        {
            using var data = JsonDocument.Parse(e.data);
            return (data.RootElement.GetProperty("flowType").GetString(), data.RootElement.GetProperty("amount").GetInt64());
        }).OrderBy(a => a.Item1).ToArray();
        Assert.Equal([("Sink", 7L), ("Source", 15L)], amounts);
    }
}
