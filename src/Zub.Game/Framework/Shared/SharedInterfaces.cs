using System.Collections;
using Zub.Engine;

namespace Zub.Game;

// The small interfaces through which components of different subsystems call each other.

public interface IGameObject
{
    void AwakeGameObject();

    void KillGameObject();

    IEnumerator IEKillGameObject();
}

/// <summary>Reset hook: the first call records the start values, later calls write them back.</summary>
public interface IPooledClass
{
    /// <summary>usePool: just taken from a pool and placed; false: reset where it stands (replay, revive).</summary>
    void OnReload(bool usePool);
}

public interface IMovable
{
    bool Moveable { get; set; }

    MoveControlBy ControlBy { get; set; }

    void Move();

    void Idle();
}

public interface IFaceable
{
    bool Facable { get; set; }

    void Facing(bool isLeft);

    bool IsFacingLeft();
}

public interface IBuffable<T>
{
    T BuffBase { get; set; }

    T BuffTemp { get; set; }

    void Buff(T buffValue);

    T ResetBuff();
}

public interface IImmortal
{
    bool Immortaling { get; set; }

    float ImmortalDur { get; set; }

    bool HasImmortalEffect { get; set; }

    void Immortal(float dur, bool hasEf);
}

/// <summary>A projectile the pools fire.</summary>
public interface IAttackable
{
    bool Active { get; set; }

    void Fire(Transform owner, bool isLeft, IAttackData data);
}

public interface IAnimation
{
    float SetBool(string key, bool loop);

    void Play();
}

public interface IActiveController
{
    void OnActive();

    void OnDeactive();
}

public interface IJumpHeadable
{
    void BeJump();
}

public interface IItem<T>
{
    T data { get; set; }

    IItem<T> Generate();
}

public interface ILayout<T>
{
    List<IItem<T>> Items { get; set; }

    void GenerateItem();
}

public interface IPanel
{
    void Show();

    void Hide();
}

public interface IBoss
{
}

public interface IEnemy
{
}

public interface IBurst
{
    void KickBurst();
}

public interface ICollision
{
    void OnEnter(Collider2D other);

    void OnExit(Collider2D other);

    void OnStay(Collider2D other);
}

public interface IDetecable
{
    bool Detect(float range);
}

public interface IJumpable
{
    void Jump();
}

public interface IReload
{
    bool Ready { get; set; }

    IEnumerator Reload(float duration);
}

public interface IStack<T>
{
    T MaxStack { get; set; }

    T Stacker { get; set; }

    T StackChange(T count);
}

/// <summary>An effect the effect pools restart on every spawn (a particle burst, an animated sprite).</summary>
public interface IEffectPlayable
{
    void Play();
}

/// <summary>The popping coin of the coin-drop pool: thrown up from a position with a vertical speed.</summary>
public interface IPoppingCoin
{
    void Drop(Vector3 pos, float veloY);
}
