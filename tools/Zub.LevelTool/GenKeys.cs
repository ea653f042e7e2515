/*
 * Gives the level generator its template keys by copying them from WorldTemplates, so generated
 * levels and the game use the same numbers. Brick keys also depend on the zone, whose name LookOf
 * turns into a look first.
 */
using Zub.Game;

namespace Zub.LevelTool;

/// <summary>The template keys the generator writes, taken from the game's shared key table.</summary>
internal static class GenKeys
{
    public static readonly int Hero = WorldTemplates.HeroKey;
    public static readonly int BossCheckpoint = WorldTemplates.BossCheckpointKey;
    public static readonly int Checkpoint = WorldTemplates.CheckpointKey;
    public static readonly int Flag = WorldTemplates.FlagKey;
    public static readonly int Coin = WorldTemplates.CoinKey;
    public static readonly int Star = WorldTemplates.StarKey;

    /// <summary>The brick look of a zone.</summary>
    public static BrickEmptyType LookOf(string zone) => zone switch
    {
        "Autumn_Cave" or "Volcano" => BrickEmptyType.Empty_Cave,
        "Sea" => BrickEmptyType.Empty_Sea,
        "Space" => BrickEmptyType.Empty_Space,
        "Dadara" => BrickEmptyType.Empty_Ice,
        _ => BrickEmptyType.Empty,
    };

    /// <summary>
    /// For example, "Sea" asks for the Empty_Sea key of the type, while an unlisted zone falls back
    /// to Empty.
    /// </summary>
    public static int Brick(BrickType type, string zone) => WorldTemplates.BrickKey(type, LookOf(zone));
}
