using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The synthesized clip of every <see cref="SoundType"/>, built once for the whole run (the samples never
/// change) and registered with each host's assets under the type's name, so
/// <c>Resources.Load&lt;AudioClip&gt;("Coin")</c> finds it.
/// </summary>
public static class SoundLibrary
{
    private static readonly Lazy<IReadOnlyDictionary<SoundType, AudioClip>> Built = new(BuildAll, LazyThreadSafetyMode.ExecutionAndPublication);

    public static IReadOnlyDictionary<SoundType, AudioClip> Clips => Built.Value;

    public static bool IsMusic(SoundType type) => type is SoundType.AudioBgHome or SoundType.AudioBgInGame;

    public static AudioClip Get(SoundType type) => Clips[type];

    /// <summary>Registers every clip with the running host's assets.</summary>
    public static void RegisterAll()
    {
        try
        {
            foreach (var (type, clip) in Clips) Resources.Register(type.ToString(), clip);
        }
        catch (Exception ex)
        {
            // Without clips the game runs silent rather than not at all.
            Log.Exception(ex, "Sounds: building the clips");
        }
    }

    /// <summary>Builds every clip afresh (the cache is what the game uses; this is for measuring).</summary>
    internal static Dictionary<SoundType, AudioClip> BuildAll()
    {
        var clips = new Dictionary<SoundType, AudioClip>();
        foreach (var type in Enum.GetValues<SoundType>())
        {
            clips[type] = type switch
            {
                SoundType.AudioBgHome => MusicSequencer.Render(MusicScores.Home),
                SoundType.AudioBgInGame => MusicSequencer.Render(MusicScores.InGame),
                _ => SoundEffects.Build(type),
            };
        }
        return clips;
    }
}
