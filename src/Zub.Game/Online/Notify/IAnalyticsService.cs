namespace Zub.Game;

/// <summary>The mobile analytics service as the game uses it.</summary>
public interface IAnalyticsService
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    Task<string> GetInstallationIdAsync();

    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserProperty(string name, string value);
}
