/*
 * Contract for setting an animation by key, looped or not, and playing it.
 */
namespace Zub.Game;

public interface IAnimation
{
    float SetBool(string key, bool loop);

    void Play();
}
