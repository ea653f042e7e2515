using Zub.Engine;

namespace Zub.Game;

/// <summary>A hidden brick's reveal state and its solid collider.</summary>
public sealed class BrickCollisionLogic : Behaviour, IPooledClass
{
    public Collider2D? mainCollider;

    [NonSerialized] public bool collided;

    public void Collided() => collided = true;

    public void OnReload(bool usePool) => collided = false;
}
