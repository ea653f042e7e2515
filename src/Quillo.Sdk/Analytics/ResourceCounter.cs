/*
 * Gathers resource flows in memory, so that many small changes become one message per distinct
 * ResourceInfo. Summarize adds to a sum; Flush takes the sums out and queues them.
 */
using System.Collections.Concurrent;

namespace QuilloSDK;

/// <summary>Sums resource flows and reports each sum every 5 s and at every game stop.</summary>
public sealed class ResourceCounter : QSingleton<ResourceCounter>
{
    public readonly ConcurrentDictionary<ResourceInfo, long> countMap = new();

    public ResourceCounter()
    {
        new RepeatAction(new WaitInit(Flush), TimeSpan.FromSeconds(5)).Schedule();
        QuilloMain.RunOnMain(() => QuilloMain.Instance.OnGameStop += (_, _) => Flush());
    }

    public void Summarize(FlowType flowType, string? itemType, string? itemId, string? currency, long amount) =>
        countMap.AddOrUpdate(new ResourceInfo(flowType, itemType, itemId, currency), amount, (_, sum) => sum + amount);

    public void Flush()
    {
        foreach (var info in countMap.Keys)
        {
            // Removal takes the sum in one step: a flow added afterwards starts a new sum for the
            // next flush.
            if (countMap.TryRemove(info, out long amount)) MessageSender.Instance.Enqueue(new DwhResourceLog(QTime.CurrentTimeMillis(), info, amount));
        }
    }
}
