/*
 * Drives the offer-wall gift panel and the notice that follows a claim. Showing the gift data
 * opens the wall at the first card, a card button moves the choice, and a claim raises the card
 * event, closes the wall and opens the notice. Closing without a claim drops the gift, and the
 * notice hides itself as time is stepped.
 */
namespace Zub.Game.Tests.Results;

/// <summary>The offer-wall gift and the gift notice.</summary>
public sealed class OfferWallTests : ResultsFixture
{
    [Fact]
    public void The_offer_wall_grants_the_servers_number_of_cards_of_the_chosen_colour()
    {
        new GiftOfferWallData(4).Show();
        var wall = GiftOfferWall.Existing!;
        Assert.Equal("+4 Yellow Card", wall.txtGift!.text);
        // The highlight is checked by position: it must sit on the chosen card's anchor, here card
        // 0, which is chosen on opening.
        Assert.Equal(wall.btnCards[0].GetComponent<Zub.Engine.RectTransform>()!.anchoredPosition, wall.highLight!.anchoredPosition);
        wall.btnCards[2].onClick.Invoke();
        Assert.Equal("+4 Blue Card", wall.txtGift.text);
        Assert.Equal(wall.btnCards[2].GetComponent<Zub.Engine.RectTransform>()!.anchoredPosition, wall.highLight.anchoredPosition);
        // Taken before the claim so that the check is on the gain of 4, whatever the user data
        // started with.
        int before = UserDataManager.Instance.pet_blueCard;
        wall.btnClaim!.onClick.Invoke();
        Assert.Equal(new[] { (4, TypeCard.pet_blueCard, "offerwall", "offerwall") }, rec.cards);
        Assert.Equal(before + 4, UserDataManager.Instance.pet_blueCard);
        Assert.False(Shown(wall));
        Assert.True(Shown(NotifyGiftSuccess.Existing));
    }

    [Fact]
    public void An_offer_wall_gift_closed_without_a_claim_is_gone_and_grants_nothing()
    {
        new GiftOfferWallData(4).Show();
        var wall = GiftOfferWall.Existing!;
        // Picks a card before closing, so a choice is pending and a grant made on closing would be
        // recorded.
        wall.btnCards[1].onClick.Invoke();
        wall.btnClose!.onClick.Invoke();
        Assert.False(Shown(wall));
        Assert.Empty(rec.cards);
        // A claim pressed on the closed panel does nothing; the next reward opens it afresh at card 0.
        wall.OnClick_btnClaim();
        Assert.Empty(rec.cards);
        new GiftOfferWallData(2).Show();
        // The panel object is reused and card 1 was chosen last time, so index 0 shows that
        // opening resets the choice.
        Assert.Equal(0, wall.index);
        Assert.Equal("+2 Yellow Card", wall.txtGift!.text);
    }

    [Fact]
    public void The_notice_shows_the_gift_with_its_sound_and_hides_itself_at_the_end_of_its_animation()
    {
        new NotifyGiftSuccessData(PanelArt.Card(4), 7).Show();
        var notice = NotifyGiftSuccess.Existing!;
        Assert.Equal(("+7", "+7"), (notice.txt!.text, notice.txtGlow!.text));
        Assert.Same(PanelArt.Card(4), notice.img!.sprite);
        // The notice is shown without joining the panel stack, so it does not become the top
        // panel.
        Assert.DoesNotContain(notice, UIManage.stack);
        Seconds(1f);
        Assert.True(Shown(notice));
        // Brings the total to 2.2 seconds: the notice is still up after 1 second and has gone by
        // then.
        Seconds(1.2f);
        Assert.False(Shown(notice));
    }
}
