using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The rider rule the moving things share: the hero stands on a platform when the platform's origin lies below
/// the bottom of his collider; while he does, his root rides as the platform's child, and he goes back to the
/// level's world when he leaves.
/// </summary>
public static class Riders
{
    /// <summary>The hero's root when <paramref name="other"/> is his collider and he stands on <paramref name="platform"/>; else null.</summary>
    public static Transform? StandingHero(Transform platform, Collider2D? other)
    {
        var hero = HeroOf(other);
        if (hero == null) return null;
        return platform.position.y < other!.bounds.min.y ? hero : null;
    }

    /// <summary>The hero's root when <paramref name="other"/> is his collider (tag Character), touching from any side.</summary>
    public static Transform? HeroOf(Collider2D? other)
    {
        if (other is null || !other.IsAlive || other.gameObject.tag != TagDefine.Character) return null;
        var hero = other.gameObject.GetComponentInParent<CharacterLogic>(true);
        return hero != null ? hero.transform : null;
    }

    public static void Carry(Transform platform, Transform hero)
    {
        if (hero.parent != platform) hero.SetParent(platform, true);
    }

    /// <summary>Hands the hero back to the world when he is still the platform's child.</summary>
    public static void HandBack(Transform platform, Transform? hero)
    {
        if (hero is null || !hero.IsAlive || hero.parent != platform) return;
        hero.SetParent(World(platform), true);
    }

    /// <summary>Hands back every hero riding anywhere under <paramref name="obj"/> (before it is switched off or pooled).</summary>
    public static void Release(GameObject? obj)
    {
        if (obj is null || !obj.IsAlive) return;
        var hero = obj.GetComponentInChildren<CharacterLogic>(true);
        if (hero == null || hero.gameObject == obj) return;
        hero.transform.SetParent(World(obj.transform), true);
    }

    /// <summary>The level's world object; outside a level scene the level root the platform stands in.</summary>
    public static Transform? World(Transform platform)
    {
        var manage = LevelManage.Instance;
        if (manage != null && manage.poolWorld != null) return manage.poolWorld;
        var level = platform.gameObject.GetComponentInParent<CacheLevel>(true);
        return level != null ? level.transform : null;
    }
}
