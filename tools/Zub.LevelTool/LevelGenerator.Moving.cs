using Zub.Engine;
using Zub.Game;

namespace Zub.LevelTool;

/// <summary>
/// The moving world of an adventure level: moving platforms over gaps wider than a jump, falling platforms in
/// ordinary gaps, and moving bricks over long flat stretches, out of the hero's reach from the ground (none of
/// them resets, so no level may need one). Each zone adds a kind; their numbers rise with the level.
/// </summary>
public sealed partial class LevelGenerator
{
    private readonly List<TileObjectHasPathData> pathObjects = new();
    // Its own draws, so that the moving world leaves the ordinary layout's sequence alone.
    private System.Random movingRng = new(0);
    private int zoneIndex;
    private bool adventure;

    /// <summary>The moving bricks in the order the zones bring them in (null: a path platform).</summary>
    private static readonly MovingTemplates.Kind?[] SceneryKinds =
    {
        null, MovingTemplates.Kind.Swing, MovingTemplates.Kind.Balance, MovingTemplates.Kind.Wheel, MovingTemplates.Kind.Tilt,
        MovingTemplates.Kind.Elevator, MovingTemplates.Kind.WalkingBrick, MovingTemplates.Kind.FallingPlatform,
    };

    private BrickEmptyType Look => GenKeys.LookOf(zone);

    /// <summary>A moving-world chunk in place of an ordinary one, when the roll asks for one; adventure levels only.</summary>
    private bool MovingChunk(ref int x, ref int h, int room)
    {
        if (!adventure || room < 26) return false;
        if (level1) return false;
        double roll = movingRng.NextDouble();
        // A gap, like any hazard, starts after three cells and only past the landing room of the last.
        if (roll >= 0.04 + 0.14 * difficulty || x + 3 < calmUntil) return false;
        if (roll < 0.04 * difficulty && h <= LevelShape.MaxTop + LevelShape.PillarRise - LedgeRise) PlatformLedge(ref x, ref h);
        else PlatformGap(ref x, h);
        return true;
    }

    /// <summary>How much higher than a jump a ledge served by a lift stands.</summary>
    private const int LedgeRise = LevelShape.MaxStepUpCells + 2;

    /// <summary>
    /// A ledge higher than a jump behind a pit as wide as a platform: a waiting platform in the pit, flush with
    /// the near ground, lifts the hero when he lands on it to just over the ledge's top.
    /// </summary>
    private void PlatformLedge(ref int x, ref int h)
    {
        Flat(ref x, 3, h);
        int pitStart = x;
        int pit = (int)MathF.Round(MovingTemplates.PlatformWidth / LevelShape.Cell);
        for (int i = 0; i < pit && x < top.Length; i++, x++) top[x] = NoGround;
        int high = h + LedgeRise;
        calmUntil = x + LevelShape.LandingCells;
        float y = LevelShape.Surface(h) - MovingTemplates.PlatformHeight / 2f;
        pathObjects.Add(new TileObjectHasPathData
        {
            key = MovingTemplates.Key(MovingTemplates.PathKind.Lift, Look),
            active = true,
            pos = new Vector3((pitStart + pit / 2f) * LevelShape.Cell, y, 0f),
            scale = Vector3.one,
            rotation = Vector3.zero,
            typeName = "Lift",
            index = nextIndex++,
            // A little over the top, so that it turns back only once the ledge is level with it.
            path = { Vector3.zero, new Vector3(0f, LedgeRise * LevelShape.Cell + LedgeOvershoot, 0f) },
        });
        h = high;
        Flat(ref x, 6, h);
    }

    /// <summary>How far over the ledge's top the lift rises.</summary>
    public const float LedgeOvershoot = 0.5f;

    private bool level1 => difficulty == 0f;

    /// <summary>
    /// A gap wider than a jump with a waiting platform flush with its near edge: it sets off when the hero
    /// lands on it and rides to the far edge; the hero may also run its length and jump the rest.
    /// </summary>
    private void PlatformGap(ref int x, int h)
    {
        int w = LevelShape.MaxGapCells + 2 + movingRng.Next(0, 3);
        Flat(ref x, 3, h);
        int gapStart = x;
        for (int i = 0; i < w && x < top.Length; i++, x++) top[x] = NoGround;
        calmUntil = x + LevelShape.LandingCells;
        float half = MovingTemplates.PlatformWidth / 2f;
        float nearX = gapStart * LevelShape.Cell + half;
        float farX = (gapStart + w) * LevelShape.Cell - half;
        float y = LevelShape.Surface(h) - MovingTemplates.PlatformHeight / 2f;
        pathObjects.Add(new TileObjectHasPathData
        {
            key = MovingTemplates.Key(MovingTemplates.PathKind.WaitingPlatform, Look),
            active = true,
            pos = new Vector3(nearX, y, 0f),
            scale = Vector3.one,
            rotation = Vector3.zero,
            typeName = "WaitingPlatform",
            index = nextIndex++,
            path = { Vector3.zero, new Vector3(farX - nearX, 0f, 0f) },
        });
        for (int i = 0; i < 3; i++)
            AddObject(GenKeys.Coin, new Vector3(nearX + i * 0.6f - 0.6f, LevelShape.Surface(h) + 0.9f, 0f), "Coin");
        Flat(ref x, 3, h);
    }

    /// <summary>Sometimes a falling platform in the middle of an ordinary gap: a step on the way, never needed.</summary>
    private void FallingPlatformIn(int gapStart, int w, int h)
    {
        if (!adventure || w < 4 || movingRng.NextDouble() >= 0.1 + 0.3 * difficulty) return;
        float mid = (gapStart + w / 2f) * LevelShape.Cell;
        AddObject(MovingTemplates.Key(MovingTemplates.Kind.FallingPlatform, Look),
            new Vector3(mid, LevelShape.Surface(h) - MovingTemplates.PlatformHeight / 2f, 0f), "FallingPlatform");
    }

    /// <summary>
    /// A flat stretch with a moving brick of the zone's kinds over it, its lowest part out of reach of a
    /// jump from the ground; a walking brick walks on the ground instead (it is one-way: the hero runs through it).
    /// </summary>
    private void SceneryOver(int start, int width, int h)
    {
        if (!adventure || level1 || width < 6 || movingRng.NextDouble() >= 0.12 + 0.3 * difficulty) return;
        int kinds = Math.Min(SceneryKinds.Length, 2 + zoneIndex);
        var picked = SceneryKinds[movingRng.Next(0, kinds)];
        float cx = LevelShape.CellCentre(start + width / 2);
        float surface = LevelShape.Surface(h);
        if (picked is not { } brick)
        {
            // A platform riding to and fro high above the stretch; the leap-frog ground in later zones.
            bool leap = zoneIndex >= 7 && movingRng.Next(0, 2) == 0;
            var kind = leap ? MovingTemplates.PathKind.LeapFrogGround : MovingTemplates.PathKind.MovingPlatform;
            float y = surface + LevelShape.OutOfReach + (leap ? MovingReach.LeapDip : MovingTemplates.PlatformHeight / 2f);
            if (y + 0.5f > LevelShape.ViewTop) return;
            pathObjects.Add(new TileObjectHasPathData
            {
                key = MovingTemplates.Key(kind, Look),
                active = true,
                pos = new Vector3(cx - 1.8f, y, 0f),
                scale = Vector3.one,
                rotation = Vector3.zero,
                typeName = kind.ToString(),
                index = nextIndex++,
                path = { Vector3.zero, new Vector3(3.6f, 0f, 0f) },
            });
            return;
        }
        if (brick == MovingTemplates.Kind.WalkingBrick)
        {
            AddObject(MovingTemplates.Key(brick, Look), new Vector3(cx, surface + 0.3f, 0f), "WalkingBrick");
            return;
        }
        var (below, above) = MovingTemplates.Extent(brick);
        float centre = surface + LevelShape.OutOfReach + below;
        if (brick == MovingTemplates.Kind.Elevator) centre = surface + LevelShape.OutOfReach;
        if (centre + above > LevelShape.ViewTop) return;
        AddObject(MovingTemplates.Key(brick, Look), new Vector3(cx, centre, 0f), brick == MovingTemplates.Kind.FallingPlatform ? "FallingPlatformHigh" : brick.ToString());
    }

    /// <summary>
    /// Drops the moving bricks that ground laid out after them brought within the hero's reach (a step up next to
    /// them): the level must never need one.
    /// </summary>
    private void KeepMovingOutOfReach()
    {
        int? TopAt(int c) => c >= 0 && c < top.Length && top[c] != NoGround ? top[c] : null;
        bool Reachable(TileObjectData o)
        {
            if (MovingReach.Lowest(o) is not float lowest) return false;
            if (MovingReach.KindOf(o.key) is MovingTemplates.Kind.WalkingBrick or MovingTemplates.Kind.FallingPlatform && o.typeName != "FallingPlatformHigh") return false;
            if (o is TileObjectHasPathData { typeName: "WaitingPlatform" or "Lift" }) return false;
            return !MovingReach.OutOfReach(lowest, (int)MathF.Floor(o.pos.x / LevelShape.Cell), TopAt);
        }
        objects.RemoveAll(Reachable);
        pathObjects.RemoveAll(p => Reachable(p));
    }
}
