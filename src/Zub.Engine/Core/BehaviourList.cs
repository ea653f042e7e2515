namespace Zub.Engine;

/// <summary>
/// Behaviours registered for one step. Removal leaves a hole that is closed after the walk, so a walk
/// over the list never skips or repeats an entry and allocates nothing.
/// </summary>
internal sealed class BehaviourList
{
    private readonly int kind;
    private Behaviour?[] items = new Behaviour?[64];
    private int holes;

    public BehaviourList(int kind) => this.kind = kind;

    public int Count { get; private set; }

    public Behaviour? this[int index] => items[index];

    private ref int Slot(Behaviour b)
    {
        switch (kind)
        {
            case 0: return ref b.updateSlot;
            case 1: return ref b.fixedSlot;
            default: return ref b.lateSlot;
        }
    }

    public void Add(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = b;
        slot = Count++;
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            var b = items[r];
            if (b == null) continue;
            items[w] = b;
            Slot(b) = w;
            w++;
        }
        Array.Clear(items, w, Count - w);
        Count = w;
        holes = 0;
    }
}
