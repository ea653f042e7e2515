using Zub.Engine;

namespace Zub.Game;

/// <summary>A mouse trap that snaps shut under a landing hero, once until the next reset.</summary>
public sealed class MouseTrap : BrickBreakJump
{
    public const string DropState = "noel_mouse_trap_drop";

    public Animator? animator;

    [NonSerialized] public bool isDrop;

    public override void Action()
    {
        if (isDrop) return;
        isDrop = true;
        animator?.Play(DropState, 0);
    }

    public override void OnReload(bool usePool)
    {
        isDrop = false;
        base.OnReload(usePool);
    }
}
