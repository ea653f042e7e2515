/*
 * Moves a flower in and out of its pipe by two alternating timers in Update, which replaces the
 * base update. While isUpping is true the flower is hidden and upTimer runs; when it is false
 * downTimer runs and ends in ShowDown. ShowUp and ShowDown switch the contacts at once and let
 * tweens do the movement. The timers stand still while the enemy is not moveable or is dead.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>The flower in a pipe: hidden at first, then out for downDuration and hidden for upDuration in turn.</summary>
public class E3MovementLogic : EMovementLogic
{
    public float upDuration = 2f;
    public float downDuration = 2f;
    /// <summary>
    /// How far above initPos.y the colliders' transforms rise; 1.34 at upSpeed 5 takes about 0.27
    /// s.
    /// </summary>
    public float high = 1.34f;
    public float upSpeed = 5f;

    [NonSerialized] public float upTimer;
    [NonSerialized] public float downTimer;
    [NonSerialized] public bool isUpping;
    [NonSerialized] public SpriteRenderer[] sprites = Array.Empty<SpriteRenderer>();
    [NonSerialized] public Collider2D[] colliders = Array.Empty<Collider2D>();
    [NonSerialized] public Vector3 initPos;

    public override void AwakeGameObject()
    {
        base.AwakeGameObject();
        // Taken before the first ShowDown, because both moves are measured from this resting
        // place.
        initPos = transform.localPosition;
        sprites = GetComponentsInChildren<SpriteRenderer>(true);
        colliders = GetComponentsInChildren<Collider2D>(true);
        // The first round is hidden as well: downTimer runs out, ShowDown is called again, then
        // upTimer runs. With 2 s each, the flower first appears after about 4 s.
        isUpping = false;
        ShowDown();
    }

    protected override void Update()
    {
        if (!Moveable || IsDead) return;
        float dt = Time.deltaTime;
        if (isUpping)
        {
            upTimer += dt;
            if (upTimer <= upDuration) return;
            upTimer = 0f;
            isUpping = false;
            ShowUp();
        }
        else
        {
            downTimer += dt;
            if (downTimer <= downDuration) return;
            downTimer = 0f;
            isUpping = true;
            ShowDown();
        }
    }

    /// <summary>Is the flower out of its pipe (its contacts on)?</summary>
    public bool IsOut => colliders.Length > 0 && colliders[0].enabled;

    public void ShowUp()
    {
        foreach (var s in sprites)
        {
            // Ends the earlier move of this transform, so that two tweens do not pull it in
            // different directions.
            Tweens.Kill(s.transform);
            s.transform.TweenLocalMoveY(0f, upSpeed).SetSpeedBased().SetTarget(s.transform);
            var t = s.transform;
            Tweens.To(() => t.localScale.x, x => t.localScale = new Vector3(x, t.localScale.y, t.localScale.z), 1f, 0.2f).SetTarget(t);
            s.sortingOrder = -1;
        }
        foreach (var c in colliders)
        {
            c.enabled = true;
            Tweens.Kill(c.transform);
            c.transform.TweenLocalMoveY(initPos.y + high, upSpeed).SetSpeedBased().SetTarget(c.transform);
        }
    }

    public void ShowDown()
    {
        foreach (var s in sprites)
        {
            var r = s;
            Tweens.Kill(s.transform);
            s.transform.TweenLocalMoveY(0f, upSpeed).SetSpeedBased().SetTarget(s.transform).OnComplete(() => r.sortingOrder = -2);
            var t = s.transform;
            // Taken from the present width, so the two ShowDown calls at the start narrow 1 to 0.9
            // and then 0.8; ShowUp brings it back to 1.
            float to = t.localScale.x - 0.1f;
            Tweens.To(() => t.localScale.x, x => t.localScale = new Vector3(x, t.localScale.y, t.localScale.z), to, 0.2f).SetTarget(t);
        }
        foreach (var c in colliders)
        {
            // Contacts go off before the retreat begins, so the flower cannot be touched on its
            // way down.
            c.enabled = false;
            Tweens.Kill(c.transform);
            c.transform.TweenLocalMoveY(initPos.y, upSpeed).SetSpeedBased().SetTarget(c.transform);
        }
    }
}
