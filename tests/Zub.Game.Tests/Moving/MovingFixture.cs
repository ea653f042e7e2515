using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game.Tests.Moving;

/// <summary>The play fixture with movers built in code and the game's pause at hand.</summary>
public abstract class MovingFixture : Play.PlayFixture
{
    /// <summary>A mover at <paramref name="at"/> whose "Path" child holds the given local points; not reset yet.</summary>
    protected static T PathMover<T>(Vector3 at, params Vector3[] points) where T : MovementPathLogic, new()
    {
        var go = new GameObject("Mover");
        go.transform.position = at;
        var path = new GameObject("Path");
        path.transform.SetParent(go.transform, false);
        for (int i = 0; i < points.Length; i++)
        {
            var p = new GameObject("Point" + i);
            p.transform.SetParent(path.transform, false);
            p.transform.localPosition = points[i];
        }
        return go.AddComponent<T>();
    }

    protected static MovementPathLogic PathMover(Vector3 at, params Vector3[] points) => PathMover<MovementPathLogic>(at, points);

    protected static void Pause(bool paused) => EventManage.Instance.Execute(Key.TimeScale, paused ? 0f : 1f);

    /// <summary>A level template placed and reset as the level build would.</summary>
    protected GameObject Placed(string path, Vector3 at)
    {
        var go = Make(path, at);
        foreach (var hook in go.GetComponentsInChildren<IPooledClass>(true)) hook.OnReload(false);
        return go;
    }

    /// <summary>The hero dropped from just above a point until he stands.</summary>
    protected CharacterLogic HeroDroppedOn(Vector3 top, int frames = 40)
    {
        var hero = HeroTemplate.Spawn(top + new Vector3(0f, 0.6f, 0f));
        Frames(frames);
        return hero;
    }

    protected static float Angle(float z) => z > 180f ? z - 360f : z;
}
