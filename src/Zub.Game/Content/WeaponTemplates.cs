/*
 * Assembles one inactive projectile object per call: the root carries the trigger box, the
 * kinematic body and the behaviour chosen by bullet type, and a child carries the sprite. The
 * sprite is painted in code on an 8 by 8 canvas. The caller gets the root still inactive and has
 * to activate it or its copies.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>The hero's four projectiles, painted, on the layer that hits enemies and never the hero, for the pools to copy.</summary>
public static class WeaponTemplates
{
    public static GameObject Build(BulletType type)
    {
        var root = new GameObject("Bullet_" + type) { tag = TagDefine.CharacterBulletThrow, layer = (int)LayerDefine.CharacterDamage };
        // Switched off before any component is added, so none wakes until the masks and the type
        // below are set.
        root.SetActive(false);
        var box = root.AddComponent<BoxCollider2D>();
        box.size = type == BulletType.Dart ? new Vector2(0.4f, 0.2f) : new Vector2(0.3f, 0.3f);
        box.isTrigger = true;
        root.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var look = new GameObject("Sprite") { layer = root.layer };
        look.transform.SetParent(root.transform, false);
        var sr = look.AddComponent<SpriteRenderer>();
        sr.sprite = Paint(type);
        sr.sortingLayerName = "Character";
        sr.sortingOrder = 20;
        // Only these two types get a controller, with solid ground, one-way platforms and enemies
        // in separate masks; it is added before the projectile component, which can then find it
        // on the root.
        if (type is BulletType.Boom or BulletType.Rainbow)
        {
            var mover = root.AddComponent<CharacterController2D>();
            mover.platformMask = LayerCollisionMatrix.Mask(LayerDefine.Ground);
            mover.oneWayPlatformMask = LayerCollisionMatrix.Mask(LayerDefine.OneWayPlatform);
            mover.triggerMask = LayerCollisionMatrix.Mask(LayerDefine.Enemy, LayerDefine.EnemyDamage);
        }
        // Any type not named here becomes a rainbow, as in Paint, but without the controller added
        // above.
        CharacterProjectile p = type switch
        {
            BulletType.Boom => root.AddComponent<CharacterBoom>(),
            BulletType.Dart => root.AddComponent<CharacterDarts>(),
            BulletType.Bommerang => root.AddComponent<CharacterBoomerang>(),
            _ => root.AddComponent<CharacterRainbow>(),
        };
        p.type = type;
        return root;
    }

    private static Sprite Paint(BulletType type)
    {
        var c = new PixelCanvas(8, 8, "Bullet_" + type, 5 + (int)type);
        c.Fill(Color.clear);
        var dark = PixelCanvas.Hex(0x1c1420);
        switch (type)
        {
            case BulletType.Boom:
                // Later shapes cover earlier ones: the 2.6 disc over this 3.4 one leaves a dark
                // rim 0.8 pixels wide.
                c.Disc(4, 4.5f, 3.4f, dark);
                c.Disc(4, 4.5f, 2.6f, PixelCanvas.Hex(0xe84a1a));
                c.Set(3, 3, PixelCanvas.Hex(0xffd080));
                c.Rect(4, 0, 1, 2, PixelCanvas.Hex(0xffe040));
                break;
            case BulletType.Dart:
                c.Rect(0, 3, 8, 2, PixelCanvas.Hex(0xc8ccd8));
                c.Rect(3, 1, 2, 6, PixelCanvas.Hex(0xc8ccd8));
                c.Rect(3, 3, 2, 2, dark);
                break;
            case BulletType.Bommerang:
                c.Rect(1, 1, 2, 6, PixelCanvas.Hex(0xa0602a));
                c.Rect(1, 5, 6, 2, PixelCanvas.Hex(0xa0602a));
                c.Set(1, 1, PixelCanvas.Hex(0xf0c060));
                break;
            default:
                uint[] bands = { 0xe83a3a, 0xf0a020, 0xf0e040, 0x40c040, 0x4080f0, 0xa050e0 };
                // Largest disc first, radii 3.6 down to 0.85, so each smaller one leaves a ring of
                // the colour beneath.
                for (int i = 0; i < 6; i++) c.Disc(4, 4, 3.6f - i * 0.55f, PixelCanvas.Hex(bands[i]));
                break;
        }
        // 8 pixels over 0.3 units is about 26.7 pixels per unit, so the canvas spans 0.3 units,
        // like the default box.
        return c.ToSprite("Bullet_" + type, new Vector2(0.5f, 0.5f), 8f / 0.3f);
    }
}
