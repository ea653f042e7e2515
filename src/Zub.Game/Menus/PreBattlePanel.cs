namespace Zub.Game;

/// <summary>The pre-battle screen's item choices. Stand-in until the screen is built.</summary>
[StandIn("the pre-battle screen")]
public static class PreBattlePanel
{
    public static bool useBullet
    {
        get => GameSession.Current.useBullet;
        set => GameSession.Current.useBullet = value;
    }

    public static bool usePill
    {
        get => GameSession.Current.usePill;
        set => GameSession.Current.usePill = value;
    }
}
