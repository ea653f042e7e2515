using Zub.Engine;

namespace Zub.Game;

/// <summary>Payload of EnterBossArea: the boss area's box, and whether the hero enters it or it is released.</summary>
public sealed class BossAreaData : EventData
{
    public Bounds bounds;
    public bool entering;

    public BossAreaData(Bounds bounds, bool entering)
    {
        this.bounds = bounds;
        this.entering = entering;
    }

    /// <summary>
    /// The boss-area rule the camera and the hero's movement share: entering narrows the bounds to the area's
    /// width, leaving gives them the level's width back. Top and bottom stay.
    /// </summary>
    public void ApplyTo(BoundsCustom bounds, BoundsCustom level)
    {
        if (entering)
        {
            bounds.left = this.bounds.center.x - this.bounds.extents.x;
            bounds.right = this.bounds.center.x + this.bounds.extents.x;
        }
        else
        {
            bounds.left = level.left;
            bounds.right = level.right;
        }
    }

    /// <summary>What to keep for when the bounds arrive: the latest area entered; a release clears it.</summary>
    public BossAreaData? KeptUntilBounds => entering ? this : null;
}
