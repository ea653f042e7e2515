using System.Collections;

namespace QuilloSDK;

/// <summary>
/// Runs a routine as a stack: a step that yields another enumerator runs that one to its end first. Any
/// exception ends the whole routine and goes to the drop-out callback; other yields go up to the engine.
/// </summary>
public sealed class SequenceWrap : IEnumerator
{
    private readonly Stack<IEnumerator> stack = new();
    private readonly Action<Exception> dropOut;

    public SequenceWrap(IEnumerator routine, Action<Exception> dropOut)
    {
        stack.Push(routine);
        this.dropOut = dropOut;
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                stack.Clear();
                Current = null;
                dropOut(ex);
                return false;
            }
            if (!more)
            {
                stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            Current = top.Current;
            return true;
        }
        Current = null;
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
