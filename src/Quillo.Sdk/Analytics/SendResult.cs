namespace QuilloSDK;

/// <summary>How a send ended.</summary>
public enum SendResult
{
    /// <summary>The warehouse answered "SS".</summary>
    Sent,
    /// <summary>The warehouse answered something else (another body or an error status).</summary>
    Rejected,
    /// <summary>No answer: no address, no connection or the time-out. Never a reason to drop the message.</summary>
    Unreachable,
    /// <summary>Not to be sent at all (action messages while they are switched off, an unknown kind).</summary>
    Dropped,
}
