using Zub.Engine;

namespace Zub.Game;

/// <summary>A projectile the pools fire.</summary>
public interface IAttackable
{
    bool Active { get; set; }

    void Fire(Transform owner, bool isLeft, IAttackData data);
}
