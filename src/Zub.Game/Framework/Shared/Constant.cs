namespace Zub.Game;

/// <summary>Constants shared across the game.</summary>
public static class Constant
{
    public const float gravity = -30f;
    public const int numLevel = 135;
    public const int levelNumHlw = 505;
    public const string KEY_PREFS_NODE_PET = "openTabPet";

    /// <summary>The current game mode; the level flow switches it.</summary>
    public static ModeGame modeGame
    {
        get => GameSession.Current.modeGame;
        set => GameSession.Current.modeGame = value;
    }
}
