/*
 * Adds no fields, so its body holds only the inherited client time.
 */
namespace KaviNet;

public sealed class CSForceClose : CSMessage
{
    public override string GetEvent() => CoreEvents.CS_FORCE_CLOSE;
}
