using Zub.Engine;

namespace Zub.Game;

/// <summary>A throw of the hero: springs, stomps, bursts, the flag hop and the death hop.</summary>
public sealed class PunchCharacter : EventData
{
    public Vector2 direct;
    public float velo;
    public bool playJumpAnim;

    public PunchCharacter(Vector2 direct, float velo, bool playJumpAnim)
    {
        this.direct = direct;
        this.velo = velo;
        this.playJumpAnim = playJumpAnim;
    }
}
