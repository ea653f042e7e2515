/*
 * Supplies the hero in three steps: Register stores Build under Path with the host's templates,
 * Build puts the object tree together, and Spawn loads that template and instantiates a copy in
 * the world. Spawn registers the template itself when the host lacks it, so it needs only a
 * current EngineHost. Build takes its animator controller from the shared Controller property, so
 * the costly painting is not repeated for another hero or host. The box height from HeroTuning
 * also places the sprite and the effects, so changing it moves them too.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Builds the hero object with all its components wired, for a template registration. The root holds the box,
/// the body, the mover and the logics; the child "Sprite" shows the animator's frames with the feet at the
/// box's bottom; the effects are children of their own.
/// </summary>
public static class HeroTemplate
{
    public const string Path = "Character/Zub";

    /// <summary>
    /// Filled by the first read of Controller and held statically, so it outlives any single host.
    /// </summary>
    private static AnimatorController? controller;
    private static readonly object Gate = new();

    /// <summary>Seven states on ten layers (five skins × plain and shield), painted once per run.</summary>
    public static AnimatorController Controller
    {
        get
        {
            // The lock makes the null check and the build one step, so two threads asking at once
            // get the same controller. If BuildController throws, the field stays null and the
            // next read tries again.
            lock (Gate)
            {
                return controller ??= BuildController();
            }
        }
    }

    /// <summary>
    /// Adds the layers skin by skin, plain before shield, so a layer's place is skin × 2 + look:
    /// skin 2 with shield is layer 2 × 2 + 1 = 5. Reordering HeroArt.Skins shifts these places.
    /// </summary>
    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("Zub_Mini");
        // artStates, rates and CharacterAnimationLogic.StateNames are read with the same index s
        // and must keep one order. For s = 1 the "run" frames play at rate 12 under the name
        // StateNames[1].
        string[] artStates = { "idle", "run", "jump", "swim", "hit", "pull", "stop" };
        float[] rates = { 3f, 12f, 8f, 8f, 8f, 6f, 8f };
        for (int skin = 0; skin < HeroArt.Skins.Length; skin++)
        {
            for (int look = 0; look < CharacterAnimationLogic.LayersPerSkin; look++)
            {
                var frames = HeroArt.Paint(HeroArt.Skins[skin], look == 1);
                // Just the first layer, skin 0 without shield, starts at weight 1; the others
                // start at 0, so a single look shows until the weights change.
                var layer = c.AddLayer(HeroArt.Skins[skin] + (look == 1 ? "_Shield" : ""), skin == 0 && look == 0 ? 1f : 0f);
                for (int s = 0; s < artStates.Length; s++)
                {
                    // These four repeat while their state lasts; jump, hit and stop play through
                    // once.
                    bool loop = artStates[s] is "idle" or "run" or "swim" or "pull";
                    var clip = new AnimationClip(CharacterAnimationLogic.StateNames[s], frames[artStates[s]], rates[s], loop);
                    var state = layer.AddState(CharacterAnimationLogic.StateNames[s], clip);
                    if (s == 0) layer.defaultState = state;
                }
            }
        }
        return c;
    }

    /// <summary>Registers the template (for tests and tools until the level build registers it under its key).</summary>
    public static void Register(EngineHost host, int? key = null) => host.Templates.Register(Path, Build, key);

    /// <summary>A live hero at a world position, copied from the registered template.</summary>
    public static CharacterLogic Spawn(Vector3 position, Transform? parent = null)
    {
        var host = EngineHost.RequireCurrent();
        // Registers without a key, and only when Path is absent, so an earlier registration made
        // with a key is left alone.
        if (!host.Templates.Has(Path)) Register(host);
        var template = host.Templates.Load(Path) ?? throw new InvalidOperationException("hero template failed to build");
        var go = EngineObject.Instantiate(template, position, Quaternion.identity, parent);
        // The ! relies on the template's root carrying CharacterLogic, as Build ensures; another
        // builder registered under Path must add it too.
        return go.GetComponent<CharacterLogic>()!;
    }

    public static GameObject Build()
    {
        var root = new GameObject("Character");
        root.tag = TagDefine.Character;
        root.layer = (int)LayerDefine.CharacterMainCollision;

        var box = root.AddComponent<BoxCollider2D>();
        box.size = new Vector2(HeroTuning.BoxWidth, HeroTuning.BoxHeight);
        // A trigger box on a kinematic body is not pushed out of solids by physics, so what blocks
        // the hero is decided by the mover's masks below.
        box.isTrigger = true;
        var body = root.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;

        var mover = root.AddComponent<CharacterController2D>();
        // Ground and one-way platforms go into separate masks so the mover can tell them apart; a
        // new kind of platform layer has to join one of them before the hero can stand on it.
        mover.platformMask = LayerCollisionMatrix.Mask(LayerDefine.Ground);
        mover.oneWayPlatformMask = LayerCollisionMatrix.Mask(LayerDefine.OneWayPlatform);
        mover.triggerMask = LayerCollisionMatrix.Mask(LayerDefine.Default, LayerDefine.Water, LayerDefine.EnemyDamage,
            LayerDefine.MapObjects, LayerDefine.Enemy, LayerDefine.Deadline);

        root.AddComponent<CharacterAdapterController>();

        var spriteGo = new GameObject("Sprite");
        spriteGo.transform.SetParent(root.transform, false);
        // The box is centred on the root, so its lower edge lies half its height below: a height
        // of 1.2 would give y = -0.6. The feet meet that edge only if the frames have their pivot
        // at the feet.
        spriteGo.transform.localPosition = new Vector3(0f, -HeroTuning.BoxHeight / 2f, 0f);
        var sr = spriteGo.AddComponent<SpriteRenderer>();
        sr.sortingLayerName = "Character";
        sr.sortingOrder = 10;

        var animator = root.AddComponent<Animator>();
        animator.spriteRenderer = sr;
        animator.runtimeAnimatorController = Controller;
        // Switching the hero off and on again resumes the current state instead of restarting from
        // the default one.
        animator.keepAnimatorStateOnDisable = true;

        var movement = root.AddComponent<CharacterMovementLogic>();
        movement.moveSpeed = HeroTuning.RunSpeed;
        // The last two arguments are burst and rate. JumpDust has 8 and 0, a single puff for each
        // play; Bubbles has 0 and 4, a steady stream.
        movement.jumpPar = Effect(root, "JumpDust", new Color(0.85f, 0.8f, 0.7f, 0.9f), 8, 0f);
        movement.stopPar = Effect(root, "StopDust", new Color(0.85f, 0.8f, 0.7f, 0.9f), 5, 0f);
        movement.dJumpPar = Effect(root, "DoubleJump", new Color(1f, 1f, 1f, 0.9f), 10, 0f);
        movement.swimPar = Effect(root, "Bubbles", new Color(0.8f, 0.95f, 1f, 0.8f), 0, 4f);
        movement.swimPar.gameObject.AddComponent<CharacterBubbleLogic>();

        var anim = root.AddComponent<CharacterAnimationLogic>();
        var rules = root.AddComponent<CharacterMainCollisionLogic>();
        var health = root.AddComponent<CharacterHealthLogic>();
        var attack = root.AddComponent<CharacterAttackLogic>();

        // The root goes last: its wake wires the others.
        var logic = root.AddComponent<CharacterLogic>();
        logic.CM = movement;
        logic.CMC = rules;
        logic.CA = anim;
        logic.CAT = attack;
        logic.CH = health;
        logic.animator = animator;
        logic.mCol = box;
        logic.rig = body;
        logic.sprite = sr;
        logic.hpBase = HeroTuning.HpBase;
        return root;
    }

    /// <summary>
    /// Makes a child particle system at the box's lower edge that stays idle until something plays
    /// it. Looping follows from the rate: above zero it runs on, at zero it ends after its burst.
    /// </summary>
    private static ParticleSystem Effect(GameObject root, string name, Color color, int burst, float rate)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = new Vector3(0f, -HeroTuning.BoxHeight / 2f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = rate > 0f;
        ps.duration = 0.4f;
        ps.startLifetime = 0.35f;
        ps.startSpeed = 1.5f;
        ps.startSize = 0.12f;
        ps.startColor = color;
        ps.burstCount = burst;
        ps.rateOverTime = rate;
        ps.shapeRadius = 0.2f;
        ps.colorOverLifetime = true;
        // The end colour differs only in its alpha of 0, so a particle fades out over its life
        // without changing hue.
        ps.endColor = new Color(color.r, color.g, color.b, 0f);
        ps.sortingLayerName = "Character";
        // One above the hero sprite's 10 in the same sorting layer, so effects draw in front of
        // him.
        ps.sortingOrder = 11;
        return ps;
    }
}
