/*
 * Awake makes the containers and fills the queues with switched-off copies, after which the event
 * handlers do the work. Sparkles, smoke and debris go through PlayNext, which takes a live copy,
 * puts it at the back and restarts it through Play; the star is a single copy played directly.
 * Projectiles follow their own path, because they can also be handed back: queuedBullets mirrors
 * what bulletPools holds, and both must change together. Reload switches off projectiles and
 * popping coins but leaves the queues as they are.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The run-long pools of short effects, popping coins and the hero's projectiles, driven by spawn events.
/// Effect queues rotate: a spawn takes the oldest object and restarts it whether or not it had finished.
/// Each queue holds its count of copies of its template; copies wait switched off until first spawned.
/// </summary>
public sealed class ObjectPooling : SingletonDontDestroy<ObjectPooling>
{
    public const float CoinDropVelocity = 10f;

    public GameObject? coinPar;
    public int coinCount = 10;
    /// <summary>One debris effect per <see cref="BrickEmptyType"/>, by its value.</summary>
    public GameObject?[] brickPars = new GameObject?[BrickTypeCount];
    /// <summary>
    /// Copies per debris type, not in total; Fill raises values below 1 to 1.
    /// </summary>
    public int brickCount = 4;
    public Transform? containerBrick;
    /// <summary>One projectile template per <see cref="BulletType"/>, by its value.</summary>
    public GameObject?[] bullets = new GameObject?[BulletTypeCount];
    /// <summary>
    /// Copies per projectile type. Unlike the counts passed to Fill, 0 or less makes none, and
    /// SpawnBullet then makes the first copy on demand.
    /// </summary>
    public int bulletCount = 5;
    public Transform? containerBullet;
    public GameObject? coinDrop;
    public int coinDropCount = 10;
    public Transform? containerCoinDrop;
    public GameObject? starPar;
    public GameObject? smokeEffect;
    public int smokeCount = 5;
    public GameObject? cardBounsEffect;
    public int countCBE;
    public Transform? containerCBE;

    /// <summary>
    /// Also the bound of the range check in SpawnBrick: types 0 to 5 pass, and a new enum value of
    /// 6 is refused until this is raised.
    /// </summary>
    private const int BrickTypeCount = 6;
    private const int BulletTypeCount = 4;

    [NonSerialized] public Queue<GameObject> coinPool = new();
    [NonSerialized] public Queue<GameObject>[] brickPools = NewQueues(BrickTypeCount);
    [NonSerialized] public Queue<GameObject>[] bulletPools = NewQueues(BulletTypeCount);
    [NonSerialized] public Queue<GameObject> coinDrops = new();
    [NonSerialized] public Queue<GameObject> smokePool = new();
    [NonSerialized] public GameObject? starEffect;

    /// <summary>
    /// Holds exactly the projectiles standing in some queue of bulletPools, compared by reference,
    /// so membership is known without walking the queues. Change it only through QueueBullet and
    /// TakeAliveBullet.
    /// </summary>
    private readonly HashSet<GameObject> queuedBullets = new(ReferenceEqualityComparer.Instance);
    // One list per nested Play: an effect whose Play spawns another effect must not reuse the list being walked.
    private readonly Stack<List<IEffectPlayable>> playerLists = new();

    protected override void Awake()
    {
        base.Awake();
        // An object that is not the accepted singleton stops here, before it makes containers or
        // copies.
        if (!IsInstance) return;
        // Containers come before the fills because the copies are parked under them; one already
        // assigned is kept.
        containerBrick ??= Container("Container<Brick>");
        containerBullet ??= Container("Container<Bullet>");
        containerCoinDrop ??= Container("Container<CoinDrop>");
        Fill(coinPool, coinPar, coinCount, transform, "coin sparkle");
        // A brickPars array shorter than the type count counts as missing templates, leaving those
        // queues empty.
        for (int i = 0; i < BrickTypeCount; i++)
            Fill(brickPools[i], i < brickPars.Length ? brickPars[i] : null, brickCount, containerBrick, $"brick debris {(BrickEmptyType)i}");
        for (int i = 0; i < BulletTypeCount; i++)
        {
            var template = i < bullets.Length ? bullets[i] : null;
            // Skipped without a log line here; SpawnBullet warns when such a type is fired.
            if (template == null) continue;
            for (int n = 0; n < Math.Max(0, bulletCount); n++) QueueBullet(i, IdleCopies.Make(template, containerBullet));
        }
        Fill(coinDrops, coinDrop, coinDropCount, containerCoinDrop, "popping coin");
        Fill(smokePool, smokeEffect, smokeCount, transform, "smoke");
        if (starPar != null) starEffect = IdleCopies.Make(starPar, transform);
    }

    [Event(EventAttribute.Key.SpawnCoinEffect)]
    public void SpawnCoin(Vector3 position) => PlayNext(coinPool, position, "coin sparkle");

    [Event(EventAttribute.Key.SpawnSmokeEffect)]
    public void SpawnSmoke(Vector3 position) => PlayNext(smokePool, position, "smoke");

    [Event(EventAttribute.Key.SpawnBrickEffect)]
    public void SpawnBrick(BrickEmptyType type, Vector3 position)
    {
        // The unsigned cast checks both ends at once: -1 becomes 4294967295 and fails just as 6
        // does.
        if ((uint)type >= BrickTypeCount)
        {
            Log.Warning($"SpawnBrick: no debris for {type}");
            return;
        }
        PlayNext(brickPools[(int)type], position, $"brick debris {type}");
    }

    [Event(EventAttribute.Key.SpawnStarEffect)]
    public void SpawnStar(Vector3 position)
    {
        // There is one star copy and no queue, so a second spawn moves and restarts the star
        // already playing.
        if (starEffect is null || !starEffect.IsAlive)
        {
            Log.Warning("SpawnStar: no star effect");
            return;
        }
        Play(starEffect, position);
    }

    /// <summary>Fires the oldest projectile of type's queue (grown by one copy when empty), taken over if still in flight.</summary>
    [Event(EventAttribute.Key.SpawnBullet)]
    public void SpawnBullet(BulletType type, Vector3 position, Transform owner, bool isLeft, IAttackData data)
    {
        if (data == null)
        {
            Log.Warning($"SpawnBullet {type}: no attack data; nothing fired");
            return;
        }
        if ((uint)type >= BulletTypeCount)
        {
            Log.Warning($"SpawnBullet: no projectile kind {type}");
            return;
        }
        var queue = bulletPools[(int)type];
        // Because each shot is queued again at once, the front is the projectile fired longest
        // ago: with 5 copies and none destroyed, the sixth shot takes over the first.
        var bullet = TakeAliveBullet(queue);
        if (bullet == null)
        {
            var template = (int)type < bullets.Length ? bullets[(int)type] : null;
            if (template is null || !template.IsAlive)
            {
                Log.Warning($"SpawnBullet: no projectile template for {type}");
                return;
            }
            bullet = IdleCopies.Make(template, containerBullet);
        }
        bullet.SetActive(true);
        bullet.transform.position = position;
        // Queued before Fire, so a throwing Fire cannot lose the projectile, and one that hands
        // itself back during Fire is found already queued.
        QueueBullet((int)type, bullet);
        var attack = bullet.GetComponent<IAttackable>();
        if (attack == null)
        {
            Log.Warning($"SpawnBullet: {bullet.name} cannot be fired");
            return;
        }
        try
        {
            attack.Fire(owner, isLeft, data);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{attack.GetType().Name}.Fire");
        }
    }

    /// <summary>A projectile hands itself back; one already queued stays where it is, so no queue holds it twice.</summary>
    [Event(EventAttribute.Key.GrabBullet)]
    public void RespawnBullet(BulletType type, GameObject bullet)
    {
        if (bullet is null || !bullet.IsAlive) return;
        if ((uint)type >= BulletTypeCount)
        {
            Log.Warning($"GrabBullet: no projectile kind {type}");
            return;
        }
        // The usual outcome for a projectile fired by SpawnBullet, which queued it at launch. It
        // also keeps its first queue if type differs this time.
        if (queuedBullets.Contains(bullet)) return;
        QueueBullet((int)type, bullet);
    }

    [Event(EventAttribute.Key.SpawnCoinDrop)]
    public void SpawnCoinDrop(Vector3 position)
    {
        var coin = TakeAlive(coinDrops);
        if (coin == null)
        {
            Log.Warning("SpawnCoinDrop: no popping coins");
            return;
        }
        // Back in the queue before anything can fail, so a coin that lacks IPoppingCoin or throws
        // in Drop still rotates.
        coinDrops.Enqueue(coin);
        coin.SetActive(true);
        var drop = coin.GetComponent<IPoppingCoin>();
        if (drop == null)
        {
            coin.transform.position = position;
            Log.Warning($"SpawnCoinDrop: {coin.name} is not a popping coin");
            return;
        }
        try
        {
            drop.Drop(position, CoinDropVelocity);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{drop.GetType().Name}.Drop");
        }
    }

    /// <summary>Switches off the projectiles and popping coins of the level being left.</summary>
    public void Reload()
    {
        // Only direct children of the container are reached. Their queue places stay, so the next
        // spawn can switch them on again.
        SwitchOffChildren(containerBullet);
        SwitchOffChildren(containerCoinDrop);
    }

    /// <summary>Number of times a projectile stands in its queues (0 or 1).</summary>
    public int QueuedCount(GameObject bullet)
    {
        // Walks the queues themselves rather than queuedBullets, so it can confirm that the two
        // agree.
        int n = 0;
        foreach (var q in bulletPools)
        {
            foreach (var b in q)
            {
                if (ReferenceEquals(b, bullet)) n++;
            }
        }
        return n;
    }

    private void QueueBullet(int type, GameObject bullet)
    {
        // Add answers false for a projectile already queued, which keeps set and queues in step.
        if (!queuedBullets.Add(bullet)) return;
        bulletPools[type].Enqueue(bullet);
    }

    private static void SwitchOffChildren(Transform? container)
    {
        if (container == null) return;
        for (int i = 0; i < container.childCount; i++) container.GetChild(i).gameObject.SetActive(false);
    }

    private void PlayNext(Queue<GameObject> queue, Vector3 position, string what)
    {
        // Null means the queue was never filled or all its copies were destroyed; effect queues
        // are not refilled.
        var fx = TakeAlive(queue);
        if (fx == null)
        {
            Log.Warning($"Spawn {what}: no effect to play");
            return;
        }
        // Requeued before Play, so a nested spawn from the same queue gets the next copy, or this
        // one again if it is the only one.
        queue.Enqueue(fx);
        Play(fx, position);
    }

    private void Play(GameObject fx, Vector3 position)
    {
        // Placed before being switched on, so components that wake see the new position.
        fx.transform.position = position;
        bool wasActive = fx.activeSelf;
        if (!wasActive) fx.SetActive(true);
        var players = playerLists.Count > 0 ? playerLists.Pop() : new List<IEffectPlayable>();
        // The search skips inactive children, so it must follow the activation above.
        fx.GetComponentsInChildren(false, players);
        if (players.Count == 0)
        {
            // The list is still empty and goes back before the toggle, since waking components may
            // spawn further effects. A copy that was off has just woken and needs no toggle.
            playerLists.Push(players);
            // Without a player the effect restarts by waking its components again.
            if (wasActive)
            {
                fx.SetActive(false);
                fx.SetActive(true);
            }
            return;
        }
        foreach (var p in players)
        {
            // Caught per player, so one failure neither stops the others nor keeps the list from
            // being returned.
            try
            {
                p.Play();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{p.GetType().Name}.Play");
            }
        }
        // Cleared first, so the stack holds only empty lists and keeps no effect referenced.
        players.Clear();
        playerLists.Push(players);
    }

    // Destroyed projectiles leave the queue and the set of queued ones together.
    private GameObject? TakeAliveBullet(Queue<GameObject> queue)
    {
        while (queue.Count > 0)
        {
            var go = queue.Dequeue();
            queuedBullets.Remove(go);
            if (go.IsAlive) return go;
        }
        return null;
    }

    private static GameObject? TakeAlive(Queue<GameObject> queue)
    {
        // Destroyed copies met on the way are dropped for good, so the queue shrinks by each of
        // them.
        while (queue.Count > 0)
        {
            var go = queue.Dequeue();
            if (go.IsAlive) return go;
        }
        return null;
    }

    private void Fill(Queue<GameObject> queue, GameObject? template, int count, Transform? parent, string what)
    {
        if (template is null || !template.IsAlive)
        {
            Log.Info($"ObjectPooling: no {what} template");
            return;
        }
        // At least one copy is made: a count of 0 or -3 gives 1, so a spawn has something to play
        // whenever a template exists.
        for (int i = 0, n = Math.Max(1, count); i < n; i++) queue.Enqueue(IdleCopies.Make(template, parent));
    }

    private Transform Container(string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        return go.transform;
    }

    private static Queue<GameObject>[] NewQueues(int n)
    {
        var a = new Queue<GameObject>[n];
        // Each slot needs its own queue, as a new array holds only nulls.
        for (int i = 0; i < n; i++) a[i] = new Queue<GameObject>();
        return a;
    }
}
