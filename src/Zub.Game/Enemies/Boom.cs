/*
 * Switches one animator between an idle state, restored on each reload, and a burst state started
 * by the trigger.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>A small bomb: it bursts when the hero touches it.</summary>
public class Boom : Behaviour, IPooledClass
{
    public const string IdleState = "boom";
    public const string BurstState = "boomEffect";

    [NonSerialized] public Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    public void OnReload(bool usePool)
    {
        if (animator == null) return;
        animator.enabled = true;
        Play(IdleState);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other != null && other.gameObject.CompareTag(TagDefine.Character)) Play(BurstState);
    }

    private void Play(string state)
    {
        // Skips controllers that lack the state; the zero start time replays it from the beginning
        // even if it is already playing.
        if (animator != null && animator.HasState(0, Animator.StringToHash(state))) animator.Play(state, 0, 0f);
    }
}
