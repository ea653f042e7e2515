/*
 * Shows cards of several kinds to one CardBonusEffect, reads its counts from cardEats, then pushes
 * them twice and compares what the recorder received through the CollectCard event.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Play;

/// <summary>The endless mode's pet-card counter: what it shows and counts, and handing the cards over once.</summary>
public sealed class CardBonusTests : PlayFixture
{
    private sealed class CardRecorder : EventBehaviour
    {
        public readonly List<string> cards = new();

        /// <summary>
        /// Bound to the event by its attribute, so the recorder only has to exist before PushCard
        /// runs.
        /// </summary>
        [Event(EventAttribute.Key.CollectCard)]
        public void Collect(int count, TypeCard type, string a, string b) => cards.Add($"{count} {type} {a}/{b}");
    }

    [Fact]
    public void Pet_cards_are_counted_by_colour_others_ignored_and_handed_over_once()
    {
        var go = new GameObject("CardBonus");
        go.AddComponent<SpriteRenderer>();
        var effect = go.AddComponent<CardBonusEffect>();
        effect.cardRd = go.GetComponent<SpriteRenderer>();
        var recorder = new GameObject("Cards").AddComponent<CardRecorder>();
        Assert.Same(effect, CardBonusEffect.ins);

        effect.OnShow(new Vector3(1f, 2f, 0f), (int)TypeCard.pet_redCard, 2);
        effect.OnShow(Vector3.zero, (int)TypeCard.pet_redCard, 3);
        effect.OnShow(Vector3.zero, (int)TypeCard.pet_blueCard, 1);
        effect.OnShow(Vector3.zero, (int)TypeCard.bullet_redCard, 7);
        effect.OnShow(Vector3.zero, (int)TypeCard.character_blueCard, 7);
        // Slot 1 holds red, 2 + 3 = 5, and slot 2 blue; slot 0 stays at zero. The two sevens are
        // not pet cards and leave no trace.
        Assert.Equal(new[] { 0, 5, 1 }, effect.cardEats);

        effect.PushCard();
        // The first push sets the counts back to zero, so this one sends nothing.
        effect.PushCard();
        Assert.Equal(new[] { "5 pet_redCard Noel Event/Noel Event", "1 pet_blueCard Noel Event/Noel Event" }, recorder.cards);
        Assert.Equal(new[] { 0, 0, 0 }, effect.cardEats);
    }
}
