namespace Zub.Engine;

/// <summary>A sprite-frame clip: frames shown at a frame rate, looping or held on the last frame, with timed events.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> eventList = new();
    private bool eventsSorted = true;

    public AnimationClip(string name, Sprite?[] frames, float frameRate = 12f, bool loop = true)
    {
        this.name = name ?? "";
        this.frames = frames ?? Array.Empty<Sprite?>();
        this.frameRate = frameRate > 0f ? frameRate : 12f;
        this.loop = loop;
    }

    public string name { get; set; }
    public Sprite?[] frames { get; set; }
    public float frameRate { get; set; }
    public bool loop { get; set; }
    public bool isLooping => loop;

    /// <summary>Seconds for one pass through the frames.</summary>
    public float length => frames.Length / frameRate;

    /// <summary>The events, earliest first.</summary>
    public IReadOnlyList<AnimationEvent> events
    {
        get
        {
            SortEvents();
            return eventList;
        }
    }

    public void AddEvent(AnimationEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        eventList.Add(evt);
        eventsSorted = false;
    }

    /// <summary>Adds an event at a time in seconds calling <paramref name="functionName"/>; answers it for setting a parameter.</summary>
    public AnimationEvent AddEvent(float time, string functionName)
    {
        var evt = new AnimationEvent { time = time, functionName = functionName };
        AddEvent(evt);
        return evt;
    }

    /// <summary>The frame shown <paramref name="time"/> seconds into the clip.</summary>
    public Sprite? FrameAt(double time)
    {
        int n = frames.Length;
        if (n == 0) return null;
        int index = FrameIndexAt(time);
        return frames[index];
    }

    public int FrameIndexAt(double time)
    {
        int n = frames.Length;
        if (n == 0) return -1;
        if (time <= 0) return 0;
        long i = (long)Math.Floor(time * frameRate + 1e-6);
        return loop ? (int)(i % n) : (int)Math.Min(i, n - 1);
    }

    private void SortEvents()
    {
        if (eventsSorted) return;
        eventList.Sort(static (a, b) => a.time.CompareTo(b.time));
        eventsSorted = true;
    }

    public override string ToString() => name;
}
