/*
 * Keeps four edges as mutable floats, with both constructors and the copying Edit going through
 * the four-value Edit, so that is the one place that writes them.
 */
namespace Zub.Game;

/// <summary>A rectangle in world units that carries the level's bounds to the camera and the hero.</summary>
[Serializable]
public sealed class BoundsCustom
{
    public float top;
    public float bot;
    public float left;
    public float right;

    public BoundsCustom()
    {
    }

    public BoundsCustom(float top, float bot, float left, float right) => Edit(top, bot, left, right);

    /// <summary>
    /// Copies the numbers, so later edits to other don't reach this object; null throws.
    /// </summary>
    public BoundsCustom(BoundsCustom other) => Edit(other);

    public void Edit(float top, float bot, float left, float right)
    {
        // Stored as given, without ordering or range checks.
        this.top = top;
        this.bot = bot;
        this.left = left;
        this.right = right;
    }

    public void Edit(BoundsCustom other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Edit(other.top, other.bot, other.left, other.right);
    }

    public override string ToString() => $"(top {top}, bot {bot}, left {left}, right {right})";
}
