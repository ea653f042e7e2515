using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>The parachute bomb's movement: it hangs until the hero comes near, then drifts down; it walks only once landed.</summary>
public class Z9E6MovementLogic : EMovementLogic
{
    public const float DropRange = 1.5f;

    [NonSerialized] public Coroutine? routine;
    [NonSerialized] public Transform? character;
    [NonSerialized] public CharacterController2D? controller2D;
    [NonSerialized] public bool landed;

    [Event(EventAttribute.Key.AssignCharacter)]
    public void AssignCharacter(CharacterAssignData data) => character = data?.character != null ? data.character.transform : null;

    /// <summary>Hanging or falling, a resume does not let it walk: only the landing does.</summary>
    public override void UpdateMovable(float timeScale)
    {
        base.UpdateMovable(timeScale);
        if (!landed) HoldMoveable(false);
    }

    public override void OnReload(bool use)
    {
        base.OnReload(use);
        landed = false;
        HoldMoveable(false);
        controller2D ??= GetComponent<CharacterController2D>();
        if (controller2D != null) controller2D.velocity = Vector3.zero;
        if (eAdapter != null)
        {
            eAdapter.velocity = Vector3.zero;
            eAdapter.gravity = 0f;
            eAdapter.normalizedHorizontalSpeed = 0f;
        }
        if (routine != null) StopCoroutine(routine);
        routine = gameObject.activeInHierarchy ? StartCoroutine(DropWatch()) : null;
    }

    private IEnumerator DropWatch()
    {
        while (true)
        {
            yield return Yielder.Get(0.1f);
            if (character == null || !character.IsAlive || MathF.Abs(character.position.x - transform.position.x) > DropRange) continue;
            if (eAdapter != null) eAdapter.gravity = -3f;
            routine = null;
            yield break;
        }
    }

    /// <summary>On ground: walks slowly from now on.</summary>
    public void Land()
    {
        landed = true;
        Moveable = true;
        if (eAdapter != null) eAdapter.runSpeed = 1f;
    }
}
