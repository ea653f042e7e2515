namespace Zub.Game;

/// <summary>Physics layer numbers; a layer mask has bit n set for layer n.</summary>
public enum LayerDefine
{
    Default = 0,
    Water = 4,
    Ground = 8,
    CharacterMainCollision = 9,
    CharacterDamage = 13,
    EnemyDamage = 14,
    GroundCollisionWOCharacterMain = 15,
    MapObjects = 16,
    Enemy = 17,
    OneWayPlatform = 18,
    Deadline = 19,
}
