using Zub.Engine;

namespace Zub.Game;

/// <summary>A coin: placed in the level and taken by the hero, or thrown up out of a bumped brick (a popping coin).</summary>
public sealed class CoinLogic : Behaviour, IAnimation, IPooledClass, IPoppingCoin
{
    public const string IdleState = "Coin_Idle";

    [NonSerialized] public Animator? animator;
    [NonSerialized] public int hashCoinIdle;
    [NonSerialized] public bool canDrop;
    [NonSerialized] public Vector3 pos0;
    [NonSerialized] public float v0;
    [NonSerialized] public float t;
    [NonSerialized] public float tDestroy;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        hashCoinIdle = Animator.StringToHash(IdleState);
    }

    /// <summary>Taken: the sparkle, the sound, gone. The caller has counted the score and the coin.</summary>
    public void CollidedByCharacter()
    {
        EventManage.Instance.Execute(EventAttribute.Key.SpawnCoinEffect, transform.position);
        SoundManager.Play(SoundType.Coin);
        gameObject.SetActive(false);
    }

    /// <summary>Turns this coin into a popping coin that rises from pos and vanishes.</summary>
    public void Drop(Vector3 pos, float veloY)
    {
        // Nothing collects a popping coin.
        gameObject.tag = TagDefine.Untagged;
        transform.position = pos;
        pos0 = pos;
        v0 = veloY;
        t = 0f;
        tDestroy = veloY / 30f + 0.2f;
        canDrop = true;
    }

    /// <summary>Height of a pop above its start after s seconds.</summary>
    public static float PopHeight(float v0, float s) => v0 * s - 15f * s * s;

    protected override void Update()
    {
        if (!canDrop) return;
        // The pop runs on frame time whatever the game's own pause says.
        t += Time.deltaTime;
        transform.position = new Vector3(pos0.x, pos0.y + PopHeight(v0, t), pos0.z);
        if (t < tDestroy) return;
        EventManage.Instance.Execute(EventAttribute.Key.SpawnCoinEffect, transform.position);
        SoundManager.Play(SoundType.Coin);
        canDrop = false;
        gameObject.SetActive(false);
    }

    public void Play()
    {
        if (animator != null && animator.HasState(0, hashCoinIdle)) animator.Play(hashCoinIdle, 0, 0f);
    }

    public float SetBool(string key, bool loop) => 0f;

    public void OnReload(bool usePool)
    {
        if (animator != null) animator.enabled = true;
        gameObject.SetActive(true);
    }
}
