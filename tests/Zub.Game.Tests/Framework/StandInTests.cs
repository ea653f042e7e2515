/*
 * Compares a written list of placeholder classes with the classes that really carry
 * StandInAttribute, found by reflection. Adding, renaming or removing a marked class, or changing
 * its text, makes the comparison fail until the list agrees.
 */
using System.Reflection;

namespace Zub.Game.Tests.Framework;

/// <summary>What the game still stands in for, read off in one place: the classes carrying the marker.</summary>
public sealed class StandInTests
{
    // The issue that builds one of these removes its marker and its line here.
    private static readonly string[] Expected =
    {
        "BootPlaceholder: the boot objects of the online services and the SDK",
        "CharacterAttackLogic: the weapons",
        "DailyGiftData: the daily gift",
        "EBase: the enemy frame",
        "EHealthLogic: the enemy frame",
        "EMainCollisionLogic: the enemy frame",
        "HideTilemap: the hidden tilemaps",
        "LuckyWheelPanelData: the lucky wheel",
        "PetBase: the pets",
        "ProfilePanelData: the profile screen",
        "Purchaser: the store",
        "RankingLogic: the ranking page",
        "RatePopupData: the rate prompt",
        "SettingPanelData: the settings screen",
        "ShopPanelData: the shop screen",
        "StarterPackPanel: the starter pack",
        "StarterPackPanelData: the starter pack",
        "UpgradeVersionData: the upgrade notice",
        "VideoGiftData: the video gift",
        "WaterTool: the water",
    };

    /// <summary>
    /// Searches only the assembly that defines the attribute. Unmarked types give a null mark and
    /// are filtered out, which is what justifies the null-forgiving operator at the end.
    /// </summary>
    private static IEnumerable<(Type type, StandInAttribute mark)> Marked() =>
        typeof(StandInAttribute).Assembly.GetTypes()
            .Select(t => (type: t, mark: t.GetCustomAttribute<StandInAttribute>()))
            .Where(p => p.mark != null)
            .Select(p => (p.type, p.mark!));

    [Fact]
    public void The_stand_ins_are_the_listed_classes_each_saying_what_it_waits_for()
    {
        // Ordinal sorting makes the order independent of culture, and the expected list must
        // follow it. "StarterPackPanel:" precedes "StarterPackPanelData:" because ':' (58) sorts
        // before 'D' (68).
        var found = Marked().Select(p => $"{p.type.Name}: {p.mark.Until}").OrderBy(s => s, StringComparer.Ordinal).ToArray();
        Assert.Equal(Expected, found);
        Assert.All(Marked(), p => Assert.False(string.IsNullOrWhiteSpace(p.mark.Until), p.type.Name));
    }
}
