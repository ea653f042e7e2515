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
        Write(increment + e);
    }

    private protected override void Apply(float eased, float linear, int increment) => Write(increment + eased);

    private void Write(float k)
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
        bool local = IsLocal;
        var p = local ? transform.localPosition : transform.position;
        if (IsX) p.x = v;
        else p.y = v;
        if (local) transform.localPosition = p;
        else transform.position = p;
    }
}
