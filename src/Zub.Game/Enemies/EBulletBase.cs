using Zub.Engine;

namespace Zub.Game;

/// <summary>The common base of the bosses' bullets, which say in Fire how they leave.</summary>
public class EBulletBase : EventBehaviour, IAttackable
{
    public bool Active
    {
        get => gameObject.activeSelf;
        set => gameObject.SetActive(value);
    }

    public virtual void Fire(Transform owner, bool isLeft, IAttackData? data)
    {
    }

    void IAttackable.Fire(Transform owner, bool isLeft, IAttackData data) => Fire(owner, isLeft, data);
}
