/*
 * Keeps the trap in one of two poses, with isDrop as the latch: Action lowers the plate once, and
 * later calls return early until OnReload raises it.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>A trap whose switch plate drops under a landing hero; it neither breaks nor hides.</summary>
public sealed class TrapDrop : BrickBreakJump
{
    public static readonly Vector2 UpSize = new(0.44f, 0.44f);
    public static readonly Vector2 DownSize = new(0.44f, 0.24f);
    public static readonly Vector2 UpOffset = new(0f, 0.2f);

    public Animator? animator;
    public SpriteRenderer? sprSwitchTrap;
    public BoxCollider2D? switchBox;

    [NonSerialized] public bool isDrop;

    public override void Action()
    {
        if (isDrop) return;
        isDrop = true;
        animator?.Play("trapDrop");
        if (sprSwitchTrap != null) sprSwitchTrap.size = DownSize;
        // Only the offset changes, from 0.2 to 0, so the box sinks 0.2 at its full size.
        if (switchBox != null) switchBox.offset = Vector2.zero;
    }

    /// <summary>
    /// Leaves out the base reload, so any reset added there will not reach this trap.
    /// </summary>
    public override void OnReload(bool usePool)
    {
        isDrop = false;
        if (sprSwitchTrap != null) sprSwitchTrap.size = UpSize;
        if (switchBox != null) switchBox.offset = UpOffset;
    }
}
