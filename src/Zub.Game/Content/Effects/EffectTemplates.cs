/*
 * Builds one inactive object carrying the ObjectPooling component and the templates it is given.
 * BuildPooling creates the root, fills the component's template and count fields and returns the
 * root still switched off, so its caller chooses when the pools wake. Burst makes the particle
 * templates and PoppingCoin the coin, as inactive children of that root, while the projectiles
 * come from WeaponTemplates and are parented to it as well.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The run-long effect pools of the boot scene with their effects: coin sparkle, brick debris per look, star
/// burst, smoke, the popping coin and the hero's projectiles.
/// </summary>
public static class EffectTemplates
{
    public const int CoinCount = 10;
    public const int BrickCount = 4;
    public const int CoinDropCount = 10;
    public const int SmokeCount = 5;

    /// <summary>The pools' object, switched off so that it wakes with its effects in place.</summary>
    public static GameObject BuildPooling()
    {
        var root = new GameObject("ObjectPooling");
        root.SetActive(false);
        var pooling = root.AddComponent<ObjectPooling>();
        pooling.coinPar = Burst(root, "CoinSparkle", new Color(1f, 0.9f, 0.35f), 12, 2.2f, 0.12f, 0.35f, 0f);
        pooling.coinCount = CoinCount;
        foreach (BrickEmptyType look in Enum.GetValues<BrickEmptyType>())
        {
            // The look's numeric value doubles as the index, so brickPars must already accept an
            // index as high as the largest BrickEmptyType value.
            var (body, _) = WorldArt.LookColours(look);
            pooling.brickPars[(int)look] = Burst(root, "BrickDebris_" + look, body, 8, 4.5f, 0.18f, 0.7f, 1.6f);
        }
        pooling.brickCount = BrickCount;
        pooling.starPar = Burst(root, "StarBurst", new Color(1f, 0.95f, 0.5f), 24, 3.5f, 0.15f, 0.6f, 0f);
        pooling.smokeEffect = Burst(root, "Smoke", new Color(0.92f, 0.92f, 0.95f, 0.8f), 6, 0.9f, 0.3f, 0.5f, -0.1f);
        pooling.smokeCount = SmokeCount;
        pooling.coinDrop = PoppingCoin(root);
        pooling.coinDropCount = CoinDropCount;
        foreach (BulletType type in Enum.GetValues<BulletType>())
        {
            var bullet = WeaponTemplates.Build(type);
            bullet.transform.SetParent(root.transform, false);
            pooling.bullets[(int)type] = bullet;
        }
        return root;
    }

    private static GameObject Burst(GameObject parent, string name, Color colour, int count, float speed, float size, float life, float gravity)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = life;
        ps.startLifetime = life;
        ps.startSpeed = speed;
        ps.startSize = size;
        ps.startColor = colour;
        ps.gravityModifier = gravity;
        // A zero rate leaves the burst as the whole emission: the coin sparkle throws 12 particles
        // at speed 2.2, and they last 0.35, as long as the system runs.
        ps.rateOverTime = 0f;
        ps.burstCount = count;
        ps.shapeRadius = 0.1f;
        // World space leaves particles where they were thrown if the pooled object moves on.
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.colorOverLifetime = true;
        ps.sortingLayerName = "Default";
        ps.sortingOrder = 20;
        go.AddComponent<ParticleEffect>();
        return go;
    }

    private static GameObject PoppingCoin(GameObject parent)
    {
        var go = new GameObject("CoinDrop") { tag = TagDefine.Coin };
        go.transform.SetParent(parent.transform, false);
        go.SetActive(false);
        var frames = WorldArt.Get().coinFrames;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = frames[0];
        r.sortingOrder = 4;
        var player = go.AddComponent<ClipPlayer>();
        player.clips.Add(new AnimationClip("spin", frames.Cast<Sprite?>().ToArray(), 16f, true));
        // This has to match the clip's name above; the clip loops at 16 frames a second.
        player.startingAnimation = "spin";
        go.AddComponent<CoinLogic>();
        return go;
    }
}
