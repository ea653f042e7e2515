namespace Zub.Engine;

/// <summary>The running host's master volume and pause, as the game's code reads them.</summary>
public static class AudioListener
{
    public static float volume
    {
        get => EngineHost.Current?.Audio.masterVolume ?? 1f;
        set
        {
            var host = EngineHost.Current;
            if (host != null) host.Audio.masterVolume = value;
        }
    }

    public static bool pause
    {
        get => EngineHost.Current?.Audio.paused ?? false;
        set
        {
            var host = EngineHost.Current;
            if (host != null) host.Audio.paused = value;
        }
    }
}
