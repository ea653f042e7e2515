using Zub.Engine;
using Zub.Game;

namespace Zub.LevelTool;

/// <summary>
/// The boss arena that ends the last level of each zone: flat ground with no gap or wall from well before the boss
/// checkpoint to past the flag, the checkpoint whose area closes the camera and the hero around the fight, the zone's
/// boss on the area's right half, turn markers at both ends for the walking bosses, and the flag beyond the area's
/// widest reach, so it is only reached once the boss is gone.
/// </summary>
public sealed partial class LevelGenerator
{
    /// <summary>Half the area at 16:9 (the camera's 12.8 units).</summary>
    public const float ArenaHalf = 6.4f;
    /// <summary>Half the area at the widest window the game fills (21:9); the flag lies past it.</summary>
    public const float ArenaHalfWidest = ArenaHalf * (21f / 9f) / (16f / 9f);
    /// <summary>Half the area at the narrowest window (4:3); the boss starts inside it.</summary>
    public const float ArenaHalfNarrowest = ArenaHalf * (4f / 3f) / (16f / 9f);
    /// <summary>Where the boss starts, right of the checkpoint.</summary>
    public const float BossOffset = 3.6f;
    /// <summary>The turn markers: one a little left of the checkpoint, so the boss walks over where the hero enters, one near the area's right end.</summary>
    public const float MarkerLeft = 2.5f;
    public const float MarkerRight = 5.6f;
    /// <summary>Cells of flat floor before the checkpoint: the area's left part at the widest window, and a lead-in.</summary>
    public const int LeadCells = 16;
    /// <summary>Cells from the checkpoint to the flag.</summary>
    public const int FlagCells = 17;
    /// <summary>What the arena adds to the run-out of an ordinary level.</summary>
    public const int ArenaExtraCells = 12;

    /// <summary>
    /// The boss of each zone. Boss 1 everywhere for now: it is the one boss the scripted run can beat on foot; the
    /// others join the rotation when the run can fight them.
    /// </summary>
    public static readonly EnemyTypeID[] ZoneBosses = Enumerable.Repeat(EnemyTypeID.Boss1, 9).ToArray();

    /// <summary>
    /// Extra lead-in cells for arenas the scripted run could not finish as laid out (there the boss's shots met a
    /// jump that carried the hero into it): a longer lead-in shifts when the hero meets them.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, int> LeadMends = new Dictionary<int, int> { [15] = 3, [60] = 8, [75] = 3 };

    public static bool IsBossLevel(int level) => level % Zones.LevelsPerZone == 0;

    public static EnemyTypeID BossOfLevel(int level) => ZoneBosses[Math.Clamp((level - 1) / Zones.LevelsPerZone, 0, ZoneBosses.Length - 1)];

    public static bool Walks(EnemyTypeID boss) => boss is EnemyTypeID.Boss1 or EnemyTypeID.Boss4 or EnemyTypeID.Boss8 or EnemyTypeID.Boss2;

    private EnemyTypeID? boss;
    private int leadMend;
    private Vector3? bossCheckpointPos;
    private (int from, int to) arenaColumns = (-1, -1);

    /// <summary>The run-out of a boss level from column x on ground height h: the arena, the flag and the end wall.</summary>
    private void BossArena(ref int x, int h, int length, EnemyTypeID kind)
    {
        int start = x;
        int checkpoint = start + LeadCells + leadMend;
        int flagColumn = checkpoint + FlagCells;
        Flat(ref x, length - x, h);
        for (int c = length - 3; c < length; c++) top[c] = h + LevelShape.WallCells;
        arenaColumns = (start, flagColumn + 2);

        float floor = LevelShape.Surface(h);
        float cx = LevelShape.CellCentre(checkpoint);
        bossCheckpointPos = new Vector3(cx, floor + 1.5f, 0f);
        float bossY = Walks(kind) ? floor : floor + 1.2f;
        AddObject(TemplateKeys.ForEnemy(kind), new Vector3(cx + BossOffset, bossY, 0f), kind.ToString());
        if (Walks(kind))
        {
            int marker = EnvironmentTemplates.Key(EnvironmentTemplates.Kind.TurnMarker);
            AddObject(marker, new Vector3(cx - MarkerLeft, floor, 0f), "ChangeDirect");
            AddObject(marker, new Vector3(cx + MarkerRight, floor, 0f), "ChangeDirect");
        }
        AddObject(GenKeys.Flag, new Vector3(LevelShape.CellCentre(flagColumn), floor, 0f), "Flag");
    }

    /// <summary>Keeps pools and pipes out of the arena's floor.</summary>
    private void ReserveArena(HashSet<int> used)
    {
        for (int c = arenaColumns.from; c >= 0 && c <= arenaColumns.to; c++) used.Add(c);
    }

    private void AddBossCheckpoint(LevelObjectData data)
    {
        if (bossCheckpointPos is not { } p) return;
        data.bossCheckpoint = new BaseObjectData { isNull = false, key = GenKeys.BossCheckpoint, active = true, pos = p };
    }
}
