namespace Zub.Engine;

/// <summary>
/// The common transform tweens (position, local position, one axis of either, local scale), read and written
/// straight on the transform: the same values as a getter and setter pair, without their calls.
/// </summary>
internal sealed class TransformTween : Tween
{
    internal enum Channel : byte
    {
        Position,
        LocalPosition,
        LocalScale,
        PositionX,
        PositionY,
        LocalPositionX,
        LocalPositionY,
    }

    private readonly Transform transform;
    private readonly Channel channel;
    private readonly Vector3 endValue;
    private readonly float endAxis;
    private Vector3 start, change;
    private float startAxis, changeAxis;

    public TransformTween(Transform transform, Channel channel, Vector3 endValue, float duration) : base(duration)
    {
        this.transform = transform;
        this.channel = channel;
        this.endValue = endValue;
    }

    public TransformTween(Transform transform, Channel channel, float endAxis, float duration) : base(duration)
    {
        this.transform = transform;
        this.channel = channel;
        this.endAxis = endAxis;
    }

    private bool IsAxis => channel >= Channel.PositionX;

    private bool IsLocal => channel is Channel.LocalPositionX or Channel.LocalPositionY;

    private bool IsX => channel is Channel.PositionX or Channel.LocalPositionX;

    private protected override void Startup()
    {
        if (IsAxis)
        {
            var p = IsLocal ? transform.localPosition : transform.position;
            startAxis = IsX ? p.x : p.y;
            float end = relative ? startAxis + endAxis : endAxis;
            changeAxis = end - startAxis;
            ResolveSpeed(MathF.Abs(startAxis - end));
            return;
        }
        start = channel switch
        {
            Channel.Position => transform.position,
            Channel.LocalPosition => transform.localPosition,
            _ => transform.localScale,
        };
        var e = relative ? start + endValue : endValue;
        change = e - start;
        ResolveSpeed((start - e).magnitude);
    }

    // The base class's render with the write made here, one call fewer on every frame of every tween.
    private protected override void ApplyAt(int loop, float local)
    {
        float e = Progress(loop, local, out _, out int increment);
        Write(transform, channel, start, change, startAxis, changeAxis, increment + e);
    }

    private protected override void Apply(float eased, float linear, int increment) =>
        Write(transform, channel, start, change, startAxis, changeAxis, increment + eased);

    private static void Write(Transform transform, Channel channel, in Vector3 start, in Vector3 change, float startAxis, float changeAxis, float k)
    {
        switch (channel)
        {
            case Channel.Position:
                transform.position = start + change * k;
                return;
            case Channel.LocalPosition:
                transform.localPosition = start + change * k;
                return;
            case Channel.LocalScale:
                transform.localScale = start + change * k;
                return;
        }
        float v = startAxis + changeAxis * k;
        bool local = channel is Channel.LocalPositionX or Channel.LocalPositionY;
        var p = local ? transform.localPosition : transform.position;
        if (channel is Channel.PositionX or Channel.LocalPositionX) p.x = v;
        else p.y = v;
        if (local) transform.localPosition = p;
        else transform.position = p;
    }

    /// <summary>
    /// What a plain running tween needs each frame, kept by the tween system in one packed array: a tween on its
    /// lane steps without its object being read. The tween takes the state back (<see cref="Tween.LeaveLane"/>)
    /// before any change to it, and whenever the lane cannot do the frame the way the full tick would.
    /// </summary>
    internal struct Lane
    {
        public Transform? transform;
        public Vector3 start, change;
        public float duration, loopTime;
        public int loop, loops;
        // Bytes, so that an entry fits in 56 bytes.
        public byte ease, loopType;
        public Channel channel;
        public bool unscaled;
    }

    internal const int Stepped = 0, Declined = 1, Failed = 2;

    /// <summary>
    /// Started, on its own (no sequence, not paused) and with nothing per frame beyond the write: no update
    /// callback, no custom curve, its own transform as its target.
    /// </summary>
    internal bool CanLane =>
        started && !killed && !paused && parent == null && onUpdate == null && customEase == null && duration > 0f &&
        ReferenceEquals(targetObject, transform);

    internal void EnterLane(ref Lane lane)
    {
        bool axis = IsAxis;
        lane = new Lane
        {
            transform = transform,
            start = axis ? new Vector3(startAxis, 0f, 0f) : start,
            change = axis ? new Vector3(changeAxis, 0f, 0f) : change,
            duration = duration,
            loopTime = loopTime,
            loop = completedLoops,
            loops = loops,
            ease = (byte)ease,
            loopType = (byte)loopType,
            channel = channel,
            unscaled = unscaled,
        };
    }

    internal void TakeBack(ref Lane lane)
    {
        loopTime = lane.loopTime;
        completedLoops = lane.loop;
    }

    /// <summary>
    /// The full tick's arithmetic for a frame that does not end the tween: <see cref="Declined"/>, with nothing
    /// changed, when the tween ends this frame or its transform was destroyed (the full tick does those).
    /// The write can throw, after the state moved on, as the full tick's render does.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static int Step(ref Lane lane, float dt)
    {
        var transform = lane.transform!;
        if (transform.destroyed) return Declined;
        float d = lane.duration;
        float lt = lane.loopTime + dt;
        int loop = lane.loop;
        while (lt >= d)
        {
            if (lane.loops >= 0 && loop >= lane.loops - 1) return Declined;
            lt -= d;
            loop++;
        }
        lane.loopTime = lt;
        lane.loop = loop;
        float t = lt / d;
        int increment = 0;
        var loopType = (LoopType)lane.loopType;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        else if (loopType == LoopType.Incremental) increment = loop;
        float k = increment + Eases.Evaluate((Ease)lane.ease, t);
        Write(transform, lane.channel, lane.start, lane.change, lane.start.x, lane.change.x, k);
        return Stepped;
    }
}
