using Zub.Engine;

namespace QuilloSDK;

/// <summary>Kept for the publisher's scenes, which may carry it; it has no behaviour.</summary>
public sealed class UUIDiOS : Behaviour
{
}
