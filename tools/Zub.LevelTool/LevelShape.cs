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
    // The level camera stays at a height of 3.06 showing 7.2 units, from -0.54 to 6.66: ground at MinTop (surface 0)
    // still shows a strip under the hero, and a held jump from MaxTop (surface 2.4) keeps its head in view.
    public const int MinTop = -1;
    public const int MaxTop = 3;
    /// <summary>Pillars stand this far over <see cref="MaxTop"/>.</summary>
    public const int PillarRise = 2;
    public const int BottomRow = -8;
    public const int WallCells = 14;
    /// <summary>
    /// Flat ground past a gap, a step up or a pillar before the next of them: a full jump carries the hero some
    /// 8.3 units from take-off, so it needs room to come down before it must jump again.
    /// </summary>
    public const int LandingCells = 12;
    public const int SegmentCells = 50;      // 30 units, the endless mode's segment width
    public const int MaxStars = 3;
    /// <summary>The hero stands at its box's centre, half its height over the ground (its Normal size is 0.8 of the 1.0 box).</summary>
    public const float HeroHalfHeight = 0.4f;
    /// <summary>Height of a brick row's centres over the ground: bottom at 1.8, top at 2.4.</summary>
    public const float BrickRise = 2.1f;

    /// <summary>Height over the ground that the hero's feet never reach with a jump from it (a held jump rises about 2.9).</summary>
    public const float OutOfReach = 3.3f;
    /// <summary>The top of the level camera's view.</summary>
    public const float ViewTop = 6.6f;

    public static float Surface(int top) => (top + 1) * Cell;
    public static float CellCentre(int x) => (x + 0.5f) * Cell;
}
