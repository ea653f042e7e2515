/*
 * Brings up the analytics service in steps, each later one depending on the answer before it.
 * Start creates the service and checks its dependencies; only an Available answer leads to
 * InitializeFirebase, which enables collection, raises the ready flag and requests the
 * installation id. Task results are posted to the host's dispatcher before they touch any state.
 * The flag and id are held per host, so static callers can read them without this component.
 */
using System.Collections;
using KaviNet;
using Zub.Engine;

namespace Zub.Game;

/// <summary>Starts the analytics service at boot and records whether it is ready (the ads layer asks before reporting revenue).</summary>
public sealed class FireBaseRemote : Behaviour
{
    private sealed class RunState
    {
        public bool IsInitialized;
        public string FbInstanceID = "";
    }

    /// <summary>The service behind this component; the desktop's is the local stand-in.</summary>
    public static Func<IAnalyticsService> ServiceFactory { get; set; } = static () => new LocalAnalyticsService();

    /// <summary>
    /// Also the value before the check has answered, so it does not by itself mean a failure.
    /// </summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>
    /// Stays null until the service is found available; FetchIdAsync and the token update use that
    /// null to skip their service calls.
    /// </summary>
    public IAnalyticsService? installations;

    private IAnalyticsService? service;

    public static bool IsInitialized { get => HostBound<RunState>.Get().IsInitialized; private set => HostBound<RunState>.Get().IsInitialized = value; }

    public static string FbInstanceID { get => HostBound<RunState>.Get().FbInstanceID; private set => HostBound<RunState>.Get().FbInstanceID = value; }

    protected override void Start()
    {
        service = ServiceFactory();
        var host = EngineHost.RequireCurrent();
        // The continuation runs off the main thread, so the host is captured beforehand and used
        // to post the work back.
        service.CheckAndFixDependenciesAsync().ContinueWith(task => host.Dispatcher.Post(() =>
        {
            // The component may have been destroyed while the check was running; a late answer is
            // then dropped.
            if (!IsAlive) return;
            // Reading Result of a failed or cancelled task would throw, so both count as
            // UnavailableOther.
            dependencyStatus = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            if (dependencyStatus == DependencyStatus.Available) InitializeFirebase();
            else Log.Error("Could not resolve all Firebase dependencies: " + dependencyStatus);
        }), TaskScheduler.Default);
    }

    /// <summary>
    /// The service must be assigned before FetchIdAsync, which returns at once on null. The ready
    /// flag rises before the id arrives, so FbInstanceID can still be empty while IsInitialized is
    /// true.
    /// </summary>
    public void InitializeFirebase()
    {
        installations = service;
        service?.SetAnalyticsCollectionEnabled(true);
        IsInitialized = true;
        FetchIdAsync();
    }

    public void FetchIdAsync()
    {
        if (installations == null) return;
        var host = EngineHost.RequireCurrent();
        installations.GetInstallationIdAsync().ContinueWith(task => host.Dispatcher.Post(() =>
        {
            // Result is read only after success; otherwise the previous id stays.
            if (LogTaskCompletion(task, "FetchIdAsync")) FbInstanceID = task.Result;
        }), TaskScheduler.Default);
    }

    /// <summary>
    /// Returns true only for a task that succeeded. Cancelled and faulted tasks also report
    /// IsCompleted, so they must be ruled out first; an unfinished task gives false with no log
    /// line.
    /// </summary>
    public static bool LogTaskCompletion(Task task, string operation)
    {
        if (task.IsCanceled)
        {
            Log.Error(operation + " canceled.");
            return false;
        }
        if (task.IsFaulted)
        {
            Log.Error(operation + " error.");
            foreach (var inner in task.Exception!.Flatten().InnerExceptions)
                Log.Error(inner is ServiceException se ? $"Error code={se.ErrorCode}: {se.Message}" : inner.ToString());
            return false;
        }
        if (task.IsCompleted)
        {
            Log.Info(operation + " completed");
            return true;
        }
        return false;
    }

    /// <summary>Nothing starts it: stores the messaging token once the server session is up and sends the account.</summary>
    public IEnumerator WaitServerOnlineToUpdate(string token)
    {
        while (!NetManager.Instance.IsOnline()) yield return null;
        // Reached only once the session is up, as the loop above checks once per frame with no
        // time limit. Without an available service the user property is skipped, but the token
        // still goes to the server.
        var account = AccountManager.Instance;
        account.FCMToken = token;
        installations?.SetUserProperty("code", account.Code.ToString(System.Globalization.CultureInfo.InvariantCulture));
        account.UpdateToServer("", true);
        Log.Info($"ToServer token={NetLog.Redacted}, ToFirebase code={account.Code}");
    }

    /// <summary>A failure of the analytics service itself, with its error code.</summary>
    public sealed class ServiceException(int errorCode, string message) : Exception(message)
    {
        public int ErrorCode { get; } = errorCode;
    }
}
