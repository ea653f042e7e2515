/*
 * Throws a fixed set of snowballs again and again instead of creating new ones. Update counts time
 * while timeScale is not 0 and starts Throw, which takes all the balls back and then releases them
 * one by one. Each ball gets only its horizontal speed here; its own OnEnable and Update make the
 * arc. The hero used for aiming arrives through the AssignCharacter event.
 */
using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>The snowman: every 3 s it throws its snowballs 0.2 s apart toward the hero's side, each a little slower.</summary>
public class E36Attack : EventBehaviour
{
    public const string AttackState = "E36_Attack";

    public E36Bullet[] bullets = Array.Empty<E36Bullet>();
    public float timeDelayAttack = 3f;

    [NonSerialized] public float timeScale = 1f;
    [NonSerialized] public CharacterLogic? character;
    [NonSerialized] public float timeCount;
    [NonSerialized] public Animator? animator;
    [NonSerialized] public Vector3[] origins = Array.Empty<Vector3>();

    protected override void Awake()
    {
        base.Awake();
        animator = GetComponent<Animator>();
        // Reads the current scale, as a snowman created during the pause has not heard the event
        // that began it.
        timeScale = GameTimeScale.Current;
    }

    [Event(EventAttribute.Key.TimeScale)]
    public void UpdateMovable(float value) => timeScale = value;

    [Event(EventAttribute.Key.AssignCharacter)]
    public void AssignCharacter(CharacterAssignData data) => character = data?.character;

    protected override void Update()
    {
        if (timeScale == 0f) return;
        timeCount += Time.deltaTime;
        if (timeCount <= timeDelayAttack) return;
        timeCount = 0f;
        StartCoroutine(Throw());
    }

    /// <summary>The horizontal speed of snowball i for a throw of speed r toward side (+1 right, -1 left).</summary>
    public static float SpeedOf(int i, float r, int side) => (r - 0.7f * i) * side;

    private IEnumerator Throw()
    {
        if (animator != null && animator.HasState(0, Animator.StringToHash(AttackState))) animator.Play(AttackState, 0, 0f);
        // Each ball goes back to where it was first held.
        if (origins.Length != bullets.Length) origins = bullets.Select(b => b != null ? b.transform.localPosition : Vector3.zero).ToArray();
        for (int i = 0; i < bullets.Length; i++)
        {
            if (bullets[i] == null) continue;
            // A ball still in flight must be switched off first, so that switching it on later
            // runs its OnEnable and starts a new arc.
            bullets[i].gameObject.SetActive(false);
            bullets[i].transform.localPosition = origins[i];
        }
        // One draw serves the whole throw: r = 5 to the left gives -5, -4.3, -3.6 and so on.
        float r = Rng.Range(4f, 6f);
        // Without a hero the throw goes left; a hero at the same x counts as right.
        int side = character != null && character.transform.position.x >= transform.position.x ? 1 : -1;
        for (int i = 0; i < bullets.Length; i++)
        {
            yield return Yielder.Get(0.2f);
            // An empty slot still takes its 0.2 s and its step in speed.
            if (bullets[i] == null) continue;
            bullets[i].x = SpeedOf(i, r, side);
            bullets[i].gameObject.SetActive(true);
        }
    }
}
