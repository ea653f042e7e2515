/*
 * Activates the children in sibling order and starts a relative upward tween on each, from a
 * coroutine that Appear launches.
 */
using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>A row of bricks that come up one after another.</summary>
public sealed class ChainBrickHiddenLogic : Behaviour
{
    public const float StepTime = 0.33f;

    public float deltaY = 2f;

    public void Appear() => StartCoroutine(AppearRoutine());

    private IEnumerator AppearRoutine()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            child.gameObject.SetActive(true);
            child.localPosition += new Vector3(0f, deltaY, 0f);
            child.TweenLocalMoveY(2f, StepTime).SetRelative();
            // The wait equals the tween's length, so one brick's rise is about over when the next
            // begins.
            yield return new WaitForSeconds(StepTime);
        }
    }
}
