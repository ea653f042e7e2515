using System.Collections;
using QuilloSDK;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Looking at the ad stand-ins in the window: after the splash's consent flow (its form answered here when it
/// shows), opens one stand-in ("consent" stops at the form).
/// </summary>
public sealed class AdStandInPreview : Behaviour
{
    public static readonly string[] Kinds = ["consent", "banner", "interstitial", "rewarded"];

    public string kind = "rewarded";

    public static void Show(EngineHost host, string kind)
    {
        host.MakeCurrent();
        QuilloBoot.StartAll();
        var go = new GameObject("AdStandInPreview");
        DontDestroyOnLoad(go);
        go.AddComponent<AdStandInPreview>().kind = kind;
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        if (kind == "consent") yield break;
        var form = (DesktopConsentService)QuilloUMP.Service;
        while (form.Form == null && !QuilloUMP.HasAnswered) yield return null;
        form.Answer(accept: false);
        while (!QuilloMediation.IsRewardedVideoReady()) yield return null;
        switch (kind)
        {
            case "banner":
                AdsAdapter.ShowBanner();
                break;
            case "interstitial":
                QuilloMediation.ShowInterstitial();
                break;
            default:
                AdsAdapter.ShowVideoReward(() => Log.Info("Preview: reward granted"), () => Log.Info("Preview: video failed"), "preview");
                break;
        }
    }
}
