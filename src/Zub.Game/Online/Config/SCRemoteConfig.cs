using QuilloSDK;
using Zub.Engine;
using Zub.Game;

namespace KaviNet;

/// <summary>
/// A new remote configuration: the defaults, with the fields of <see cref="remoteConfigData"/> and then of
/// <see cref="mapKeyValue"/> put in their place (a list replaces the default list). A value of the wrong
/// type rejects the whole message.
/// </summary>
public sealed class SCRemoteConfig : SCMessage
{
    public RemoteConfigData? remoteConfigData;
    public Dictionary<string, object?> mapKeyValue = new();

    public override string GetEvent() => "sc_remote_config";

    public override void OnData()
    {
        if (remoteConfigData == null)
        {
            Log.Warning("sc_remote_config without remoteConfigData; the configuration stays");
            return;
        }
        try
        {
            DictionaryUtils.Decode(remoteConfigData, mapKeyValue);
        }
        catch (WireReader.WrongShapeException ex)
        {
            Log.Warning($"sc_remote_config: {ex.Message}; the configuration stays");
            return;
        }
        RemoteConfigManager.Config = remoteConfigData;
    }
}
