using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The line in front of a boss area: when the hero reaches or crosses it while the level's boss still has health,
/// the area closes around him once per run of the level.
/// </summary>
public sealed class BossCheckpoint : EventBehaviour, IPooledClass
{
    public const float Reach = 0.1f;

    [NonSerialized] public bool enter;
    [NonSerialized] public EBase? boss;
    [NonSerialized] public CharacterLogic? character;

    private float? lastX;

    protected override void Awake()
    {
        base.Awake();
        transform.localScale = Vector3.one;
        var box = GetComponent<BoxCollider2D>();
        var host = EngineHost.Current;
        if (box != null && host != null && host.ScreenHeight > 0)
            box.size = new Vector2((float)host.ScreenWidth / host.ScreenHeight / 1.7777778f * 12.8f, 3f);
    }

    [Event(EventAttribute.Key.AssignCharacter)]
    public void AssignCharacter(CharacterAssignData data)
    {
        character = data?.character;
        lastX = null;
    }

    [Event(EventAttribute.Key.AssignEnemiesInMap)]
    public void AssignBosss(EBase e)
    {
        if (e != null && e.isBoss) boss = e;
    }

    /// <summary>Whether a hero moving from x0 to x1 in one frame reached the line at lineX (within the reach, or across it).</summary>
    public static bool Reached(float? x0, float x1, float lineX)
    {
        if (MathF.Abs(x1 - lineX) < Reach) return true;
        return x0 is float a && MathF.Sign(a - lineX) != MathF.Sign(x1 - lineX);
    }

    protected override void Update()
    {
        if (enter || character == null || !character.IsAlive) return;
        float x = character.transform.position.x;
        float? before = lastX;
        lastX = x;
        if (!Reached(before, x, transform.position.x)) return;
        if (boss == null || !boss.IsAlive || boss.EH == null || boss.EH.BuffTemp <= 0f) return;
        Log.Info("------log");
        enter = true;
        var box = GetComponent<Collider2D>();
        var bounds = box != null ? box.bounds : new Bounds(transform.position, Vector3.zero);
        EventManage.Instance.Execute(EventAttribute.Key.EnterBossArea, new BossAreaData(bounds, true));
    }

    public void OnReload(bool usePool)
    {
        enter = false;
        lastX = null;
    }
}
