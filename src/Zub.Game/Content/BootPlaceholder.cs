using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Holds the place of a boot object of a later subsystem (consent, the SDK, the game-server client, analytics,
/// notifications, cross promotion) in the splash's order: it says what it stands for when it wakes and does nothing.
/// </summary>
[StandIn("the boot objects of the online services and the SDK")]
public sealed class BootPlaceholder : Behaviour
{
    public string standsFor = "";

    protected override void Awake() => StandInCalls.Record("Boot " + standsFor);
}
