using Zub.Engine;

namespace Zub.Game.Tests.Framework;

/// <summary>A headless host with its own data folder, a clean bus and clean stores, and the log lines it wrote.</summary>
public abstract class FrameworkFixture : HostFixture
{
    protected FrameworkFixture()
        : base("zub-fw-")
    {
        EventManage.Instance.Clear();
        PlayerPrefs.DeleteAll();
        SaveStore.Delete(RemoteConfigManager.REMOTE_CONFIG_KEY);
        RemoteConfigManager.ForgetCache();
        ServiceLocator.Clear();
    }

    protected static EventManage Bus => EventManage.Instance;

    /// <summary>A live object made switched off, so fields can be set before it wakes.</summary>
    protected static T MakeInactive<T>(string name, out GameObject go)
        where T : Component, new()
    {
        go = new GameObject(name);
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    public override void Dispose()
    {
        EventManage.Instance.Clear();
        base.Dispose();
    }
}
