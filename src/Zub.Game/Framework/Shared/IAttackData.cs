using Zub.Engine;

namespace Zub.Game;

/// <summary>Shot parameters passed with a spawn to a projectile's Fire: factors on its own speeds, and its kind.</summary>
public sealed class IAttackData
{
    public Vector2 speed;
    public BulletType type;

    public IAttackData()
    {
    }

    public IAttackData(Vector2 speed, BulletType type)
    {
        this.speed = speed;
        this.type = type;
    }
}
