namespace Zub.Game;

/// <summary>
/// Base of plain objects that take events: the marked methods are bound by the constructor. The bus holds the
/// object, so it lives until <see cref="UnbindEvents"/>; every such object in the game lives for the run.
/// </summary>
public abstract class EventClass<T>
    where T : class
{
    protected EventClass()
    {
        OnConstructionStarted();
        EventBindings.Bind(this);
    }

    /// <summary>Runs first in construction, before the handlers are bound (singletons record themselves here).</summary>
    private protected virtual void OnConstructionStarted()
    {
    }

    protected void UnbindEvents() => EventBindings.Unbind(this);
}
