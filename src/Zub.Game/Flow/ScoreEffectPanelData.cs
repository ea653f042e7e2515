using Zub.Engine;

namespace Zub.Game;

/// <summary>A score to show floating up at a world position; showing it also counts it.</summary>
public sealed class ScoreEffectPanelData
{
    public const string Path = "UI/ScoreEffectPanel";

    public int score;
    public Vector2 pos;

    public ScoreEffectPanelData(int score, Vector2 pos)
    {
        this.score = score;
        this.pos = pos;
    }

    public ScoreEffectPanelData(int score, Vector3 pos)
        : this(score, new Vector2(pos.x, pos.y))
    {
    }

    /// <summary>Makes the effect from its template; without the template the score is still counted.</summary>
    public ScoreEffectPanel? Show()
    {
        var host = EngineHost.Current;
        var template = host != null && host.Templates.Has(Path) ? host.Templates.Load(Path) : null;
        if (template == null)
        {
            EventManage.Instance.Execute(EventAttribute.Key.CollectScore, score);
            return null;
        }
        var go = EngineObject.Instantiate(template, new Vector3(pos.x, pos.y, 0f), Quaternion.identity);
        var effect = go.GetComponent<ScoreEffectPanel>();
        if (effect == null)
        {
            EventManage.Instance.Execute(EventAttribute.Key.CollectScore, score);
            return null;
        }
        effect.Show(score);
        return effect;
    }
}
