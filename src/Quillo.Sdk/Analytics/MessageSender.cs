using Zub.Engine;

namespace QuilloSDK;

/// <summary>
/// The send queue of warehouse messages: at most <see cref="Bound"/> envelopes wait (the oldest goes first when
/// full), flushed every 5 s, every 30 s after a flush met three failures in a row and again every 5 s after a
/// success. A message the warehouse rejects is dropped after <see cref="MaxRejections"/> answers; no answer
/// (no connection, time-out, no address) never counts. The waiting envelopes are kept in the data file at
/// every game stop and come back at the next start.
/// </summary>
public sealed class MessageSender : QSingleton<MessageSender>, IQEssential
{
    public const int Bound = 100;
    public const int MaxRejections = 5;
    public const string QueueKey = "Request_Queue";
    public static readonly TimeSpan FastFlush = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan SlowFlush = TimeSpan.FromSeconds(30);

    private readonly LinkedList<DataWrapper> waitingQueue = new();
    private readonly object gate = new();
    private readonly object flushGate = new();
    private readonly List<Thread> sendThreads = new();
    // The host's own settings and data file: a send thread may outlive the host that started it.
    private readonly QuilloSettings settings = QuilloSettings.Active;
    private readonly QData data = QData.Instance;
    private readonly ActionLogConfig actionLog = DataWrapper.ActionLog;
    private DataWrapper? inFlight;

    public MessageSender()
    {
        flushing = new RepeatAction(FlushQueue, FastFlush);
        LoadRequests();
        flushing.Schedule();
        // The host's end waits (a while) for the sends of its last stop, so the data file is written before
        // another host on the same folder opens it and no send thread writes into a folder already gone.
        if (EngineHost.Current is { } host) host.Disposing += () => WaitForSends(StopSendWait);
    }

    /// <summary>How long a host's end waits for the sends started at its last stop.</summary>
    public static readonly TimeSpan StopSendWait = TimeSpan.FromSeconds(3);

    /// <summary>The repeating flush.</summary>
    public readonly RepeatAction flushing;

    public int Count
    {
        get
        {
            lock (gate) return waitingQueue.Count;
        }
    }

    /// <summary>The waiting envelopes, oldest first.</summary>
    public DataWrapper[] Waiting()
    {
        lock (gate) return waitingQueue.ToArray();
    }

    public void Enqueue(DwhMessage message) => Add(DataWrapper.Wrap(message));

    /// <summary>Queues the message and flushes at once on a thread of its own (game stop, session end).</summary>
    public void SendSoon(DwhMessage message)
    {
        Add(DataWrapper.Wrap(message));
        var thread = new Thread(FlushAndKeep) { IsBackground = true, Name = "Quillo send" };
        lock (sendThreads)
        {
            sendThreads.RemoveAll(t => !t.IsAlive);
            sendThreads.Add(thread);
        }
        thread.Start();
    }

    /// <summary>The flush of a stop: the file written at the stop is brought up to date with what got through.</summary>
    private void FlushAndKeep()
    {
        FlushQueue();
        SaveRequest();
        data.SaveData();
    }

    /// <summary>Waits for the sends started at stops (a host about to end, a test).</summary>
    public bool WaitForSends(TimeSpan timeout)
    {
        Thread[] threads;
        lock (sendThreads) threads = sendThreads.ToArray();
        var until = DateTime.UtcNow + timeout;
        foreach (var t in threads)
        {
            var left = until - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !t.Join(left)) return false;
        }
        return true;
    }

    private void Add(DataWrapper envelope)
    {
        lock (gate)
        {
            while (waitingQueue.Count >= Bound)
            {
                var oldest = waitingQueue.First!.Value;
                waitingQueue.RemoveFirst();
                AnalyticLogger.Warning($"Send queue full: the oldest {oldest.MessageType} is dropped");
            }
            waitingQueue.AddLast(envelope);
        }
    }

    private bool TryTake(out DataWrapper envelope)
    {
        lock (gate)
        {
            if (waitingQueue.Count == 0)
            {
                envelope = null!;
                return false;
            }
            envelope = waitingQueue.First!.Value;
            waitingQueue.RemoveFirst();
            inFlight = envelope;
            return true;
        }
    }

    private void PutBack(DataWrapper envelope)
    {
        lock (gate)
        {
            inFlight = null;
            if (waitingQueue.Count < Bound) waitingQueue.AddLast(envelope);
            else AnalyticLogger.Warning($"Send queue full: a failed {envelope.MessageType} is dropped");
        }
    }

    private void Settle()
    {
        lock (gate) inFlight = null;
    }

    /// <summary>Sends what waits, until three sends in a row fail; one flush at a time.</summary>
    public void FlushQueue()
    {
        if (settings.WarehouseUrl.Length == 0) return;
        lock (flushGate)
        {
            int failures = 0;
            bool sentAny = false;
            int budget = Count;
            while (failures < 3 && budget-- > 0 && TryTake(out var envelope))
            {
                switch (envelope.Send(settings, actionLog))
                {
                    case SendResult.Sent:
                        Settle();
                        failures = 0;
                        sentAny = true;
                        break;
                    case SendResult.Dropped:
                        Settle();
                        break;
                    case SendResult.Rejected:
                        failures++;
                        if (++envelope.failCount >= MaxRejections)
                        {
                            Settle();
                            AnalyticLogger.Error($"The warehouse refused a {envelope.MessageType} {envelope.failCount} times; it is dropped");
                        }
                        else
                        {
                            PutBack(envelope);
                        }
                        break;
                    default:
                        failures++;
                        PutBack(envelope);
                        break;
                }
            }
            if (failures >= 3) flushing.TimeSpan = SlowFlush;
            else if (sentAny) flushing.TimeSpan = FastFlush;
        }
    }

    /// <summary>
    /// Game stop: keeps the waiting envelopes (and the one being sent) in the data file. The queue itself stays,
    /// so sending goes on; the file is written by the data file's own stop, which comes after this one.
    /// </summary>
    public void SaveRequest()
    {
        List<DataWrapper> all;
        lock (gate)
        {
            all = new List<DataWrapper>(waitingQueue.Count + 1);
            if (inFlight != null) all.Add(inFlight);
            all.AddRange(waitingQueue);
        }
        data.Save(QueueKey, all);
    }

    /// <summary>At creation: the envelopes kept at the last stop come back into the queue.</summary>
    public void LoadRequests()
    {
        data.ComputeIfPresent<List<DataWrapper>>(QueueKey, stored =>
        {
            foreach (var envelope in stored)
            {
                if (envelope is { MessageType.Length: > 0 }) Add(envelope);
            }
        });
    }

    public void OnPostStop() => SaveRequest();

    public void OnPreContinue()
    {
    }
}
