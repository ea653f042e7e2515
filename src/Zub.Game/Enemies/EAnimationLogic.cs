/*
 * Translates an enemy's roles, such as Run or Die, into animator states, so the other parts need
 * not know clip names. Assign fills animDic from the clip fields, and AssignAnimation adds roles
 * that have no field. SetAnimation then plays a role for a living enemy, while PlayDie serves the
 * death itself. Facing mirrors the whole root, and after death IEKillGameObject stops the animator
 * until OnReload restores it.
 */
using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>An enemy's looks: the named clips by role, facing by the root's x scale (the art faces left), and the switch-off after death.</summary>
public class EAnimationLogic : Behaviour, IGameObject, ICollisionEvent<string>, IFaceable, IPooledClass
{
    public enum AnimationName
    {
        Idle = 0,
        Run = 1,
        Attack = 2,
        Attack2 = 3,
        Die = 4,
        InShell = 5,
    }

    public string idleAnim = "";
    public string runAnim = "";
    public string attackAnim = "";
    public string dieAnim = "";
    public int layer;

    [NonSerialized] public Animator? animator;
    [NonSerialized] public EHealthLogic? EH;
    [NonSerialized] public Transform? spriteTrf;
    [NonSerialized] public float delayDisable;
    [NonSerialized] public AnimationName current;
    [NonSerialized] public CollisionEvent<string> eventTriggered = new();
    /// <summary>
    /// State hash by role; a role without a clip has no entry, which callers may test for.
    /// </summary>
    [NonSerialized] public readonly Dictionary<AnimationName, int> animDic = new();
    /// <summary>
    /// The animator's enabled state at the first reload, null until then.
    /// </summary>
    [NonSerialized] public bool? enabledTemp;

    public bool Facable { get; set; } = true;

    public virtual void AwakeGameObject() => spriteTrf = transform.Find("Sprite");

    public void Assign(Animator? anim, EHealthLogic? eh)
    {
        animator = anim;
        EH = eh;
        animator?.SetLayerWeight(layer, 1f);
        // A new event object drops the listeners added before this call.
        eventTriggered = new CollisionEvent<string>();
        // Clears roles added through AssignAnimation too, so those must be entered after this
        // call.
        animDic.Clear();
        Enter(AnimationName.Idle, idleAnim);
        Enter(AnimationName.Run, runAnim);
        Enter(AnimationName.Attack, attackAnim);
        Enter(AnimationName.Die, dieAnim);
    }

    private void Enter(AnimationName name, string clip)
    {
        // An empty name leaves an earlier entry in place, so a map can add or replace a role but
        // not remove it.
        if (!string.IsNullOrEmpty(clip)) animDic[name] = Animator.StringToHash(clip);
    }

    public void AssignAnimation(Dictionary<AnimationName, string> map)
    {
        foreach (var (k, v) in map) Enter(k, v);
    }

    /// <summary>Plays the state of a role; answers the length of what layer 0 plays then (0 when dead).</summary>
    public virtual float SetAnimation(AnimationName name)
    {
        // A dead enemy takes no new role, so a routine still running cannot replace the death
        // look.
        if (EH != null && EH.dead) return 0f;
        current = name;
        if (animator == null) return 0f;
        // A role with no entry or no such state leaves the playing clip as it is, though current
        // has already changed.
        if (animDic.TryGetValue(name, out int hash) && animator.HasState(layer, hash)) animator.Play(hash, layer, 0f);
        return animator.GetCurrentAnimatorStateInfo(0).length;
    }

    /// <summary>Plays the death look even on the frame the enemy dies.</summary>
    public void PlayDie()
    {
        current = AnimationName.Die;
        if (animator != null && animDic.TryGetValue(AnimationName.Die, out int hash) && animator.HasState(layer, hash)) animator.Play(hash, layer, 0f);
    }

    public void PlayAnim(string name)
    {
        // Plays on layer 0 by state name, without the dead check and without touching current.
        if (animator == null) return;
        int hash = Animator.StringToHash(name);
        if (animator.HasState(0, hash)) animator.Play(hash, 0, 0f);
    }

    public int GetHashAnim(AnimationName name) => animDic.TryGetValue(name, out int h) ? h : 0;

    public virtual void Facing(bool isLeft)
    {
        if (!Facable) return;
        var s = transform.localScale;
        float x = MathF.Abs(s.x);
        // Only the sign changes: a scale of 1.5 becomes 1.5 for left and -1.5 for right, however
        // often it is called.
        transform.localScale = new Vector3(isLeft ? x : -x, s.y, s.z);
    }

    public virtual bool IsFacingLeft() => transform.localScale.x > 0f;

    public void Stop()
    {
        if (animator != null) animator.enabled = false;
    }

    public void Resume()
    {
        if (animator != null) animator.enabled = true;
    }

    public virtual void AddListener(string key, Action action) => eventTriggered.AddListener(key, action);

    public virtual void RemoveListener(string key, Action action) => eventTriggered.RemoveListener(key, action);

    public virtual void KillGameObject()
    {
    }

    public IEnumerator IEKillGameObject()
    {
        // The delay is read when this routine starts, so the enemy's root sets delayDisable
        // beforehand.
        yield return Yielder.Get(delayDisable);
        Stop();
    }

    public virtual void OnReload(bool usePool)
    {
        if (animator != null)
        {
            // The first reload records the enabled state and later ones put it back, which undoes
            // the Stop made after death.
            if (enabledTemp is { } e) animator.enabled = e;
            else enabledTemp = animator.enabled;
            animator.SetLayerWeight(layer, 1f);
        }
        delayDisable = 0f;
    }
}
