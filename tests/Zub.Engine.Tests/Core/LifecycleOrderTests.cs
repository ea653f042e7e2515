using Zub.Engine;

namespace Zub.Engine.Tests.Core;

public sealed class LifecycleOrderTests : IDisposable
{
    private readonly EngineHost host = new(new ManualClock(), Path.GetTempPath());
    private static readonly List<string> Calls = new();

    public void Dispose() => host.Dispose();

    private sealed class Probe : Behaviour
    {
        public string id = "";
        protected internal override void Awake() => Calls.Add(id + ".Awake");
        protected internal override void OnEnable() => Calls.Add(id + ".OnEnable");
        protected internal override void Start() => Calls.Add(id + ".Start");
        protected internal override void Update() => Calls.Add(id + ".Update");
        protected internal override void FixedUpdate() => Calls.Add(id + ".FixedUpdate");
        protected internal override void LateUpdate() => Calls.Add(id + ".LateUpdate");
        protected internal override void OnDisable() => Calls.Add(id + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(id + ".OnDestroy");
    }

    [Fact]
    public void A_frame_runs_its_steps_in_order()
    {
        Calls.Clear();
        var go = new GameObject("a");
        go.AddComponent<Probe>().id = "a";
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, Calls);
        Calls.Clear();
        host.Step(0.02f);
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Calls);
        Calls.Clear();
        EngineObject.Destroy(go);
        Assert.True(go.IsAlive);
        host.Step(0.0f);
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, Calls);
        Assert.False(go.IsAlive);
        Assert.True(go == null);
    }
}
