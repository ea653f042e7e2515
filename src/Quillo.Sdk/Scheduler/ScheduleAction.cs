namespace QuilloSDK;

/// <summary>As <see cref="RepeatAction"/>, but the next run is booked before this one works.</summary>
public sealed class ScheduleAction : RepeatAction
{
    public ScheduleAction(IQAction baseAction, TimeSpan every)
        : base(baseAction, every)
    {
    }

    public ScheduleAction(Action action, TimeSpan every)
        : base(action, every)
    {
    }

    public override void Invoke()
    {
        if (Cancelled) return;
        SetNext();
        RunBase();
    }
}
