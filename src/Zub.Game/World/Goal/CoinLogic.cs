using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A coin; the effect pools use it as the popping coin a brick throws up. Stand-in until the goal objects are
/// built: only the pop.
/// </summary>
[StandIn("the goal objects")]
public sealed class CoinLogic : Behaviour, IPoppingCoin
{
    public const float PopGravity = 15f;

    private Vector3 pos0;
    private float v0;
    private float t;
    private float tDestroy;
    private bool canDrop;

    /// <summary>Thrown up from pos; it vanishes with a sparkle and its sound a little above its start.</summary>
    public void Drop(Vector3 pos, float veloY)
    {
        gameObject.tag = TagDefine.Untagged;
        transform.position = pos;
        pos0 = pos;
        v0 = veloY;
        t = 0f;
        tDestroy = veloY / 30f + 0.2f;
        canDrop = true;
    }

    protected override void Update()
    {
        if (!canDrop) return;
        t += Time.deltaTime;
        transform.position = new Vector3(pos0.x, pos0.y + v0 * t - PopGravity * t * t, pos0.z);
        if (t < tDestroy) return;
        canDrop = false;
        EventManage.Instance.Execute(EventAttribute.Key.SpawnCoinEffect, transform.position);
        SoundManager.Instance?.PlaySound(SoundType.Coin, false);
        gameObject.SetActive(false);
    }
}
