using Newtonsoft.Json.Linq;
using SocketIOClient;
using Zub.Engine;
using Zub.Game;

namespace KaviNet;

public sealed partial class NetManager
{
    /// <summary>Re-sends of "cs_init_session" after an invalid-token answer, per connection.</summary>
    public const int InvalidTokenResendCap = 4;

    // Events the server answers with an event of the same name; such a message leaves the queue only when
    // the answer came, since a finished emit says nothing of what the server got before a drop.
    private static readonly HashSet<string> AnsweredEvents = new(StringComparer.Ordinal) { ExtEvents.UPDATE_HIGH_SCORE };

    private readonly List<QueuedMessage> queue = new();
    // Emitted on this connection and not yet answered, oldest first: the server gets them in this order.
    private readonly List<QueuedMessage> awaitingAnswer = new();
    private ImportantMessageFile? file;
    private bool queueLoaded;
    private Task sendChain = Task.CompletedTask;
    private int invalidTokenAnswers;
    private double resendInitAt = -1;

    /// <summary>An important message kept until the server has it.</summary>
    private sealed class QueuedMessage(CSMessage message)
    {
        public readonly CSMessage Message = message;
        public bool InFlight;
    }

    /// <summary>Important messages waiting for the server, oldest first (read from the file on first use).</summary>
    public IReadOnlyList<CSMessage> queueImportantMessage
    {
        get
        {
            EnsureQueueLoaded();
            return queue.Select(q => q.Message).ToList();
        }
    }

    /// <summary>The file of the queue in the running host's data folder.</summary>
    public string ImportantMessagePath => File.Path;

    private ImportantMessageFile File => file ??= new ImportantMessageFile(Application.persistentDataPath);

    /// <summary>
    /// Sends a message while a session runs. An important one is first written to the file and stays there
    /// until the server has answered it (or, for an event the server does not answer, until a session start
    /// has pushed it); others are dropped while offline. Nothing is emitted while the socket is down.
    /// </summary>
    public void Send(string eventConst, CSMessage message, bool isImportant)
    {
        string name = message.GetType().Name;
        JObject body;
        try
        {
            body = NewtonsoftJsonEncoder.ToObject(message);
        }
        catch (Exception ex)
        {
            NetLog.Write(name + ": Send Exception", ex.Message, NetLog.ColorStatus);
            return;
        }
        NetLog.Write(name, NetLog.Safe(body), NetLog.ColorSent);
        if (isImportant)
        {
            EnsureQueueLoaded();
            var entry = new QueuedMessage(message);
            DropSuperseded(message);
            queue.Add(entry);
            WriteToFile();
            if (IsOnline())
            {
                entry.InFlight = true;
                Emit(eventConst, name, body, entry);
            }
            return;
        }
        if (!IsOnline() && message is not CSInitSession)
        {
            NetLog.Write(name + ": Not online", NetLog.Safe(body), NetLog.ColorStatus);
            return;
        }
        if (!IsConnected)
        {
            NetLog.Write(name + ": Not connected", NetLog.Safe(body), NetLog.ColorStatus);
            return;
        }
        Emit(eventConst, name, body, null);
    }

    /// <summary>Session start: sends every queued message in order; each leaves the queue once the server has it.</summary>
    public void PushQueue()
    {
        EnsureQueueLoaded();
        foreach (var entry in queue.ToList())
        {
            if (entry.InFlight) continue;
            // A push cut by a drop keeps the rest for the next session.
            if (!IsConnected) break;
            entry.InFlight = true;
            var body = NewtonsoftJsonEncoder.ToObject(entry.Message);
            NetLog.Write(entry.Message.GetType().Name, NetLog.Safe(body), NetLog.ColorSent);
            Emit(entry.Message.GetEvent(), entry.Message.GetType().Name, body, entry);
        }
    }

    /// <summary>Nothing calls it: the session handler sets the flag and pushes the queue itself.</summary>
    public void StartSession()
    {
        isSessionStarted = true;
        PushQueue();
    }

    /// <summary>Loads the file into the queue once per run; later the memory queue is the truth.</summary>
    public void ReadFile() => EnsureQueueLoaded();

    /// <summary>Writes the memory queue to the file; on failure the queue stays in memory and is written again next time.</summary>
    public bool WriteToFile() => File.Write(queue.Select(q => q.Message));

    internal void SendInitSession()
    {
        var account = AccountManager.Instance;
        new CSInitSession(account.GetWhatChangedString(), account.GetAccountData()).Send(false);
    }

    /// <summary>Session start from the server (any answer but an invalid token).</summary>
    internal void OnSessionStarted()
    {
        invalidTokenAnswers = 0;
        resendInitAt = -1;
        isSessionStarted = true;
        PushQueue();
    }

    /// <summary>
    /// The server refused the token: the first re-send goes at once (the normal recovery), repeats back off
    /// (2, 4, 8 s), and past the cap the client waits for the next connection.
    /// </summary>
    internal void OnInvalidToken()
    {
        invalidTokenAnswers++;
        if (invalidTokenAnswers == 1)
        {
            SendInitSession();
            return;
        }
        if (invalidTokenAnswers > InvalidTokenResendCap)
        {
            NetLog.Write("InvalidToken", $"{invalidTokenAnswers - 1} re-sends refused; waiting for the next connection", NetLog.ColorStatus);
            return;
        }
        double delay = Math.Pow(2, invalidTokenAnswers - 1);
        NetLog.Write("InvalidToken", $"re-sending the session start in {delay} s", NetLog.ColorStatus);
        resendInitAt = (host?.Time.realtimeSinceStartup ?? 0) + delay;
    }

    /// <summary>The server answered one message of that event: the oldest one emitted has arrived.</summary>
    internal void OnAnswered(string eventName)
    {
        int i = awaitingAnswer.FindIndex(q => q.Message.GetEvent() == eventName);
        if (i < 0) return;
        var entry = awaitingAnswer[i];
        awaitingAnswer.RemoveAt(i);
        if (queue.Remove(entry)) WriteToFile();
    }

    /// <summary>A new connection: nothing emitted on the old one is answered any more; it goes out again.</summary>
    private void ForgetInFlight()
    {
        awaitingAnswer.Clear();
        foreach (var q in queue) q.InFlight = false;
    }

    // The server keeps the best score of a level, so a queued lower or equal one says nothing more.
    private void DropSuperseded(CSMessage message)
    {
        if (message is not CSUpdateHighScore best) return;
        queue.RemoveAll(q => q.Message is CSUpdateHighScore old && old.level == best.level && old.highScore <= best.highScore);
    }

    private void EnsureQueueLoaded()
    {
        if (queueLoaded) return;
        queueLoaded = true;
        var stored = File.Read();
        // Messages queued before the first read stay behind the stored ones.
        queue.InsertRange(0, stored.Select(m => new QueuedMessage(m)));
    }

    private void Emit(string eventConst, string name, JObject body, QueuedMessage? pushed)
    {
        var socket = manager;
        var target = host;
        if (socket == null || target == null) return;
        if (pushed != null && AnsweredEvents.Contains(eventConst)) awaitingAnswer.Add(pushed);
        var previous = sendChain;
        sendChain = EmitInOrder(previous, socket, eventConst, body, error => target.Dispatcher.Post(() => OnEmitted(name, pushed, error)));
    }

    // One emit at a time, in the order sent: the WebSocket takes one send at once and the server sees the order.
    private static async Task EmitInOrder(Task previous, SocketIO socket, string eventConst, JObject body, Action<Exception?> done)
    {
        try
        {
            await previous.ConfigureAwait(false);
        }
        catch (Exception)
        {
            // The previous emit reported its own failure.
        }
        Exception? error = null;
        try
        {
            if (!socket.Connected) throw new InvalidOperationException("the socket is closed");
            await socket.EmitAsync(eventConst, body).ConfigureAwait(false);
        }
        catch (Exception ex)
        {
            error = ex;
        }
        done(error);
    }

    private void OnEmitted(string name, QueuedMessage? pushed, Exception? error)
    {
        if (error != null)
        {
            NetLog.Write(name + ": Send Exception", error.Message, NetLog.ColorStatus);
            // Answers can no longer be matched to what was sent: everything stays queued.
            if (pushed != null) ForgetInFlight();
            return;
        }
        if (pushed == null || AnsweredEvents.Contains(pushed.Message.GetEvent())) return;
        if (queue.Remove(pushed)) WriteToFile();
    }
}
