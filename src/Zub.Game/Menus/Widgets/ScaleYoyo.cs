/*
 * Pulses the scale of the object or its Icon child. With scaleSync set, OnEnable starts one
 * endless relative tween on unscaled time. Otherwise it starts a coroutine per axis on scaled
 * time, and each starts its own successor after a shrinking and a growing pass. ieX and ieY hold
 * the current coroutines so that StopAxes can end them.
 */
using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>A breathing scale on the object (or its "Icon" child): both axes together, or each on its own beat.</summary>
public sealed class ScaleYoyo : Behaviour
{
    public bool scaleSync = true;
    public float delayTime;
    public float bonusScale = 0.05f;
    public float duration = 1f;
    [NonSerialized] public Vector3 initScale = Vector3.one;
    [NonSerialized] public Transform? icon;

    private Coroutine? ieX;
    private Coroutine? ieY;

    private Transform Target => icon ?? transform;

    protected override void Awake()
    {
        icon = transform.Find("Icon");
        initScale = Target.localScale;
    }

    protected override void OnEnable()
    {
        StopAxes();
        var t = Target;
        if (scaleSync)
        {
            // The tween is relative, so without this reset a re-enable would add the bonus to a
            // partly grown scale.
            t.localScale = initScale;
            Tweens.Kill(t);
            t.TweenScale(new Vector3(bonusScale, bonusScale, 0f), duration).SetRelative().SetLoops(-1, LoopType.Yoyo)
                .SetUnscaled().SetDelay(delayTime);
            return;
        }
        ieX = StartCoroutine(Axis(0, delayTime));
        // The y axis starts half a duration later: at duration 1 it trails x by 0.5 s.
        ieY = StartCoroutine(Axis(1, delayTime + duration / 2f));
    }

    protected override void OnDisable() => StopAxes();

    private void StopAxes()
    {
        if (ieX != null) StopCoroutine(ieX);
        if (ieY != null) StopCoroutine(ieY);
        ieX = ieY = null;
    }

    private IEnumerator Axis(int axis, float delay)
    {
        yield return new WaitForSeconds(delay);
        var t = Target;
        float start = axis == 0 ? initScale.x : initScale.y;
        // Shrinks from start plus the bonus: with start 1, bonus 0.05 and duration 1, time 0.25
        // gives 1.0375.
        for (float time = 0f; time < duration; time += Time.deltaTime)
        {
            Write(t, axis, start + bonusScale * ((duration - time) / duration));
            yield return null;
        }
        for (float time = 0f; time < duration; time += Time.deltaTime)
        {
            Write(t, axis, start + bonusScale * (time / duration));
            yield return null;
        }
        if (!isActiveAndEnabled) yield break;
        // The new cycle waits delayTime again, and its handle replaces the finished one so a later
        // disable can stop it.
        var again = StartCoroutine(Axis(axis, delayTime));
        if (axis == 0) ieX = again;
        else ieY = again;
    }

    private static void Write(Transform t, int axis, float value)
    {
        // Read afresh on each write, so the other axis keeps the value its own coroutine gave it.
        var s = t.localScale;
        t.localScale = axis == 0 ? new Vector3(value, s.y, 0f) : new Vector3(s.x, value, 0f);
    }
}
