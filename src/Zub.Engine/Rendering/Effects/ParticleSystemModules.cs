/*
 * Exposes a particle system's settings as three small groups for main, emission and shape. Every
 * module is a readonly struct holding only a reference to its system, so a copy kept in a local
 * still edits the live settings and nothing has to be assigned back. The setters only store
 * values; ParticleSystem reads them later, when it steps or spawns.
 */
namespace Zub.Engine;

// Module views in the shape the original engine's scripts use (var main = ps.main; main.startLifetime = ...).
// Each writes straight through to the system's own settings.
public sealed partial class ParticleSystem
{
    public MainModule main => new(this);
    public EmissionModule emission => new(this);
    public ShapeModule shape => new(this);

    public readonly struct MainModule
    {
        private readonly ParticleSystem ps;

        internal MainModule(ParticleSystem ps) => this.ps = ps;

        public float duration { get => ps.duration; set => ps.duration = value; }
        public bool loop { get => ps.loop; set => ps.loop = value; }
        public bool playOnAwake { get => ps.playOnAwake; set => ps.playOnAwake = value; }
        public MinMaxCurve startLifetime { get => ps.startLifetime; set => ps.startLifetime = value; }
        public MinMaxCurve startSpeed { get => ps.startSpeed; set => ps.startSpeed = value; }
        public MinMaxCurve startSize { get => ps.startSize; set => ps.startSize = value; }
        public Color startColor { get => ps.startColor; set => ps.startColor = value; }
        public float gravityModifier { get => ps.gravityModifier; set => ps.gravityModifier = value; }
        public ParticleSystemSimulationSpace simulationSpace { get => ps.simulationSpace; set => ps.simulationSpace = value; }
        public bool useUnscaledTime { get => ps.useUnscaledTime; set => ps.useUnscaledTime = value; }
        /// <summary>
        /// Lowering this below the number alive removes none of them; spawning just adds nothing
        /// until enough have died.
        /// </summary>
        public int maxParticles { get => ps.maxParticles; set => ps.maxParticles = value; }
    }

    public readonly struct EmissionModule
    {
        private readonly ParticleSystem ps;

        internal EmissionModule(ParticleSystem ps) => this.ps = ps;

        public bool enabled { get => ps.emissionEnabled; set => ps.emissionEnabled = value; }
        public MinMaxCurve rateOverTime { get => ps.rateOverTime; set => ps.rateOverTime = value; }
        /// <summary>
        /// Reads the middle of the range but writes a constant: a rate of 10 to 20 reads as 15, and
        /// assigning 30 drops the range and leaves a fixed 30.
        /// </summary>
        public float rateOverTimeMultiplier { get => ps.rateOverTime.Mean; set => ps.rateOverTime = value; }
        public int burstCount { get => ps.burstCount; set => ps.burstCount = value; }
    }

    public readonly struct ShapeModule
    {
        private readonly ParticleSystem ps;

        internal ShapeModule(ParticleSystem ps) => this.ps = ps;

        public ParticleSystemShapeType shapeType { get => ps.shapeType; set => ps.shapeType = value; }
        public float radius { get => ps.shapeRadius; set => ps.shapeRadius = value; }
        /// <summary>
        /// Full side lengths for a box, so x = 4 spawns from -2 to 2; for a circle it multiplies
        /// the radius on each axis. The z part is not used.
        /// </summary>
        public Vector3 scale { get => ps.shapeScale; set => ps.shapeScale = value; }
        public Vector3 position { get => ps.shapePosition; set => ps.shapePosition = value; }
    }
}
