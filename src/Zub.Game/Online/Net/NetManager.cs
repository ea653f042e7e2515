using SocketIOClient;
using SocketIOClient.Transport;
using Zub.Engine;
using Zub.Game;

namespace KaviNet;

/// <summary>
/// The one connection to the game server. It opens the socket with the player's identity in the query,
/// starts a session with "cs_init_session" at every connection, and reconnects by itself (1 s doubling to
/// 5 s, randomised) whenever the socket drops or cannot open. Socket callbacks are handed to the main
/// thread of the host that started it; everything else runs there.
/// </summary>
public sealed partial class NetManager
{
    private const double FirstRetry = 1, LastRetry = 5;

    private readonly Random jitter = new();
    private EngineHost? host;
    private List<KeyValuePair<string, string>> query = new();
    private int failedAttempts;
    private double reconnectAt = -1;
    private double connectDeadline = -1;
    private bool hooked;
    private bool stopped;
    // Real time of the last sign of life from the server (its pings included), written by socket threads.
    private long lastHeard;

    public static NetManager Instance => HostBound<NetManager>.Get();

    /// <summary>The connection (absent before <see cref="Start"/>); a new one is made for each attempt.</summary>
    public SocketIO? manager;

    public string uri = "";

    /// <summary>Binds the connection events on a new connection.</summary>
    public Action<SocketIO>? OnStartListening;

    /// <summary>True from the handled session start until the socket drops.</summary>
    public bool isSessionStarted;

    /// <summary>The Engine.IO revision the server speaks.</summary>
    public int EngineIoRevision { get; set; } = 4;

    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// A connection that has heard nothing from the server for this long is closed and made again. The server
    /// pings every 25 s by default; a packet the Socket.IO client cannot read leaves it deaf but "connected".
    /// </summary>
    public TimeSpan SilenceTimeout { get; set; } = TimeSpan.FromSeconds(50);

    /// <summary>The device language's English name, as the server expects it ("English").</summary>
    public string DeviceLanguage { get; set; } = DeviceInfo.LanguageName();

    /// <summary>The query of the next connection, "session" included once a connection has had an id.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Query => query;

    /// <summary>Whether the socket is open now.</summary>
    public bool IsConnected => manager is { Connected: true };

    public bool IsOnline() => isSessionStarted && IsConnected;

    public void Start(string uri)
    {
        host = EngineHost.RequireCurrent();
        stopped = false;
        NetLog.Write("Start Connect With: " + uri, "", NetLog.ColorStatus);
        this.uri = uri;
        OnStartListening = BindConnectionEvents;
        var zone = DeviceClock.Current.Offset;
        query = new List<KeyValuePair<string, string>>
        {
            new("version", Application.version),
            new("platform", "android"),
            // Hours of the offset, cut towards zero: +5:30 is "5", -3:30 is "-3", -0:30 is "0".
            new("timezone", ((int)zone.TotalHours).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new("language", DeviceLanguage),
            new("code", AccountManager.Instance.Code.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        };
        if (!hooked)
        {
            hooked = true;
            host.OnEndOfFrame(Tick);
            // No socket or connect attempt may outlive the host that made it.
            host.Disposing += () => Close(waitForSocket: true);
        }
        failedAttempts = 0;
        if (string.IsNullOrEmpty(AccountManager.Instance.DeviceId)) AccountManager.Instance.ResolveDeviceId();
        Connect();
    }

    /// <summary>Closes the connection and starts again with the kept address.</summary>
    public void Restart()
    {
        Close();
        Start(uri);
    }

    /// <summary>Closes the connection and stops reconnecting until the next <see cref="Start"/>.</summary>
    public void Stop() => Close();

    /// <summary>Closes the connection and forgets the client of the running host.</summary>
    public static void Destroy()
    {
        Instance.Close();
        HostBound<NetManager>.Forget();
    }

    private void Close(bool waitForSocket = false)
    {
        stopped = true;
        reconnectAt = connectDeadline = -1;
        isSessionStarted = false;
        var old = manager;
        manager = null;
        if (old == null) return;
        var closing = DisposeQuietly(old);
        // A bounded wait: a server that does not answer the goodbye must not hold the host's end.
        if (waitForSocket) closing.Wait(TimeSpan.FromSeconds(2));
    }

    private void Connect()
    {
        if (host == null || stopped) return;
        if (manager != null) DisposeQuietly(manager);
        reconnectAt = -1;
        Uri address;
        try
        {
            address = new Uri(uri);
            if (address.AbsolutePath != "/") throw new UriFormatException("the address carries a path; the server's path is a setting of its own");
        }
        catch (UriFormatException ex)
        {
            NetLog.Write("OnError", $"bad server address {uri}: {ex.Message}", NetLog.ColorStatus);
            return;
        }
        var socket = new SocketIO(address, new SocketIOOptions
        {
            Path = GameServerConfig.EnginePath,
            EIO = EngineIoRevision,
            Transport = TransportProtocol.WebSocket,
            Reconnection = false,
            ConnectionTimeout = ConnectTimeout,
            Query = query.ToList(),
        });
        socket.JsonSerializer = new NewtonsoftJsonEncoder();
        manager = socket;
        OnStartListening?.Invoke(socket);
        LoadEvents();
        connectDeadline = host.Time.realtimeSinceStartup + ConnectTimeout.TotalSeconds + 1;
        // The silence is counted from the attempt, so a connection that just opened is never taken for a deaf one.
        Heard();
        var target = host;
        _ = Task.Run(async () =>
        {
            try
            {
                await socket.ConnectAsync().ConfigureAwait(false);
            }
            catch (Exception ex)
            {
                target.Dispatcher.Post(() => OnConnectFailed(socket, ex.Message));
            }
        });
    }

    private void BindConnectionEvents(SocketIO socket)
    {
        var target = host!;
        socket.OnConnected += (_, _) =>
        {
            Heard();
            target.Dispatcher.Post(() => { if (ReferenceEquals(socket, manager)) OnServerConnect(); });
        };
        socket.OnPing += (_, _) => Heard();
        socket.OnDisconnected += (_, reason) => target.Dispatcher.Post(() => { if (ReferenceEquals(socket, manager)) OnDropped(reason); });
        socket.OnError += (_, error) => target.Dispatcher.Post(() => NetLog.Write("OnError", error ?? "", NetLog.ColorStatus));
    }

    private void OnServerConnect()
    {
        connectDeadline = -1;
        ForgetInFlight();
        NetLog.Write("Connected: " + (IsConnected ? "True" : "False"), "", NetLog.ColorStatus);
        if (failedAttempts > 0) NetLog.Write("Reconnected", "", NetLog.ColorStatus);
        failedAttempts = 0;
        invalidTokenAnswers = 0;
        resendInitAt = -1;
        if (manager?.Id is { Length: > 0 } id)
        {
            query.RemoveAll(p => p.Key == "session");
            query.Add(new("session", id));
        }
        if (!string.IsNullOrEmpty(AccountManager.Instance.DeviceId)) SendInitSession();
    }

    private void OnDropped(string? reason)
    {
        NetLog.Write("OnDisconnect", reason ?? "", NetLog.ColorStatus);
        isSessionStarted = false;
        ForgetInFlight();
        ScheduleReconnect();
    }

    private void OnConnectFailed(SocketIO socket, string error)
    {
        if (!ReferenceEquals(socket, manager)) return;
        NetLog.Write("OnError", error, NetLog.ColorStatus);
        isSessionStarted = false;
        ScheduleReconnect();
    }

    private void ScheduleReconnect()
    {
        if (host == null || stopped || reconnectAt >= 0) return;
        connectDeadline = -1;
        double delay = Math.Min(LastRetry, FirstRetry * Math.Pow(2, failedAttempts));
        delay = Math.Min(LastRetry, delay * (0.5 + jitter.NextDouble()));
        failedAttempts++;
        reconnectAt = host.Time.realtimeSinceStartup + delay;
        NetLog.Write("Reconnecting", $"attempt {failedAttempts} in {delay:0.00} s", NetLog.ColorStatus);
    }

    /// <summary>End of every frame: due reconnections, a connection that never opened, a delayed session start.</summary>
    private void Tick()
    {
        if (host == null || stopped || !ReferenceEquals(EngineHost.Current, host)) return;
        double now = host.Time.realtimeSinceStartup;
        if (reconnectAt >= 0 && now >= reconnectAt)
        {
            NetLog.Write("ReconnectAttempt", failedAttempts.ToString(System.Globalization.CultureInfo.InvariantCulture), NetLog.ColorStatus);
            Connect();
        }
        else if (connectDeadline >= 0 && now >= connectDeadline && !IsConnected)
        {
            NetLog.Write("OnError", "the connection did not open in time", NetLog.ColorStatus);
            ScheduleReconnect();
        }
        if (IsConnected && System.Diagnostics.Stopwatch.GetElapsedTime(Interlocked.Read(ref lastHeard)) > SilenceTimeout)
        {
            NetLog.Write("OnDisconnect", $"nothing heard from the server for {SilenceTimeout.TotalSeconds:0.#} s", NetLog.ColorStatus);
            var deaf = manager!;
            manager = null;
            DisposeQuietly(deaf);
            isSessionStarted = false;
            ForgetInFlight();
            ScheduleReconnect();
        }
        if (resendInitAt >= 0 && now >= resendInitAt)
        {
            resendInitAt = -1;
            SendInitSession();
        }
    }

    internal void Heard() => Interlocked.Exchange(ref lastHeard, System.Diagnostics.Stopwatch.GetTimestamp());

    private static Task DisposeQuietly(SocketIO socket)
    {
        return Task.Run(async () =>
        {
            try
            {
                if (socket.Connected) await socket.DisconnectAsync().ConfigureAwait(false);
                socket.Dispose();
            }
            catch (Exception)
            {
                // A socket that is going away may fail to say goodbye; nothing depends on it.
            }
        });
    }
}
