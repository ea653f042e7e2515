namespace Zub.Game;

/// <summary>Per-template figures: Hp becomes the health part's starting hit points; Damage is carried, the hero's rules decide harm.</summary>
[Serializable]
public sealed class EnemyInfor
{
    public int Damage = 1;
    public int Hp = 1;
}

[Serializable]
public sealed class EDamage
{
    [NonSerialized] public EBase? eOwner;
    public int damage = 1;

    public EBase? EOwner
    {
        get => eOwner;
        set => eOwner = value;
    }

    public int Damage
    {
        get => damage;
        set => damage = value;
    }
}

[Serializable]
public sealed class EDefence
{
    public float Armor;
    public float Dogde;
}

/// <summary>One per enemy, shared by its parts.</summary>
public sealed class EMovementState
{
    public bool grounding;
    public bool moving;
    public bool jumping;
    public bool attacking;
    public bool facingWall;
    public bool facingSlope;
    public bool facingDepth;
    public bool facingLeft;
}
