using Zub.Engine;

namespace Zub.Game;

/// <summary>An invisible turn marker (tag ChangeDirect): walking bricks and enemies turn when they touch it.</summary>
public sealed class ChangeDirectLogic : Behaviour
{
    protected override void Start()
    {
        gameObject.isStatic = true;
        var r = GetComponent<SpriteRenderer>();
        if (r != null) EngineObject.Destroy(r);
    }
}
