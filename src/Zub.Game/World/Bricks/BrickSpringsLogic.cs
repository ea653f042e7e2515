/*
 * Throws the hero by sending a PunchCharacter event with an upward direction and velo, then
 * restarts the spring's animation.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>A spring: the hero landing on it is thrown up, as high as its factor says.</summary>
public sealed class BrickSpringsLogic : Behaviour
{
    public float highFactor = 1f;

    [NonSerialized] public float velo;
    [NonSerialized] public Animator? animator;

    public float HighFactor
    {
        get => highFactor;
        set => highFactor = value;
    }

    protected override void Start()
    {
        // Worked out once, so highFactor must be set before Start; a factor of 1 gives 0.6.
        velo = highFactor * 0.6f;
        animator = GetComponentInChildren<Animator>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(TagDefine.Character)) return;
        // Only a hero whose origin is more than 0.2 above the spring's is thrown; touching it from
        // the side or below does nothing.
        if (other.transform.position.y - transform.position.y <= 0.2f) return;
        EventManage.Instance.Execute(EventAttribute.Key.PunchCharacter, new PunchCharacter(Vector2.up, velo, true));
        if (animator != null)
        {
            var state = animator.GetCurrentAnimatorStateInfo(0);
            animator.Play(state.shortNameHash, 0, 0f);
        }
    }
}
