/*
 * Compares the tween system with the least work that gives the same motion. Setup makes two equal
 * sets of transforms, one driven by tweens and one by PlainLoop from arrays of start, change,
 * duration and loop state. Both advance by the same fixed step and keep their state between calls,
 * so each call is the next frame of an endless animation.
 */
using BenchmarkDotNet.Attributes;
using Zub.Engine;

namespace Zub.Benchmarks;

/// <summary>
/// 2 000 endless yoyo position tweens (in-out sine) against a plain loop that works out and writes the same
/// positions to 2 000 other transforms. Goal: the tweens within 1.5x of the loop, nothing allocated.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TweenBenchmarks
{
    private const int Count = 2000;
    private const float Dt = 1f / 60f;

    private EngineHost host = null!;
    private TweenSystem tweens = null!;
    private Transform[] plain = null!;
    private Vector3[] start = null!;
    private Vector3[] change = null!;
    private float[] duration = null!;
    private float[] loopTime = null!;
    private int[] loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-bench"));
        tweens = host.Tweens;
        plain = new Transform[Count];
        start = new Vector3[Count];
        change = new Vector3[Count];
        duration = new float[Count];
        loopTime = new float[Count];
        loop = new int[Count];
        for (int i = 0; i < Count; i++)
        {
            var t = new GameObject("tweened" + i).transform;
            t.position = new Vector3(i * 0.01f, 0f, 0f);
            // Durations run from 0.5 to 1.1 s in seven steps, so the tweens do not all turn at
            // once; line this up with the duration array below, or the two sides do different
            // work.
            t.TweenMove(new Vector3(i * 0.01f, 3f, 0f), 0.5f + (i % 7) * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);

            var p = new GameObject("plain" + i).transform;
            p.position = new Vector3(i * 0.01f, 0f, 0f);
            plain[i] = p;
            start[i] = p.position;
            change[i] = new Vector3(i * 0.01f, 3f, 0f) - start[i];
            duration[i] = 0.5f + (i % 7) * 0.1f;
        }
        // 120 steps of 1/60 s are 2 s, longer than the longest loop of 1.1 s, so every tween has
        // turned at least once before measuring.
        for (int i = 0; i < 120; i++)
        {
            Tweens_();
            PlainLoop();
        }
        // Endless tweens must all still be running; any other count would make the comparison
        // meaningless.
        if (tweens.ActiveCount != Count) throw new InvalidOperationException("bench scene is not as built");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "Tweens")]
    public void Tweens_() => tweens.Update(Dt, Dt);

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        for (int i = 0; i < Count; i++)
        {
            float d = duration[i];
            float lt = loopTime[i] + Dt;
            while (lt >= d)
            {
                // Subtracting keeps the time left over, so loops do not drift: at d = 0.5, a time
                // of 0.51 becomes 0.01 of the next loop.
                lt -= d;
                loop[i]++;
            }
            loopTime[i] = lt;
            float t = lt / d;
            // Odd loops run backwards, which gives the yoyo.
            if ((loop[i] & 1) == 1) t = 1f - t;
            // In-out sine: t = 0 gives 0, 0.5 gives 0.5 and 1 gives 1, slow at both ends.
            float e = -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            plain[i].position = start[i] + change[i] * e;
        }
    }
}
