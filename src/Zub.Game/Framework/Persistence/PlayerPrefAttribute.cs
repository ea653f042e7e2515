/*
 * Ties a field to a settings-store entry by an enum member whose name is the stored key. Renaming
 * a member therefore makes values saved under the old name unreachable.
 */
namespace Zub.Game;

/// <summary>Marks a field saved in the settings store under its key's name ("UserCoin" for <see cref="Key.UserCoin"/>).</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = false)]
public sealed class PlayerPrefAttribute : Attribute
{
    /// <summary>
    /// Enum.GetNames orders by value, so an index equals its key only while values run from 0
    /// without gaps: UserCoin = 1 reads Names[1]. A gap would shift later names.
    /// </summary>
    private static readonly string[] Names = Enum.GetNames<Key>();

    public readonly Key key;

    public PlayerPrefAttribute(Key key) => this.key = key;

    /// <summary>The settings-store key of a member (its name), without allocating.</summary>
    public static string NameOf(Key key) => (uint)key < (uint)Names.Length ? Names[(int)key] : key.ToString();

    public enum Key
    {
        RemoveAds = 0,
        UserCoin = 1,
        UserPill = 2,
        UserBulletType = 3,
        UserBulletCount = 4,
        UserBullet1 = 5,
        UserBullet2 = 6,
        UserBullet3 = 7,
        UserBullet4 = 8,
        UserCharacterType = 9,
        UserCharacter1 = 10,
        UserCharacter2 = 11,
        UserCharacter3 = 12,
        UserCharacter4 = 13,
        UserCharacter5 = 14,
        UserSound = 15,
        UserMusic = 16,
        UserLanguage = 17,
        UserCardYellow = 18,
        UserCardRed = 19,
        UserCardBlue = 20,
        PetCardYellow = 21,
        PetCardRed = 22,
        PetCardBlue = 23,
        BulletCardYellow = 24,
        BulletCardRed = 25,
        BulletCardBlue = 26,
        UserName = 27,
        UserAvatar = 28,
        UserStarter = 29,
        RateClicked = 30,
    }

    /// <summary>
    /// Highest value plus one, 30 + 1 = 31; it must grow with the enum.
    /// </summary>
    public const int KeyCount = 31;
}
