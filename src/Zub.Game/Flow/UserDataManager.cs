namespace Zub.Game;

/// <summary>
/// The user's inventory as the hero reads it at the start of a level. Stand-in until user data is built: the
/// values live for the run only.
/// </summary>
public sealed class UserDataManager : Singleton<UserDataManager>
{
    public int bulletType;
    public int dartCount;
    public int pill;
    public int characterType;
    public int harveyCount;
}
