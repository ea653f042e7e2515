namespace Zub.Game;

/// <summary>An effect the effect pools restart on every spawn (a particle burst, an animated sprite).</summary>
public interface IEffectPlayable
{
    void Play();
}
