using System.Collections;
using BenchmarkDotNet.Attributes;
using Zub.Engine;

namespace Zub.Benchmarks;

/// <summary>
/// One headless frame with 5,000 behaviours that move their transform each update, 1,000 running routines
/// (half waiting a frame, half on a cached timed wait) and 2,000 endless yoyo position tweens.
/// Target: well under 1 ms and nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmarks
{
    private EngineHost host = null!;
    private string folder = "";

    private sealed class Mover : Behaviour
    {
        protected internal override void Update()
        {
            var p = transform.localPosition;
            p.x += 0.001f;
            transform.localPosition = p;
        }
    }

    private sealed class Ticker : Behaviour
    {
        private static readonly WaitForSeconds Wait = new(0.05f);
        public bool timed;

        protected internal override void Start() => StartCoroutine(timed ? Timed() : EveryFrame());

        private static IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }

        private static IEnumerator Timed()
        {
            while (true) yield return Wait;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "zub-bench-" + Guid.NewGuid().ToString("N"));
        host = new EngineHost(new ManualClock(), folder);
        for (int i = 0; i < 5000; i++) new GameObject("mover" + i).AddComponent<Mover>();
        for (int i = 0; i < 1000; i++) new GameObject("ticker" + i).AddComponent<Ticker>().timed = (i & 1) == 1;
        for (int i = 0; i < 2000; i++)
        {
            var t = new GameObject("tweened" + i).transform;
            t.position = new Vector3(i * 0.01f, 0f, 0f);
            t.TweenMove(new Vector3(i * 0.01f, 3f, 0f), 0.5f + (i % 7) * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        // Past the first frames (starts, first tween reads, list growth) into steady play.
        host.StepFrames(120);
        if (host.RoutineCount != 1000 || Tweens.ActiveCount != 2000) throw new InvalidOperationException("bench scene is not as built");
    }

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
