/*
 * Plays child tweens and callbacks from a list of items with start times in seconds. The building
 * methods check that the sequence is still open, then go through Add and Shift, which keep the
 * duration and the last start in step. Startup sorts the items. From then on ApplyAt turns a loop
 * and local time into a timeline position, and RenderRange moves the children from the previous
 * position to the new one, firing the callbacks crossed on the way.
 */
namespace Zub.Engine;

/// <summary>
/// A timeline of tweens and callbacks. Tweens placed in it are driven by it alone (their own pause, play and
/// unscaled settings are ignored; endless loops count as one). It is built before its first update and fixed
/// once it starts. Ease, relative and speed-based settings do not apply to a sequence.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Item
    {
        public float start;
        public Tween? tween;
        public Action? callback;
        public int order;
    }

    private Item[] items = new Item[4];
    private int count;
    /// <summary>
    /// Start of the tween added last, for Join; callbacks and appended intervals leave it alone.
    /// </summary>
    private float lastStart;
    /// <summary>
    /// Loop and timeline position of the last render; -1 means nothing has been rendered yet.
    /// </summary>
    private int prevLoop = -1;
    private float prevTime;

    internal Sequence() : base(0f) => ease = Ease.Linear;

    public int ItemCount => count;

    /// <summary>Adds a tween at the current end.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds a tween that starts with the one added last.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        // Must come before SpanLength is read: it rejects null and may cut the loops to one.
        if (!CanTake(tween)) return this;
        Shift(tween.SpanLength);
        Add(0f, tween, null);
        return this;
    }

    /// <summary>Adds a tween at <paramref name="time"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (!CanTake(tween)) return this;
        Add(Math.Max(0f, time), tween, null);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        // Only the end moves: after a 1 s tween and a 0.5 s interval, the next Append starts at
        // 1.5.
        if (CheckOpen()) duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (CheckOpen()) Shift(Math.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        // A null callback is dropped without a warning.
        if (callback == null || !CheckOpen()) return this;
        Add(Math.Max(0f, time), null, callback);
        return this;
    }

    private bool CheckOpen()
    {
        if (killed || started)
        {
            Log.Warning("A sequence cannot change once it has started or was killed");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Refuses a tween that is unfit, and changes the loops and speed setting of one that is
    /// accepted.
    /// </summary>
    private bool CanTake(Tween? tween)
    {
        if (!CheckOpen()) return false;
        if (tween == null || tween == this || tween.killed || tween.started || tween.parent != null)
        {
            Log.Warning("Only a new tween that is in no other sequence can join a sequence");
            return false;
        }
        if (tween.loops < 0)
        {
            Log.Warning("An endless tween in a sequence plays one loop");
            tween.loops = 1;
        }
        if (tween.speedBased)
        {
            Log.Warning("A speed-based tween in a sequence is timed by its speed value as seconds");
            tween.speedBased = false;
        }
        return true;
    }

    private void Add(float time, Tween? tween, Action? callback)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count] = new Item { start = time, tween = tween, callback = callback, order = count };
        count++;
        if (tween != null)
        {
            // Marks the tween as taken, so CanTake refuses it for any other sequence.
            tween.parent = this;
            lastStart = time;
            // An item inside the present span leaves the length as it is; one that reaches past
            // the end extends it.
            duration = Math.Max(duration, time + tween.SpanLength);
        }
        else
        {
            duration = Math.Max(duration, time);
        }
    }

    private void Shift(float by)
    {
        for (int i = 0; i < count; i++) items[i].start += by;
        lastStart += by;
        duration += by;
    }

    private protected override void Startup()
    {
        // Stable sort by start time, so that ties keep the order they were added in.
        for (int i = 1; i < count; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && (items[j].start > item.start || (items[j].start == item.start && items[j].order > item.order)))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
        prevLoop = -1;
    }

    /// <summary>
    /// Empty because ApplyAt does the rendering itself.
    /// </summary>
    private protected override void Apply(float eased, float linear, int increment)
    {
    }

    private protected override void ApplyAt(int loop, float local)
    {
        bool yoyo = loopType == LoopType.Yoyo;
        // Odd yoyo loops run backwards: with duration 2, loop 1 at local 0.5 is timeline position
        // 1.5.
        float time = yoyo && (loop & 1) == 1 ? duration - local : local;
        if (prevLoop < 0)
        {
            // Starting from -1 rather than 0 lets callbacks placed at 0 fire, since a range leaves
            // out its own start.
            RenderRange(-1f, time, true);
        }
        else if (loop == prevLoop)
        {
            RenderRange(prevTime, time, true);
        }
        else if (loop > prevLoop)
        {
            // The previous loop is first played out to its end, so that a long frame does not skip
            // its last items.
            float endOfPrevious = yoyo && (prevLoop & 1) == 1 ? 0f : duration;
            RenderRange(prevTime, endOfPrevious, true);
            if (yoyo)
            {
                RenderRange(endOfPrevious, time, true);
            }
            else
            {
                // Restart and Incremental both rewind the children without callbacks, reset their
                // crossing state, then play from before the start again.
                RenderRange(duration, 0f, false);
                for (int i = 0; i < count; i++) items[i].tween?.ResetChildCrossing();
                RenderRange(-1f, time, true);
            }
        }
        else
        {
            // Going back to an earlier loop moves the tweens but fires no callbacks.
            RenderRange(prevTime, time, false);
        }
        prevLoop = loop;
        prevTime = time;
    }

    /// <summary>Moves the timeline from <paramref name="from"/> to <paramref name="to"/> (-1: from before the start).</summary>
    private void RenderRange(float from, float to, bool callbacks)
    {
        if (to >= from)
        {
            // The killed test is repeated for each item because a callback may kill the sequence
            // midway.
            for (int i = 0; i < count && !killed; i++)
            {
                ref readonly var item = ref items[i];
                float st = item.start;
                if (item.tween == null)
                {
                    // Open at the start and closed at the end, so a callback on a frame boundary
                    // fires once, not in both frames.
                    if (callbacks && from < st && st <= to) Invoke(item.callback, "sequence callback");
                    continue;
                }
                float len = item.tween.SpanLength;
                // The clamp lands a tween passed in one step on its end: start 1, length 0.5,
                // moving from 0.9 to 2 gives 0.5.
                if (to >= st && from < st + len) item.tween.GotoInSequence(Math.Clamp(to - st, 0f, len));
                else if (len == 0f && from < st && st <= to) item.tween.GotoInSequence(0f);
            }
        }
        else
        {
            // Items go in reverse, so where two tweens drive the same value the earlier one writes
            // last and its value stands.
            for (int i = count - 1; i >= 0 && !killed; i--)
            {
                ref readonly var item = ref items[i];
                float st = item.start;
                if (item.tween == null)
                {
                    if (callbacks && to <= st && st < from) Invoke(item.callback, "sequence callback");
                    continue;
                }
                float len = item.tween.SpanLength;
                if (from >= st && to <= st + len) item.tween.GotoInSequence(Math.Clamp(to - st, 0f, len));
            }
        }
    }
}
