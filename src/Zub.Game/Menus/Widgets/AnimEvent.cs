using Zub.Engine;

namespace Zub.Game;

/// <summary>Targets of animation events that switch the animated object, or its parent, off at the end of a clip.</summary>
public sealed class AnimEvent : Behaviour
{
    public void OnDisableObj() => gameObject.SetActive(false);

    public void OnDisableParrent() => transform.parent?.gameObject.SetActive(false);
}
