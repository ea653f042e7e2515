/*
 * Holds the tag texts as compile-time constants, a list of them in order, and a test for tags that
 * can be stood on. The list All is written out by hand, so a new constant must be added there too,
 * or code that walks the list misses it. Landable compares exact, case-sensitive text, so "ground"
 * gives false. Since constants are copied into the assemblies that use them, a changed text
 * reaches those only when they are rebuilt.
 */
namespace Zub.Game;

/// <summary>Tag names by which contacts are told apart; each text equals its name.</summary>
public static class TagDefine
{
    public const string Untagged = "Untagged";
    public const string Ground = "Ground";
    public const string Stair = "Stair";
    public const string Character = "Character";
    public const string CharacterBulletPickup = "CharacterBulletPickup";
    public const string CharacterBulletThrow = "CharacterBulletThrow";
    public const string Enemy = "Enemy";
    public const string EnemyBullet = "EnemyBullet";
    public const string Shield = "Shield";
    public const string Pill = "Pill";
    public const string Coin = "Coin";
    public const string Deadline = "Deadline";
    public const string Checkpoint = "Checkpoint";
    public const string Gate = "Gate";
    public const string Star = "Star";
    public const string Flag = "Flag";
    public const string SilkSpider = "SilkSpider";
    public const string ChangeDirect = "ChangeDirect";
    public const string PipeTranfer = "PipeTranfer";
    /// <summary>
    /// Landable answers false for this tag, as it accepts only Ground and Stair.
    /// </summary>
    public const string Brick = "Brick";
    public const string BrickBreakJump = "BrickBreakJump";
    public const string PlantGrowUp = "PlantGrowUp";
    public const string BodyEnemy = "BodyEnemy";
    public const string PetDamage = "PetDamage";

    /// <summary>Every tag, in declaration order.</summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        Untagged, Ground, Stair, Character, CharacterBulletPickup, CharacterBulletThrow, Enemy, EnemyBullet, Shield, Pill,
        Coin, Deadline, Checkpoint, Gate, Star, Flag, SilkSpider, ChangeDirect, PipeTranfer, Brick, BrickBreakJump,
        PlantGrowUp, BodyEnemy, PetDamage,
    };

    /// <summary>Whether the hero can stand on a collider of this tag.</summary>
    public static bool Landable(string tag) => tag == Ground || tag == Stair;
}
