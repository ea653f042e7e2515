namespace KaviNet;

/// <summary>Asks for the offer-wall cards earned outside the game.</summary>
public sealed class CSClaimOfferwallReward : CSMessage
{
    public override string GetEvent() => "claim_offerwall_reward";
}
