namespace Zub.Engine;

/// <summary>A listener wired by a template: a component and one of its methods, by name.</summary>
internal sealed class PersistentCall
{
    public PersistentCall(Component target, string method)
    {
        this.target = target;
        this.method = method;
    }

    public readonly Component target;
    public readonly string method;

    public static void InvokeAll(List<PersistentCall> calls, object? argument)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.target == null) continue;
            if (!MethodInvoker.Call(c.target, c.method, argument)) Log.Warning($"No method {c.method} on {c.target.GetType().Name} for a UI event");
        }
    }

    /// <summary>
    /// Copies the calls of <paramref name="from"/>'s event onto <paramref name="to"/>'s: a target inside the copied
    /// hierarchy is found again in the copy by the same path; one outside it is kept.
    /// </summary>
    public static void CopyAll(List<PersistentCall> source, List<PersistentCall> dest, Component from, Component to)
    {
        dest.Clear();
        foreach (var c in source)
        {
            if (c.target == null) continue;
            dest.Add(new PersistentCall(Remap(c.target, from, to) ?? c.target, c.method));
        }
    }

    private static Component? Remap(Component target, Component from, Component to)
    {
        // Walk from the original up to the common ancestor with the target, mirroring each step in the copy;
        // the copy is not placed yet, so passing above its root means the target is outside the copy.
        var ancestor = from.transform;
        var mirror = to.transform;
        var targetTr = target.transform;
        while (!targetTr.IsChildOf(ancestor))
        {
            ancestor = ancestor.parent!;
            mirror = mirror.parent!;
            if (ancestor == null || mirror == null) return null;
        }
        Span<int> path = stackalloc int[32];
        int depth = 0;
        for (var t = targetTr; !ReferenceEquals(t, ancestor); t = t.parent!)
        {
            if (depth == path.Length) return null;
            path[depth++] = t.parent!.children.IndexOf(t);
        }
        var node = mirror;
        for (int i = depth - 1; i >= 0; i--)
        {
            if (path[i] < 0 || path[i] >= node.children.Count) return null;
            node = node.children[path[i]];
        }
        int index = target.gameObject.components.IndexOf(target);
        var comps = node.gameObject.components;
        return index >= 0 && index < comps.Count && comps[index].GetType() == target.GetType() ? comps[index] : null;
    }
}
