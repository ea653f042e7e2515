namespace Zub.Engine;

/// <summary>
/// Plays named clips one at a time with a queue, standing in for a skeletal-animation runtime:
/// set an animation (looping or once), queue the next ones, scale time, and hear when a pass completes.
/// </summary>
public sealed class ClipPlayer : Behaviour, IFrameAnimated
{
    /// <summary>The clips it knows, by name.</summary>
    public List<AnimationClip> clips = new();
    /// <summary>Where frames go; when unset, the sprite renderer on this object, else the first one under it.</summary>
    public SpriteRenderer? spriteRenderer;
    public float timeScale = 1f;
    /// <summary>Played when the player first wakes, if set.</summary>
    public string startingAnimation = "";
    public bool startingLoop = true;

    private readonly Queue<Entry> queue = new();
    private AnimationClip? current;
    private bool currentLoop;
    private double time;
    private double switchAt = double.PositiveInfinity;
    private bool fresh;
    private int serial;
    private HashSet<string>? reported;
    private readonly List<AnimationEvent> crossed = new();

    int IFrameAnimated.AnimationSlot { get; set; } = -1;

    private readonly record struct Entry(AnimationClip clip, bool loop, float delay);

    /// <summary>Raised at the end of every pass of the current animation (each loop, or the end of a one-shot), with its name.</summary>
    public event Action<ClipPlayer, string>? Complete;

    /// <summary>Raised when playback crosses one of the clip's events.</summary>
    public event Action<ClipPlayer, AnimationEvent>? Event;

    public string AnimationName => current?.name ?? "";
    public bool loop => currentLoop;
    public float trackTime => (float)time;
    public bool IsPlaying => current != null;
    public int QueuedCount => queue.Count;

    public AnimationClip? FindClip(string animationName)
    {
        foreach (var c in clips)
        {
            if (c.name == animationName) return c;
        }
        return null;
    }

    public bool HasAnimation(string animationName) => FindClip(animationName) != null;

    /// <summary>Plays the animation at once from its start, dropping anything queued. Answers whether it exists.</summary>
    public bool SetAnimation(string animationName, bool loop)
    {
        var clip = Resolve(animationName);
        if (clip == null) return false;
        queue.Clear();
        Start(clip, loop);
        Show();
        return true;
    }

    /// <summary>
    /// Queues an animation after the last one: with a delay above zero it starts that many seconds after the one
    /// before it began, else when that one ends its current pass. On an empty player it starts at once.
    /// </summary>
    public bool AddAnimation(string animationName, bool loop, float delay = 0f)
    {
        var clip = Resolve(animationName);
        if (clip == null) return false;
        if (current == null && queue.Count == 0)
        {
            Start(clip, loop);
            Show();
            return true;
        }
        queue.Enqueue(new Entry(clip, loop, delay));
        if (queue.Count == 1) switchAt = SwitchTime(delay);
        return true;
    }

    /// <summary>Stops and forgets the queue; the last frame stays shown.</summary>
    public void ClearTrack()
    {
        queue.Clear();
        current = null;
        switchAt = double.PositiveInfinity;
    }

    protected internal override void Awake()
    {
        if (current == null && startingAnimation.Length > 0) SetAnimation(startingAnimation, startingLoop);
    }

    protected internal override void OnEnable() => EngineHost.Current?.Animation.Add(this);

    protected internal override void OnDisable() => EngineHost.Current?.Animation.Remove(this);

    void IFrameAnimated.Tick(float deltaTime, float unscaledDeltaTime) => Advance(deltaTime);

    /// <summary>Advances by <paramref name="deltaTime"/> scaled seconds (times <see cref="timeScale"/>) and shows the frame.</summary>
    public void Advance(float deltaTime)
    {
        var clip = current;
        if (clip == null) return;
        double from = time;
        double step = Math.Max(0, (double)deltaTime * timeScale);
        time += step;
        int mySerial = serial;
        FireEvents(clip, from, time);
        if (serial != mySerial) return;
        FireCompletes(clip, from, time);
        if (serial != mySerial) return;
        if (queue.Count > 0 && time >= switchAt)
        {
            var next = queue.Dequeue();
            double carry = time - switchAt;
            Start(next.clip, next.loop);
            time = carry;
            if (queue.Count > 0) switchAt = SwitchTime(queue.Peek().delay);
        }
        Show();
    }

    private void FireEvents(AnimationClip clip, double from, double to)
    {
        bool inclusive = fresh;
        fresh = false;
        if (clip.events.Count == 0 || Event == null) return;
        int start = crossed.Count;
        Animator.CollectCrossed(clip, currentLoop, from, to, inclusive, crossed);
        int end = crossed.Count;
        int mySerial = serial;
        try
        {
            for (int i = start; i < end && serial == mySerial; i++) Raise(crossed[i]);
        }
        finally
        {
            crossed.RemoveRange(start, crossed.Count - start);
        }
    }

    private void Raise(AnimationEvent evt)
    {
        try
        {
            Event?.Invoke(this, evt);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"animation event {evt.functionName} on {name}");
        }
    }

    private void FireCompletes(AnimationClip clip, double from, double to)
    {
        double len = clip.length;
        if (len <= 0 || to <= from) return;
        long passes = currentLoop ? (long)Math.Floor(to / len) - (long)Math.Floor(from / len) : (from < len && to >= len ? 1 : 0);
        passes = Math.Min(passes, 64);
        int mySerial = serial;
        for (long i = 0; i < passes && serial == mySerial; i++)
        {
            try
            {
                Complete?.Invoke(this, clip.name);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"animation complete {clip.name} on {name}");
            }
        }
    }

    private double SwitchTime(float delay)
    {
        if (delay > 0f) return delay;
        double len = current?.length ?? 0;
        if (len <= 0) return 0;
        // The end of the pass under way.
        return Math.Max(1, Math.Ceiling(time / len - 1e-9)) * len;
    }

    private void Start(AnimationClip clip, bool loopIt)
    {
        current = clip;
        currentLoop = loopIt;
        time = 0;
        fresh = true;
        serial++;
        switchAt = double.PositiveInfinity;
    }

    private void Show()
    {
        var clip = current;
        if (clip == null || clip.frames.Length == 0) return;
        var target = Target();
        if (target == null) return;
        double len = clip.length;
        double t = currentLoop ? time % len : Math.Min(time, len - 1e-6);
        target.sprite = clip.frames[Math.Clamp((int)Math.Floor(t * clip.frameRate + 1e-6), 0, clip.frames.Length - 1)];
    }

    private SpriteRenderer? Target()
    {
        if (spriteRenderer is { destroyed: false }) return spriteRenderer;
        if (owner == null) return null;
        spriteRenderer = GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>(true);
        return spriteRenderer;
    }

    private AnimationClip? Resolve(string animationName)
    {
        var clip = FindClip(animationName);
        if (clip != null) return clip;
        reported ??= new HashSet<string>();
        if (reported.Add(animationName)) Log.Warning($"{name}: no animation named {animationName}");
        return null;
    }
}
