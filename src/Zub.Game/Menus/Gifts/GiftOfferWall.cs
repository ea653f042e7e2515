/*
 * Lets the player choose a card colour and grants the record's number of cards in it. Show
 * preselects the first colour by calling the button handler, which stores index and updates the
 * highlight and text; the claim handler later turns index into the card kind, so the last choice
 * made is the one paid.
 */
using System.Globalization;
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game;

/// <summary>The offer-wall gift: the player picks one of three pet card colours and claims the server's number of them.</summary>
[Prefab(GiftPanelTemplates.OfferWallPath)]
public sealed class GiftOfferWall : BasePanel<GiftOfferWall, GiftOfferWallData>
{
    public const string Where = "offerwall";

    public Text? txtGift;
    public readonly string[] nameCards = ["Yellow Card", "Red Card", "Blue Card"];
    public ButtonEffectLogic[] btnCards = Array.Empty<ButtonEffectLogic>();
    public RectTransform? highLight;
    public ButtonEffectLogic? btnClaim;
    /// <summary>
    /// Runs parallel to nameCards and btnCards: the same index must mean the same colour in all
    /// three.
    /// </summary>
    public readonly TypeCard[] typeCards = [TypeCard.pet_yellowCard, TypeCard.pet_redCard, TypeCard.pet_blueCard];
    [NonSerialized] public int index;

    protected override void Awake()
    {
        base.Awake();
        for (int i = 0; i < btnCards.Length; i++)
        {
            // A copy per pass; listeners capturing i itself would all see its final value.
            int card = i;
            btnCards[i].onClick.AddListener(() => OnClick_btnCard(card));
        }
        btnClaim?.onClick.AddListener(OnClick_btnClaim);
    }

    public override GiftOfferWall Show(GiftOfferWallData data)
    {
        base.Show(data);
        OnClick_btnCard(0);
        return this;
    }

    public void OnClick_btnCard(int i)
    {
        // As unsigned, -1 becomes a huge number, so one comparison rejects both negative and too
        // large indexes.
        if ((uint)i >= (uint)typeCards.Length) return;
        index = i;
        if (highLight != null && i < btnCards.Length)
            highLight.anchoredPosition = btnCards[i].GetComponent<RectTransform>()!.anchoredPosition;
        int n = data?.numCard ?? 0;
        if (txtGift != null) txtGift.text = "+" + n.ToString(CultureInfo.InvariantCulture) + " " + nameCards[i];
        SoundManager.Play(SoundType.BtnClick);
    }

    public void OnClick_btnClaim()
    {
        var d = data;
        if (d == null || !gameObject.activeSelf) return;
        Hide();
        var kind = typeCards[index];
        new NotifyGiftSuccessData(PanelArt.Card((int)kind), d.numCard).Show();
        EventManage.Instance.Execute(Key.CollectCard, d.numCard, kind, Where, Where);
        SoundManager.Play(SoundType.BtnClick);
    }
}
