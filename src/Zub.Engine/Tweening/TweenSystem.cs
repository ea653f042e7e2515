namespace Zub.Engine;

/// <summary>
/// Runs the host's tweens once a frame, after animators, in the order they were made. A tween made during
/// this pass (in a callback) waits for the next one; killed tweens leave the list after the pass.
/// </summary>
public sealed class TweenSystem
{
    private readonly EngineHost host;
    private Tween[] tweens = new Tween[64];
    // Beside each tween, the copy a plain running transform tween steps on, packed so the common case reads
    // one small contiguous entry instead of the tween object (see TransformTween.Lane).
    private TransformTween.Lane[] lanes = new TransformTween.Lane[64];
    private int count;
    private bool updating;

    internal TweenSystem(EngineHost host) => this.host = host;

    internal RandomSource Random => host.Random;

    /// <summary>Top-level tweens still running (sequences count once, with what they hold).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < count; i++)
            {
                if (IsTopLevel(tweens[i])) n++;
            }
            return n;
        }
    }

    private static bool IsTopLevel(Tween t) => !t.killed && t.parent == null;

    internal void Add(Tween tween)
    {
        tween.system = this;
        if (count == tweens.Length)
        {
            Array.Resize(ref tweens, count * 2);
            Array.Resize(ref lanes, count * 2);
        }
        tweens[count++] = tween;
    }

    /// <summary>Takes a tween off its lane, handing its running state back to it.</summary>
    internal void LeaveLane(Tween tween)
    {
        int i = tween.laneSlot;
        tween.laneSlot = -1;
        ((TransformTween)tween).TakeBack(ref lanes[i]);
        lanes[i] = default;
    }

    internal void Update(float dt, float unscaledDt)
    {
        if (updating) return;
        updating = true;
        // The list is compacted only after a pass that met a tween that ended, was killed or joined a sequence.
        bool ended = false;
        try
        {
            int n = count;
            for (int i = 0; i < n; i++)
            {
                ref var lane = ref lanes[i];
                if (lane.transform != null)
                {
                    int step;
                    try
                    {
                        step = TransformTween.Step(ref lane, lane.unscaled ? unscaledDt : dt);
                    }
                    catch (Exception ex)
                    {
                        Log.Exception(ex, "tween update");
                        step = TransformTween.Failed;
                    }
                    if (step == TransformTween.Stepped) continue;
                    var laned = tweens[i];
                    LeaveLane(laned);
                    if (step == TransformTween.Failed)
                    {
                        laned.killed = true;
                        ended = true;
                        continue;
                    }
                }
                var t = tweens[i];
                if (!IsTopLevel(t))
                {
                    ended = true;
                    continue;
                }
                if (t.paused) continue;
                try
                {
                    t.Tick(t.unscaled ? unscaledDt : dt);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, "tween");
                    t.killed = true;
                }
                if (t.killed) ended = true;
                else if (t is TransformTween move && move.CanLane) Enter(i, move);
            }
            // Those made during the pass wait for the next one, but one already ended leaves with the rest.
            for (int i = n; i < count && !ended; i++)
            {
                if (!IsTopLevel(tweens[i])) ended = true;
            }
        }
        finally
        {
            updating = false;
        }
        if (ended) Compact();
    }

    private void Enter(int i, TransformTween move)
    {
        move.EnterLane(ref lanes[i]);
        move.laneSlot = i;
    }

    internal int LaneLoop(int slot) => lanes[slot].loop;

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var t = tweens[r];
            if (!IsTopLevel(t)) continue;
            if (t.laneSlot >= 0)
            {
                lanes[w] = lanes[r];
                t.laneSlot = w;
            }
            else
            {
                lanes[w] = default;
            }
            tweens[w++] = t;
        }
        Array.Clear(tweens, w, count - w);
        Array.Clear(lanes, w, count - w);
        count = w;
    }

    /// <summary>Kills the top-level tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object? target, bool complete = false)
    {
        if (target is null) return 0;
        int killedCount = 0;
        int n = count;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!IsTopLevel(t) || !ReferenceEquals(t.target, target)) continue;
            t.Kill(complete);
            killedCount++;
        }
        return killedCount;
    }

    public int KillAll(bool complete = false)
    {
        int killedCount = 0;
        int n = count;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!IsTopLevel(t)) continue;
            t.Kill(complete);
            killedCount++;
        }
        return killedCount;
    }

    public bool IsTweening(object? target)
    {
        if (target is null) return false;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (IsTopLevel(t) && ReferenceEquals(t.target, target)) return true;
        }
        return false;
    }

    public int Pause(object target) => SetPaused(target, true);

    public int Play(object target) => SetPaused(target, false);

    private int SetPaused(object target, bool paused)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!IsTopLevel(t) || !ReferenceEquals(t.target, target)) continue;
            if (paused) t.Pause();
            else t.Play();
            n++;
        }
        return n;
    }
}
