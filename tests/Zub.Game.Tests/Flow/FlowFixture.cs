using Zub.Engine;

using Zub.Game;

namespace Zub.Game.Tests.Flow;

/// <summary>
/// A headless host on a data folder of its own (the stores really write there), a clean bus with a recorder on
/// it, recording outlets in place of toasts and server logs, and the log lines written.
/// </summary>
public abstract class FlowFixture : HostFixture
{
    protected readonly RecordingOutlets outlets = new();
    protected BusRecorder bus = null!;

    protected FlowFixture()
        : base("zub-flow-")
    {
        FreshRun();
    }

    /// <summary>The outlets and the bus recorder on the host just made (a new host starts the game afresh).</summary>
    private void FreshRun()
    {
        ProgressOutlets.Current = outlets;
        bus = new BusRecorder();
    }

    /// <summary>Closes the game (the stores are written) and starts it again on the same data folder.</summary>
    protected void Restart()
    {
        host.Dispose();
        host = GameBoot.CreateHost(new ManualClock(), dataFolder);
        FreshRun();
    }

    protected static UserDataManager User => UserDataManager.Instance;

    protected static MapDataManage Map => MapDataManage.Instance;

    protected static void Raise(EventAttribute.Key key, params object?[] args) => EventManage.Instance.Execute(key, args);

    /// <summary>The settings on disk once the background writer has written what it was handed, read by a store of its own.</summary>
    protected SettingsStore OnDisk()
    {
        host.WaitForStoreWrites();
        return new(dataFolder);
    }

    protected int LogCount(LogLevel level, string fragment) =>
        logLines.Count(l => l.level == level && l.text.Contains(fragment, StringComparison.Ordinal));

}

/// <summary>What the user data and map progress told the rest of the game.</summary>
public sealed class RecordingOutlets : IProgressOutlets
{
    public readonly record struct ResourceLog(string Flow, string ItemType, string ItemId, string Currency, int Amount, int Level, int Before, int After);

    public readonly List<string> Toasts = new();
    public readonly List<ResourceLog> Logs = new();
    public readonly List<string> Renames = new();
    public int AccountSends;
    public readonly List<(int score, int level)> HighScores = new();
    public readonly List<ShopPanelData.ShopItem> SessionMarks = new();
    public int BannerHides;

    /// <summary>Every outlet records its call and then throws, as a toast without a screen or a send without a network may.</summary>
    public bool Broken;

    public void Toast(string text)
    {
        Toasts.Add(text);
        FailIfBroken();
    }

    public void LogResource(string flowType, string itemType, string itemId, string currency, int amount, int level, int valueBefore, int valueAfter)
    {
        Logs.Add(new ResourceLog(flowType, itemType, itemId, currency, amount, level, valueBefore, valueAfter));
        FailIfBroken();
    }

    public void RenameAccount(string name)
    {
        Renames.Add(name);
        FailIfBroken();
    }

    public void SendAccount()
    {
        AccountSends++;
        FailIfBroken();
    }

    public void SendHighScore(int score, int levelIndex)
    {
        HighScores.Add((score, levelIndex));
        FailIfBroken();
    }

    public void MarkUsedInSession(ShopPanelData.ShopItem item)
    {
        SessionMarks.Add(item);
        FailIfBroken();
    }

    public void HideBanner()
    {
        BannerHides++;
        FailIfBroken();
    }

    private void FailIfBroken()
    {
        if (Broken) throw new InvalidOperationException("outlet down");
    }
}

/// <summary>Listens on the bus like any other object and writes down what was raised.</summary>
public sealed class BusRecorder
{
    public readonly List<string> Raised = new();

    public BusRecorder() => EventBindings.Bind(this);

    [Event(EventAttribute.Key.UpdateMusicSetting)]
    private void Music(int state) => Raised.Add($"UpdateMusicSetting {state}");

    [Event(EventAttribute.Key.UpdateSoundSetting)]
    private void Sound(int state) => Raised.Add($"UpdateSoundSetting {state}");

    [Event(EventAttribute.Key.UpdateUserName)]
    private void Name(string name) => Raised.Add($"UpdateUserName {name}");

    [Event(EventAttribute.Key.UpdateMapLevel)]
    private void MapLevel() => Raised.Add("UpdateMapLevel");
}
