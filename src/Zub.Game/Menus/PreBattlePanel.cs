namespace Zub.Game;

/// <summary>The pre-battle screen's item choices. Stand-in until the screen is built.</summary>
[StandIn("the pre-battle screen")]
public static class PreBattlePanel
{
    public static bool useBullet = true;
    public static bool usePill = true;
}
