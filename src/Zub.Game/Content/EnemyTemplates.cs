/*
 * Turns a table of enemy kinds into template entries and, when an entry's delegate is called, into
 * finished game objects. Build starts from Body, which lays down the collider, physics body,
 * optional walking parts and picture, then adds the kind's movement, attack, health, collision and
 * animation logic, with the Enemy component last. Animator controllers are painted on first
 * request and shared by later builds of the same kind through a locked dictionary. Clip supplies
 * the names of the controller's states and those handed to the logic, so the two sides agree.
 */
using Zub.Engine;
using Shape = Zub.Game.EnemyArt.Shape;

namespace Zub.Game;

/// <summary>
/// The ordinary enemy kinds as templates, each under the key 400 + its kind's value: a trigger box on the
/// enemy layer, the five parts, a motor for those that walk, and a painted look of its own.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>One kind's template data: look, size, hit points, walk speed (0: stands or hovers) and flags.</summary>
    public readonly record struct Kind(EnemyTypeID Id, Shape Shape, uint Body, uint Accent, int Hp, float Speed, bool Walks,
        bool Immortal = false, bool Spike = false, float Width = 0.6f, float Height = 0.6f);

    /// <summary>
    /// Each Id may appear once, because path, key and cached controller all derive from it. Rows
    /// with a speed above zero have Walks set and the rows at zero have it clear; keep the two in
    /// step, since Walks decides whether Body adds a motor at all. Width and Height fall back to
    /// 0.6 when left out.
    /// </summary>
    public static readonly IReadOnlyList<Kind> Kinds = new Kind[]
    {
        new(EnemyTypeID.Mushroom, Shape.Walker, 0xb8582a, 0xf0c080, 1, 1f, true),
        new(EnemyTypeID.Turtle, Shape.Shell, 0x3a9a4a, 0x1e5a28, 2, 1f, true, Width: 0.65f),
        new(EnemyTypeID.Flower, Shape.Flower, 0xd82a3a, 0xffffff, 1, 0f, false, Width: 0.5f, Height: 0.7f),
        new(EnemyTypeID.Bird, Shape.Flyer, 0x3a7ad8, 0xa0d0ff, 1, 0f, false),
        new(EnemyTypeID.Fish, Shape.Fish, 0xe88a2a, 0xffd060, 1, 0f, false),
        new(EnemyTypeID.Worm, Shape.Worm, 0xd870a0, 0xffc0e0, 1, 0.7f, true, Height: 0.5f),
        new(EnemyTypeID.Bat, Shape.Flyer, 0x5a3a7a, 0x2a1a3a, 1, 0f, false),
        new(EnemyTypeID.Fire, Shape.Flame, 0xff6a1a, 0xffe040, 1, 0f, false, Immortal: true, Spike: true, Width: 0.5f),
        new(EnemyTypeID.Saw, Shape.Spiky, 0x9aa0a8, 0xe0e4e8, 1, 0f, false, Immortal: true, Spike: true),
        new(EnemyTypeID.Bee, Shape.Flyer, 0xf0c020, 0x202020, 1, 0f, false, Width: 0.5f, Height: 0.5f),
        new(EnemyTypeID.Seahorse, Shape.Fish, 0xf0a0c0, 0xa04a80, 1, 0f, false),
        new(EnemyTypeID.Crab, Shape.Crab, 0xe03a2a, 0xffa080, 1, 1.2f, true, Width: 0.7f, Height: 0.5f),
        new(EnemyTypeID.SeaTurtle, Shape.Shell, 0x2ab0a0, 0x106058, 1, 0f, false, Width: 0.7f),
        new(EnemyTypeID.Ghost, Shape.Flyer, 0xe8e8f8, 0xb0b0d0, 1, 0f, false),
        new(EnemyTypeID.TurtleFlight, Shape.Shell, 0xd0a020, 0x806010, 1, 0f, false, Width: 0.65f),
        new(EnemyTypeID.FlowerRun, Shape.Flower, 0xa040d0, 0xffe0ff, 1, 1.4f, true, Width: 0.5f, Height: 0.7f),
        new(EnemyTypeID.Mouse, Shape.Mouse, 0x8a8a90, 0xf0b0b0, 1, 2f, true, Width: 0.5f, Height: 0.45f),
        new(EnemyTypeID.SkyDriveBoom, Shape.Rock, 0x303848, 0xe8d040, 1, 1f, true),
        new(EnemyTypeID.FlowerIdle, Shape.Flower, 0xf08a20, 0xffff80, 1, 0f, false, Width: 0.5f, Height: 0.7f),
    };

    public static string PathOf(EnemyTypeID id) => "Enemy/E_" + id;

    /// <summary>
    /// Enumerating paints and builds nothing: each entry only carries a delegate that runs Build
    /// for its kind. Calling that delegate twice gives two separate objects that share one animator
    /// controller.
    /// </summary>
    public static IEnumerable<WorldTemplates.Entry> All()
    {
        foreach (var k in Kinds)
        {
            var kind = k;
            yield return new WorldTemplates.Entry(PathOf(k.Id), TemplateKeys.ForEnemy(k.Id), TypeObject.NONE, () => Build(kind));
        }
    }

    /// <summary>
    /// Clip(Turtle, "shell") gives "Turtle_shell". The controller's states and the names given to
    /// the logic components both go through here, so a change of format reaches both sides.
    /// </summary>
    public static string Clip(EnemyTypeID id, string state) => $"{id}_{state}";

    /// <summary>
    /// Keyed by Id alone: a second Kind with the same Id but other colours or another shape would
    /// get the pictures painted for the first.
    /// </summary>
    private static readonly Dictionary<EnemyTypeID, AnimatorController> Controllers = new();
    private static readonly object Gate = new();

    private static AnimatorController Controller(Kind k)
    {
        // Painting happens inside the lock, so two threads asking for the same kind cannot both
        // paint it; requests for other kinds wait meanwhile.
        lock (Gate)
        {
            if (Controllers.TryGetValue(k.Id, out var c)) return c;
            var frames = EnemyArt.Paint("E_" + k.Id, k.Shape, PixelCanvas.Hex(k.Body), PixelCanvas.Hex(k.Accent));
            c = new AnimatorController("E_" + k.Id);
            var layer = c.AddLayer("Base", 1f);
            // The looping walk frames become the default state under the name "run". The other
            // three clips play once, and all four frame sets are looked up whatever the shape, so
            // Paint must supply a "shell" set even for kinds without one.
            layer.defaultState = layer.AddState(Clip(k.Id, "run"), new AnimationClip(Clip(k.Id, "run"), frames["walk"], 6f, true));
            layer.AddState(Clip(k.Id, "hit"), new AnimationClip(Clip(k.Id, "hit"), frames["hit"], 6f, false));
            layer.AddState(Clip(k.Id, "die"), new AnimationClip(Clip(k.Id, "die"), frames["die"], 6f, false));
            layer.AddState(Clip(k.Id, "shell"), new AnimationClip(Clip(k.Id, "shell"), frames["shell"], 6f, false));
            Controllers[k.Id] = c;
            return c;
        }
    }

    private static GameObject Parachute(GameObject root)
    {
        var go = new GameObject("Parachute") { layer = root.layer };
        go.transform.SetParent(root.transform, false);
        // The enemy that carries it has the default height of 0.6, so the parachute's origin sits
        // 0.1 above its box.
        go.transform.localPosition = new Vector3(0f, 0.7f, 0f);
        var c = new PixelCanvas(16, 10, "E_Parachute", 9);
        c.Fill(Color.clear);
        c.Ellipse(8, 4, 7.5f, 4, PixelCanvas.Hex(0xe84a4a));
        c.Rect(0, 4, 16, 2, Color.clear);
        // Stripes start at x 2, 6, 10 and 14 and are two wide, so the last one ends exactly at the
        // canvas width of 16.
        for (int x = 2; x < 16; x += 4) c.Rect(x, 1, 2, 3, PixelCanvas.Hex(0xffffff));
        c.Rect(2, 6, 1, 4, PixelCanvas.Hex(0x202020));
        c.Rect(13, 6, 1, 4, PixelCanvas.Hex(0x202020));
        var r = go.AddComponent<SpriteRenderer>();
        // Dividing the pixels per unit by 1.25 draws the picture 1.25 times as large as tile art
        // of the same pixel size.
        r.sprite = c.ToSprite("E_Parachute", new Vector2(0.5f, 0f), LevelArt.TilePixelsPerUnit / 1.25f);
        r.sortingLayerName = "Character";
        // One below the order 5 that Build gives the enemy's picture, so the parachute is drawn
        // behind it.
        r.sortingOrder = 4;
        return go;
    }

    /// <summary>
    /// What every enemy and boss template starts from: the trigger box standing on its feet, a kinematic body,
    /// the shared mover and its motor for walkers, and a picture child driven by the root's animator.
    /// </summary>
    internal static GameObject Body(string name, EnemyTypeID id, float width, float height, float speed, bool walks,
        int sortingOrder, out Animator animator)
    {
        var root = new GameObject(name) { tag = TagDefine.Enemy, layer = (int)LayerDefine.Enemy };
        root.AddComponent<IndexCompile>().key = TemplateKeys.ForEnemy(id);
        var box = root.AddComponent<BoxCollider2D>();
        box.size = new Vector2(width, height);
        // Half the height lifts the box onto the origin: at height 0.6 the centre is at 0.3 and
        // the box spans 0 to 0.6.
        box.offset = new Vector2(0f, height / 2f);
        box.isTrigger = true;
        var body = root.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        if (walks)
        {
            var mover = root.AddComponent<CharacterController2D>();
            mover.platformMask = LayerCollisionMatrix.Mask(LayerDefine.Ground);
            mover.oneWayPlatformMask = LayerCollisionMatrix.Mask(LayerDefine.OneWayPlatform);
            mover.triggerMask = LayerCollisionMatrix.Mask(LayerDefine.Default, LayerDefine.Enemy, LayerDefine.Deadline,
                LayerDefine.CharacterDamage, LayerDefine.MapObjects);
            var motor = root.AddComponent<EnemyAdapterController>();
            motor.runSpeed = speed;
        }

        var spriteGo = new GameObject("Sprite") { layer = root.layer };
        spriteGo.transform.SetParent(root.transform, false);
        var sr = spriteGo.AddComponent<SpriteRenderer>();
        sr.sortingLayerName = "Character";
        sr.sortingOrder = sortingOrder;
        animator = root.AddComponent<Animator>();
        // The renderer sits on the child while the animator is on the root, so the link is made by
        // hand.
        animator.spriteRenderer = sr;
        return root;
    }

    public static GameObject Build(Kind k)
    {
        var root = Body("E_" + k.Id, k.Id, k.Width, k.Height, k.Speed, k.Walks, 5, out var animator);
        animator.runtimeAnimatorController = Controller(k);

        EMovementLogic move = k.Id switch
        {
            EnemyTypeID.Turtle => root.AddComponent<E2MovementLogic>(),
            EnemyTypeID.Flower => root.AddComponent<E3MovementLogic>(),
            EnemyTypeID.SkyDriveBoom => root.AddComponent<Z9E6MovementLogic>(),
            _ => root.AddComponent<EMovementLogic>(),
        };
        move.speed = k.Speed;
        // Flower is the exception: it has no motor and a speed of 0, yet its movement logic is
        // left enabled. FlowerIdle and FlowerRun are separate kinds and follow Walks.
        move.moveable = k.Walks || k.Id == EnemyTypeID.Flower;
        // Matches the turtle alone, as no other kind receives E2MovementLogic in the switch above.
        if (move is E2MovementLogic turtle) turtle.inshell = Clip(k.Id, "shell");
        root.AddComponent<EAttackLogic>();
        var health = k.Id == EnemyTypeID.SkyDriveBoom ? root.AddComponent<Z9E6HealthLogic>() : root.AddComponent<EHealthLogic>();
        health.immortal = k.Immortal;
        health.hasSpike = k.Spike;
        if (k.Id == EnemyTypeID.SkyDriveBoom) root.AddComponent<Z9E6CollisionLogic>().parag = Parachute(root);
        else root.AddComponent<EMainCollisionLogic>();
        var anim = root.AddComponent<EAnimationLogic>();
        anim.idleAnim = Clip(k.Id, "run");
        // Standing and running share one clip, because the controller holds no separate idle
        // state.
        anim.runAnim = Clip(k.Id, "run");
        // A dying turtle shows its shell picture; its controller still holds a "die" state, which
        // this name passes over.
        anim.dieAnim = Clip(k.Id, k.Id == EnemyTypeID.Turtle ? "shell" : "die");

        // The root goes last: its wake wires the parts.
        var e = root.AddComponent<Enemy>();
        e.ID = k.Id;
        e.eInfor.Hp = k.Hp;
        return root;
    }
}
