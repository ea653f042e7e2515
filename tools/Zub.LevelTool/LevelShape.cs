namespace Zub.LevelTool;

/// <summary>
/// What a hero can clear, in cells of 0.6 units: it runs 8 units/s, a held jump rises about 2.9 units
/// and a tap about 1.3. The generator stays inside these and the validator checks them.
/// </summary>
public static class LevelShape
{
    public const float Cell = 0.6f;
    public const int MaxGapCells = 5;        // 3.0 units: well inside a running held jump
    public const int MaxStepUpCells = 3;     // 1.8 units: needs a held jump, not a tap
    public const int MinTop = -3;
    public const int MaxTop = 6;
    public const int BottomRow = -8;
    public const int WallCells = 14;
    public const int SegmentCells = 50;      // 30 units, the endless mode's segment width
    public const int MaxStars = 3;
    /// <summary>The hero stands at its box's centre, half its height over the ground.</summary>
    public const float HeroHalfHeight = 0.5f;
    /// <summary>Height of a brick row's centres over the ground: bottom at 1.8, top at 2.4.</summary>
    public const float BrickRise = 2.1f;

    public static float Surface(int top) => (top + 1) * Cell;
    public static float CellCentre(int x) => (x + 0.5f) * Cell;
}
