/*
 * Parents the hero to this object while he stands on it, so he moves with it; collision and
 * trigger callbacks share the same handlers.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>The rider rule alone: the hero standing on it rides as its child.</summary>
public sealed class StickyPlayerWhenStay : Behaviour
{
    protected override void OnCollisionEnter2D(Collision2D collision) => HeroEnter(collision.collider);

    protected override void OnTriggerEnter2D(Collider2D other) => HeroEnter(other);

    private void HeroEnter(Collider2D other)
    {
        var hero = Riders.StandingHero(transform, other);
        if (hero != null) Riders.Carry(transform, hero);
    }

    protected override void OnCollisionExit2D(Collision2D collision) => HeroExit(collision.collider);

    protected override void OnTriggerExit2D(Collider2D other) => HeroExit(other);

    /// <summary>
    /// No standing test here, since he may leave from any side; HandBack ignores a hero who is no
    /// longer this object's child.
    /// </summary>
    private void HeroExit(Collider2D other) => Riders.HandBack(transform, Riders.HeroOf(other));
}
