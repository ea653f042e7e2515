using QuilloSDK;
using Zub.Engine;

namespace Zub.Game;

/// <summary>Boot object: asks for consent and, whatever the answer, starts the ads layer.</summary>
public sealed class PopupConsent : Behaviour
{
    protected override void Awake() => QuilloUMP.ShowConsentForm(_ => AdsAdapter.InitMediation());
}
