using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A pipe that carries the hero from its entry to its target child: from above, from below, or from either side,
/// by its rotation. A downward or sideways pipe waits for the down button; an upward one takes the hero at once.
/// </summary>
public sealed class TranferLogic : EventBehaviour, IPooledClass
{
    /// <summary>How far the hero dives from the entry before he is put at the target.</summary>
    public const float DiveLength = 1f;

    public GameObject? trigger;
    public float diveSpeed = 3f;

    [NonSerialized] public Transform? target;
    [NonSerialized] public Vector2 direction = new(0f, -1f);
    [NonSerialized] public bool tranferCommand;
    [NonSerialized] public bool characterEntering;
    [NonSerialized] public CharacterMovementLogic? character;

    /// <summary>
    /// The inward direction of a pipe turned by zDegrees (upright: from above), snapped to its axis so that a
    /// turn off by a float error still names one of the four directions.
    /// </summary>
    public static Vector2 Inward(float zDegrees)
    {
        float a = (zDegrees - 90f) * Mathf.Deg2Rad;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return MathF.Abs(c) >= MathF.Abs(s) ? new Vector2(MathF.Sign(c), 0f) : new Vector2(0f, MathF.Sign(s));
    }

    public void OnReload(bool usePool)
    {
        EndTransfer();
        characterEntering = false;
        character = null;
        target = transform.childCount > 0 ? transform.GetChild(0) : null;
        var r = target?.GetComponent<SpriteRenderer>();
        if (r != null) r.enabled = false;
        direction = Inward(transform.eulerAngles.z);
        Log.Info($"{name} inward {direction}");
    }

    private Vector3 Entry => trigger != null ? trigger.transform.position : transform.position;

    private bool IsUpward => direction.y > 0.5f;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        // Only the hero goes through pipes: projectiles, pets and enemies neither enter nor get thrown.
        if (!other.CompareTag(TagDefine.Character) || tranferCommand) return;
        var hero = other.GetComponent<CharacterMovementLogic>() ?? other.GetComponentInParent<CharacterMovementLogic>();
        if (hero == null) return;
        var p = hero.transform.position;
        var e = Entry;
        if (IsUpward)
        {
            if (p.y <= e.y && MathF.Abs(p.x - e.x) < 0.1f)
            {
                character = hero;
                characterEntering = true;
                // Through the event, as the down button does: the entity controllers wake for the move too.
                EventManage.Instance.Execute(EventAttribute.Key.TranferPlayer);
            }
            return;
        }
        bool may = direction.y < -0.5f ? p.y >= e.y && MathF.Abs(p.x - e.x) < 0.2f
            : direction.x < 0f ? p.x >= e.x
            : p.x <= e.x;
        IngamePanel.Existing?.SetActiveBtnDown(may);
        characterEntering = may;
        character = may ? hero : null;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag(TagDefine.Character) || tranferCommand) return;
        var panel = IngamePanel.Existing;
        if (panel != null)
        {
            panel.controllable = true;
            panel.SetActiveBtnDown(false);
        }
        characterEntering = false;
    }

    [Event(EventAttribute.Key.TranferPlayer)]
    public void Tranfer()
    {
        if (!characterEntering || tranferCommand || character == null || !character.IsAlive) return;
        tranferCommand = true;
        var panel = IngamePanel.Existing;
        if (panel != null)
        {
            panel.controllable = false;
            panel.SetActiveBtnDown(false);
        }
        var adapter = character.char2D;
        if (adapter != null)
        {
            // Held for the whole dive, however slow: the end of the move gives it back.
            adapter.IgnoreGravityWhenTranfer(0f);
            adapter.SetInput(0, false);
            adapter.StopDrag();
            adapter.velocity = Vector3.zero;
        }
    }

    protected override void Update()
    {
        if (!tranferCommand) return;
        if (character == null || !character.IsAlive)
        {
            EndTransfer();
            return;
        }
        var t = character.transform;
        t.position += new Vector3(direction.x, direction.y, 0f) * (diveSpeed * Time.deltaTime);
        if (Vector3.Distance(t.position, Entry) <= DiveLength) return;
        if (target != null) t.position = target.position;
        EndTransfer();
    }

    /// <summary>Gives the controls and gravity back, once.</summary>
    private void EndTransfer()
    {
        if (!tranferCommand) return;
        tranferCommand = false;
        characterEntering = false;
        var panel = IngamePanel.Existing;
        if (panel != null) panel.controllable = true;
        var adapter = character != null && character.IsAlive ? character.char2D : null;
        if (adapter != null)
        {
            adapter.velocity = Vector3.zero;
            adapter.EndIgnoreGravityWhenTranfer();
        }
    }

    protected override void OnDisable()
    {
        // A level parked mid-dive must not leave the hero without gravity or controls.
        EndTransfer();
        base.OnDisable();
    }
}
