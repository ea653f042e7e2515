/*
 * Configuration record whose one switch the gateway can set by name.
 */
namespace QuilloSDK;

public sealed class QuilloUMPConfig : QuilloConfig
{
    public bool f_reset_cmp = false;
}
