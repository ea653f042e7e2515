/*
 * Changes an outbox dictionary and then has AccountManager save its own DictWhatChanged, not the
 * dictionary passed in, so these methods are to be called on that one.
 */
using Zub.Game;

namespace KaviNet;

/// <summary>Changes of the account outbox; each is saved at once.</summary>
public static class DictExt
{
    public static void AddExt(this SortedDictionary<int, string> outbox, int sequence, string text)
    {
        outbox[sequence] = text;
        AccountManager.Instance.SaveWhatChanged();
    }

    public static void RemoveExt(this SortedDictionary<int, string> outbox, int sequence)
    {
        // An absent sequence changes nothing, so the store is not written.
        if (outbox.Remove(sequence)) AccountManager.Instance.SaveWhatChanged();
    }

    public static void ClearExt(this SortedDictionary<int, string> outbox)
    {
        outbox.Clear();
        AccountManager.Instance.SaveWhatChanged();
    }
}
