/*
 * Compares raising events through EventManage with calling the same work directly. Setup creates
 * the listeners and two reusable payload arrays, and each benchmark then makes one raise, or one
 * pass over the movers, per invocation. The bus is reached through the static
 * EventManage.Instance, so the listeners in the scene, not an argument, decide how much a raise
 * does.
 */
using BenchmarkDotNet.Attributes;
using Zub.Engine;
using Zub.Game;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Benchmarks;

/// <summary>
/// The bus's two hot keys: the game's pause fanning out to every moving object, and a spawn key heard by the
/// effect pools. A raise should cost about one virtual call per handler and allocate nothing beyond its payload.
/// </summary>
[MemoryDiagnoser]
public class EventBusBenchmarks
{
    private const int Movers = 1000;
    private const int Spawners = 20;

    private EngineHost host = null!;
    private readonly List<MoverBase> movers = new();
    private object?[] scalePayload = null!;
    private object?[] spawnPayload = null!;

    public abstract class MoverBase : EventBehaviour
    {
        public float timeScale = 1f;

        public abstract void SetScale(float t);
    }

    /// <summary>
    /// Both methods make the same assignment, one reached through the bus and one through the base
    /// class, so the baseline differs only in how the call arrives.
    /// </summary>
    public sealed class Mover : MoverBase
    {
        [Event(Key.TimeScale)]
        private void UpdateTimescale(float t) => timeScale = t;

        public override void SetScale(float t) => timeScale = t;
    }

    public sealed class Spawner : EventBehaviour
    {
        public Vector3 last;

        [Event(Key.SpawnCoinEffect)]
        private void SpawnCoin(Vector3 position) => last = position;
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.Console = null;
        host = GameBoot.CreateHost(new ManualClock(), Path.GetTempPath());
        // Comes before any mover or spawner is created, so their handlers are not among what is
        // cleared.
        EventManage.Instance.Clear();
        for (int i = 0; i < Movers; i++) movers.Add(new GameObject("mover" + i).AddComponent<Mover>());
        for (int i = 0; i < Spawners; i++) new GameObject("spawner" + i).AddComponent<Spawner>();
        scalePayload = new object?[] { 0f };
        spawnPayload = new object?[] { new Vector3(1, 2, 0) };
        // A first raise here keeps first-use work of this key out of the measured calls.
        EventManage.Instance.Execute(Key.TimeScale, scalePayload);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, Description = "1,000 direct virtual calls")]
    public void DirectVirtualCalls()
    {
        // Elements are typed as MoverBase, so SetScale is called through the abstract base, not on
        // the sealed Mover.
        var list = movers;
        for (int i = 0; i < list.Count; i++) list[i].SetScale(0f);
    }

    [Benchmark(Description = "TimeScale to 1,000 objects, payload made once")]
    public void RaiseTimeScale() => EventManage.Instance.Execute(Key.TimeScale, scalePayload);

    /// <summary>
    /// The float is boxed for each raise, whereas RaiseTimeScale passes the array built in Setup;
    /// the gap between the two is the payload's cost.
    /// </summary>
    [Benchmark(Description = "TimeScale to 1,000 objects, payload made per raise")]
    public void RaiseTimeScaleInline() => EventManage.Instance.Execute(Key.TimeScale, 0f);

    [Benchmark(Description = "SpawnCoinEffect to 20 objects, payload made once")]
    public void RaiseSpawn() => EventManage.Instance.Execute(Key.SpawnCoinEffect, spawnPayload);
}
