/*
 * Checks that the templates loaded by path agree with the key helpers, the prefab mapping and the
 * structure that other code looks up by child index, name or tag. A theory follows each listed
 * path to its key and back, a nested loop covers the pairs of brick type and look, and the last
 * test pins names, sizes and child order. The tests share `host`, which loads templates, and
 * `process`, whose mapping finds them by key.
 */
using Zub.Engine;

namespace Zub.Game.Tests.World;

public sealed class WorldTemplateTests : WorldFixture
{
    /// <summary>
    /// Each row follows the parameter order of the theory below: path, kind, tag, layer. Several
    /// rows share the kind Collectible, so only the tag tells those pickups apart.
    /// </summary>
    public static TheoryData<string, TemplateKind, string, LayerDefine> Templates => new()
    {
        { WorldTemplates.HeroPath, TemplateKind.Hero, TagDefine.Character, LayerDefine.CharacterMainCollision },
        { WorldTemplates.BossCheckpointPath, TemplateKind.BossCheckpoint, TagDefine.Untagged, LayerDefine.MapObjects },
        { WorldTemplates.CheckpointPath, TemplateKind.Checkpoint, TagDefine.Checkpoint, LayerDefine.MapObjects },
        { WorldTemplates.FlagPath, TemplateKind.FlagAndGate, TagDefine.Untagged, LayerDefine.MapObjects },
        { WorldTemplates.CoinPath, TemplateKind.Collectible, TagDefine.Coin, LayerDefine.MapObjects },
        { WorldTemplates.StarPath, TemplateKind.Collectible, TagDefine.Star, LayerDefine.MapObjects },
        { "Map/Item_Pill", TemplateKind.Collectible, TagDefine.Pill, LayerDefine.MapObjects },
        { "Map/Item_Shield", TemplateKind.Collectible, TagDefine.Shield, LayerDefine.MapObjects },
        { "Map/Item_Bullet", TemplateKind.Collectible, TagDefine.CharacterBulletPickup, LayerDefine.MapObjects },
        { "Map/Brick_Coin_Empty_Sea", TemplateKind.Brick, TagDefine.Brick, LayerDefine.Ground },
        { "Map/Brick_EmptyHidden_Empty_Hlw", TemplateKind.Brick, TagDefine.Brick, LayerDefine.Ground },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void TemplateCarriesItsKeyTagLayerAndACollider(string path, TemplateKind kind, string tag, LayerDefine layer)
    {
        var t = host.Templates.Load(path)!;
        var ic = t.GetComponent<IndexCompile>()!;
        Assert.Equal(kind, TemplateKeys.KindOf(ic.key));
        // The round trip from path to key to path fails if two listed paths share a key, since one
        // key gives back one path.
        Assert.Equal(path, host.Templates.PathOf(ic.key));
        // Compares references: the mapping must hold the very object that loading returned, not an
        // equal copy.
        Assert.Same(t, process.prefMapping!.Find(ic.key));
        Assert.Equal(tag, t.tag);
        Assert.Equal((int)layer, t.layer);
        // The collider may sit on a child, and passing true counts inactive children too.
        Assert.NotEmpty(t.GetComponentsInChildren<Collider2D>(true));
    }

    [Fact]
    public void EveryBrickKindAndLookHasItsOwnKey()
    {
        var keys = new HashSet<int>();
        // Both loops read the enums themselves, so a new brick type or look is tested at once and
        // needs a unique key and a mapped prefab.
        foreach (BrickEmptyType look in Enum.GetValues<BrickEmptyType>())
        {
            foreach (BrickType type in Enum.GetValues<BrickType>())
            {
                int key = WorldTemplates.BrickKey(type, look);
                // Add returns false for a value already in the set, so the second pair to produce
                // a key fails here.
                Assert.True(keys.Add(key));
                Assert.True(TemplateKeys.Brick.Contains(key));
                Assert.NotNull(process.prefMapping!.Find(key));
            }
        }
    }

    [Fact]
    public void PlacedThingsLookTheParts()
    {
        var hero = host.Templates.Load(WorldTemplates.HeroPath)!.GetComponent<BoxCollider2D>()!;
        Assert.Equal(new Vector2(0.5f, 1f), hero.size);
        var checkpoint = host.Templates.Load(WorldTemplates.CheckpointPath)!;
        Assert.Equal("Brick_Checkpoint", checkpoint.name);
        // Reached by position, so a child inserted ahead of either step breaks this lookup.
        Assert.NotNull(checkpoint.transform.GetChild(0).GetChild(0).gameObject.GetComponent<TextMesh>());
        var coin = host.Templates.Load(WorldTemplates.CoinPath)!;
        Assert.True(coin.GetComponent<Animator>()!.HasState(0, Animator.StringToHash(CoinLogic.IdleState)));
        var flag = host.Templates.Load(WorldTemplates.FlagPath)!;
        Assert.Equal(TagDefine.Flag, flag.transform.Find("Pole")!.gameObject.tag);
        Assert.Equal(TagDefine.Gate, flag.transform.Find("Gate")!.gameObject.tag);
        var pole = flag.transform.Find("Pole")!;
        // Order matters here: the cloth must be child 0 of the pole and the end flag child 1.
        Assert.Equal(new[] { "FlagCloth", "EndFlag" }, new[] { pole.GetChild(0).name, pole.GetChild(1).name });
        // A hidden brick's look is child 0 ("Sprite"); its reset switches it off until the first bump.
        var hidden = host.Templates.Load("Map/Brick_CoinHidden_Empty")!;
        Assert.Equal(BrickHiddenLogic.SpriteChild, hidden.transform.GetChild(0).name);
        Assert.NotNull(hidden.GetComponentInChildren<BrickHiddenLogic>(true));
        Assert.Equal("Star", host.Templates.Load("Map/Star")!.name);
    }
}
