/*
 * Drives the client through connecting, starting a session, losing it and shutting down, and
 * judges it by what the server recorded, what the log says and what the account and queue hold. A
 * connection alone is not a session: the client sends a session start, and the type of the
 * server's answer decides whether the session begins, whose account data wins, or whether the
 * start is sent again. Server commands that shape an answer must come before Net.Start, or the
 * first answer may be given without them. Waits for retries run on the manual clock, so a test
 * steps the host past them, while network traffic needs real time through Pump or Settle.
 */
using KaviNet;
using Newtonsoft.Json.Linq;

namespace Zub.Game.Tests.Online;

/// <summary>Session start, send gating and reconnection against the real test server.</summary>
public sealed class SessionTests : OnlineFixture, IClassFixture<ServerFixture>
{
    public SessionTests(ServerFixture fixture)
        : base(fixture)
    {
    }

    public enum State
    {
        Offline,
        /// <summary>
        /// Reached by having the server leave the session start without an answer that starts a
        /// session.
        /// </summary>
        ConnectedNoSession,
        Session,
    }

    public enum Outcome
    {
        /// <summary>
        /// Takes precedence over Queued: a message that arrived counts as sent even if its entry
        /// still waits for the answer.
        /// </summary>
        Sent,
        /// <summary>
        /// Held both in memory and in the file, and not received by the server.
        /// </summary>
        Queued,
        Dropped,
    }

    /// <summary>
    /// Columns are the state, the kind of message, whether it is sent as important, and the
    /// outcome. The session start is the exception that passes without a session, since otherwise
    /// none could begin.
    /// </summary>
    public static TheoryData<State, string, bool, Outcome> Gating => new()
    {
        { State.Offline, "level log", false, Outcome.Dropped },
        { State.Offline, "high score", true, Outcome.Queued },
        { State.ConnectedNoSession, "level log", false, Outcome.Dropped },
        { State.ConnectedNoSession, "session start", false, Outcome.Sent },
        { State.ConnectedNoSession, "high score", true, Outcome.Queued },
        { State.Session, "level log", false, Outcome.Sent },
        { State.Session, "session start", false, Outcome.Sent },
        // Queued until the server answers it (the queue tests hold it there on a drop).
        { State.Session, "high score", true, Outcome.Sent },
    };

    [Theory]
    [MemberData(nameof(Gating))]
    public void Send_is_gated_by_connection_session_and_importance(State state, string kind, bool important, Outcome expected)
    {
        if (state == State.Offline)
        {
            // Nothing is expected to listen on this port, so the client is started and trying, yet
            // not connected.
            Net.Start("http://127.0.0.1:1");
            Settle(50);
        }
        else
        {
            if (state == State.ConnectedNoSession) server.Command(new { cmd = "init", types = new int?[] { null } });
            Net.Start(server.Address);
            // A session start at the server proves the connection is up before the state is
            // narrowed further.
            WaitReceived(CoreEvents.CS_INIT_SESSION, 1);
            if (state == State.Session) Pump(() => Net.IsOnline(), "the session");
            else Settle();
        }
        // Connecting has already sent a session start. With one counted here and two after Send,
        // the difference of 1 is the message under test.
        int initsBefore = server.Received(CoreEvents.CS_INIT_SESSION).Count;
        CSMessage message = kind switch
        {
            "level log" => new CSLevelLog(4, "easy", 37, "pass", "level_won"),
            "session start" => new CSInitSession("", Account.GetAccountData()),
            _ => new CSUpdateHighScore(1234, 7),
        };
        message.Send(important);
        // Connected states get longer, as the message has to cross the real network before its
        // absence means anything.
        Settle(state == State.Offline ? 50 : 300);

        string eventName = message.GetEvent();
        int received = server.Received(eventName).Count - (eventName == CoreEvents.CS_INIT_SESSION ? initsBefore : 0);
        bool queued = Net.queueImportantMessage.Contains(message) && new ImportantMessageFile(dataFolder).Read().Count == 1;
        var actual = (received > 0, queued) switch
        {
            (true, _) => Outcome.Sent,
            (false, true) => Outcome.Queued,
            _ => Outcome.Dropped,
        };
        Assert.Equal(expected, actual);
        // A dropped message must leave exactly one log line under its own type name, so the loss
        // is visible.
        if (expected == Outcome.Dropped) Assert.Equal(1, LogCount(message.GetType().Name + ": Not online"));
    }

    public static TheoryData<int, int, bool> InitAnswers
    {
        get
        {
            var data = new TheoryData<int, int, bool>();
            // Types 1 and 2 adopt the server's account at any sequence, type 0 only when the
            // server's sequence is higher, and -1 never directly. Four types by three sequences
            // give twelve cases.
            foreach (int type in new[] { -1, 0, 1, 2 })
            {
                // Local sequence is 5; the server's is above, equal or below.
                data.Add(type, 6, type is 1 or 2 || type == 0);
                data.Add(type, 5, type is 1 or 2);
                data.Add(type, 4, type is 1 or 2);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(InitAnswers))]
    public void Session_start_answer_by_type_and_server_sequence(int type, int serverSequence, bool adopts)
    {
        // The local values differ from the server's 77 and "new-token", so the final checks can
        // tell which side won.
        Account.Sequence = 5;
        Account.Code = 42;
        Account.Token = "old-token";
        Account.DictWhatChanged.AddExt(5, "name");
        // Queued before the client starts, to show that the scores wait for the session and then
        // leave in order.
        new CSUpdateHighScore(100, 0).Send(true);
        new CSUpdateHighScore(200, 1).Send(true);
        server.Command(new { cmd = "account", code = 77, token = "new-token", sequence = serverSequence });
        // The trailing 0 answers the second start, which is sent only after a first answer of -1.
        server.Command(new { cmd = "init", types = new[] { type, 0 } });

        Net.Start(server.Address);
        if (type == -1)
        {
            // The first re-send is immediate; the second answer (0) then starts the session.
            WaitReceived(CoreEvents.CS_INIT_SESSION, 2);
            // The rejected identity is given up, but the recorded change is still carried, so it
            // is not lost with the token.
            var resend = server.Received(CoreEvents.CS_INIT_SESSION)[1];
            Assert.Equal(-1, (int)resend["accountData"]!["serverData"]!["code"]!);
            Assert.Equal("", (string?)resend["accountData"]!["serverData"]!["token"]);
            Assert.Equal("{5:name}", (string?)resend["whatChanged"]);
            Assert.Empty(server.Received(ExtEvents.UPDATE_HIGH_SCORE));
        }
        Pump(() => Net.IsOnline(), "the session");
        var scores = WaitReceived(ExtEvents.UPDATE_HIGH_SCORE, 2);
        Pump(() => Net.queueImportantMessage.Count == 0, "the queue to empty");

        Assert.Equal(new long[] { 100, 200 }, scores.Select(s => (long)s["highScore"]!));
        Assert.Equal(new[] { 0, 1 }, scores.Select(s => (int)s["level"]!));
        Assert.Empty(new ImportantMessageFile(dataFolder).Read());
        Assert.Empty(Account.DictWhatChanged);
        // The second answer follows the rule of type 0 against the local sequence 5: a server
        // sequence of 6 brings code 77, while 5 or 4 leaves the -1 of the re-sent start.
        if (type == -1)
        {
            // The re-sent start carried code -1 and the server's second answer was type 0 at the server's sequence.
            Assert.Equal(serverSequence > 5 ? 77 : -1, Account.Code);
            return;
        }
        // Code, token and sequence move together. Type 0 at 6 gives 77, "new-token" and 6, but at
        // 4 keeps 42, "old-token" and 5; type 1 at 4 takes the server's values, even though the
        // sequence goes down.
        Assert.Equal(adopts ? 77 : 42, Account.Code);
        Assert.Equal(adopts ? "new-token" : "old-token", Account.Token);
        Assert.Equal(adopts ? serverSequence : 5, Account.Sequence);
    }

    [Fact]
    public void Invalid_token_answers_back_off_then_wait_for_the_next_connection()
    {
        // Seven starts are answered in this test, so twelve entries keep the list from running
        // out.
        server.Command(new { cmd = "init", types = Enumerable.Repeat(-1, 12).ToArray() });
        Net.Start(server.Address);
        WaitReceived(CoreEvents.CS_INIT_SESSION, 2);
        // Manual time: each re-send after the first waits 2, 4 then 8 s; then none until a new connection.
        int count = 2;
        foreach (int delay in new[] { 2, 4, 8 })
        {
            // The log line marks the start of the wait; stepping the clock before it would count
            // time that is not part of the delay.
            Pump(() => LogCount($"re-sending the session start in {delay} s") == 1, $"the answer before the {delay} s wait");
            // For the 2 s wait this reaches 1.9 s, and Settle adds at most about 0.05 s, so
            // nothing may be sent yet. The 0.2 s step below then passes the mark.
            host.Step(delay - 0.1f);
            Settle(100);
            Assert.Equal(count, server.Received(CoreEvents.CS_INIT_SESSION).Count);
            host.Step(0.2f);
            WaitReceived(CoreEvents.CS_INIT_SESSION, ++count);
        }
        Pump(() => LogCount("waiting for the next connection") == 1, "the cap");
        host.Step(60f);
        Settle(150);
        // One start on connecting, one immediate re-send and three delayed ones; a minute more
        // brings no sixth.
        Assert.Equal(5, server.Received(CoreEvents.CS_INIT_SESSION).Count);
        Assert.False(Net.isSessionStarted);

        server.Command(new { cmd = "drop" });
        Pump(() => server.Connects.Count == 2, "the reconnection");
        // The new connection begins the series afresh: its own start and an immediate re-send
        // raise 5 to 7.
        WaitReceived(CoreEvents.CS_INIT_SESSION, 7);
    }

    [Fact]
    public void A_drop_ends_the_session_and_the_reconnection_carries_the_session_id()
    {
        StartSession();
        // Read while the connection lives, as the reconnection is compared with it below.
        string firstId = Net.manager!.Id!;
        server.Command(new { cmd = "drop" });
        Pump(() => !Net.IsOnline(), "the drop");

        // Sent in the gap between the sessions: the level log is lost for good, while the
        // important score waits in the queue for the next session.
        new CSLevelLog(1, "easy", 10, "pass", "level_won").Send(false);
        Assert.Equal(1, LogCount("CSLevelLog: Not online"));
        new CSUpdateHighScore(555, 2).Send(true);

        Pump(() => Net.IsOnline(), "the new session");
        var connects = server.Connects;
        Assert.Equal(2, connects.Count);
        Assert.Null(connects[0]["query"]!["session"]);
        Assert.Equal(firstId, (string?)connects[1]["query"]!["session"]);
        Assert.Equal(2, server.Received(CoreEvents.CS_INIT_SESSION).Count);
        Assert.Empty(server.Received(CoreEvents.CS_LEVEL_LOG));
        Assert.Equal(555, (long)WaitReceived(ExtEvents.UPDATE_HIGH_SCORE, 1)[0]["highScore"]!);
        Assert.True(LogCount("Reconnecting") >= 1);
    }

    [Fact]
    public void A_server_that_is_not_there_is_retried_from_1_s_doubling_to_5_s()
    {
        Net.Start("http://127.0.0.1:1");
        var delays = new List<double>();
        for (int i = 0; i < 6; i++)
        {
            Pump(() => LogCount("Reconnecting") > i, "a failed attempt");
            string line = logLines.Last(l => l.text.Contains("Reconnecting", StringComparison.Ordinal)).text;
            // The delay is the number after "in " in the log line, parsed with the invariant
            // culture so that a machine's decimal comma does not matter.
            delays.Add(double.Parse(line.Split("in ")[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture));
            // Longer than the longest delay of 5 s, so one step is enough to set off the next
            // attempt.
            host.Step(5.01f);
        }
        // The ranges leave room for a spread of half the delay either way: 1 s gives 0.5 to 1.5
        // and 2 s gives 1 to 3. From the third on, the upper bound is the 5 s cap.
        Assert.InRange(delays[0], 0.5, 1.5);
        Assert.InRange(delays[1], 1.0, 3.0);
        Assert.All(delays.Skip(2), d => Assert.InRange(d, 2.0, 5.0));
        Assert.Equal(6, LogCount("ReconnectAttempt"));
    }

    /// <summary>
    /// Columns are whether the host quits (otherwise it is disposed) and whether the server is
    /// there.
    /// </summary>
    public static TheoryData<bool, bool> Endings => new()
    {
        { true, true },
        { true, false },
        { false, true },
        { false, false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Quitting_or_disposing_the_host_closes_the_socket_and_ends_the_retries(bool quit, bool serverThere)
    {
        // The client is started by this component rather than by Net.Start, with the address set
        // before the first frame is stepped.
        var boot = new Zub.Engine.GameObject("NetMonobehavior").AddComponent<NetMonobehavior>();
        boot.uri = serverThere ? server.Address : "http://127.0.0.1:1";
        // Kept in a local so that the checks after the host has closed look at the same client.
        var net = Net;
        if (serverThere) Pump(() => net.IsOnline(), "the session to start");
        else Pump(() => LogCount("Reconnecting") >= 1, "a failed attempt");

        if (quit) host.Quit();
        else host.Dispose();

        Assert.Null(net.manager);
        if (serverThere) Assert.NotNull(server.WaitFor(r => (string?)r["t"] == "disconnect", TimeSpan.FromSeconds(10)));
        // Only the quit host is stepped on. Each step exceeds the longest retry delay, so a retry
        // still pending would show up in the count.
        if (quit)
        {
            int attempts = LogCount("ReconnectAttempt");
            for (int i = 0; i < 3; i++) host.Step(5.01f);
            Assert.Equal(attempts, LogCount("ReconnectAttempt"));
            Assert.Null(net.manager);
        }
        // With a server this demands exactly one connection, without one exactly none.
        Assert.Equal(1, server.Connects.Count + (serverThere ? 0 : 1));
        // A missing server is an ordinary state: no error-level line for it.
        Assert.DoesNotContain(logLines, l => l.level == Zub.Engine.LogLevel.Error);
    }

    /// <summary>
    /// Minutes are cut off toward zero, not rounded: 5:45 gives 5, and -3:30 gives -3 rather than
    /// -4. Half an hour west gives plain "0", without a sign.
    /// </summary>
    public static TheoryData<int, int, string> Zones => new()
    {
        { 5, 30, "5" },
        { -3, -30, "-3" },
        { 5, 45, "5" },
        { 0, -30, "0" },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void The_query_carries_the_hours_of_the_time_zone_and_the_identity(int hours, int minutes, string expected)
    {
        // Version, zone and language are set before the session starts, because the query goes out
        // with the connection.
        Zub.Engine.EngineHost.RequireCurrent().Version = "2.3.4";
        DeviceClock.Current.Zone = TimeZoneInfo.CreateCustomTimeZone("test", new TimeSpan(hours, minutes, 0), "test", "test");
        Net.DeviceLanguage = "English";
        StartSession();
        var query = (JObject)server.Connects[0]["query"]!;
        Assert.Equal(expected, (string?)query["timezone"]);
        Assert.Equal("2.3.4", (string?)query["version"]);
        Assert.Equal("android", (string?)query["platform"]);
        Assert.Equal("English", (string?)query["language"]);
        Assert.Equal("-1", (string?)query["code"]);
        // EIO is the Engine.IO protocol version, and the transport shows that the client opens a
        // websocket directly instead of starting with polling.
        Assert.Equal("4", (string?)query["EIO"]);
        Assert.Equal("websocket", (string?)query["transport"]);
    }
}
