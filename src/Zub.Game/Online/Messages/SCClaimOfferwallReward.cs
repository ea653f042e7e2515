/*
 * Hands a positive card count to the outlets as a gift; zero or less shows nothing.
 */
namespace KaviNet;

/// <summary>Offer-wall cards earned outside the game.</summary>
public sealed class SCClaimOfferwallReward : SCMessage
{
    public int rewards;

    public override string GetEvent() => "claim_offerwall_reward";

    public override void OnData()
    {
        if (rewards > 0) OnlineOutlets.Current.ShowOfferWallGift(rewards);
    }
}
