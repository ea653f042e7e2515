/*
 * Sets the stalk's sprite height to the head's y minus its own, keeping the width: a head at 5
 * over a stalk at 2 gives 3. Update refits only while the head's path is moveable; Awake and
 * reload fit once regardless.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>The tree mushroom's stalk, stretched so that it always reaches the moving head.</summary>
public sealed class BodyAutoSizeMushroom : Behaviour, IPooledClass
{
    public Transform? target;
    public MovementPathLogic? moveObj;

    [NonSerialized] public SpriteRenderer? sprRen;

    protected override void Awake()
    {
        sprRen = GetComponent<SpriteRenderer>();
        Fit();
    }

    public void OnReload(bool usePool) => Fit();

    protected override void Update()
    {
        if (moveObj != null && moveObj.moveable) Fit();
    }

    private void Fit()
    {
        if (sprRen == null || target == null) return;
        sprRen.size = new Vector2(sprRen.size.x, target.position.y - transform.position.y);
    }
}
