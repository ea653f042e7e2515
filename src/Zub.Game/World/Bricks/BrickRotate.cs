/*
 * Swings the brick by adding to angleCount each frame and writing it as the local z rotation, with
 * dir holding the current sense. Contacts and triggers both lead to HeroEnter and HeroExit, which
 * parent the hero to the brick through Riders and remember him in character. Update then cancels
 * the tilt he would inherit as a child.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A swinging brick: sways between −angle and angle and stands still while the game is paused. The hero who
/// stands on it rides as its child and stays upright in the world.
/// </summary>
public sealed class BrickRotate : EventBehaviour
{
    public float angle = 30f;
    public float speed = 10f;

    [NonSerialized] public int dir = 1;
    [NonSerialized] public float angleCount;
    [NonSerialized] public float timeScale = 1f;
    [NonSerialized] public Transform? character;

    [Event(EventAttribute.Key.TimeScale)]
    public void OnTimeScale(float value) => timeScale = value;

    protected override void Update()
    {
        if (timeScale == 0f) return;
        angleCount += Time.deltaTime * speed * dir;
        // The sense is set by the limit passed, not flipped, so an overshoot cannot make it
        // flicker: with limit 30, 29.5 + 1 gives 30.5 and dir -1, and the next frame is back
        // inside.
        if (angleCount < -angle || angleCount > angle) dir = angleCount < -angle ? 1 : -1;
        transform.localEulerAngles = new Vector3(0f, 0f, angleCount);
        KeepRiderUpright();
    }

    private void KeepRiderUpright()
    {
        // Another script may have destroyed or re-parented the hero since he landed; then his
        // rotation is left alone.
        if (character is null || !character.IsAlive || character.parent != transform) return;
        if (character.eulerAngles.z != 0f) character.eulerAngles = Vector3.zero;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => HeroEnter(collision.collider);

    protected override void OnTriggerEnter2D(Collider2D other) => HeroEnter(other);

    private void HeroEnter(Collider2D other)
    {
        var hero = Riders.StandingHero(transform, other);
        if (hero == null) return;
        Riders.Carry(transform, hero);
        character = hero;
        // Update returns early while timeScale is 0, so a hero landing then is levelled here.
        KeepRiderUpright();
    }

    protected override void OnCollisionExit2D(Collision2D collision) => HeroExit(collision.collider);

    protected override void OnTriggerExit2D(Collider2D other) => HeroExit(other);

    private void HeroExit(Collider2D other)
    {
        var hero = Riders.HeroOf(other);
        if (hero == null) return;
        Riders.HandBack(transform, hero);
        if (hero == character) character = null;
    }
}
