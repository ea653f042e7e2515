using System.Collections;
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;
using ShopItem = Zub.Game.ShopPanelData.ShopItem;

namespace Zub.Game;

/// <summary>
/// A counter of one inventory value (coins, pills, bullets, stars, a card kind) that counts up or down to it
/// in rounds of a million, a hundred thousand... down to one, whenever the value may have changed.
/// </summary>
public sealed class CoinInfoLogic : EventBehaviour
{
    public const float RoundWait = 0.033f;
    public const int FirstStep = 1000000;

    public ShopItem item = ShopItem.Coin;
    public Text? txt;
    [NonSerialized] public ButtonEffectLogic? btn;
    [NonSerialized] public int oldValue;
    [NonSerialized] public Coroutine? ieIncrease;
    public ShopPanelData.ShopTab shopTabActive;

    protected override void Awake()
    {
        base.Awake();
        btn = GetComponent<ButtonEffectLogic>();
        btn?.onClick.AddListener(() => new ShopPanelData(ShowPanelFrom.None).Show());
    }

    protected override void OnEnable() => ValidateValue();

    protected override void OnDisable()
    {
        ieIncrease = null;
        // The text is left on the coin balance whatever the counter shows, as the screens expect on their next opening.
        if (txt != null && UserDataManager.HasInstance) txt.text = UserDataManager.Instance.coin.ToString();
    }

    /// <summary>Starts counting again towards the current value (only while the counter is shown).</summary>
    public void ValidateValue()
    {
        if (!gameObject.activeInHierarchy) return;
        if (ieIncrease != null) StopCoroutine(ieIncrease);
        ieIncrease = StartCoroutine(Increase());
    }

    /// <summary>The value the counter heads for.</summary>
    public int Target()
    {
        var user = UserDataManager.Instance;
        switch (item)
        {
            case ShopItem.Coin:
                var session = SessionDataManage.Instance;
                return user.coin + (session != null && session.isIngame ? session.sessionCoin : 0);
            case ShopItem.Pill:
                return user.pill;
            case ShopItem.BuyBullet_Unlimit:
                return user.bulletCount;
            case ShopItem.Star:
                return MapDataManage.Instance.GetStarsInFund();
            case >= ShopItem.CharacterYellowCard and <= ShopItem.BulletBlueCard:
                return user.GetNumCard((TypeCard)(item - ShopItem.CharacterYellowCard));
            default:
                return 0;
        }
    }

    /// <summary>
    /// One round of the count: the shown value moves by the step towards the target, or, once the gap is smaller
    /// than the step, the step shrinks tenfold (to 1 at the end) and nothing moves that round.
    /// </summary>
    public static int NextShown(int shown, int target, ref int step)
    {
        if (shown == target) return shown;
        int sign = target - shown > 0 ? 1 : -1;
        if (Math.Abs((long)target - shown) < step)
        {
            step = step > 10 ? step / 10 : 1;
            return shown;
        }
        return shown + step * sign;
    }

    private IEnumerator Increase()
    {
        yield return null;
        int step = FirstStep;
        while (true)
        {
            // Read every round: a grant while counting retargets the count.
            int target = Target();
            if (oldValue == target)
            {
                Show(oldValue);
                ieIncrease = null;
                yield break;
            }
            oldValue = NextShown(oldValue, target, ref step);
            Show(oldValue);
            yield return Yielder.Get(RoundWait);
        }
    }

    private void Show(int value)
    {
        if (txt != null) txt.text = value.ToString();
    }

    [Event(Key.BuyCoin)]
    [Event(Key.CollectCoin)]
    public void UpdateCoin(int add, string where, string id)
    {
        if (item == ShopItem.Coin) ValidateValue();
    }

    [Event(Key.BuyPill)]
    public void UpdatePill(int add)
    {
        if (item == ShopItem.Pill) ValidateValue();
    }

    [Event(Key.BuyBullet)]
    public void UpdateBullet(BuyInventoryData data)
    {
        if (item == ShopItem.BuyBullet_Unlimit) ValidateValue();
    }

    [Event(Key.CollectStar)]
    [Event(Key.UpdateStarUI)]
    [Event(Key.UpdateStarsInFund)]
    public void UpdateStar(int add)
    {
        if (item == ShopItem.Star) ValidateValue();
    }

    [Event(Key.UpdateCardUI)]
    public void UpdateCard() => ValidateValue();
}
