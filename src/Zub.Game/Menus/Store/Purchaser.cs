namespace Zub.Game;

/// <summary>The in-app store, a boot-scene manager kept for the run. Until the store is built it only records its start.</summary>
[StandIn("the store")]
public sealed class Purchaser : SingletonDontDestroy<Purchaser>
{
    public static void InitIAP() => StandInCalls.Record(nameof(Purchaser) + ".InitIAP");
}
