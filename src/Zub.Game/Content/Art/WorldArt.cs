/*
 * Paints the blocks, items, coin frames and hero picture in one pass and hands them out by name.
 * The first call to Get or Item runs Paint, and all callers then share the one Painted object.
 * BrickSpriteName, UsedBlockName and GreenCoinBlockName form the keys when painting, so a caller
 * who uses them too finds the matching sprite.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>The level and item art, painted once per process and shared by every host.</summary>
public static class WorldArt
{
    private static readonly Lazy<Painted> Art = new(Paint, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// The fields are open to writing but the object is shared, so treat it as read-only once Get
    /// returns it. It is published only after Paint has filled it, hero included.
    /// </summary>
    public sealed class Painted
    {
        public List<LevelArt.Entry> tiles = new();
        public Dictionary<string, Sprite> items = new(StringComparer.Ordinal);
        public Sprite[] coinFrames = Array.Empty<Sprite>();
        public Sprite hero = null!;
    }

    public static Painted Get() => Art.Value;

    /// <summary>
    /// Covers the items dictionary, coin frames included, but not the tiles or the hero. An unknown
    /// name throws KeyNotFoundException.
    /// </summary>
    public static Sprite Item(string name) => Art.Value.items[name];

    /// <summary>Colours of a brick look: body and mortar.</summary>
    public static (Color body, Color mortar) LookColours(BrickEmptyType look) => look switch
    {
        BrickEmptyType.Empty_Cave => (PixelCanvas.Hex(0x8a6a5a), PixelCanvas.Hex(0x3e2c26)),
        BrickEmptyType.Empty_Sea => (PixelCanvas.Hex(0x4aa8c8), PixelCanvas.Hex(0x1f4a70)),
        BrickEmptyType.Empty_Ice => (PixelCanvas.Hex(0xb8e8ff), PixelCanvas.Hex(0x5a8ab8)),
        BrickEmptyType.Empty_Space => (PixelCanvas.Hex(0x8a8ab8), PixelCanvas.Hex(0x2e2e4e)),
        BrickEmptyType.Empty_Hlw => (PixelCanvas.Hex(0xe07a2a), PixelCanvas.Hex(0x3a1e3e)),
        _ => (PixelCanvas.Hex(0xc0642e), PixelCanvas.Hex(0x5e2e14)),
    };

    /// <summary>
    /// Four types have a block of their own per look, and the rest share the plain brick: Coin in
    /// Empty_Sea gives Block_Coin_Empty_Sea, while Empty gives Brick_Empty_Sea.
    /// </summary>
    public static string BrickSpriteName(BrickType type, BrickEmptyType look) => type switch
    {
        BrickType.Coin or BrickType.Pill or BrickType.Immortal or BrickType.Bullet => "Block_" + type + "_" + look,
        _ => "Brick_" + look,
    };

    /// <summary>The look of a coin or item block once it is used up.</summary>
    public static string UsedBlockName(BrickEmptyType look) => "Block_Used_" + look;

    /// <summary>The look of a green coin block.</summary>
    public static string GreenCoinBlockName(BrickEmptyType look) => "Block_CoinGreen_" + look;

    private static Painted Paint()
    {
        var p = new Painted { tiles = LevelArt.PaintAll(), coinFrames = ItemArt.CoinFrames() };
        foreach (BrickEmptyType look in Enum.GetValues<BrickEmptyType>())
        {
            var (body, mortar) = LookColours(look);
            string brick = BrickSpriteName(BrickType.Empty, look);
            p.items[brick] = ItemArt.Brick(brick, body, mortar);
            var gold = PixelCanvas.Shade(PixelCanvas.Hex(0xf0b429), look == BrickEmptyType.Empty ? 1f : 0.9f);
            foreach (var type in new[] { BrickType.Coin, BrickType.Pill, BrickType.Immortal, BrickType.Bullet })
            {
                string n = BrickSpriteName(type, look);
                char glyph = type == BrickType.Coin ? '?' : '!';
                // Only the Empty look has gold blocks. The others take their own brick colour, a
                // tenth brighter.
                p.items[n] = ItemArt.Block(n, look == BrickEmptyType.Empty ? gold : PixelCanvas.Shade(body, 1.1f), PixelCanvas.Hex(0xfff6d0), glyph);
            }
            string used = UsedBlockName(look);
            // A used block is the look's body at 55 percent brightness, with a blank glyph in a
            // clear colour so that no mark shows.
            p.items[used] = ItemArt.Block(used, PixelCanvas.Shade(body, 0.55f), Color.clear, ' ');
            string green = GreenCoinBlockName(look);
            p.items[green] = ItemArt.Block(green, PixelCanvas.Hex(0x5ac85a), PixelCanvas.Hex(0xf0fff0), '?');
        }
        p.items["Star"] = ItemArt.Star();
        p.items["CheckpointOff"] = ItemArt.Checkpoint(false);
        p.items["CheckpointOn"] = ItemArt.Checkpoint(true);
        p.items["FlagPole"] = ItemArt.Pole();
        p.items["GoalFlag"] = ItemArt.GoalFlag();
        p.items["Gate"] = ItemArt.Gate();
        p.items["GateOpen"] = ItemArt.GateOpen();
        foreach (var kind in new[] { "Pill", "Shield", "Bullet" }) p.items["Item_" + kind] = ItemArt.Item(kind);
        // Coin frames are also filed under their own names, so Item can find a single frame while
        // coinFrames keeps their order.
        for (int i = 0; i < p.coinFrames.Length; i++) p.items[p.coinFrames[i].name] = p.coinFrames[i];
        // The hero's picture is the first frame of the first state in the first skin, so
        // reordering those lists changes it.
        p.hero = HeroArt.Paint(HeroArt.Skins[0], false)[HeroArt.States[0]][0];
        return p;
    }
}
