/*
 * Runs coroutines by keeping them in one list and advancing each from wait to wait. Start adds a
 * routine and runs it at once up to its first yield; Advance then records what it waits for, and
 * the three Resume methods each pick the wait kinds of their point in the frame, test them with
 * Ready and call Advance again. Ending a routine just marks it and counts it in doneCount, and the
 * entry leaves the list in Compact at the end of a pass. This keeps indices steady while routine
 * code starts or stops other routines in the middle of a pass.
 */
using System.Collections;

namespace Zub.Engine;

/// <summary>
/// Resumes routines at their points of the frame: fixed-step waits after each physics step; frame and time
/// waits after the per-frame step; end-of-frame waits after drawing. A wait yielded in a frame is never
/// resumed in that same frame's pass (a zero-second wait still yields a frame), except end of frame.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly EngineHost host;
    private readonly List<Coroutine> running = new();
    private int doneCount;

    public RoutineScheduler(EngineHost host) => this.host = host;

    /// <summary>
    /// Ended routines stay listed until the next Compact, so they are subtracted here.
    /// </summary>
    public int Count => running.Count - doneCount;

    public Coroutine Start(Behaviour? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Coroutine(owner, body);
        // A refused routine comes back already done and never enters the list, so its body does
        // not run and doneCount stays untouched. A null owner skips this test.
        if (owner != null && (owner.destroyed || owner.owner == null || !owner.gameObject.activeInHierarchy))
        {
            Log.Warning($"Routine not started: {owner.GetType().Name} on {owner.name} is inactive");
            routine.IsDone = true;
            return routine;
        }
        // Added before the first run, because the body may end or be stopped inside Advance, and
        // Finish counts an entry that must already be in the list.
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Coroutine? routine)
    {
        if (routine == null || routine.IsDone) return;
        Finish(routine);
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.IsDone && ReferenceEquals(r.Owner, owner)) Finish(r);
        }
    }

    /// <summary>
    /// Callers make sure the routine is not done yet, as a second call would count it twice and
    /// make Count too low. A routine waiting for this one is not resumed here; unless Advance calls
    /// ResumeWaiter, it goes on in a later frame pass, when Ready sees IsDone.
    /// </summary>
    private void Finish(Coroutine r)
    {
        r.IsDone = true;
        r.waitObject = null;
        doneCount++;
    }

    public void ResumeFixed() => ResumeWhere(static k => k == WaitKind.FixedStep);

    public void ResumeFrame() => ResumeWhere(static k => k is not (WaitKind.FixedStep or WaitKind.EndOfFrame));

    public void ResumeEndOfFrame() => ResumeWhere(static k => k == WaitKind.EndOfFrame);

    private void ResumeWhere(Func<WaitKind, bool> phase)
    {
        int frame = host.Time.frameCount;
        // Routines started during the pass are appended past n, so they wait for a later pass.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            if (r.IsDone || !phase(r.wait)) continue;
            // A zero-second wait yielded in frame 10 has its time reached at once, yet it is held
            // until frame 11. Fixed-step waits are exempt, so they can resume at more than one
            // physics step of a frame, and end-of-frame waits can resume in the frame that yielded
            // them.
            if (r.wait != WaitKind.EndOfFrame && r.wait != WaitKind.FixedStep && r.yieldFrame >= frame) continue;
            if (!Ready(r)) continue;
            Advance(r);
        }
        Compact();
    }

    private bool Ready(Coroutine r)
    {
        switch (r.wait)
        {
            case WaitKind.ScaledTime:
                return host.Time.timeAsDouble >= r.resumeAt;
            case WaitKind.RealTime:
                return host.Time.unscaledTimeAsDouble >= r.resumeAt;
            case WaitKind.Until:
                return Evaluate(r, ((WaitUntil)r.waitObject!).Condition, true);
            case WaitKind.While:
                return Evaluate(r, ((WaitWhile)r.waitObject!).Condition, false);
            // Catches the routines ResumeWaiter did not reach: the awaited one was stopped or
            // threw, or another routine took its single waiter slot.
            case WaitKind.Routine:
                return ((Coroutine)r.waitObject!).IsDone;
            default:
                return true;
        }
    }

    private bool Evaluate(Coroutine r, Func<bool> condition, bool resumeWhen)
    {
        try
        {
            return condition() == resumeWhen;
        }
        catch (Exception ex)
        {
            // A condition that throws would throw again at each check, so the routine is ended.
            Log.Exception(ex, "routine wait condition");
            Finish(r);
            return false;
        }
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    private void Advance(Coroutine r)
    {
        while (!r.IsDone)
        {
            bool moved;
            try
            {
                // An exception from a nested enumerator ends the whole routine, so the outer
                // enumerators in parents do not go on.
                moved = r.current.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, r.Owner != null ? $"routine of {r.Owner.GetType().Name} on {r.Owner.name}" : "routine");
                Finish(r);
                return;
            }
            if (r.IsDone) return; // stopped from inside
            if (!moved)
            {
                // A nested enumerator has ended; the one that yielded it goes on in this same
                // call, without losing a frame.
                if (r.parents is { Count: > 0 })
                {
                    r.current = r.parents.Pop();
                    continue;
                }
                Finish(r);
                ResumeWaiter(r);
                return;
            }
            object? yielded = r.current.Current;
            r.yieldFrame = host.Time.frameCount;
            r.waitObject = yielded;
            switch (yielded)
            {
                case null:
                    r.wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds ws:
                    r.wait = WaitKind.ScaledTime;
                    // The end time is fixed at the yield: at time 12.5, a wait of 2 seconds
                    // resumes in the first frame pass whose time is 14.5 or more.
                    r.resumeAt = host.Time.timeAsDouble + ws.Seconds;
                    return;
                case WaitForSecondsRealtime wr:
                    r.wait = WaitKind.RealTime;
                    r.resumeAt = host.Time.unscaledTimeAsDouble + wr.Seconds;
                    return;
                case WaitForEndOfFrame:
                    r.wait = WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    r.wait = WaitKind.FixedStep;
                    return;
                case WaitUntil:
                    r.wait = WaitKind.Until;
                    return;
                case WaitWhile:
                    r.wait = WaitKind.While;
                    return;
                case Coroutine inner:
                    // Waiting for a routine that has already ended costs no frame.
                    if (inner.IsDone) continue;
                    r.wait = WaitKind.Routine;
                    inner.waiter = r;
                    return;
                case IEnumerator nested:
                    (r.parents ??= new Stack<IEnumerator>()).Push(r.current);
                    // The nested enumerator starts in this same call, and the outer one stays on
                    // the stack until it ends.
                    r.current = nested;
                    continue;
                // Any other yielded object, such as a number or a string, waits one frame like
                // null.
                default:
                    r.wait = WaitKind.NextFrame;
                    return;
            }
        }
    }

    // The engine the game was made for goes on with the waiting routine as soon as the one it waits for ends.
    private void ResumeWaiter(Coroutine finished)
    {
        var w = finished.waiter;
        finished.waiter = null;
        // The waiter may have been stopped since, or may wait for something else, so its state is
        // checked first. If Advance ends it too, its own waiter follows in turn.
        if (w != null && !w.IsDone && w.wait == WaitKind.Routine && ReferenceEquals(w.waitObject, finished)) Advance(w);
    }

    private void Compact()
    {
        if (doneCount == 0) return;
        running.RemoveAll(static r => r.IsDone);
        doneCount = 0;
    }
}
