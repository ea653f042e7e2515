namespace Zub.Engine;

public enum ParticleSystemShapeType
{
    /// <summary>Anywhere inside a circle of <see cref="ParticleSystem.shapeRadius"/>, flying outward.</summary>
    Circle,
    /// <summary>Anywhere inside a box of <see cref="ParticleSystem.shapeScale"/>, flying along <see cref="ParticleSystem.emitDirection"/>.</summary>
    Box,
}

public enum ParticleSystemSimulationSpace
{
    Local,
    World,
}

public enum ParticleSystemStopBehavior
{
    StopEmittingAndClear,
    StopEmitting,
}

/// <summary>
/// A simple emitter: particles born from a circle or box at a rate over time and in bursts on play, flying at a
/// start speed under scaled gravity, fading and shrinking over their lifetime if asked, drawn as sprites or plain
/// squares. Particles live in one array that grows to <see cref="maxParticles"/> and is then reused.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    /// <summary>The gravity a modifier of 1 means.</summary>
    public static Vector2 gravity
    {
        get => EngineHost.Current?.ParticleGravity ?? new Vector2(0f, -9.81f);
        set => EngineHost.RequireCurrent().ParticleGravity = value;
    }

    public bool playOnAwake = true;
    public bool loop = true;
    public float duration = 5f;
    public MinMaxCurve startLifetime = 5f;
    public MinMaxCurve startSpeed = 5f;
    public MinMaxCurve startSize = 1f;
    public Color startColor = Color.white;
    public float gravityModifier;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    public bool useUnscaledTime;
    public int maxParticles = 1000;

    public bool emissionEnabled = true;
    public MinMaxCurve rateOverTime = 10f;
    /// <summary>Particles emitted at once on play and at the start of every loop.</summary>
    public int burstCount;

    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Circle;
    public float shapeRadius = 1f;
    public Vector3 shapeScale = Vector3.one;
    public Vector3 shapePosition;
    public Vector2 emitDirection = Vector2.up;

    /// <summary>When on, a particle's colour goes from its start colour to start colour × <see cref="endColor"/>.</summary>
    public bool colorOverLifetime;
    public Color endColor = new(1f, 1f, 1f, 0f);
    /// <summary>When on, a particle's size goes from its start size to start size × <see cref="endSize"/>.</summary>
    public bool sizeOverLifetime;
    public float endSize;

    /// <summary>Drawn per particle; without one a plain square.</summary>
    public Sprite? sprite;

    private Particle[] particles = Array.Empty<Particle>();
    private int alive;
    private bool playing;
    private bool emitting;
    private bool paused;
    private float elapsed;
    private float emitCarry;

    /// <summary>One particle's state; positions in the simulation space.</summary>
    public struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float remainingLifetime;
        public float startLifetime;
        public float startSize;
        public Color startColor;

        public readonly float age => startLifetime - remainingLifetime;
    }

    public bool isPlaying => playing && !paused;
    public bool isEmitting => playing && emitting && !paused;
    public bool isPaused => paused;
    public bool isStopped => !playing && !paused;
    public int particleCount => alive;
    /// <summary>Seconds into the current loop.</summary>
    public float time => elapsed;

    public void Play(bool withChildren = true)
    {
        if (paused)
        {
            paused = false;
            return;
        }
        if (playing && emitting) return;
        playing = true;
        emitting = true;
        elapsed = 0f;
        emitCarry = 0f;
        if (burstCount > 0 && emissionEnabled) Spawn(burstCount);
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        playing = false;
        emitting = false;
        paused = false;
        if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear) Clear();
    }

    public void Pause(bool withChildren = true)
    {
        if (playing || alive > 0) paused = true;
    }

    public void Clear(bool withChildren = true) => alive = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (count > 0) Spawn(count);
    }

    /// <summary>Copies the live particles out; answers how many were copied.</summary>
    public int GetParticles(Particle[] into)
    {
        ArgumentNullException.ThrowIfNull(into);
        int n = Math.Min(into.Length, alive);
        Array.Copy(particles, into, n);
        return n;
    }

    /// <summary>Writes back the first <paramref name="count"/> live particles (as read by <see cref="GetParticles"/>).</summary>
    public void SetParticles(Particle[] from, int count)
    {
        ArgumentNullException.ThrowIfNull(from);
        int n = Math.Min(Math.Min(count, from.Length), alive);
        Array.Copy(from, particles, n);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        base.OnDisable();
    }

    protected internal override void Update()
    {
        var host = EngineHost.Current;
        if (host == null) return;
        Step(useUnscaledTime ? host.Time.unscaledDeltaTime : host.Time.deltaTime);
    }

    /// <summary>Ages, moves and emits for <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        if (paused || dt <= 0f) return;
        Age(dt);
        if (playing && emitting)
        {
            float left = dt;
            // A step across the loop's end emits the rest of this loop, the burst, then the start of the next.
            while (left > 0f)
            {
                float span = MathF.Min(left, MathF.Max(0f, duration - elapsed));
                if (emissionEnabled)
                {
                    emitCarry += rateOverTime.Mean * span;
                    // Frame steps summed in floats fall a hair short of whole counts.
                    int n = (int)(emitCarry + 1e-4f);
                    if (n > 0)
                    {
                        emitCarry -= n;
                        Spawn(n);
                    }
                }
                elapsed += span;
                left -= span;
                if (elapsed < duration) break;
                if (!loop)
                {
                    emitting = false;
                    break;
                }
                elapsed -= duration;
                if (burstCount > 0 && emissionEnabled) Spawn(burstCount);
                if (duration <= 0f) break;
            }
        }
        if (playing && !emitting && alive == 0) playing = false;
    }

    private void Age(float dt)
    {
        if (alive == 0) return;
        Vector3 g = gravity * gravityModifier;
        if (simulationSpace == ParticleSystemSimulationSpace.Local && gravityModifier != 0f) g = transform.InverseTransformDirection(g);
        var dv = g * dt;
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                particles[i] = particles[--alive];
                i--;
                continue;
            }
            p.velocity += dv;
            p.position += p.velocity * dt;
        }
    }

    private void Spawn(int count)
    {
        int cap = Math.Max(0, maxParticles);
        count = Math.Min(count, cap - alive);
        if (count <= 0) return;
        if (particles.Length < alive + count) Array.Resize(ref particles, Math.Min(cap, Math.Max(alive + count, Math.Max(16, particles.Length * 2))));
        var rng = EngineHost.RequireCurrent().Random;
        bool world = simulationSpace == ParticleSystemSimulationSpace.World;
        for (int k = 0; k < count; k++)
        {
            Vector3 local, dir;
            if (shapeType == ParticleSystemShapeType.Box)
            {
                local = new Vector3((rng.value - 0.5f) * shapeScale.x, (rng.value - 0.5f) * shapeScale.y, 0f);
                dir = emitDirection.sqrMagnitude > 0f ? emitDirection.normalized : Vector2.up;
            }
            else
            {
                var v = rng.insideUnitCircle;
                local = new Vector3(v.x * shapeRadius * shapeScale.x, v.y * shapeRadius * shapeScale.y, 0f);
                if (v.sqrMagnitude < 1e-8f)
                {
                    float a = rng.Range(0f, MathF.PI * 2f);
                    v = new Vector2(MathF.Cos(a), MathF.Sin(a));
                }
                dir = v.normalized;
            }
            local += shapePosition;
            float life = MathF.Max(1e-4f, startLifetime.Evaluate(rng.value));
            var velocity = dir * startSpeed.Evaluate(rng.value);
            particles[alive++] = new Particle
            {
                position = world ? transform.TransformPoint(local) : local,
                velocity = world ? transform.TransformDirection(velocity) : velocity,
                remainingLifetime = life,
                startLifetime = life,
                startSize = startSize.Evaluate(rng.value),
                startColor = startColor,
            };
        }
    }

    public override Bounds bounds
    {
        get
        {
            if (alive == 0) return new Bounds(transform.position, Vector3.zero);
            var b = new Bounds(WorldOf(particles[0].position), Vector3.zero);
            float biggest = 0f;
            for (int i = 0; i < alive; i++)
            {
                b.Encapsulate(WorldOf(particles[i].position));
                biggest = MathF.Max(biggest, particles[i].startSize * (sizeOverLifetime ? MathF.Max(1f, endSize) : 1f));
            }
            b.Expand(biggest * MathF.Max(1f, transform.lossyScale.x));
            return b;
        }
    }

    public override void Collect(DrawList list)
    {
        if (alive == 0) return;
        var item = NewItem(DrawKind.Quad);
        item.texture = sprite?.texture;
        if (sprite != null) item.source = sprite.rect;
        float aspect = sprite != null && sprite.rect.width > 0f ? sprite.rect.height / sprite.rect.width : 1f;
        float scale = simulationSpace == ParticleSystemSimulationSpace.Local ? MathF.Abs(transform.lossyScale.x) : 1f;
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            float t = 1f - p.remainingLifetime / p.startLifetime;
            float size = p.startSize * scale * (sizeOverLifetime ? Mathf.LerpUnclamped(1f, endSize, t) : 1f);
            var col = colorOverLifetime ? p.startColor * Color.Lerp(Color.white, endColor, t) : p.startColor;
            if (size <= 0f || col.a <= 0f) continue;
            Vector2 c = WorldOf(p.position);
            float hw = size * 0.5f, hh = size * aspect * 0.5f;
            item.p0 = new Vector2(c.x - hw, c.y - hh);
            item.p1 = new Vector2(c.x + hw, c.y - hh);
            item.p2 = new Vector2(c.x + hw, c.y + hh);
            item.p3 = new Vector2(c.x - hw, c.y + hh);
            item.color = col;
            list.Add(item);
        }
    }

    private Vector3 WorldOf(Vector3 p) => simulationSpace == ParticleSystemSimulationSpace.World ? p : transform.TransformPoint(p);
}
