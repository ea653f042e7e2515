/*
 * Keeps the sizes in a linked list turned as a ring, whose head answers each query. Next and
 * Previous rotate it in opposite directions and return the new head. With the two entries the
 * constructor adds, either call swaps Normal and Big.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>The hero's size ring: the head is the current size; only Normal and Big are used.</summary>
public sealed class CharacterScale
{
    public enum ScaleName
    {
        Zero = 0,
        Normal = 1,
        Big = 2,
        Boss = 3,
        Giant = 4,
    }

    public readonly record struct ScaleKeyPairValue(ScaleName name, Vector2 value);

    public readonly LinkedList<ScaleKeyPairValue> scaleQueue = new();

    public CharacterScale()
    {
        scaleQueue.AddLast(new ScaleKeyPairValue(ScaleName.Normal, new Vector2(1.0f, 0.8f)));
        scaleQueue.AddLast(new ScaleKeyPairValue(ScaleName.Big, new Vector2(1.0f, 1.0f)));
    }

    public ScaleKeyPairValue Current => scaleQueue.First!.Value;

    public ScaleKeyPairValue Next()
    {
        var head = scaleQueue.First!;
        // The node has to leave the list before it is added again: AddLast throws for a node that
        // still belongs to one.
        scaleQueue.RemoveFirst();
        scaleQueue.AddLast(head);
        return Current;
    }

    public ScaleKeyPairValue Previous()
    {
        var last = scaleQueue.Last!;
        scaleQueue.RemoveLast();
        scaleQueue.AddFirst(last);
        return Current;
    }

    public bool IsMax() => Current.name == ScaleName.Big;

    public bool IsMin() => Current.name == ScaleName.Normal;

    public Vector2 GetNormalSize() => Current.value;
}
