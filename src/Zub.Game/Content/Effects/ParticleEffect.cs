using Zub.Engine;

namespace Zub.Game;

/// <summary>Restarts the particle burst on its object each time the effect pools spawn it.</summary>
public sealed class ParticleEffect : Behaviour, IEffectPlayable
{
    public void Play()
    {
        var ps = GetComponent<ParticleSystem>();
        if (ps == null) return;
        ps.Stop();
        ps.Clear();
        ps.Play();
    }
}
