using Zub.Engine;
using Zub.Game.Tests.Play;

namespace Zub.Game.Tests.Enemies;

/// <summary>A level stand-in with a floor from x -50 to 50 at y 0, enemies copied from their templates and reset as the level build does.</summary>
public abstract class EnemyFixture : PlayFixture
{
    protected GameObject Enemy(EnemyTypeID id, float x, float y = 0f, bool faceRight = false)
    {
        var go = Make(EnemyTemplates.PathOf(id), new Vector3(x, y, 0f));
        if (faceRight) go.transform.localScale = new Vector3(-1f, 1f, 1f);
        Utility.PoolClass.RefreshHard(go, false);
        return go;
    }

    protected static EBase Root(GameObject go) => go.GetComponent<EBase>()!;

    protected static EHealthLogic Health(GameObject go) => go.GetComponent<EHealthLogic>()!;

    protected static void Pause(bool paused) => EventManage.Instance.Execute(EventAttribute.Key.TimeScale, paused ? 0f : 1f);

    /// <summary>A hero projectile touching the enemy, as its collider would.</summary>
    protected static GameObject Projectile(GameObject enemy)
    {
        var shot = new GameObject("Shot") { tag = TagDefine.CharacterBulletThrow, layer = (int)LayerDefine.CharacterDamage };
        shot.transform.position = enemy.transform.position + new Vector3(-0.3f, 0.3f, 0f);
        enemy.GetComponent<EMainCollisionLogic>()!.OnEnter(shot.transform);
        return shot;
    }
}
