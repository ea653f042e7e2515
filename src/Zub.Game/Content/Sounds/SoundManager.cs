using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game;

/// <summary>
/// Plays the game's sounds by type, kept for the whole run. Each child holds one <see cref="SoundObject"/>.
/// The two music tracks follow the player's music switch, every other sound the sound switch.
/// </summary>
public sealed class SoundManager : SingletonDontDestroy<SoundManager>
{
    public SoundObject[] soundObjects = Array.Empty<SoundObject>();
    public readonly Dictionary<SoundType, SoundObject> Dic = new();

    private readonly HashSet<SoundType> missingReported = new();

    protected override void Awake()
    {
        // The user data binds to the music event before this manager, so the handler below reads the new value.
        _ = UserDataManager.Instance;
        base.Awake();
        if (!IsInstance) return;
        CollectSoundObjects();
    }

    private void CollectSoundObjects()
    {
        var found = new List<SoundObject>(transform.childCount);
        Dic.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            var so = child.GetComponent<SoundObject>();
            if (so == null)
            {
                Log.Warning($"Sound manager: child {child.name} has no sound object");
                continue;
            }
            found.Add(so);
            if (!Dic.TryAdd(so.soundType, so))
                Log.Warning($"Sound manager: a second {so.soundType} on {child.name} is ignored");
        }
        soundObjects = found.ToArray();
    }

    public void PlaySound(SoundType type, bool isLoop)
    {
        var so = Find(type);
        if (so == null) return;
        var user = UserDataManager.Instance;
        int allowed = SoundLibrary.IsMusic(type) ? user.music : user.sound;
        if (allowed == 0) return;
        so.PlaySound(isLoop);
    }

    /// <summary>Plays a sound once on the run's manager; silent when the scene has none.</summary>
    public static void Play(SoundType type) => Instance?.PlaySound(type, false);

    /// <summary>Stops a sound on the run's manager, when there is one.</summary>
    public static void Stop(SoundType type) => Instance?.StopSound(type);

    /// <summary>Stops a sound whatever the settings.</summary>
    public void StopSound(SoundType type) => Find(type)?.StopSound();

    [Event(Key.UpdateMusicSetting)]
    public void UpdateMusicSetting(int state)
    {
        _ = state;
        if (UserDataManager.Instance.music == 1) PlaySound(SoundType.AudioBgHome, true);
        else StopSound(SoundType.AudioBgHome);
    }

    private SoundObject? Find(SoundType type)
    {
        if (Dic.TryGetValue(type, out var so) && so != null && so.IsAlive) return so;
        // A type without its object stays silent; say so once.
        if (missingReported.Add(type)) Log.Warning($"Sound manager: no sound object for {type}");
        return null;
    }
}
