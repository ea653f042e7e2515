namespace Zub.LevelTool;

/// <summary>The template keys the generator writes. Bound to the game's shared key table.</summary>
internal static class GenKeys
{
    public const int Hero = 0;
    public const int BossCheckpoint = 1;
    public const int Checkpoint = 2;
    public const int Flag = 3;
    public const int Coin = 10;
    public const int Star = 11;
    public const int BrickBreakable = 20;
    public const int BrickCoin = 21;
    public const int BrickItem = 22;
    public const int BrickSolid = 23;

    public static bool IsKnown(int key) => key is Hero or BossCheckpoint or Checkpoint or Flag or Coin or Star
        or BrickBreakable or BrickCoin or BrickItem or BrickSolid;
}
