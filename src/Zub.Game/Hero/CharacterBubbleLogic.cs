/*
 * Each late frame compares the live particles with the bounds of the water trigger handed over by
 * CharacterMovementLogic and makes those outside it fully transparent.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>On the swim bubbles: a bubble that leaves the water body it was made in vanishes at the surface.</summary>
public sealed class CharacterBubbleLogic : Behaviour
{
    [NonSerialized] public ParticleSystem? ps;
    [NonSerialized] public Collider2D? trigger;
    [NonSerialized] public readonly List<int> exit = new();

    private ParticleSystem.Particle[] buffer = new ParticleSystem.Particle[64];

    protected override void Awake() => ps = GetComponent<ParticleSystem>();

    protected override void LateUpdate()
    {
        if (ps == null || trigger == null || !trigger.IsAlive || ps.particleCount == 0) return;
        // Grows to twice the live count, so 65 particles give room for 130 and a steady rise does
        // not allocate every frame.
        if (buffer.Length < ps.particleCount) buffer = new ParticleSystem.Particle[ps.particleCount * 2];
        int n = ps.GetParticles(buffer);
        var box = trigger.bounds;
        bool world = ps.simulationSpace == ParticleSystemSimulationSpace.World;
        exit.Clear();
        for (int i = 0; i < n; i++)
        {
            var p = world ? buffer[i].position : ps.transform.TransformPoint(buffer[i].position);
            if (p.x >= box.min.x && p.x <= box.max.x && p.y >= box.min.y && p.y <= box.max.y) continue;
            exit.Add(i);
            buffer[i].startColor = new Color(0f, 0f, 0f, 0f);
        }
        // The loop changes only the buffer, so the new colours take effect once they are written
        // back.
        if (exit.Count > 0) ps.SetParticles(buffer, n);
    }
}
