using Zub.Engine;

namespace Zub.Game;

/// <summary>The endless mode's pet-card pick-ups: shows each card and keeps the run's counts until they are handed over.</summary>
public sealed class CardBonusEffect : EventBehaviour
{
    public const string ShowState = "Hide_Card_Effect";
    public const string Source = "Noel Event";

    public SpriteRenderer? cardRd;
    public Animator? anim;
    public Sprite?[] sprCard = new Sprite?[3];

    [NonSerialized] public int[] cardEats = new int[3];

    private sealed class Slot
    {
        public CardBonusEffect? ins;
    }

    /// <summary>The endless scene's counter of this host, if one is made.</summary>
    public static CardBonusEffect? ins
    {
        get => EngineHost.Current?.State<Slot>().ins is { IsAlive: true } e ? e : null;
        private set => EngineHost.RequireCurrent().State<Slot>().ins = value;
    }

    protected override void Awake()
    {
        base.Awake();
        ins = this;
    }

    public void OnShow(Vector3 pos, int typeCard, int num)
    {
        if (typeCard < (int)TypeCard.pet_yellowCard || typeCard > (int)TypeCard.pet_blueCard) return;
        int i = typeCard - (int)TypeCard.pet_yellowCard;
        transform.localPosition = pos;
        if (cardRd != null && i < sprCard.Length) cardRd.sprite = sprCard[i];
        anim?.Play(ShowState);
        cardEats[i] += num;
        new ScoreEffectPanelData(num, transform.position).Show();
    }

    /// <summary>Hands the run's cards to the player, once.</summary>
    public void PushCard()
    {
        for (int i = 0; i < cardEats.Length; i++)
        {
            if (cardEats[i] <= 0) continue;
            int n = cardEats[i];
            cardEats[i] = 0;
            EventManage.Instance.Execute(EventAttribute.Key.CollectCard, n, (TypeCard)((int)TypeCard.pet_yellowCard + i), Source, Source);
        }
    }
}
