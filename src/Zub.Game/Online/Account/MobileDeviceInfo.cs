/*
 * Describes the device; AccountManager.GetAccountData fills it from DeviceInfo inside clientData.
 */
namespace KaviNet;

public sealed class MobileDeviceInfo
{
    public string? platform;
    public string? os;
    public string? deviceName;
}
