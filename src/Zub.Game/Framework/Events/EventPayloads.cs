using System.Reflection;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game;

/// <summary>
/// The payload each key is raised with, where its types exist in the game, so the bindings of a class can be
/// checked once (by the test run) instead of failing at a raise in play. The run-time fit rule stays the bus's.
/// </summary>
public static class EventPayloads
{
    private static readonly Type[] None = Array.Empty<Type>();

    /// <summary>The payload types of key; null when the key has no known payload (nobody raises it yet, or its types come later).</summary>
    public static Type[]? Of(Key key) => key switch
    {
        Key.UpdateMapLevel or Key.HideAllPanel or Key.FireBullet or Key.TranferPlayer or Key.BuyStarter or Key.AdsEnter
            or Key.AdsExit or Key.PetAction or Key.GameLose or Key.OpenTabPet or Key.MagicRockOnEventTime
            or Key.ResetCellBounds or Key.UpdateCardUI => None,
        Key.AssignCharacter => [typeof(CharacterAssignData)],
        Key.AssignBoundMovement or Key.AssignCameraTrigger => [typeof(BoundsCustom)],
        Key.PunchCharacter => [typeof(PunchCharacter)],
        Key.BuyCoin or Key.CollectCoin => [typeof(int), typeof(string), typeof(string)],
        Key.CollectCoinIngame or Key.CollectScore or Key.BuyPill or Key.UserCharacterType or Key.UseBulletType
            or Key.CollectShield or Key.CollectStar or Key.UpdateStarUI or Key.UpdateStarsInFund or Key.UpdateSoundSetting
            or Key.UpdateMusicSetting or Key.BuyRemoveAds or Key.UpdateUserAvatar or Key.CollectBullet or Key.UpdateBullet => [typeof(int)],
        Key.BuyCharacter or Key.BuyBullet => [typeof(BuyInventoryData)],
        Key.TimeScale or Key.ResizeCameraBounds => [typeof(float)],
        Key.EnterBossArea => [typeof(BossAreaData)],
        Key.ChangeLanguage or Key.UpdateUserName => [typeof(string)],
        Key.CollectCard => [typeof(int), typeof(TypeCard), typeof(string), typeof(string)],
        Key.UpdateUserScore => [typeof(int), typeof(int)],
        Key.SpawnCoinEffect or Key.SpawnStarEffect or Key.SpawnCoinDrop or Key.SpawnSmokeEffect => [typeof(Zub.Engine.Vector3)],
        Key.SpawnBrickEffect => [typeof(BrickEmptyType), typeof(Zub.Engine.Vector3)],
        Key.SpawnBullet => [typeof(BulletType), typeof(Zub.Engine.Vector3), typeof(Zub.Engine.Transform), typeof(bool), typeof(IAttackData)],
        Key.GrabBullet => [typeof(BulletType), typeof(Zub.Engine.GameObject)],
        _ => null,
    };

    /// <summary>
    /// Every binding of type whose handler cannot take its key's payload, as "Class.Method (Key): why"; empty when
    /// all fit. A handler fits when it takes exactly the payload's values, each parameter of its value's type or a base of it.
    /// </summary>
    public static List<string> Misfits(Type type)
    {
        var found = new List<string>();
        foreach (var b in EventBindings.For(type))
        {
            var payload = Of(b.Key);
            if (payload == null) continue;
            var ps = b.Handler.Method.GetParameters();
            string? why = null;
            if (ps.Length != payload.Length) why = $"takes {ps.Length} values, the key carries {payload.Length}";
            else
            {
                for (int i = 0; i < ps.Length && why == null; i++)
                {
                    if (!ps[i].ParameterType.IsAssignableFrom(payload[i])) why = $"parameter {ps[i].Name} is {ps[i].ParameterType.Name}, the key carries {payload[i].Name}";
                }
            }
            if (why != null) found.Add($"{b.Handler.Method.DeclaringType?.Name}.{b.Handler.Name} ({b.Key}): {why}");
        }
        return found;
    }

    /// <summary>The classes of an assembly that listen on the bus (carry a marked handler).</summary>
    public static IEnumerable<Type> Listeners(Assembly assembly) =>
        assembly.GetTypes().Where(t => !t.ContainsGenericParameters && EventBindings.For(t).Length > 0);
}
