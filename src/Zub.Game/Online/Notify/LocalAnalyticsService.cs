using Zub.Engine;

namespace Zub.Game;

/// <summary>The desktop's stand-in for the analytics service: always available, sends nothing, logs what it is told.</summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    private readonly string installationId = "local-" + Guid.NewGuid().ToString("N");

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public Task<string> GetInstallationIdAsync() => Task.FromResult(installationId);

    public void SetAnalyticsCollectionEnabled(bool enabled) => Log.Info($"Analytics collection {(enabled ? "on" : "off")} (local, nothing is sent)");

    public void SetUserProperty(string name, string value) => Log.Info($"Analytics user property {name} = {value} (local)");
}
