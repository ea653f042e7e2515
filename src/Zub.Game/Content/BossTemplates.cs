/*
 * Builds each boss as a template object that the level code can look up. All pairs a path and a
 * key with a build method, and nothing is built until that method is called. Every build runs in
 * the same order: Body makes the root and its motor, the attack part and its inactive shot come
 * next, and Finish adds the animator's states and the remaining parts. Controllers and shot
 * sprites are cached in static dictionaries under one lock and shared by later builds.
 */
using Zub.Engine;
using Feature = Zub.Game.BossArt.Feature;

namespace Zub.Game;

/// <summary>
/// The bosses as templates under the key of their kind's value (500 and up): a big trigger box on the enemy layer,
/// the frame's parts with the boss's own attack part, a motor for those that walk, a painted look of its own with
/// an attack clip, and the boss's shot as an inactive child the attack part copies.
/// </summary>
public static class BossTemplates
{
    /// <summary>
    /// The fixed data of one boss. Body and Accent are RGB numbers for its painted look. Walks sets
    /// the motor's moveable flag, while Speed is given to the motor either way.
    /// </summary>
    public readonly record struct Kind(EnemyTypeID Id, Feature Feature, uint Body, uint Accent, int Hp, float Speed, bool Walks,
        float Width = 1.5f, float Height = 1.5f);

    public static readonly Kind Boss1 = new(EnemyTypeID.Boss1, Feature.Horns, 0x8a2a9a, 0xf0a030, 6, 1.2f, true);

    public static readonly Kind Boss4 = new(EnemyTypeID.Boss4, Feature.Legs, 0x3a2a4a, 0x9ad040, 6, 0.8f, true, Width: 1.7f, Height: 1.4f);

    /// <summary>
    /// Does not walk: it flies along Boss5Paths, and its motor still takes its speed from here.
    /// </summary>
    public static readonly Kind Boss5 = new(EnemyTypeID.Boss5, Feature.Wings, 0x2a7ad0, 0xf0e060, 6, 2.2f, false, Width: 1.5f, Height: 1.3f);

    /// <summary>Boss 5's flights, as offsets from where the level places it: out to the left and back, high then low.</summary>
    public static readonly Vector3[][] Boss5Paths =
    {
        new[] { Vector3.zero, new Vector3(-3f, 1.2f, 0f), new Vector3(-6f, 0f, 0f), new Vector3(-9f, 0.8f, 0f) },
        new[] { new Vector3(-9f, 0.8f, 0f), new Vector3(-6f, -0.6f, 0f), new Vector3(-3f, 0.4f, 0f), Vector3.zero },
    };

    /// <summary>
    /// Static initialisers run from top to bottom, so this must stay below the three bosses. Above
    /// them it would capture empty Kind values.
    /// </summary>
    public static IReadOnlyList<Kind> Kinds { get; } = new[] { Boss1, Boss4, Boss5 };

    public static string PathOf(EnemyTypeID id) => "Enemy/" + id;

    /// <summary>
    /// The list is written out separately from Kinds, so a new boss has to be added to both.
    /// </summary>
    public static IEnumerable<WorldTemplates.Entry> All()
    {
        yield return Entry(EnemyTypeID.Boss1, BuildBoss1);
        yield return Entry(EnemyTypeID.Boss4, BuildBoss4);
        yield return Entry(EnemyTypeID.Boss5, BuildBoss5);
    }

    private static WorldTemplates.Entry Entry(EnemyTypeID id, Func<GameObject> build) =>
        new(PathOf(id), TemplateKeys.ForEnemy(id), TypeObject.NONE, build);

    /// <summary>The state name of a boss's second attack clip.</summary>
    public static string SecondAttack(EnemyTypeID id) => Clip(id, "attack2");

    /// <summary>
    /// Forms names such as Boss1_run, used for both the state and its clip. Finish gives the same
    /// strings to EAnimationLogic, so going through here keeps the two in step.
    /// </summary>
    public static string Clip(EnemyTypeID id, string state) => $"{id}_{state}";

    private static readonly Dictionary<EnemyTypeID, AnimatorController> Controllers = new();
    private static readonly Dictionary<string, Sprite> Shots = new();
    /// <summary>
    /// Guards both Controllers and Shots, so two threads can't paint the same art twice or change a
    /// dictionary at the same time.
    /// </summary>
    private static readonly object Gate = new();

    /// <summary>Run, attack (whose middle frame calls fireMethod), a second attack when asked, hit and die states.</summary>
    private static AnimatorController Controller(Kind k, string? fireMethod, string? fireMethod2 = null)
    {
        lock (Gate)
        {
            // The cache looks only at the boss's id. The fire methods of the first call stay in
            // the controller, and different ones passed later for the same boss are ignored.
            if (Controllers.TryGetValue(k.Id, out var c)) return c;
            var frames = BossArt.Paint(k.Id.ToString(), k.Feature, PixelCanvas.Hex(k.Body), PixelCanvas.Hex(k.Accent));
            c = new AnimatorController(k.Id.ToString());
            var layer = c.AddLayer("Base", 1f);
            layer.defaultState = layer.AddState(Clip(k.Id, "run"), new AnimationClip(Clip(k.Id, "run"), frames["walk"], 5f, true));
            var attack = new AnimationClip(Clip(k.Id, "attack"), frames["attack"], 2.5f, false);
            // At 2.5 frames a second a frame lasts 0.4 seconds, so the event falls where the
            // second frame begins. With no method the clip plays without firing.
            if (fireMethod != null) attack.AddEvent(0.4f, fireMethod);
            layer.AddState(Clip(k.Id, "attack"), attack);
            if (fireMethod2 != null)
            {
                // Reuses the first attack's opening two frames in reverse, so BossArt must supply
                // at least two. The event again falls at the start of the second.
                var second = new AnimationClip(SecondAttack(k.Id), new[] { frames["attack"][1], frames["attack"][0] }, 2.5f, false);
                second.AddEvent(0.4f, fireMethod2);
                layer.AddState(SecondAttack(k.Id), second);
            }
            layer.AddState(Clip(k.Id, "hit"), new AnimationClip(Clip(k.Id, "hit"), frames["hit"], 6f, false));
            layer.AddState(Clip(k.Id, "die"), new AnimationClip(Clip(k.Id, "die"), frames["die"], 6f, false));
            // Stored only when complete: if painting throws, nothing is kept and the next call
            // starts afresh.
            Controllers[k.Id] = c;
            return c;
        }
    }

    private static Sprite ShotSprite(string name, uint core, uint glow)
    {
        lock (Gate)
        {
            // Cached by name alone, so each shot needs its own name. A second call with the same
            // name and other colours gets the first sprite back.
            if (!Shots.TryGetValue(name, out var s)) Shots[name] = s = BossArt.Shot(name, PixelCanvas.Hex(core), PixelCanvas.Hex(glow));
            return s;
        }
    }

    /// <summary>The common body of a boss: collider, body, motor, picture, animator and the frame's parts but the attack.</summary>
    private static GameObject Body(Kind k, out EMovementLogic move) => Body<EMovementLogic>(k, out move);

    /// <summary>
    /// The motor type is a parameter so that a boss with its own way of moving, such as Boss 5, can
    /// share the rest of the body. The caller gets the motor back to set it up further.
    /// </summary>
    private static GameObject Body<TMove>(Kind k, out TMove move)
        where TMove : EMovementLogic, new()
    {
        var root = EnemyTemplates.Body(k.Id.ToString(), k.Id, k.Width, k.Height, k.Speed, k.Walks, 6, out _);
        move = root.AddComponent<TMove>();
        move.speed = k.Speed;
        move.moveable = k.Walks;
        return root;
    }

    /// <summary>The frame's last parts; the root goes last, as its wake wires the parts.</summary>
    private static void Finish(GameObject root, Kind k, string? fireMethod, string? fireMethod2 = null)
    {
        // Relies on EnemyTemplates.Body having put an Animator on the root, and throws if there is
        // none.
        root.GetComponent<Animator>()!.runtimeAnimatorController = Controller(k, fireMethod, fireMethod2);
        root.AddComponent<EHealthLogic>();
        root.AddComponent<EMainCollisionLogic>();
        var anim = root.AddComponent<EAnimationLogic>();
        // The controller has no idle state, so standing still plays the run clip as well.
        anim.idleAnim = Clip(k.Id, "run");
        anim.runAnim = Clip(k.Id, "run");
        anim.attackAnim = Clip(k.Id, "attack");
        anim.dieAnim = Clip(k.Id, "die");
        var boss = root.AddComponent<Boss>();
        boss.ID = k.Id;
        boss.eInfor.Hp = k.Hp;
    }

    /// <summary>An inactive straight shot under the boss, harmful to the hero.</summary>
    private static GameObject StraightShot(GameObject root, string name, uint core, uint glow, float speed, float life)
    {
        var shot = new GameObject(name) { tag = TagDefine.EnemyBullet, layer = (int)LayerDefine.EnemyDamage };
        // As a child of the root, the shot belongs to the boss's template and goes wherever that
        // goes.
        shot.transform.SetParent(root.transform, false);
        var col = shot.AddComponent<CircleCollider2D>();
        col.radius = 0.2f;
        col.isTrigger = true;
        shot.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var pic = new GameObject("Sprite") { layer = shot.layer };
        pic.transform.SetParent(shot.transform, false);
        var sr = pic.AddComponent<SpriteRenderer>();
        sr.sprite = ShotSprite(name, core, glow);
        sr.sortingLayerName = "Character";
        sr.sortingOrder = 8;
        var move = shot.AddComponent<StraightMovementLogic>();
        move.speed = speed;
        // Speed times life gives the reach: Boss 1's shot at 4.5 for 1.6 seconds covers about 7.2
        // units.
        move.destroyAfter = life;
        // Kept inactive so that the pattern itself neither flies nor hurts anyone.
        shot.SetActive(false);
        return shot;
    }

    public static GameObject BuildBoss1()
    {
        var k = Boss1;
        var root = Body(k, out _);
        var attack = root.AddComponent<B1AttackLogic>();
        attack.fireRate = 2.5f;
        // The shot dies out about where the arena ends.
        attack.bullet = StraightShot(root, "Boss1Shot", 0xffe080, 0xe04a20, 4.5f, 1.6f);
        // The event finds its method by name, and nameof keeps that name right when the method is
        // renamed.
        Finish(root, k, nameof(B1AttackLogic.Fire));
        return root;
    }

    public static GameObject BuildBoss4()
    {
        var k = Boss4;
        var root = Body(k, out _);
        var attack = root.AddComponent<B4AttackLogic>();
        attack.boomRate = 1.6f;
        attack.silkRate = 1.6f;
        attack.boomSpeed = 3f;
        attack.silkSpeed = 7f;
        attack.boomCountPerRate = 4;
        // This state exists only because Finish below is given a second fire method. Without it
        // the controller would lack the state named here.
        attack.throwSilk = SecondAttack(k.Id);
        attack.boom = Bomb(root);
        attack.silk = Silk(root);
        Finish(root, k, nameof(B4AttackLogic.FireBoom), nameof(B4AttackLogic.FireSilk));
        return root;
    }

    private static GameObject Bomb(GameObject root)
    {
        // The bomb's and the silk's speeds are set on the attack part, not on the pieces.
        var b = Piece(root, "Boss4Bomb", TagDefine.EnemyBullet, ShotSprite("Boss4Bomb", 0x303038, 0xe04020), 0.2f);
        b.AddComponent<B4BoomLogic>();
        b.SetActive(false);
        return b;
    }

    private static GameObject Silk(GameObject root)
    {
        // Shares the bomb's layer but has a tag of its own, so code that reads tags can tell silk
        // from a bullet.
        var s = Piece(root, "Boss4Silk", TagDefine.SilkSpider, SilkSprite(), 0.35f);
        s.AddComponent<B4SilkLogic>();
        s.SetActive(false);
        return s;
    }

    /// <summary>A small trigger with a picture, on the layer the hero's harm rules read.</summary>
    private static GameObject Piece(GameObject root, string name, string tag, Sprite sprite, float radius)
    {
        // Returned still active and without behaviour. The caller adds the piece's logic and then
        // switches it off.
        var go = new GameObject(name) { tag = tag, layer = (int)LayerDefine.EnemyDamage };
        go.transform.SetParent(root.transform, false);
        var col = go.AddComponent<CircleCollider2D>();
        col.radius = radius;
        col.isTrigger = true;
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var pic = new GameObject("Sprite") { layer = go.layer };
        pic.transform.SetParent(go.transform, false);
        var sr = pic.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingLayerName = "Character";
        sr.sortingOrder = 8;
        return go;
    }

    private static Sprite SilkSprite()
    {
        lock (Gate)
        {
            // Kept in the same cache as the shots, so no shot may take this name.
            if (Shots.TryGetValue("Boss4Silk", out var s)) return s;
            var c = new PixelCanvas(16, 16, "Boss4Silk", 5);
            c.Fill(Color.clear);
            var thread = new Color(0.95f, 0.95f, 1f, 0.9f);
            // Draws a web: both diagonals, then a row and a column through 8, with a square around
            // the centre added after the loop.
            for (int i = 0; i < 16; i++)
            {
                c.Set(i, i, thread);
                c.Set(15 - i, i, thread);
                c.Set(i, 8, thread);
                c.Set(8, i, thread);
            }
            c.Outline(3, 3, 10, 10, thread);
            // Dividing the tile scale by 1.25 makes each pixel 1.25 times as large as a tile's.
            return Shots["Boss4Silk"] = c.ToSprite("Boss4Silk", new Vector2(0.5f, 0.5f), LevelArt.TilePixelsPerUnit / 1.25f);
        }
    }

    public static GameObject BuildBoss5()
    {
        var k = Boss5;
        var root = Body<B5MovementLogic>(k, out var move);
        // The second path starts where the first ends, at (-9, 0.8), and ends where the first
        // starts, so flying them in turn has no jump.
        foreach (var p in Boss5Paths) move.paths.Add(p);
        var attack = root.AddComponent<B5AttackLogic>();
        attack.fireRate = 2.2f;
        attack.bullet = RollingBall(root);
        // No fire method, so this boss's attack clip carries no event and its shots don't come
        // from the animation.
        Finish(root, k, null);
        return root;
    }

    private static GameObject RollingBall(GameObject root)
    {
        var ball = new GameObject("Boss5Ball") { tag = TagDefine.EnemyBullet, layer = (int)LayerDefine.EnemyDamage };
        ball.transform.SetParent(root.transform, false);
        var box = ball.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.45f, 0.45f);
        // Half the box's height, which puts the ball's origin at its bottom edge, where it meets
        // the ground. The picture is raised by the same 0.225 to stay on the box, so change the
        // three numbers together.
        box.offset = new Vector2(0f, 0.225f);
        box.isTrigger = true;
        ball.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var mover = ball.AddComponent<CharacterController2D>();
        // Only the ground is solid to the ball. Map objects are in the trigger mask alone, so they
        // can be noticed without holding it up.
        mover.platformMask = LayerCollisionMatrix.Mask(LayerDefine.Ground);
        mover.triggerMask = LayerCollisionMatrix.Mask(LayerDefine.Ground, LayerDefine.MapObjects);
        var pic = new GameObject("Sprite") { layer = ball.layer };
        pic.transform.SetParent(ball.transform, false);
        pic.transform.localPosition = new Vector3(0f, 0.225f, 0f);
        var sr = pic.AddComponent<SpriteRenderer>();
        sr.sprite = ShotSprite("Boss5Ball", 0x2a7ad0, 0xf0e060);
        sr.sortingLayerName = "Character";
        sr.sortingOrder = 8;
        var logic = ball.AddComponent<B5BulletLogic>();
        logic.speed = 3.5f;
        logic.forceY = 1f;
        ball.SetActive(false);
        return ball;
    }
}
