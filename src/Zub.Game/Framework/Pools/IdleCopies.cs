using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Makes copies that are parked switched off without ever waking: the copy is made under a switched-off staging
/// object, switched off, then moved under its container. A copy wakes when it is first switched on.
/// </summary>
internal static class IdleCopies
{
    private static GameObject? staging;
    private static EngineHost? stagingHost;

    public static GameObject Make(GameObject template, Transform? parent)
    {
        var stage = Staging();
        var copy = EngineObject.Instantiate(template, stage.transform);
        copy.SetActive(false);
        copy.transform.SetParent(parent, false);
        return copy;
    }

    private static GameObject Staging()
    {
        var host = EngineHost.Current;
        if (staging is not null && staging.IsAlive && ReferenceEquals(host, stagingHost)) return staging;
        stagingHost = host;
        staging = new GameObject("PoolStaging");
        staging.SetActive(false);
        EngineObject.DontDestroyOnLoad(staging);
        return staging;
    }
}
