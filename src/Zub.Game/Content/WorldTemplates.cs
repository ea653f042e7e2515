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
        var go = Root("BossCheckpoint", BossCheckpointKey, TagDefine.Checkpoint, LayerDefine.MapObjects);
        Box(go, new Vector2(1f, 8f), new Vector2(0f, 4f), true);
        return go;
    }

    /// <summary>A checkpoint post; its label is the first grandchild.</summary>
    public static GameObject Checkpoint()
    {
        var go = Root("Brick_Checkpoint", CheckpointKey, TagDefine.Checkpoint, LayerDefine.MapObjects);
        Box(go, new Vector2(0.8f, 1.8f), new Vector2(0f, 0.9f), true);
        var sign = Child(go, "Sign", Vector3.zero);
        Sprite(sign, WorldArt.Item("CheckpointOff"), "Default", 2);
        var label = Child(sign, "Label", new Vector3(0f, 1.7f, 0f));
        var text = label.AddComponent<TextMesh>();
        text.text = "1";
        text.characterSize = 0.35f;
        text.color = new Color(1f, 0.95f, 0.7f);
        text.sortingLayerName = "Default";
        text.sortingOrder = 3;
        return go;
    }

    /// <summary>The goal: a pole with its flag, and the gate a few units past it.</summary>
    public static GameObject Flag()
    {
        var go = Root("Flag", FlagKey, TagDefine.Untagged, LayerDefine.MapObjects);
        var pole = Child(go, "Pole", Vector3.zero);
        pole.tag = TagDefine.Flag;
        var poleSprite = Sprite(pole, WorldArt.Item("FlagPole"), "Default", 1);
        float height = poleSprite.sprite!.size.y;
        Box(pole, new Vector2(0.3f, height), new Vector2(0f, height / 2f), true);
        var cloth = Child(go, "FlagCloth", new Vector3(0.1f, height - 0.4f, 0f));
        Sprite(cloth, WorldArt.Item("GoalFlag"), "Default", 2);
        var gate = Child(go, "Gate", new Vector3(4.2f, 0f, 0f));
        gate.tag = TagDefine.Gate;
        var gateSprite = Sprite(gate, WorldArt.Item("Gate"), "Default", 1);
        var gs = gateSprite.sprite!.size;
        Box(gate, new Vector2(gs.x * 0.5f, gs.y), new Vector2(0f, gs.y / 2f), true);
        return go;
    }

    /// <summary>A spinning coin.</summary>
    public static GameObject Coin()
    {
        var go = Root("Coin", CoinKey, TagDefine.Coin, LayerDefine.MapObjects);
        var frames = WorldArt.Get().coinFrames;
        Sprite(go, frames[0], "Default", 3);
        Box(go, new Vector2(0.45f, 0.45f), Vector2.zero, true);
        var player = go.AddComponent<ClipPlayer>();
        player.clips.Add(new AnimationClip("spin", frames.Cast<Sprite?>().ToArray(), 8f, true));
        player.startingAnimation = "spin";
        return go;
    }

    /// <summary>A placed star.</summary>
    public static GameObject Star()
    {
        var go = Root("Star", StarKey, TagDefine.Star, LayerDefine.MapObjects);
        Sprite(go, WorldArt.Item("Star"), "Default", 3);
        Box(go, new Vector2(0.55f, 0.55f), Vector2.zero, true);
        return go;
    }

    public static GameObject Item(string name, string sprite, string tag, int key)
    {
        var go = Root(name, key, tag, LayerDefine.MapObjects);
        Sprite(go, WorldArt.Item("Item_" + sprite), "Default", 3);
        Box(go, new Vector2(0.5f, 0.5f), Vector2.zero, true);
        return go;
    }

    /// <summary>A brick of a content type and look; hidden ones draw nothing until found.</summary>
    public static GameObject Brick(BrickType type, BrickEmptyType look)
    {
        var go = Root($"Brick_{type}_{look}", BrickKey(type, look), TagDefine.Brick, LayerDefine.Ground);
        var r = Sprite(go, WorldArt.Item(WorldArt.BrickSpriteName(type, look)), "Ground", 2);
        if (type is BrickType.CoinHidden or BrickType.EmptyHidden) r.color = new Color(1f, 1f, 1f, 0f);
        Box(go, new Vector2(0.6f, 0.6f), Vector2.zero, false);
        go.AddComponent<BrickHealthLogic>().type = type;
        if (type == BrickType.Coin) go.AddComponent<EntityActiveController>().range = CoinBrickReach;
        return go;
    }

    /// <summary>How near the hero comes before a coin brick takes part in play (it then may carry a star).</summary>
    public const float CoinBrickReach = 10f;
}
