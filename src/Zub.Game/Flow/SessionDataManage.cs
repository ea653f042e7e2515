namespace Zub.Game.Flow;

/// <summary>
/// The level session, kept for the run. Only the two "used in this level" marks that the inventory sets exist
/// so far; the level flow fills in the rest.
/// </summary>
public sealed partial class SessionDataManage : SingletonDontDestroy<SessionDataManage>
{
    public bool usedToDart;
    public bool usedToHarvey;
}
