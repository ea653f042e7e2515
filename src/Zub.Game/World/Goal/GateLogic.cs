using Zub.Engine;

namespace Zub.Game;

/// <summary>The trigger before the gate: the hero walking in opens the gate.</summary>
public sealed class GateLogic : Behaviour
{
    public const string OpenState = "Gate_Open";

    public Animator? anim;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(TagDefine.Character)) return;
        if (anim != null)
        {
            anim.enabled = true;
            anim.Play(OpenState, 0, 0f);
        }
        gameObject.SetActive(false);
    }
}
