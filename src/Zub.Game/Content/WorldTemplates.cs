using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The templates that level files place, by path and by their key in the shared key table, each with the record
/// kind it appears under. They carry their looks, colliders, tags and layers; behaviour components are added by
/// the subsystems that own them.
/// </summary>
public static class WorldTemplates
{
    public const string HeroPath = HeroTemplate.Path;
    public const string BossCheckpointPath = "Map/BossCheckpoint";
    public const string CheckpointPath = "Map/Brick_Checkpoint";
    public const string FlagPath = "Map/Flag";
    public const string CoinPath = "Map/Coin";
    public const string StarPath = "Map/Star";

    public static readonly int HeroKey = TemplateKeys.Hero[0];
    public static readonly int BossCheckpointKey = TemplateKeys.BossCheckpoint[0];
    public static readonly int CheckpointKey = TemplateKeys.Checkpoint[0];
    public static readonly int FlagKey = TemplateKeys.FlagAndGate[0];
    public static readonly int CoinKey = TemplateKeys.Collectible[0];
    public static readonly int StarKey = TemplateKeys.Collectible[1];
    public static readonly int PillKey = TemplateKeys.Collectible[2];
    public static readonly int ShieldKey = TemplateKeys.Collectible[3];
    public static readonly int BulletPackKey = TemplateKeys.Collectible[4];

    public const int BrickTypeCount = 7;

    /// <summary>The key of the brick of a content type and look: one key per pair in the brick block.</summary>
    public static int BrickKey(BrickType type, BrickEmptyType look) => TemplateKeys.Brick[(int)look * BrickTypeCount + (int)type];

    public readonly record struct Entry(string Path, int Key, TypeObject Type, Func<GameObject> Build);

    /// <summary>Every template, in registration order.</summary>
    public static IEnumerable<Entry> All()
    {
        yield return new Entry(HeroPath, HeroKey, TypeObject.NONE, Hero);
        yield return new Entry(BossCheckpointPath, BossCheckpointKey, TypeObject.NONE, BossCheckpoint);
        yield return new Entry(CheckpointPath, CheckpointKey, TypeObject.CHECK_POINTS, Checkpoint);
        yield return new Entry(FlagPath, FlagKey, TypeObject.NONE, Flag);
        yield return new Entry(CoinPath, CoinKey, TypeObject.NONE, Coin);
        yield return new Entry(StarPath, StarKey, TypeObject.NONE, Star);
        yield return new Entry("Map/Item_Pill", PillKey, TypeObject.NONE, () => Item("Item_Pill", "Pill", TagDefine.Pill, PillKey));
        yield return new Entry("Map/Item_Shield", ShieldKey, TypeObject.NONE, () => Item("Item_Shield", "Shield", TagDefine.Shield, ShieldKey));
        yield return new Entry("Map/Item_Bullet", BulletPackKey, TypeObject.NONE,
            () => Item("Item_Bullet", "Bullet", TagDefine.CharacterBulletPickup, BulletPackKey));
        foreach (BrickEmptyType look in Enum.GetValues<BrickEmptyType>())
        {
            foreach (BrickType type in Enum.GetValues<BrickType>())
            {
                var (t, l) = (type, look);
                yield return new Entry($"Map/Brick_{type}_{look}", BrickKey(type, look), TypeObject.NONE, () => Brick(t, l));
            }
        }
        foreach (var e in MovingTemplates.All()) yield return e;
        foreach (var e in EnvironmentTemplates.All()) yield return e;
        foreach (var e in EnemyTemplates.All()) yield return e;
    }

    /// <summary>Registers every template on the host by path and key.</summary>
    public static void Register(EngineHost host)
    {
        foreach (var e in All()) host.Templates.Register(e.Path, e.Build, e.Key);
    }

    /// <summary>A template registry holding the host's world templates, grouped by record kind.</summary>
    public static PrefabMapping BuildMapping(GameObject owner, EngineHost host)
    {
        var mapping = owner.GetComponent<PrefabMapping>() ?? owner.AddComponent<PrefabMapping>();
        mapping.maxIndex = TemplateKeys.MaxIndex;
        mapping.data.Clear();
        var groups = new Dictionary<TypeObject, PrefabRegisterCompile>();
        foreach (var e in All())
        {
            var template = host.Templates.Load(e.Path);
            if (template == null) continue;
            if (!groups.TryGetValue(e.Type, out var g))
            {
                g = new PrefabRegisterCompile(e.Type);
                groups[e.Type] = g;
                mapping.data.Add(g);
            }
            g.prefs.Add(template);
        }
        mapping.Build();
        return mapping;
    }

    private static GameObject Root(string name, int key, string tag, LayerDefine layer)
    {
        var go = new GameObject(name) { tag = tag, layer = (int)layer };
        go.AddComponent<IndexCompile>().key = key;
        return go;
    }

    private static SpriteRenderer Sprite(GameObject go, Sprite sprite, string layer = "Default", int order = 0)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    private static BoxCollider2D Box(GameObject go, Vector2 size, Vector2 offset, bool trigger)
    {
        var b = go.AddComponent<BoxCollider2D>();
        b.size = size;
        b.offset = offset;
        b.isTrigger = trigger;
        return b;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPos)
    {
        var go = new GameObject(name) { layer = parent.layer };
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPos;
        return go;
    }

    /// <summary>The hero with its components (the hero's own builder), under its key; its origin is the box's centre.</summary>
    public static GameObject Hero()
    {
        var go = HeroTemplate.Build();
        (go.GetComponent<IndexCompile>() ?? go.AddComponent<IndexCompile>()).key = HeroKey;
        return go;
    }

    /// <summary>The boss area's entry: an unseen trigger as tall as the view.</summary>
    public static GameObject BossCheckpoint()
    {
        var go = Root("BossCheckpoint", BossCheckpointKey, TagDefine.Untagged, LayerDefine.MapObjects);
        Box(go, new Vector2(1f, 8f), new Vector2(0f, 4f), true);
        go.AddComponent<BossCheckpoint>();
        return go;
    }

    /// <summary>A checkpoint post; its label is the first grandchild.</summary>
    public static GameObject Checkpoint()
    {
        var go = Root("Brick_Checkpoint", CheckpointKey, TagDefine.Checkpoint, LayerDefine.MapObjects);
        Box(go, new Vector2(0.8f, 1.8f), new Vector2(0f, 0.9f), true);
        var sign = Child(go, "Sign", Vector3.zero);
        var sprite = Sprite(sign, WorldArt.Item("CheckpointOff"), "Default", 2);
        // Dimmed until the hero touches it, then full colour.
        sprite.color = new Color(0.7f, 0.7f, 0.75f, 1f);
        var label = Child(sign, "Label", new Vector3(0f, 1.7f, 0f));
        var text = label.AddComponent<TextMesh>();
        text.text = "100M";
        text.characterSize = 0.35f;
        text.color = new Color(1f, 0.95f, 0.7f);
        text.sortingLayerName = "Default";
        text.sortingOrder = 3;
        var logic = go.AddComponent<CheckpointLogic>();
        logic.sprite = sprite;
        logic.txt = text;
        return go;
    }

    /// <summary>
    /// The goal: a pole (the flag at child 0, its end mark at child 1), the gate a few units past it and, before
    /// the gate, the trigger that opens it.
    /// </summary>
    public static GameObject Flag()
    {
        var go = Root("Flag", FlagKey, TagDefine.Untagged, LayerDefine.MapObjects);
        var pole = Child(go, "Pole", Vector3.zero);
        pole.tag = TagDefine.Flag;
        var poleSprite = Sprite(pole, WorldArt.Item("FlagPole"), "Default", 1);
        float height = poleSprite.sprite!.size.y;
        Box(pole, new Vector2(0.3f, height), new Vector2(0f, height / 2f), true);
        var cloth = Child(pole, "FlagCloth", new Vector3(0.1f, height - 0.4f, 0f));
        Sprite(cloth, WorldArt.Item("GoalFlag"), "Default", 2);
        Child(pole, "EndFlag", new Vector3(0.1f, 0.5f, 0f));

        var gate = Child(go, "Gate", new Vector3(4.2f, 0f, 0f));
        gate.tag = TagDefine.Gate;
        var closed = WorldArt.Item("Gate");
        var gateSprite = Sprite(gate, closed, "Default", 1);
        var gs = closed.size;
        Box(gate, new Vector2(gs.x * 0.5f, gs.y), new Vector2(0f, gs.y / 2f), true);
        var controller = new AnimatorController("Gate");
        controller.AddLayer("Base", 1f).AddState(GateLogic.OpenState, new AnimationClip(GateLogic.OpenState, new Sprite?[] { WorldArt.Item("GateOpen") }, 1f, false));
        var gateAnim = gate.AddComponent<Animator>();
        gateAnim.spriteRenderer = gateSprite;
        gateAnim.runtimeAnimatorController = controller;
        gateAnim.enabled = false;

        var opener = Child(go, "GateTrigger", new Vector3(2.6f, 0f, 0f));
        Box(opener, new Vector2(0.4f, 3f), new Vector2(0f, 1.5f), true);
        opener.AddComponent<GateLogic>().anim = gateAnim;

        var flag = pole.AddComponent<FlagLogic>();
        flag.gateAnim = gateAnim;
        flag.gate = opener;
        flag.gateRdr = gateSprite;
        flag.defaultGateSprite = closed;
        return go;
    }

    private static AnimatorController CoinController()
    {
        var frames = WorldArt.Get().coinFrames;
        var controller = new AnimatorController("Coin");
        controller.AddLayer("Base", 1f).AddState(CoinLogic.IdleState, new AnimationClip(CoinLogic.IdleState, frames.Cast<Sprite?>().ToArray(), 8f, true));
        return controller;
    }

    /// <summary>A spinning coin.</summary>
    public static GameObject Coin()
    {
        var go = Root("Coin", CoinKey, TagDefine.Coin, LayerDefine.MapObjects);
        var r = Sprite(go, WorldArt.Get().coinFrames[0], "Default", 3);
        Box(go, new Vector2(0.45f, 0.45f), Vector2.zero, true);
        var animator = go.AddComponent<Animator>();
        animator.spriteRenderer = r;
        animator.runtimeAnimatorController = CoinController();
        go.AddComponent<CoinLogic>();
        return go;
    }

    /// <summary>The coin a bumped brick throws up: nothing collects it.</summary>
    public static GameObject PoppingCoin()
    {
        var go = new GameObject("CoinDrop") { tag = TagDefine.Untagged, layer = (int)LayerDefine.Default };
        var r = Sprite(go, WorldArt.Get().coinFrames[0], "Default", 6);
        var animator = go.AddComponent<Animator>();
        animator.spriteRenderer = r;
        animator.runtimeAnimatorController = CoinController();
        go.AddComponent<CoinLogic>().canDrop = false;
        return go;
    }

    /// <summary>
    /// A star: a trigger to collect it and, below it, a small solid foot on which a dropped star comes to rest.
    /// </summary>
    public static GameObject Star()
    {
        var go = Root("Star", StarKey, TagDefine.Star, LayerDefine.MapObjects);
        Sprite(go, WorldArt.Item("Star"), "Default", 3);
        Box(go, new Vector2(0.55f, 0.55f), Vector2.zero, true);
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Dynamic;
        body.gravityScale = 0f;
        body.constraints = RigidbodyConstraints2D.FreezeRotation;
        var foot = Child(go, "Foot", Vector3.zero);
        Box(foot, new Vector2(0.4f, 0.5f), Vector2.zero, false);
        go.AddComponent<StarLogic>();
        return go;
    }

    public static GameObject Item(string name, string sprite, string tag, int key)
    {
        var go = Root(name, key, tag, LayerDefine.MapObjects);
        Sprite(go, WorldArt.Item("Item_" + sprite), "Default", 3);
        Box(go, new Vector2(0.5f, 0.5f), Vector2.zero, true);
        return go;
    }

    /// <summary>What a brick of this type releases, by template path; null for empty bricks.</summary>
    public static string? ItemPathOf(BrickType type) => type switch
    {
        BrickType.Coin or BrickType.CoinHidden => CoinPath,
        BrickType.Pill => "Map/Item_Pill",
        BrickType.Immortal => "Map/Item_Shield",
        BrickType.Bullet => "Map/Item_Bullet",
        _ => null,
    };

    /// <summary>
    /// A brick of a content type and look. Its look is child 0 ("Sprite") with the idle and used states; hidden
    /// ones keep it switched off until the first bump and carry the trigger that makes them solid from below.
    /// </summary>
    public static GameObject Brick(BrickType type, BrickEmptyType look)
    {
        var go = Root($"Brick_{type}_{look}", BrickKey(type, look), TagDefine.Brick, LayerDefine.Ground);
        var box = Box(go, new Vector2(0.6f, 0.6f), Vector2.zero, false);
        bool hidden = type is BrickType.CoinHidden or BrickType.EmptyHidden;

        var lookGo = Child(go, "Sprite", Vector3.zero);
        var idle = WorldArt.Item(WorldArt.BrickSpriteName(type == BrickType.CoinHidden ? BrickType.Coin : type, look));
        var r = Sprite(lookGo, idle, "Ground", 2);
        bool block = type is BrickType.Coin or BrickType.Pill or BrickType.Immortal or BrickType.Bullet or BrickType.CoinHidden;
        var used = block ? WorldArt.Item(WorldArt.UsedBlockName(look)) : idle;
        var controller = new AnimatorController("Brick");
        foreach (var colour in Enum.GetValues<BrickCoinColor>())
        {
            var face = colour == BrickCoinColor.Green && type is BrickType.Coin or BrickType.CoinHidden ? WorldArt.Item(WorldArt.GreenCoinBlockName(look)) : idle;
            var layer = controller.AddLayer(colour.ToString(), colour == BrickCoinColor.Yellow ? 1f : 0f);
            layer.AddState(BrickHealthLogic.IdleState, new AnimationClip(BrickHealthLogic.IdleState, new Sprite?[] { face }, 1f, true));
            layer.AddState(BrickHealthLogic.DieState, new AnimationClip(BrickHealthLogic.DieState, new Sprite?[] { used }, 1f, false));
        }
        var childAnim = lookGo.AddComponent<Animator>();
        childAnim.spriteRenderer = r;
        childAnim.runtimeAnimatorController = controller;
        Child(lookGo, BrickHiddenLogic.MarkChild, Vector3.zero);

        // The bump's own state machine; the look's hop is drawn by the brick.
        var hit = new AnimatorController("BrickHit");
        hit.AddLayer("Base", 1f).AddState(BrickHealthLogic.HitState, new AnimationClip(BrickHealthLogic.HitState, Array.Empty<Sprite?>(), 12f, false));
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = hit;

        var killer = Child(go, "KillEnemy", new Vector3(0f, 0.35f, 0f));
        killer.layer = (int)LayerDefine.MapObjects;
        Box(killer, new Vector2(0.5f, 0.2f), Vector2.zero, true);
        killer.AddComponent<BrickKillEnemyLogic>();

        var brick = go.AddComponent<BrickHealthLogic>();
        brick.type = type;
        brick.emptyType = look;
        brick.col = box;
        brick.anim = anim;
        brick.childAnim = childAnim;
        brick.hp = 1;
        string? itemPath = ItemPathOf(type);
        var host = EngineHost.Current;
        if (itemPath != null && host != null && host.Templates.Has(itemPath)) brick.item = host.Templates.Load(itemPath);
        if (type == BrickType.Pill && host != null && host.Templates.Has(CoinPath)) brick.preventCoin = host.Templates.Load(CoinPath);

        if (hidden)
        {
            var bc = go.AddComponent<BrickCollisionLogic>();
            bc.mainCollider = box;
            brick.BC = bc;
            var trigger = Child(go, "Trigger", Vector3.zero);
            trigger.layer = (int)LayerDefine.MapObjects;
            // From just above the brick down to a jump's reach below it.
            Box(trigger, new Vector2(0.6f, 1.8f), new Vector2(0f, -0.55f), true);
            trigger.AddComponent<BrickHiddenLogic>();
        }
        if (type == BrickType.Coin) go.AddComponent<EntityActiveController>().range = CoinBrickReach;
        return go;
    }

    /// <summary>How near the hero comes before a coin brick takes part in play (it then may carry a star).</summary>
    public const float CoinBrickReach = 10f;
}
