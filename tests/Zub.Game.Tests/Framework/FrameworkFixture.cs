using Zub.Engine;

namespace Zub.Game.Tests.Framework;

/// <summary>A headless host with its own data folder (so its own bus, stores and singletons), and the log lines it wrote.</summary>
public abstract class FrameworkFixture : HostFixture
{
    protected FrameworkFixture()
        : base("zub-fw-")
    {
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
}
