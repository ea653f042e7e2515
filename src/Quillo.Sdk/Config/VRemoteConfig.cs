namespace QuilloSDK;

/// <summary>The ads layer's A/B switch: 1 asks for an app-open ad at every resume.</summary>
public sealed class VRemoteConfig : QuilloConfig
{
    public int isEnableAppOpenAds = 0;
}
