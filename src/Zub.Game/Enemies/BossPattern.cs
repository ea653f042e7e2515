namespace Zub.Game;

/// <summary>Small pieces the bosses' attack parts share.</summary>
public static class BossPattern
{
    /// <summary>Hangs the extra attack on every even hit-point value from 0 to the full hit points.</summary>
    public static void ExtraAttackAtEvenHp(EMovementLogic? em, float hp, Action attack)
    {
        if (em == null) return;
        for (int h = 0; h <= (int)hp; h += 2) em.AddListener(h, attack);
    }

    /// <summary>Shots leave low on the body (the pivot is at the feet), so the hero can jump them.</summary>
    public static float ShotHeight(EBase boss) => Math.Min(0.4f, boss.bounds.size.y / 2f);
}
