namespace Quillo.Sdk;

/// <summary>The SDK's identity, sent with its messages.</summary>
public static class QuilloInfo
{
    public const string SdkVersion = "1.0.0";
}
