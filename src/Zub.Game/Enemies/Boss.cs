using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The root of a boss. Besides the frame it owns the boss-death tail: whatever way the boss is lost (hit points,
/// an instant kill, the forced kill, a fall that switches it off), the boss area is released and the bar hidden.
/// </summary>
public class Boss : EBase, IBoss
{
    // The hero is held in an area from its entry until a release; a boss switched off in between releases it.
    [NonSerialized] public bool areaHeld;
    private bool released;

    [Event(EventAttribute.Key.EnterBossArea)]
    public void ListenBossArea(BossAreaData data) => areaHeld = data != null && data.entering;

    /// <summary>Releases the camera's and the hero's bounds and hides the bar; once per life.</summary>
    public void ReleaseArea()
    {
        if (released) return;
        released = true;
        areaHeld = false;
        EventManage.Instance.Execute(EventAttribute.Key.EnterBossArea, new BossAreaData(default, false));
        // Zero, not the hit points left: an instant kill or a fall leaves them full, which would show the bar again.
        HPBar.Instance?.OnEnterBossArea(false, 0f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (areaHeld && !released) ReleaseArea();
    }

    public override void OnReload(bool usePool)
    {
        released = false;
        areaHeld = false;
        base.OnReload(usePool);
    }
}
