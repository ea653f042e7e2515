namespace Zub.Game;

/// <summary>
/// The one table of template keys, shared by the game's template registry and the level generator, so a key in
/// a level file always means the same template. Each kind owns a block; templates take keys inside their
/// block, and the blocks never move once level files use them.
/// </summary>
public static class TemplateKeys
{
    public static readonly KeyRange Hero = new(TemplateKind.Hero, 0, 10);
    public static readonly KeyRange BossCheckpoint = new(TemplateKind.BossCheckpoint, 10, 10);
    public static readonly KeyRange Checkpoint = new(TemplateKind.Checkpoint, 20, 10);
    public static readonly KeyRange FlagAndGate = new(TemplateKind.FlagAndGate, 30, 10);
    public static readonly KeyRange Collectible = new(TemplateKind.Collectible, 40, 40);
    public static readonly KeyRange Brick = new(TemplateKind.Brick, 80, 50);
    public static readonly KeyRange SpringBrick = new(TemplateKind.SpringBrick, 130, 10);
    public static readonly KeyRange MovingBrickAndPlatform = new(TemplateKind.MovingBrickAndPlatform, 140, 50);
    public static readonly KeyRange PathObject = new(TemplateKind.PathObject, 190, 40);
    public static readonly KeyRange EnvironmentAndTrap = new(TemplateKind.EnvironmentAndTrap, 230, 70);
    public static readonly KeyRange Pipe = new(TemplateKind.Pipe, 300, 20);
    public static readonly KeyRange Mushroom = new(TemplateKind.Mushroom, 320, 20);
    public static readonly KeyRange Water = new(TemplateKind.Water, 340, 10);
    public static readonly KeyRange Waterfall = new(TemplateKind.Waterfall, 350, 10);

    /// <summary>Enemies: key = 400 + their <see cref="EnemyTypeID"/> value (1 to 63); 464 to 499 for kinds without a value of their own.</summary>
    public static readonly KeyRange Enemy = new(TemplateKind.Enemy, 400, 100);

    /// <summary>Bosses: key = their <see cref="EnemyTypeID"/> value (Boss1 500 to Boss8 507), with room for more.</summary>
    public static readonly KeyRange Boss = new(TemplateKind.Boss, 500, 20);

    /// <summary>Size of the registry's key table.</summary>
    public const int MaxIndex = 520;

    /// <summary>First enemy key free for kinds that have no <see cref="EnemyTypeID"/> value.</summary>
    public const int EnemyVariantStart = 464;

    public static readonly IReadOnlyList<KeyRange> Ranges = new[]
    {
        Hero, BossCheckpoint, Checkpoint, FlagAndGate, Collectible, Brick, SpringBrick, MovingBrickAndPlatform,
        PathObject, EnvironmentAndTrap, Pipe, Mushroom, Water, Waterfall, Enemy, Boss,
    };

    public static KeyRange RangeOf(TemplateKind kind) => Ranges[(int)kind];

    /// <summary>The kind whose block holds key; null for a key in no block.</summary>
    public static TemplateKind? KindOf(int key)
    {
        foreach (var r in Ranges)
        {
            if (r.Contains(key)) return r.Kind;
        }
        return null;
    }

    /// <summary>The template key of an enemy or boss kind.</summary>
    public static int ForEnemy(EnemyTypeID id)
    {
        int v = (int)id;
        if (v >= Boss.Start && v < Boss.End) return v;
        if (v > 0 && v < EnemyVariantStart - Enemy.Start) return Enemy.Start + v;
        throw new ArgumentOutOfRangeException(nameof(id), $"{id} has no template key");
    }

    /// <summary>The enemy kind of a key of the enemy or boss block, when it stands for one.</summary>
    public static EnemyTypeID? EnemyOf(int key)
    {
        int v;
        if (Boss.Contains(key)) v = key;
        else if (key > Enemy.Start && key < EnemyVariantStart) v = key - Enemy.Start;
        else return null;
        return Enum.IsDefined(typeof(EnemyTypeID), v) ? (EnemyTypeID)v : null;
    }
}
