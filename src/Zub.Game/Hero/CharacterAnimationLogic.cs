using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Everything the hero looks like: the animation state and its speed, the facing, the skin and the shield look
/// (layers of one state machine), the two sizes with the blinking change, a pill bought in the level, and death.
/// </summary>
public sealed class CharacterAnimationLogic : EventBehaviour, IGameObject, IFaceable
{
    public enum AnimationName
    {
        Idle = 0,
        Run = 1,
        Jump = 2,
        Swim = 3,
        Die = 4,
        Pull = 5,
        Stop = 6,
    }

    /// <summary>Animator state names by animation, in <see cref="AnimationName"/> order.</summary>
    public static readonly string[] StateNames =
    {
        "Zub_Mini_Idle", "Zub_Mini_Run", "Zub_Mini_Jump", "Zub_Mini_Swim", "Zub_Mini_Hit", "Zub_Mini_Pull", "Zub_Mini_Stop",
    };

    private static readonly int[] StateHashes = Array.ConvertAll(StateNames, Animator.StringToHash);

    public const int LayersPerSkin = 2;
    public const float BlinkStep = 0.07f;

    [NonSerialized] public int layer;
    [NonSerialized] public int skin;
    [NonSerialized] public Vector2 initIvColSize;
    [NonSerialized] public Animator? animator;
    [NonSerialized] public CharacterLogic? CS;
    [NonSerialized] public CharacterMovementLogic? CM;
    [NonSerialized] public CharacterMainCollisionLogic? CMC;
    [NonSerialized] public CharacterAttackLogic? CAT;
    [NonSerialized] public BoxCollider2D? mCol;
    [NonSerialized] public SpriteRenderer? sprite;
    [NonSerialized] public CharacterScale scaling = new();
    [NonSerialized] public bool locking;
    [NonSerialized] public bool lockingFacing;
    [NonSerialized] public AnimationName animName = AnimationName.Idle;

    public bool Facable { get; set; } = true;

    /// <summary>Animator layer of a look (0 plain, 1 shield) in a skin.</summary>
    public static int LayerIndex(int look, int skin) => look + skin * LayersPerSkin;

    public void Initialize(CharacterLogic cs, CharacterMovementLogic cm, CharacterMainCollisionLogic? cmc, CharacterAttackLogic? cat,
        Animator? animator, BoxCollider2D? mCol, SpriteRenderer? sprite)
    {
        CS = cs;
        CM = cm;
        CMC = cmc;
        CAT = cat;
        this.animator = animator;
        this.mCol = mCol;
        this.sprite = sprite;
        scaling = new CharacterScale();
        if (mCol != null)
        {
            var s = mCol.bounds.size;
            initIvColSize = new Vector2(s.x, s.y);
            mCol.size = new Vector2(initIvColSize.x, s.y);
        }
        var v = scaling.Current.value;
        var ls = transform.localScale;
        transform.localScale = new Vector3(ls.x < 0f ? -v.x : v.x, v.y, ls.z);
        if (animator != null) animator.keepAnimatorStateOnDisable = true;
        ChangeLayer(layer, true);
    }

    private static float Div(float a, float b) => MathF.Abs(b) > 1e-6f ? a / MathF.Abs(b) : a;

    /// <summary>Plays an animation unless locked; answers the base layer's state length.</summary>
    public float SetAnimation(AnimationName a)
    {
        if (animator == null) return 0f;
        if (a != AnimationName.Run && a != AnimationName.Pull) UpdateSpeedPlay(1f);
        if (!locking && a != animName)
        {
            animName = a;
            int i = (int)a;
            if (i >= 0 && i < StateHashes.Length)
            {
                // Every layer runs the same state so that a change of look or skin keeps the pose.
                int hash = StateHashes[i];
                for (int l = 0; l < animator.layerCount; l++)
                {
                    if (animator.HasState(l, hash)) animator.Play(hash, l, 0f);
                }
            }
        }
        return animator.GetCurrentAnimatorStateInfo(0).length;
    }

    public void SetLock(bool value) => locking = value;

    /// <summary>Fades every sprite of the hero and its children to clear, as it goes through the gate.</summary>
    internal static void FadeOut(GameObject hero)
    {
        foreach (var r in hero.GetComponentsInChildren<SpriteRenderer>(true)) r.TweenColor(new Color(0f, 0f, 0f, 0f), 0.67f);
    }

    public void UpdateSpeedPlay(float s)
    {
        if (animator == null) return;
        float v = Mathf.Clamp(s, 0f, 1.5f);
        if (animator.speed != v) animator.speed = v;
    }

    public bool IsFacingLeft() => transform.localScale.x < 0f;

    public void Facing(bool isLeft)
    {
        if (!Facable || lockingFacing) return;
        FaceNow(isLeft);
    }

    /// <summary>Faces regardless of the switches, then ignores later facing requests for the hero's life.</summary>
    public void FacingCommand(bool isLeft)
    {
        FaceNow(isLeft);
        Facable = true;
        lockingFacing = true;
    }

    private void FaceNow(bool isLeft)
    {
        if (IsFacingLeft() == isLeft) return;
        var s = transform.localScale;
        float x = MathF.Abs(s.x);
        transform.localScale = new Vector3(isLeft ? -x : x, s.y, s.z);
    }

    public void ChangeLayer(int l, bool isChangeSkin)
    {
        if (l == layer && !isChangeSkin) return;
        layer = l;
        if (animator == null) return;
        int active = LayerIndex(l, skin);
        for (int i = 0; i < animator.layerCount; i++) animator.SetLayerWeight(i, i == active ? 1f : 0f);
    }

    [Event(EventAttribute.Key.UserCharacterType)]
    public void ChangeSkin(int index)
    {
        skin = index;
        ChangeLayer(layer, true);
    }

    /// <summary>One step of the size ring, up or down; answers whether a step (or a pill for later) happened.</summary>
    public bool ScalingUp(bool positive, bool hasEf)
    {
        CharacterLogic.isLastMatchMaxScale = positive;
        if (positive && scaling.IsMax())
        {
            EventManage.Instance.Execute(EventAttribute.Key.BuyPill, 1);
            return true;
        }
        if (!positive && scaling.IsMin()) return false;

        var next = positive ? scaling.Next() : scaling.Previous();
        var ls = transform.localScale;
        var target = new Vector2(ls.x < 0f ? -next.value.x : next.value.x, next.value.y);
        if (mCol != null) mCol.size = initIvColSize;
        if (hasEf)
        {
            StartCoroutine(Blink(target));
        }
        else
        {
            ApplySize(target);
        }
        return true;
    }

    // The feet stay where they are: the centre rises by half the change of height.
    private void ApplySize(Vector2 target)
    {
        var ls = transform.localScale;
        float oldY = ls.y;
        float x = MathF.Abs(target.x) * (ls.x < 0f ? -1f : 1f);
        transform.localScale = new Vector3(x, target.y, ls.z == 0f ? 1f : ls.z);
        float boxHeight = mCol != null ? mCol.size.y : 1f;
        var p = transform.position;
        transform.position = new Vector3(p.x, p.y + (target.y - oldY) * boxHeight / 2f, p.z);
        CS?.RefreshBounds();
        CM?.char2D?.RecalculatorCollider();
    }

    private IEnumerator Blink(Vector2 target)
    {
        var sp = sprite;
        var spriteT = sp != null ? sp.transform : null;
        Vector3 start = spriteT != null ? spriteT.lossyScale : Vector3.one;
        start = new Vector3(MathF.Abs(start.x), MathF.Abs(start.y), 1f);
        var t3 = new Vector3(MathF.Abs(target.x), target.y, 1f);
        for (int k = 0; k * BlinkStep < 0.5f; k++)
        {
            if (spriteT != null && sp != null)
            {
                var to = k % 2 == 0 ? t3 : start + (t3 - start) * Mathf.Clamp(BlinkStep * k, 0f, 1f);
                // Relative to the hero's current size, so the picture shows the size to come.
                var hs = transform.lossyScale;
                spriteT.TweenScale(new Vector3(Div(to.x, hs.x), Div(to.y, hs.y), 1f), BlinkStep);
                sp.color = k % 2 == 0 ? Color.white : new Color(0f, 0f, 0f, 0f);
            }
            yield return new WaitForSeconds(BlinkStep);
        }
        ApplySize(target);
        if (spriteT != null)
        {
            Tweens.Kill(spriteT);
            spriteT.localScale = Vector3.one;
        }
        for (int k = 0; k * BlinkStep < 0.5f; k++)
        {
            if (sp != null) sp.color = k % 2 == 0 ? new Color(0f, 0f, 0f, 0f) : Color.white;
            yield return new WaitForSeconds(BlinkStep);
        }
        if (sp != null) sp.color = Color.white;
    }

    [Event(EventAttribute.Key.BuyPill)]
    public void BuyPillIngame(int count)
    {
        if (count <= 0 || scaling.IsMax()) return;
        ScalingUp(true, true);
        EventManage.Instance.Execute(EventAttribute.Key.BuyPill, -1);
    }

    /// <summary>Death: the hit pose, rules and input off, then the hang, the hop and the fall.</summary>
    public void KillGameObject()
    {
        SetAnimation(AnimationName.Die);
        if (CMC != null) CMC.collisable = false;
        if (CM != null) CM.Moveable = false;
        var panel = IngamePanel.Existing;
        if (panel != null) panel.controllable = false;
        if (mCol != null) mCol.enabled = false;
        StartCoroutine(DeathRoutine());
    }

    private IEnumerator DeathRoutine()
    {
        if (sprite != null) sprite.sortingOrder = 100;
        SessionDataManage.Instance?.SetTimeScale(0f);
        CM?.IgnoreGravityWhenDead(1f);
        yield return new WaitForSeconds(1f);
        yield return new WaitForEndOfFrame();
        // Gravity must be back before the hop: a hop with the gravity still off would go nowhere.
        CM?.char2D?.EndIgnoreGravityWhenDying();
        CM?.Punch(new PunchCharacter(Vector2.up, 0.2f, false));
    }

    public void AwakeGameObject()
    {
    }

    public IEnumerator IEKillGameObject()
    {
        yield return null;
    }
}
