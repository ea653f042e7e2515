using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>Swaying grass and other small decorations: each starts its animation a random moment after it is enabled, so a row never moves in step.</summary>
public sealed class GrassAnimator : Behaviour
{
    private static readonly string[] Triggers = Enum.GetNames<GrassAnimType>();

    public GrassAnimType type;

    protected override void OnEnable() => StartCoroutine(Play());

    public IEnumerator Play()
    {
        yield return new WaitForSeconds(Rng.Range(0f, 1f));
        var anim = GetComponent<Animator>();
        if (anim != null) anim.SetTrigger(Triggers[(int)type]);
    }
}
