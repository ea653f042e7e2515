namespace Zub.Game;

/// <summary>The nine card counters of the player, in the order of their settings keys.</summary>
public enum TypeCard
{
    character_yellowCard = 0,
    character_redCard = 1,
    character_blueCard = 2,
    pet_yellowCard = 3,
    pet_redCard = 4,
    pet_blueCard = 5,
    bullet_yellowCard = 6,
    bullet_redCard = 7,
    bullet_blueCard = 8,
}
