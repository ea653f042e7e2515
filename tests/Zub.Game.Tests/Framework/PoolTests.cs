/*
 * Covers two pooling components: ObjectPool, which parks idle copies per template key, and
 * ObjectPooling, which keeps queues of effects, coin drops and bullets and is driven by bus keys.
 * Template registers a prefab for the first, while EffectTemplate makes prefabs for the second.
 * Pool and Pooling create the component switched off, fill its fields and only then switch it on,
 * so that it wakes with them set. Small probe components count wakes, plays and shots or write to
 * the static Calls list, which shows what was done to a copy.
 */
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game.Tests.Framework;

public sealed class PoolTests : FrameworkFixture
{
    private static readonly List<string> Calls = new();

    public PoolTests() => Calls.Clear();

    private sealed class Resettable : Behaviour, IPooledClass
    {
        public string id = "";
        /// <summary>
        /// Stays 0 for as long as the copy has never been active, not even for a moment.
        /// </summary>
        public int wakes;

        protected override void Awake() => wakes++;

        public void OnReload(bool usePool) => Calls.Add($"{id} {usePool}");
    }

    /// <summary>
    /// Registers a factory under a path and a key, then loads it, so a pool can find the template
    /// by key without a PrefabMapping. The root and a switched-off child each carry a Resettable,
    /// which shows how deep a refresh reaches.
    /// </summary>
    private GameObject Template(int key, string name = "Coin")
    {
        GameObject? made = null;
        host.Templates.Register("Test/" + name, () =>
        {
            var go = new GameObject(name);
            go.AddComponent<IndexCompile>().key = key;
            go.AddComponent<Resettable>().id = "root";
            var child = new GameObject("hidden child");
            child.transform.SetParent(go.transform, false);
            child.AddComponent<Resettable>().id = "child";
            child.SetActive(false);
            made = go;
            return go;
        }, key);
        return Resources.Load<GameObject>("Test/" + name)!;
    }

    private ObjectPool Pool(PrefabMapping? mapping = null)
    {
        var pool = MakeInactive<ObjectPool>("ObjectPool", out var go);
        pool.prefabMapping = mapping;
        go.SetActive(true);
        return pool;
    }

    private static int Idle(ObjectPool pool, int key) => pool.pools[key].IdleCount;

    [Fact]
    public void Get_makes_a_pool_and_hands_out_copies_switched_on_and_Reuse_parks_them()
    {
        Template(7);
        var pool = Pool();
        // There is no pool for key 7 yet, so this Get creates it; the parent's name is built from
        // the template's name.
        var first = pool.Get(7)!;
        Assert.True(first.activeSelf);
        Assert.Equal("Pool<Coin>", first.transform.parent!.name);
        var second = pool.Get(7)!;
        Assert.NotSame(first, second);

        pool.Reuse(first);
        Assert.False(first.activeSelf);
        // The second copy is still out, and the parked one must be handed out again.
        Assert.Same(first, pool.Get(7));

        // Null is ignored, while a key without a template gives null and a log line naming the
        // key.
        pool.Reuse(null);
        Assert.Null(pool.Get(99));
        Assert.Contains(logLines, l => l.text.Contains("99"));
        Assert.NotNull(pool.poolTemp);
        Assert.Equal("PoolTemp", pool.poolTemp!.name);
    }

    [Fact]
    public void Idle_copies_are_parked_switched_off_and_asleep_whether_made_by_InitPool_or_Expand()
    {
        var template = Template(3);
        var pool = Pool();
        pool.InitPool(template, 3);
        Assert.Equal(3, Idle(pool, 3));
        // Expand adds as many copies as are idle: 3 become 6 here, and ExpandAllPool then makes
        // 12.
        pool.pools[3].Expand(null);
        Assert.Equal(6, Idle(pool, 3));
        pool.ExpandAllPool();
        Assert.Equal(12, Idle(pool, 3));

        foreach (var copy in pool.pools[3].queue)
        {
            Assert.False(copy.activeSelf);
            // A copy made active and then switched off would show one wake, so 0 proves it was
            // created asleep.
            Assert.Equal(0, copy.GetComponent<Resettable>()!.wakes);
        }
        // The pool for this key exists already, so the request for 5 more is ignored and the count
        // stays 12.
        pool.InitPool(template, 5);
        Assert.Equal(12, Idle(pool, 3));
    }

    [Fact]
    public void Expanding_an_empty_pool_adds_nothing_and_Reuse_of_an_unknown_key_makes_an_empty_pool_first()
    {
        var template = Template(4);
        var pool = Pool();
        // Made outside any pool but carrying key 4 on its IndexCompile, which is how Reuse knows
        // where to park it.
        var loose = EngineObject.Instantiate(template);
        pool.Reuse(loose);
        Assert.Equal(1, Idle(pool, 4));
        Assert.Same(loose, pool.Get(4));
        // The only copy was just taken out, and doubling zero idle copies gives zero.
        pool.pools[4].Expand(null);
        Assert.Equal(0, Idle(pool, 4));
    }

    [Fact]
    public void RefreshHard_resets_the_hooks_of_inactive_children_too()
    {
        Template(5);
        var pool = Pool();
        var copy = pool.Get(5)!;
        // The hard refresh reaches the switched-off child as well, root first; the soft one below
        // reaches only the root. Both hand their flag on to OnReload.
        Utility.PoolClass.RefreshHard(copy, true);
        Assert.Equal(new[] { "root True", "child True" }, Calls);
        Calls.Clear();
        Utility.PoolClass.RefreshSoft(copy, false);
        Assert.Equal(new[] { "root False" }, Calls);
        Assert.Same(pool.poolTemp, Utility.PoolClass.TempPool);
    }

    private sealed class Effect : Behaviour, IEffectPlayable
    {
        public int plays;

        public void Play() => plays++;
    }

    private sealed class Projectile : Behaviour, IAttackable
    {
        public bool Active { get; set; }
        public int fired;
        public IAttackData? last;

        public void Fire(Transform owner, bool isLeft, IAttackData data)
        {
            fired++;
            last = data;
        }
    }

    private sealed class PoppingCoin : Behaviour, IPoppingCoin
    {
        public float velo;

        public void Drop(Vector3 pos, float veloY)
        {
            velo = veloY;
            transform.position = pos;
        }
    }

    private static GameObject EffectTemplate(string name, Type component)
    {
        var go = new GameObject(name);
        // Switched off before the component is added, so the component does not wake on the
        // template itself.
        go.SetActive(false);
        go.AddComponent(component);
        return go;
    }

    /// <summary>
    /// The count applies to coins, smoke, coin drops and bricks. Bullets stay at 2 per kind, a
    /// number the projectile test relies on.
    /// </summary>
    private ObjectPooling Pooling(int count)
    {
        var pooling = MakeInactive<ObjectPooling>("ObjectPooling", out var go);
        pooling.coinPar = EffectTemplate("sparkle", typeof(Effect));
        pooling.coinCount = count;
        pooling.smokeEffect = EffectTemplate("smoke", typeof(Effect));
        pooling.smokeCount = count;
        pooling.coinDrop = EffectTemplate("popcoin", typeof(PoppingCoin));
        pooling.coinDropCount = count;
        pooling.brickCount = count;
        pooling.bulletCount = 2;
        for (int i = 0; i < pooling.brickPars.Length; i++) pooling.brickPars[i] = EffectTemplate("debris" + i, typeof(Effect));
        for (int i = 0; i < pooling.bullets.Length; i++) pooling.bullets[i] = EffectTemplate("bullet" + i, typeof(Projectile));
        pooling.starPar = EffectTemplate("star", typeof(Effect));
        go.SetActive(true);
        return pooling;
    }

    private sealed class ChainEffect : Behaviour, IEffectPlayable
    {
        public int plays;

        /// <summary>
        /// Raises a second spawn while the first is still being handled, so the two spawns are
        /// nested.
        /// </summary>
        public void Play()
        {
            plays++;
            EventManage.Instance.Execute(Key.SpawnSmokeEffect, transform.position);
        }
    }

    [Fact]
    public void An_effect_whose_start_spawns_another_effect_plays_both()
    {
        var pooling = Pooling(2);
        pooling.coinPar = EffectTemplate("chain", typeof(ChainEffect));
        // Waking has already filled the queue with the other effect, so changing the template is
        // not enough: the queue is emptied and given one chain copy.
        pooling.coinPool.Clear();
        var chain = EngineObject.Instantiate(pooling.coinPar);
        pooling.coinPool.Enqueue(chain);

        Bus.Execute(Key.SpawnCoinEffect, new Vector3(1, 2, 0));

        Assert.Equal(1, chain.GetComponent<ChainEffect>()!.plays);
        Assert.Contains(pooling.smokePool, fx => fx.activeSelf && fx.GetComponent<Effect>()!.plays == 1);
        // An exception in a handler is logged by the bus and not passed on, so a failure in the
        // nested spawn would show up only here.
        Assert.DoesNotContain(logLines, l => l.level == LogLevel.Error);
    }

    public static TheoryData<string> Queues => new() { "coin", "smoke", "coinDrop", "brick" };

    [Theory]
    [MemberData(nameof(Queues))]
    public void Each_effect_queue_holds_its_count_and_the_next_spawn_after_a_full_round_reuses_the_oldest(string queue)
    {
        var pooling = Pooling(10);
        var (q, key, args) = queue switch
        {
            "coin" => (pooling.coinPool, Key.SpawnCoinEffect, new object?[] { new Vector3(1, 2, 0) }),
            "smoke" => (pooling.smokePool, Key.SpawnSmokeEffect, new object?[] { new Vector3(1, 2, 0) }),
            "coinDrop" => (pooling.coinDrops, Key.SpawnCoinDrop, new object?[] { new Vector3(1, 2, 0) }),
            _ => (pooling.brickPools[(int)BrickEmptyType.Empty_Ice], Key.SpawnBrickEffect, new object?[] { BrickEmptyType.Empty_Ice, new Vector3(1, 2, 0) }),
        };
        Assert.Equal(10, q.Count);
        var oldest = q.Peek();
        Assert.False(oldest.activeSelf);
        // Each spawn takes the front copy and puts it at the back, so after ten spawns the oldest
        // is in front again and still switched on.
        for (int i = 0; i < 10; i++) Bus.Execute(key, args);
        Assert.Same(oldest, q.Peek());
        Assert.True(oldest.activeSelf);
        Assert.Equal(new Vector3(1, 2, 0), oldest.transform.position);
        // The eleventh spawn reuses that copy although it is active, hence two plays in all.
        Bus.Execute(key, args);
        Assert.NotSame(oldest, q.Peek());
        // The coin drop has no play counter, so its launch speed is checked; the payload does not
        // carry that value.
        if (queue == "coinDrop") Assert.Equal(10f, oldest.GetComponent<PoppingCoin>()!.velo);
        else Assert.Equal(2, oldest.GetComponent<Effect>()!.plays);
        Assert.DoesNotContain(logLines, l => l.level != LogLevel.Info);
    }

    [Fact]
    public void A_projectile_handed_back_twice_stands_once_in_its_queue()
    {
        var pooling = Pooling(3);
        var data = new IAttackData(Vector2.zero, BulletType.Dart);
        Bus.Execute(Key.SpawnBullet, BulletType.Dart, new Vector3(3, 1, 0), null, false, data);
        // The copy just fired stands at the back of its queue.
        var fired = pooling.bulletPools[(int)BulletType.Dart].Last();
        Assert.True(fired.activeSelf);
        Assert.Equal(1, fired.GetComponent<Projectile>()!.fired);

        Bus.Execute(Key.GrabBullet, BulletType.Dart, fired);
        // The second return must not add another entry: the copy is queued once and the queue
        // keeps its 2 bullets.
        Bus.Execute(Key.GrabBullet, BulletType.Dart, fired);
        Assert.Equal(1, pooling.QueuedCount(fired));
        Assert.Equal(2, pooling.bulletPools[(int)BulletType.Dart].Count);
    }

    [Fact]
    public void SpawnBullet_grows_the_queue_of_the_kind_asked_for_and_does_nothing_without_data()
    {
        var pooling = MakeInactive<ObjectPooling>("ObjectPooling", out var go);
        // Set before waking, so the queues start empty and the first spawn has to make a copy.
        pooling.bulletCount = 0;
        pooling.bullets[(int)BulletType.Rainbow] = EffectTemplate("rainbow", typeof(Projectile));
        pooling.bullets[(int)BulletType.Boom] = EffectTemplate("boom", typeof(Projectile));
        go.SetActive(true);

        // Data naming another kind must not put a copy of that kind in this queue.
        Bus.Execute(Key.SpawnBullet, BulletType.Rainbow, Vector3.zero, null, true, new IAttackData(Vector2.zero, BulletType.Boom));
        var rainbow = Assert.Single(pooling.bulletPools[(int)BulletType.Rainbow]);
        Assert.StartsWith("rainbow", rainbow.name);
        Assert.Empty(pooling.bulletPools[(int)BulletType.Boom]);

        // Without data nothing is created for the kind asked for, and one log line says so.
        Bus.Execute(Key.SpawnBullet, BulletType.Boom, Vector3.zero, null, true, null);
        Assert.Empty(pooling.bulletPools[(int)BulletType.Boom]);
        Assert.Equal(1, LogCount("no attack data"));

        // Reload also switches off a copy that is still out.
        pooling.Reload();
        Assert.False(rainbow.activeSelf);
    }
}
