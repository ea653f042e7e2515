using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A platform that holds (shaking) a moment after the hero lands on it, then sinks away; its riders are handed
/// back when it is gone. The game's pause does not stop the fall.
/// </summary>
public sealed class MovementFallLogic : Behaviour, IPooledClass
{
    public const float FallSpeed = 30f * 0.1f;
    public const float Bottom = -2000f;

    public float hodingDuration = 1f;
    public bool hasShake = true;
    public Collider2D? col;

    [NonSerialized] public bool collied;
    [NonSerialized] public Vector3? posTemp;
    /// <summary>Whether the level placed it active; a replay puts that back.</summary>
    [NonSerialized] public bool? activeTemp;

    private Coroutine? fall;

    protected override void OnCollisionEnter2D(Collision2D collision) => HeroEnter(collision.collider);

    protected override void OnTriggerEnter2D(Collider2D other) => HeroEnter(other);

    private void HeroEnter(Collider2D other)
    {
        var hero = Riders.StandingHero(transform, other);
        if (hero == null) return;
        Riders.Carry(transform, hero);
        if (collied) return;
        collied = true;
        fall = StartCoroutine(Fall());
    }

    protected override void OnCollisionExit2D(Collision2D collision) => HeroExit(collision.collider);

    protected override void OnTriggerExit2D(Collider2D other) => HeroExit(other);

    private void HeroExit(Collider2D other) => Riders.HandBack(transform, Riders.HeroOf(other));

    private IEnumerator Fall()
    {
        if (hasShake && transform.childCount > 0)
            transform.GetChild(0).TweenShakePosition(hodingDuration, new Vector3(0.2f, 0f, 0f), 120, 33f, true);
        yield return new WaitForSeconds(hodingDuration);
        while (transform.position.y > Bottom)
        {
            transform.position -= new Vector3(0f, FallSpeed * Time.deltaTime, 0f);
            yield return null;
        }
        fall = null;
        HandBackRiders();
        gameObject.SetActive(false);
    }

    /// <summary>Only the hero goes back to the world: the platform's own parts stay with it.</summary>
    private void HandBackRiders()
    {
        for (int i = transform.childCount - 1; i >= 0; i--)
        {
            var c = transform.GetChild(i);
            if (c.gameObject.GetComponent<CharacterLogic>() != null) Riders.HandBack(transform, c);
        }
    }

    public void OnReload(bool usePool)
    {
        if (!usePool)
        {
            if (posTemp == null) posTemp = transform.localPosition;
            else transform.localPosition = posTemp.Value;
            activeTemp ??= gameObject.activeSelf;
        }
        collied = false;
        if (fall != null) StopCoroutine(fall);
        fall = null;
        StopAllCoroutines();
        if (transform.childCount > 0)
        {
            var look = transform.GetChild(0);
            Tweens.Kill(look);
            look.localPosition = Vector3.zero;
        }
        if (!usePool && activeTemp is bool placed && gameObject.activeSelf != placed) gameObject.SetActive(placed);
    }
}
