using Zub.Engine;

namespace Zub.Game;

/// <summary>Builds the sound manager of the boot scene: one child per <see cref="SoundType"/> with its synthesized clip.</summary>
public static class SoundManagerTemplate
{
    public const string Path = "Sound/SoundManager";

    private const float MusicVolume = 0.55f;
    private const float EffectVolume = 0.9f;

    public static void Register() => EngineHost.RequireCurrent().Templates.Register(Path, () => Build(Enum.GetValues<SoundType>()));

    /// <summary>The manager with a sound object for each type given; it wakes when the returned object is activated.</summary>
    public static GameObject Build(IEnumerable<SoundType> types)
    {
        var root = new GameObject("SoundManager");
        root.SetActive(false);
        foreach (var type in types)
        {
            var child = new GameObject(type.ToString());
            child.transform.SetParent(root.transform, false);
            var source = child.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.clip = SoundLibrary.Get(type);
            source.volume = SoundLibrary.IsMusic(type) ? MusicVolume : EffectVolume;
            child.AddComponent<SoundObject>().soundType = type;
        }
        root.AddComponent<SoundManager>();
        return root;
    }
}
