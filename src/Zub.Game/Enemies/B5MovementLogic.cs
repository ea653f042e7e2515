using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Boss 5 flies its waypoint lists in turn as curves, at its speed, on a clock of its own; the game's pause holds
/// it where it is. Waypoints are offsets from where the level placed the boss.
/// </summary>
public class B5MovementLogic : EMovementLogic
{
    public List<Vector3[]> paths = new();
    [NonSerialized] public int pathIndex;
    [NonSerialized] public Tween? doPath;
    private Vector3? home;

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    public override void OnReload(bool use)
    {
        base.OnReload(use);
        home ??= transform.localPosition;
        MovePath();
    }

    public void MovePath()
    {
        doPath?.Kill();
        doPath = null;
        if (paths.Count == 0 || !gameObject.activeInHierarchy) return;
        if (pathIndex >= paths.Count) pathIndex = 0;
        var list = paths[pathIndex];
        pathIndex = (pathIndex + 1) % paths.Count;
        var origin = home ?? transform.localPosition;
        var points = new Vector3[list.Length];
        for (int i = 0; i < list.Length; i++) points[i] = origin + list[i];
        doPath = transform.TweenLocalPath(points, Math.Max(0.0001f, speed), PathType.CatmullRom, 10)
            .SetSpeedBased().SetUnscaled().SetTarget(transform).OnComplete(MovePath);
        if (GameTimeScale.Current == 0f) doPath.Pause();
    }

    [Event(EventAttribute.Key.TimeScale)]
    public override void UpdateMovable(float timeScale)
    {
        base.UpdateMovable(timeScale);
        if (timeScale != 0f) doPath?.Play();
        else doPath?.Pause();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Tweens.Kill(transform);
        doPath = null;
    }
}
