/*
 * Measures the animation pass and the particle steps alone: Frame calls Animation.Update and each
 * emitter's Step itself instead of stepping the whole host. Setup builds the scene and runs Frame
 * 300 times first, and the measured calls carry on from that state. All animators share one
 * controller, so per-animator playback is what multiplies.
 */
using BenchmarkDotNet.Attributes;
using Zub.Engine;

namespace Zub.Benchmarks;

/// <summary>One frame of the animation step and particle emitters: 200 ten-layer animators and 10 emitters.</summary>
[MemoryDiagnoser]
public class AnimationStepBenchmarks
{
    private EngineHost host = null!;
    private readonly List<ParticleSystem> emitters = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new ManualClock(), Path.GetTempPath());
        var tex = new Texture2D(64, 16, "sheet");
        var frames = Enumerable.Range(0, 8).Select(i => new Sprite(tex, new Rect(i * 8, 0, 8, 16), Vector2.zero)).ToArray();
        var c = new AnimatorController("hero");
        for (int l = 0; l < 10; l++)
        {
            var layer = c.AddLayer("L" + l);
            var clip = new AnimationClip("Run", frames, 12f);
            // At 12 frames a second the 8 sprites last about 0.67 s, so 0.3 s falls inside the
            // clip. The name must match the method in Footsteps.
            clip.AddEvent(0.3f, "Footstep");
            layer.AddState("Run", clip);
            layer.AddState("Idle", new AnimationClip("Idle", frames, 8f));
        }
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("a" + i);
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<Footsteps>();
            var a = go.AddComponent<Animator>();
            a.runtimeAnimatorController = c;
            a.SetLayerWeight(4, 1f);
        }
        for (int i = 0; i < 10; i++)
        {
            var ps = new GameObject("p" + i).AddComponent<ParticleSystem>();
            ps.rateOverTime = 60f;
            ps.startLifetime = 2f;
            emitters.Add(ps);
        }
        // 300 frames are 5 s, longer than the 2 s particle lifetime, so emitters are past their
        // initial fill, about 60 x 2 = 120 particles each.
        for (int i = 0; i < 300; i++) Frame();
    }

    private sealed class Footsteps : Behaviour
    {
        public int count;
        private void Footstep() => count++;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        host.Animation.Update(1f / 60f);
        foreach (var e in emitters) e.Step(1f / 60f);
    }
}
