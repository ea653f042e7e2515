using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>A brick that sinks and comes back on a cycle, driven through its parent's animator.</summary>
public sealed class BrickFloatLogic : Behaviour, IPooledClass
{
    public float delay;
    public float dropRest = 3f;
    public float stayDuration = 2f;

    [NonSerialized] public Animator? anim;

    private Coroutine? cycle;

    protected override void Start() => StartCoroutine(FindAnimator());

    private IEnumerator FindAnimator()
    {
        yield return new WaitForSeconds(delay);
        anim = transform.parent != null ? transform.parent.gameObject.GetComponent<Animator>() : null;
    }

    private IEnumerator Cycle()
    {
        while (gameObject.activeInHierarchy)
        {
            yield return new WaitForSeconds(stayDuration);
            // Until the animator is found the brick only waits out its cycle.
            anim?.SetTrigger("Drop");
            float length = anim != null ? anim.GetCurrentAnimatorStateInfo(0).length : 0f;
            yield return new WaitForSeconds(length + dropRest);
            anim?.SetTrigger("Appear");
        }
        cycle = null;
    }

    public void OnReload(bool usePool)
    {
        if (cycle != null) StopCoroutine(cycle);
        cycle = null;
        if (gameObject.activeInHierarchy) cycle = StartCoroutine(Cycle());
    }
}
