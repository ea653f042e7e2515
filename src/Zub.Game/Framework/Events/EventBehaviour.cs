using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Base of scene components that take events: the marked methods are bound when the component wakes and
/// unbound when it is destroyed. Subclasses with their own wake or destroy step call these first.
/// </summary>
public abstract class EventBehaviour : Behaviour
{
    private bool eventsBound;

    protected override void Awake()
    {
        if (eventsBound) return;
        eventsBound = true;
        EventBindings.Bind(this);
    }

    protected override void OnDestroy()
    {
        if (!eventsBound) return;
        eventsBound = false;
        EventBindings.Unbind(this);
    }
}
