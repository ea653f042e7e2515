using Zub.Engine;

namespace Zub.Game;

/// <summary>A brick with the water look: one layer of its animator switched on.</summary>
public sealed class BrickWaterLogic : Behaviour
{
    public int layer;

    [NonSerialized] public Animator? animator;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        if (animator != null && layer >= 0 && layer < animator.layerCount) animator.SetLayerWeight(layer, 1f);
    }
}
