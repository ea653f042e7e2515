using System.Text.Json;

namespace QuilloSDK;

/// <summary>A configuration value by name, as the gateway sends and receives it.</summary>
public class ConfigObject
{
    public string? name;
    public JsonElement? value;
}

/// <summary>A received value, marked when it belongs to the running A/B test.</summary>
public sealed class ReceiveConfigObject : ConfigObject
{
    public bool abTesting;
}

/// <summary>The gateway's reply, also kept in the data file as the last good one.</summary>
public sealed class ReceiveConfig
{
    public string? runningABTesting;
    public List<ReceiveConfigObject>? configs;
}
