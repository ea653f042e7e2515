/*
 * Appends every time scale, music setting and banner call it hears to a list, so tests can compare
 * whole sequences, repeats included.
 */
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game.Tests.Scenes;

/// <summary>What the game's own pause and the banner were told, in order.</summary>
public sealed class FlowRecorder : IDisposable
{
    public readonly List<float> TimeScales = new();
    public readonly List<string> Banner = new();
    public readonly List<int> MusicSettings = new();

    public FlowRecorder()
    {
        EventBindings.Bind(this);
        AdsAdapter.BannerCalled += OnBanner;
    }

    [Event(Key.TimeScale)]
    public void OnTimeScale(float value) => TimeScales.Add(value);

    [Event(Key.UpdateMusicSetting)]
    public void OnMusic(int state) => MusicSettings.Add(state);

    private void OnBanner(bool show) => Banner.Add(show ? "show" : "hide");

    /// <summary>
    /// BannerCalled is static and would otherwise keep calling this recorder after its test has
    /// ended.
    /// </summary>
    public void Dispose() => AdsAdapter.BannerCalled -= OnBanner;
}
