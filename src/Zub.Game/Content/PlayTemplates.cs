using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The run-long objects a level plays with: the effect pools (coin sparkle, brick debris of each look, star burst,
/// smoke, popping coins) and the floating score.
/// </summary>
public static class PlayTemplates
{
    public const string EffectsPath = "Effects/ObjectPooling";

    public static void Register(EngineHost host)
    {
        host.Templates.Register(EffectsPath, Effects);
        host.Templates.Register(ScoreEffectPanelData.Path, ScoreEffect);
    }

    /// <summary>The effect pools and the sound manager of the run, made when the run has none yet.</summary>
    public static void EnsureRunObjects(EngineHost host)
    {
        if (!host.Templates.Has(EffectsPath)) Register(host);
        if (ObjectPooling.Instance == null)
        {
            var pools = EngineObject.Instantiate(host.Templates.Load(EffectsPath)!);
            pools.SetActive(true);
        }
        if (SoundManager.Instance == null)
        {
            var sounds = SoundManagerTemplate.Build(Enum.GetValues<SoundType>());
            sounds.SetActive(true);
        }
    }

    private static GameObject Burst(string name, Color color, int count, float speed, float gravity, float size, float life)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = true;
        ps.loop = false;
        ps.duration = life;
        ps.startLifetime = life;
        ps.startSpeed = speed;
        ps.startSize = size;
        ps.startColor = color;
        ps.rateOverTime = 0f;
        ps.burstCount = count;
        ps.shapeRadius = 0.15f;
        ps.gravityModifier = gravity;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.colorOverLifetime = true;
        ps.endColor = new Color(color.r, color.g, color.b, 0f);
        ps.sortingLayerName = "Character";
        ps.sortingOrder = 20;
        return go;
    }

    public static GameObject Effects()
    {
        var root = new GameObject("ObjectPooling");
        root.SetActive(false);
        var pools = root.AddComponent<ObjectPooling>();
        pools.coinPar = Burst("CoinSparkle", new Color(1f, 0.92f, 0.4f, 1f), 10, 2.2f, 0f, 0.1f, 0.35f);
        foreach (BrickEmptyType look in Enum.GetValues<BrickEmptyType>())
        {
            var (body, _) = WorldArt.LookColours(look);
            pools.brickPars[(int)look] = Burst("BrickDebris_" + look, body, 14, 4.5f, 1.5f, 0.16f, 0.9f);
        }
        pools.starPar = Burst("StarBurst", new Color(1f, 0.95f, 0.5f, 1f), 24, 3.5f, 0f, 0.14f, 0.6f);
        pools.smokeEffect = Burst("Smoke", new Color(0.85f, 0.85f, 0.85f, 0.8f), 12, 1.2f, -0.1f, 0.3f, 0.7f);
        pools.coinDrop = WorldTemplates.PoppingCoin();
        foreach (var t in new[] { pools.coinPar, pools.starPar, pools.smokeEffect, pools.coinDrop })
        {
            t!.SetActive(false);
            t.transform.SetParent(root.transform, false);
        }
        foreach (var t in pools.brickPars)
        {
            t!.SetActive(false);
            t.transform.SetParent(root.transform, false);
        }
        return root;
    }

    public static GameObject ScoreEffect()
    {
        var go = new GameObject("ScoreEffectPanel");
        var text = go.AddComponent<TextMesh>();
        text.characterSize = 0.3f;
        text.color = Color.white;
        text.outlineColor = new Color(0.15f, 0.1f, 0.05f);
        text.sortingLayerName = "Character";
        text.sortingOrder = 30;
        var effect = go.AddComponent<ScoreEffectPanel>();
        effect.txtContent = text;
        return go;
    }
}
