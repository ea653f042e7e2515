/*
 * Runs a particle system inside a real engine host on a manual clock and checks particle counts,
 * positions, module views and drawn quads. Each test configures its emitter through Make, advances
 * time by stepping the host, then reads the system back. The emitter is not handed to the host
 * explicitly, so the tests rely on the host built in the field initialiser before the test body
 * runs.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.Effects;

public sealed class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own host
    /// and clock, and the Guid keeps its folder apart from those of other runs.
    /// </summary>
    private readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N")));

    public void Dispose() => host.Dispose();

    private static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var go = new GameObject("bubbles");
        // The object is inactive while setup runs, so playOnAwake, bursts and rates are in place
        // before SetActive(true) starts the system. On an active object, AddComponent would start
        // it with the defaults.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    /// <summary>
    /// Expected counts follow from simulated time. 7.5 per second at 1/60 s is 0.125 particle a
    /// frame, so fractions must carry over to give 15 after 2 s. 31 frames last 0.517 s, just past
    /// a 0.5 s lifetime or loop, and 29 last 0.483 s, just short of it.
    /// </summary>
    public static TheoryData<string, Action<ParticleSystem>, int, float, int> Counts => new()
    {
        // name, setup, frames, frame seconds, particles alive after
        { "burst on play", p => { p.burstCount = 12; p.rateOverTime = 0f; }, 1, 0.01f, 12 },
        { "rate over a second", p => { p.rateOverTime = 30f; p.startLifetime = 5f; }, 60, 1f / 60f, 30 },
        { "rate at a fraction per frame", p => { p.rateOverTime = 7.5f; p.startLifetime = 5f; }, 120, 1f / 60f, 15 },
        { "lifetime expiry", p => { p.burstCount = 5; p.rateOverTime = 0f; p.startLifetime = 0.5f; }, 31, 1f / 60f, 0 },
        { "still alive before expiry", p => { p.burstCount = 5; p.rateOverTime = 0f; p.startLifetime = 0.5f; }, 29, 1f / 60f, 5 },
        { "max particles cap", p => { p.burstCount = 50; p.rateOverTime = 100f; p.maxParticles = 40; }, 30, 1f / 60f, 40 },
        { "burst again each loop", p => { p.burstCount = 3; p.rateOverTime = 0f; p.duration = 0.5f; }, 31, 1f / 60f, 6 },
        { "no loop: emission ends with the duration", p => { p.loop = false; p.duration = 0.5f; p.rateOverTime = 20f; }, 60, 1f / 60f, 10 },
        { "emission switched off", p => { var em = p.emission; em.enabled = false; p.burstCount = 4; }, 30, 1f / 60f, 0 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Emission_gives_the_expected_particle_count(string _, Action<ParticleSystem> setup, int frames, float dt, int expected)
    {
        var ps = Make(setup);
        host.StepFrames(frames, dt);
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void Stop_stops_emission_but_lets_particles_live_out_unless_cleared()
    {
        // At 60 a second with a 0.5 s life, the 0.2 s simulated next leaves particles that are all
        // still young when Stop is called.
        var ps = Make(p => { p.rateOverTime = 60f; p.startLifetime = 0.5f; });
        host.StepFrames(10, 0.02f);
        int before = ps.particleCount;
        Assert.True(before > 0);
        ps.Stop();
        Assert.False(ps.isPlaying);
        host.Step(0.02f);
        Assert.True(ps.particleCount <= before);
        // With the step above this makes 0.62 s since Stop, longer than the 0.5 s lifetime, so
        // even the youngest particle has expired.
        host.StepFrames(30, 0.02f);
        Assert.Equal(0, ps.particleCount);
        ps.Play();
        host.StepFrames(10, 0.02f);
        Assert.True(ps.particleCount > 0);
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
        // Emit works on a stopped system and takes effect at once, with no step in between.
        ps.Emit(3);
        Assert.Equal(3, ps.particleCount);
    }

    [Fact]
    public void Not_played_on_awake_stays_idle_until_played()
    {
        var ps = Make(p => { p.playOnAwake = false; p.burstCount = 2; });
        host.StepFrames(10, 0.02f);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
        ps.Play();
        // No step runs between Play and this check, so the burst has to be emitted inside Play
        // itself.
        Assert.Equal(2, ps.particleCount);
    }

    [Fact]
    public void Particles_start_inside_the_box_shape_and_fall_with_gravity()
    {
        var ps = Make(p =>
        {
            p.rateOverTime = 0f;
            p.burstCount = 200;
            p.shapeType = ParticleSystemShapeType.Box;
            // The scale is the full size of the box: 6 wide around x = 10 gives 7 to 13, and zero
            // height puts each particle at exactly y = 5.
            p.shapeScale = new Vector3(6f, 0f, 1f);
            p.startSpeed = 0f;
            p.gravityModifier = 1f;
            p.simulationSpace = ParticleSystemSimulationSpace.World;
            p.transform.position = new Vector3(10f, 5f, 0f);
        });
        var buf = new ParticleSystem.Particle[256];
        // Read before any step, while the burst made on activation has neither moved nor fallen.
        int n = ps.GetParticles(buf);
        Assert.Equal(200, n);
        Assert.All(buf.Take(n), p => Assert.InRange(p.position.x, 7f, 13f));
        Assert.All(buf.Take(n), p => Assert.Equal(5f, p.position.y, 4));
        host.Step(0.1f);
        ps.GetParticles(buf);
        Assert.All(buf.Take(n), p => Assert.True(p.position.y < 5f && p.velocity.y < 0f));
        // Moving the emitter leaves world-space particles where they are.
        float x0 = buf[0].position.x;
        ps.transform.position = new Vector3(20f, 5f, 0f);
        host.Step(0.01f);
        ps.GetParticles(buf);
        // Start speed is zero and gravity acts on y only, so x may not change. Comparing index 0
        // also relies on the buffer keeping its order across a step.
        Assert.Equal(x0, buf[0].position.x, 4);
    }

    [Fact]
    public void Module_views_write_through_to_the_system()
    {
        var ps = Make(p => p.startLifetime = 2f);
        var main = ps.main;
        // Reads and writes through the same view: 2 * 0.5 * 3 = 3. The asserts below read the
        // system itself, so a view that only held a copy would fail.
        main.startLifetime = main.startLifetime.constant * 0.5f * 3f;
        var em = ps.emission;
        em.rateOverTime = 6f * 0.15f;
        var sh = ps.shape;
        sh.scale = new Vector3(6f, 1f, 1f);
        Assert.Equal(3f, ps.startLifetime.constant);
        Assert.Equal(0.9f, ps.rateOverTime.constant, 5);
        Assert.Equal(6f, ps.shapeScale.x);
    }

    [Fact]
    public void Drawing_fades_and_shrinks_over_lifetime()
    {
        var ps = Make(p =>
        {
            p.rateOverTime = 0f;
            p.startSpeed = 0f;
            p.startLifetime = 1f;
            p.startSize = 2f;
            p.shapeRadius = 0f;
            p.colorOverLifetime = true;
            p.sizeOverLifetime = true;
            p.endSize = 0f;
            p.startColor = new Color(1f, 0f, 0f, 1f);
        });
        ps.Emit(1);
        // Half of the 1 s life passes, so alpha falls from 1 to 0.5 and size from 2 to 1, halfway
        // to endSize.
        host.StepFrames(5, 0.1f);
        var list = new DrawList();
        ps.Collect(list);
        Assert.Equal(1, list.Count);
        var q = list[0];
        Assert.Null(q.texture);
        Assert.Equal(0.5f, q.color.a, 3);
        // Corner p1 lies along x from p0 and p3 along y, so these two differences are the quad's
        // width and height.
        Assert.Equal(1f, q.p1.x - q.p0.x, 3);
        Assert.Equal(1f, q.p3.y - q.p0.y, 3);
    }
}
