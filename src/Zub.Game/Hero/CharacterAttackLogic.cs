using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>The hero's weapon: on the fire button it asks the pools for one or two projectiles of the user's kind; a bullet bought in a level is used at once.</summary>
public sealed class CharacterAttackLogic : EventBehaviour, IGameObject
{
    [NonSerialized] public CharacterLogic? CS;
    [NonSerialized] public CharacterMovementLogic? CM;
    [NonSerialized] public CharacterAnimationLogic? CA;
    [NonSerialized] public List<GameObject> bullets = new();
    [NonSerialized] public float shootVelo = 3f;
    [NonSerialized] public int type;

    public void Initialize(CharacterLogic cs, CharacterMovementLogic cm, CharacterAnimationLogic ca)
    {
        CS = cs;
        CM = cm;
        CA = ca;
    }

    public void SetUsingBullet(bool use)
    {
    }

    /// <summary>Where and with which speed factors each projectile of a kind starts, for a hero at p of half height h.</summary>
    public static (Vector3 at, Vector2 speed)[] Shots(BulletType kind, Vector3 p, float h, bool isLeft)
    {
        switch (kind)
        {
            case BulletType.Boom:
            case BulletType.Bommerang:
                return new[] { (p + new Vector3(0f, 0.3f * h, 0f), Vector2.zero) };
            case BulletType.Dart:
                float d = 0.3f * h + 0.4f;
                return new[] { (p + new Vector3(0f, 0.2f * h, 0f), Vector2.zero), (p + new Vector3(isLeft ? -d : d, d, 0f), Vector2.zero) };
            case BulletType.Rainbow:
                var at = p + new Vector3(0f, 0.3f * h, 0f);
                return new[] { (at, new Vector2(1f, 1f)), (at, new Vector2(1.2f, 1.4f)) };
            default:
                return Array.Empty<(Vector3, Vector2)>();
        }
    }

    [Event(EventAttribute.Key.FireBullet)]
    public void Fire() => Fire((BulletType)UserDataManager.Instance.bulletType);

    /// <summary>Throws a kind's projectiles from the hero as he faces.</summary>
    public void Fire(BulletType kind)
    {
        if (CS == null) return;
        bool isLeft = CM != null ? CM.IsFacingLeft() : transform.localScale.x < 0f;
        float h = CS.bounds.extents.y;
        foreach (var (at, speed) in Shots(kind, transform.position, h, isLeft))
            EventManage.Instance.Execute(EventAttribute.Key.SpawnBullet, kind, at, transform, isLeft, new IAttackData(speed, kind));
    }

    [Event(EventAttribute.Key.BuyBullet)]
    public void BuyBulletInGame(BuyInventoryData data)
    {
        if (data == null || data.count <= 0) return;
        int kind = UserDataManager.Instance.bulletType;
        bool useNow = (data.name == ShopPanelData.ShopItem.BuyBullet_Unlimit && kind is >= 0 and <= 3)
            || (data.name == ShopPanelData.ShopItem.BuyBullet_Dart && kind == (int)BulletType.Dart);
        if (!useNow) return;
        if (CS != null && !CS.IsMaxScale()) CA?.ScalingUp(true, true);
        EventManage.Instance.Execute(EventAttribute.Key.BuyBullet, new BuyInventoryData(data.name, -1));
    }

    public void AwakeGameObject()
    {
    }

    public void KillGameObject()
    {
    }

    public IEnumerator IEKillGameObject()
    {
        yield return null;
    }
}
