namespace Zub.Engine;

/// <summary>
/// A running tween (or sequence, or delayed call): a handle to pause, play, complete or kill it.
/// Its settings are chained through <see cref="TweenOptions"/> right after it is made.
/// A killed or completed tween stays inactive for good; tweens are not recycled, so a kept handle never
/// reaches somebody else's tween.
/// </summary>
public abstract class Tween
{
    internal TweenSystem? system;
    internal Sequence? parent;
    private object? targetValue;
    // The target when it is an engine object, typed once so each frame's destroyed check is a plain read.
    private protected EngineObject? targetObject;
    // Its slot in the system while a copy of its running state steps there (-1: it steps itself).
    internal int laneSlot = -1;

    /// <summary>Seconds per loop; the speed in units per second for a speed-based tween until it starts.</summary>
    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal Func<float, float>? customEase;
    internal bool relative;
    internal bool speedBased;
    internal bool unscaled;
    internal Action? onComplete;
    internal Action? onUpdate;

    internal bool started;
    internal bool paused;
    internal bool killed;
    private bool completing;
    private float delayElapsed;
    private protected int completedLoops;
    private protected float loopTime;

    // Position of the last render inside a sequence, to see when the end is crossed.
    private float lastChildTime = -1f;

    protected Tween(float duration)
    {
        this.duration = duration;
        ease = Tweens.DefaultEase;
    }

    /// <summary>The object the tween works on (for kill by target); a destroyed engine object kills the tween.</summary>
    public object? Target => targetValue;

    internal object? target
    {
        get => targetValue;
        set
        {
            LeaveLane();
            targetValue = value;
            targetObject = value as EngineObject;
        }
    }

    /// <summary>False once killed or completed.</summary>
    public bool IsActive => !killed;

    /// <summary>Active and not paused (a tween in a sequence plays when its sequence does).</summary>
    public bool IsPlaying => !killed && (parent != null ? parent.IsPlaying : !paused);

    /// <summary>True once the delay is over and the start value was taken.</summary>
    public bool HasStarted => started;

    /// <summary>Seconds per loop (known for a speed-based tween once it has started).</summary>
    public float Duration => speedBased && !started ? 0f : duration;

    public int CompletedLoops => laneSlot >= 0 ? system!.LaneLoop(laneSlot) : completedLoops;

    public Tween Pause()
    {
        LeaveLane();
        paused = true;
        return this;
    }

    public Tween Play()
    {
        LeaveLane();
        paused = false;
        return this;
    }

    /// <summary>Brings the running state back from the system's lane before anything reads or changes it.</summary>
    internal void LeaveLane()
    {
        if (laneSlot >= 0) system!.LeaveLane(this);
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end value and runs its
    /// completion callback (as <see cref="Complete"/>); without, the value stays where it is and no callback runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        LeaveLane();
        if (complete)
        {
            Complete();
            return;
        }
        killed = true;
    }

    /// <summary>
    /// Jumps to the end value (for endless loops, the end of the current loop), runs the completion callback
    /// and kills the tween. A sequence runs the callbacks it passes on the way.
    /// </summary>
    public void Complete()
    {
        if (killed || completing) return;
        LeaveLane();
        if (parent != null)
        {
            Log.Warning("A tween in a sequence completes with its sequence");
            return;
        }
        completing = true;
        if (!started && !Begin()) return;
        if (loops < 0 || duration <= 0f) loopTime = duration;
        else
        {
            completedLoops = loops - 1;
            loopTime = duration;
        }
        if (Render()) Finish();
    }

    internal bool InSequence => parent != null;

    internal virtual void SetOnComplete(Action? callback) => onComplete = callback;

    /// <summary>Length on a sequence's timeline: delay and every loop.</summary>
    internal float SpanLength => delay + Math.Max(0f, duration) * Math.Max(1, loops);

    /// <summary>Reads start values and works out the end (relative) and the duration (speed-based).</summary>
    private protected abstract void Startup();

    /// <summary>Sets the value at eased progress <paramref name="eased"/> (linear <paramref name="linear"/>) of loop offset <paramref name="increment"/>.</summary>
    private protected abstract void Apply(float eased, float linear, int increment);

    /// <summary>Renders at a place in loop <paramref name="loop"/>; sequences override it to drive their children.</summary>
    private protected virtual void ApplyAt(int loop, float local)
    {
        float e = Progress(loop, local, out float t, out int increment);
        Apply(e, t, increment);
    }

    /// <summary>Eased progress at a place in loop <paramref name="loop"/>, with the linear time and the loop offset.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private protected float Progress(int loop, float local, out float t, out int increment)
    {
        t = duration > 0f ? local / duration : 1f;
        increment = 0;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        else if (loopType == LoopType.Incremental) increment = loop;
        return customEase != null ? customEase(t) : Eases.Evaluate(ease, t);
    }

    /// <summary>Turns a distance into a duration for a speed-based tween (called from Startup).</summary>
    private protected void ResolveSpeed(float distance)
    {
        if (!speedBased) return;
        float speed = duration;
        if (speed <= 0f)
        {
            Log.Warning($"Speed-based tween with speed {speed}: it completes at once");
            duration = 0f;
            return;
        }
        duration = distance / speed;
    }

    /// <summary>One frame of a top-level tween.</summary>
    internal void Tick(float dt)
    {
        if (!started)
        {
            // Render kills it once it runs; one still waiting out its delay would linger as its target's tween.
            if (targetObject is { destroyed: true })
            {
                killed = true;
                return;
            }
            if (delayElapsed < delay)
            {
                delayElapsed += dt;
                if (delayElapsed < delay) return;
                dt = delayElapsed - delay;
            }
            if (!Begin()) return;
        }
        loopTime += dt;
        bool done = NormaliseLoops();
        if (Render() && done) Finish();
    }

    /// <summary>Carries whole loops out of <see cref="loopTime"/>; true when the last loop has ended.</summary>
    private bool NormaliseLoops()
    {
        if (duration <= 0f)
        {
            completedLoops = Math.Max(1, loops) - 1;
            loopTime = 0f;
            return true;
        }
        while (loopTime >= duration)
        {
            if (loops >= 0 && completedLoops >= loops - 1)
            {
                loopTime = duration;
                return true;
            }
            loopTime -= duration;
            completedLoops++;
        }
        return false;
    }

    internal bool Begin()
    {
        started = true;
        try
        {
            Startup();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "tween start");
            killed = true;
            return false;
        }
        if (InSequence && loops < 0) loops = 1;
        return !killed;
    }

    /// <summary>Sets the value for the current loop and time; false when the tween died on the way.</summary>
    private bool Render()
    {
        if (killed) return false;
        if (targetObject is { destroyed: true })
        {
            killed = true;
            return false;
        }
        try
        {
            ApplyAt(completedLoops, loopTime);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "tween update");
            killed = true;
            return false;
        }
        if (killed) return false;
        if (onUpdate == null) return true;
        Invoke(onUpdate, "tween update callback");
        return !killed;
    }

    private void Finish()
    {
        killed = true;
        Invoke(onComplete, "tween completion callback");
    }

    /// <summary>
    /// Renders a tween that a sequence drives, at <paramref name="time"/> seconds from its place on the
    /// sequence's timeline (its delay included). Runs its completion callback when its end is crossed forwards.
    /// </summary>
    internal void GotoInSequence(float time)
    {
        if (killed) return;
        float p = time - delay;
        if (p < 0f)
        {
            if (!started) return;
            p = 0f;
        }
        if (!started && !Begin()) return;
        float total = Math.Max(0f, duration) * Math.Max(1, loops);
        if (duration <= 0f)
        {
            completedLoops = Math.Max(1, loops) - 1;
            loopTime = 0f;
        }
        else if (p >= total)
        {
            completedLoops = Math.Max(1, loops) - 1;
            loopTime = duration;
        }
        else
        {
            completedLoops = (int)(p / duration);
            loopTime = p - completedLoops * duration;
        }
        float last = lastChildTime;
        lastChildTime = p;
        if (!Render()) return;
        if (p >= total && last < total) Invoke(onComplete, "tween completion callback");
    }

    /// <summary>Forgets a render inside a sequence, so that its end counts as crossed again (sequence restart).</summary>
    internal void ResetChildCrossing() => lastChildTime = -1f;

    internal static void Invoke(Action? callback, string what)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, what);
        }
    }
}
