using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Makes copies that are parked switched off without ever waking: the copy is made under a switched-off staging
/// object, switched off, then moved under its container. A copy wakes when it is first switched on.
/// </summary>
internal static class IdleCopies
{
    /// <summary>The running host's staging object.</summary>
    private sealed class Stage
    {
        public GameObject? staging;
    }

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
        var stage = EngineHost.RequireCurrent().State<Stage>();
        if (stage.staging is { IsAlive: true } staging) return staging;
        staging = new GameObject("PoolStaging");
        staging.SetActive(false);
        EngineObject.DontDestroyOnLoad(staging);
        stage.staging = staging;
        return staging;
    }
}
