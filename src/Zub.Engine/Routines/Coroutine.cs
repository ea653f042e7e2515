using System.Collections;

namespace Zub.Engine;

/// <summary>A running routine: a stack of enumerators and what it waits for. Yield it to wait for it to end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        current = body;
    }

    internal Behaviour? Owner { get; }
    internal IEnumerator current;
    internal Stack<IEnumerator>? parents;
    internal WaitKind wait;
    internal double resumeAt;
    internal int yieldFrame;
    internal object? waitObject;
    internal Coroutine? waiter; // the routine that yielded this one

    public bool IsDone { get; internal set; }
}

internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    EndOfFrame,
    FixedStep,
    Until,
    While,
    Routine,
}
