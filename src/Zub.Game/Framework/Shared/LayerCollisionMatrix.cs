namespace Zub.Game;

/// <summary>
/// Which of the game's layers touch each other, as data: every pair collides except those listed, the way the
/// engine's matrix starts. Applied to the physics through a callback so this table owns no engine type.
/// </summary>
public static class LayerCollisionMatrix
{
    /// <summary>The game's layers, in number order.</summary>
    public static readonly IReadOnlyList<LayerDefine> Layers = Enum.GetValues<LayerDefine>();

    /// <summary>Pairs whose contacts are switched off.</summary>
    public static readonly IReadOnlyList<(LayerDefine a, LayerDefine b)> Ignored = new[]
    {
        // Level geometry never needs contacts with itself.
        (LayerDefine.Ground, LayerDefine.Ground),
        (LayerDefine.Ground, LayerDefine.OneWayPlatform),
        (LayerDefine.OneWayPlatform, LayerDefine.OneWayPlatform),
        (LayerDefine.Ground, LayerDefine.Water),
        (LayerDefine.Water, LayerDefine.Water),
        (LayerDefine.Water, LayerDefine.OneWayPlatform),
        // Ground that only the hero's main collider passes through.
        (LayerDefine.GroundCollisionWOCharacterMain, LayerDefine.CharacterMainCollision),
        (LayerDefine.GroundCollisionWOCharacterMain, LayerDefine.Ground),
        (LayerDefine.GroundCollisionWOCharacterMain, LayerDefine.GroundCollisionWOCharacterMain),
        // A side's damage volumes never hit that side's own bodies.
        (LayerDefine.CharacterDamage, LayerDefine.CharacterMainCollision),
        (LayerDefine.CharacterDamage, LayerDefine.CharacterDamage),
        (LayerDefine.EnemyDamage, LayerDefine.Enemy),
        (LayerDefine.EnemyDamage, LayerDefine.EnemyDamage),
        (LayerDefine.CharacterDamage, LayerDefine.EnemyDamage),
        // The death line only catches what falls: the hero, enemies and loose objects.
        (LayerDefine.Deadline, LayerDefine.Ground),
        (LayerDefine.Deadline, LayerDefine.Water),
        (LayerDefine.Deadline, LayerDefine.OneWayPlatform),
        (LayerDefine.Deadline, LayerDefine.GroundCollisionWOCharacterMain),
        (LayerDefine.Deadline, LayerDefine.Deadline),
        (LayerDefine.Deadline, LayerDefine.CharacterDamage),
        (LayerDefine.Deadline, LayerDefine.EnemyDamage),
    };

    public static int Mask(LayerDefine layer) => 1 << (int)layer;

    public static int Mask(params LayerDefine[] layers)
    {
        int m = 0;
        foreach (var l in layers) m |= 1 << (int)l;
        return m;
    }

    /// <summary>Whether the two layers collide by this table.</summary>
    public static bool Collides(LayerDefine a, LayerDefine b)
    {
        foreach (var (x, y) in Ignored)
        {
            if ((x == a && y == b) || (x == b && y == a)) return false;
        }
        return true;
    }

    /// <summary>The mask of the layers that collide with layer (bits of the game's layers only).</summary>
    public static int CollisionMask(LayerDefine layer)
    {
        int m = 0;
        foreach (var other in Layers)
        {
            if (Collides(layer, other)) m |= Mask(other);
        }
        return m;
    }

    /// <summary>Writes the table into the physics: ignoreLayerCollision(layerA, layerB, ignore) for every pair of the game's layers.</summary>
    public static void Apply(Action<int, int, bool> ignoreLayerCollision)
    {
        ArgumentNullException.ThrowIfNull(ignoreLayerCollision);
        for (int i = 0; i < Layers.Count; i++)
        {
            for (int j = i; j < Layers.Count; j++)
                ignoreLayerCollision((int)Layers[i], (int)Layers[j], !Collides(Layers[i], Layers[j]));
        }
    }
}
