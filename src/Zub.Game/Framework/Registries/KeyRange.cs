namespace Zub.Game;

/// <summary>A block of template keys reserved for one kind of template: Start to Start + Count - 1.</summary>
public readonly record struct KeyRange(TemplateKind Kind, int Start, int Count)
{
    public int End => Start + Count;

    public bool Contains(int key) => key >= Start && key < End;

    /// <summary>The key at offset within the range.</summary>
    public int this[int offset] =>
        (uint)offset < (uint)Count ? Start + offset : throw new ArgumentOutOfRangeException(nameof(offset), $"{Kind} holds {Count} keys");
}
