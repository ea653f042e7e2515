using Zub.Engine;

namespace Zub.Game;

/// <summary>The floating score a level shows, and the run-long objects a level scene made without the boot needs.</summary>
public static class PlayTemplates
{
    public static void Register(EngineHost host) => host.Templates.Register(ScoreEffectPanelData.Path, ScoreEffect);

    /// <summary>The effect pools and the sound manager of the run, made when the run has none yet (a preview without the boot).</summary>
    public static void EnsureRunObjects()
    {
        if (ObjectPooling.Instance == null) EffectTemplates.BuildPooling().SetActive(true);
        if (SoundManager.Instance == null)
        {
            var sounds = SoundManagerTemplate.Build(Enum.GetValues<SoundType>());
            sounds.SetActive(true);
        }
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
