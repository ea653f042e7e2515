/*
 * Drives SoundManager through calls and raised events and compares the exact play and stop lines
 * that a RecordingAudioBackend wrote. The constructor puts the recorder into the fixture's host
 * first, so a manager made afterwards by the Manager helper plays into it. Some tests clear the
 * log after their setup steps, which leaves the recorder's open voices as they were.
 */
using Zub.Engine;
using Zub.Game.Tests.Flow;
using Key = Zub.Game.EventAttribute.Key;

using Zub.Game;

namespace Zub.Game.Tests.Sounds;

public sealed class SoundManagerTests : FlowFixture
{
    private readonly RecordingAudioBackend audio = new();

    public SoundManagerTests() => host.Audio.Backend = audio;

    /// <summary>
    /// No arguments means one sound object per SoundType; tests of gaps or duplicates pass a short
    /// list. The built object is switched on before its component is handed out.
    /// </summary>
    private static SoundManager Manager(params SoundType[] types)
    {
        var go = SoundManagerTemplate.Build(types.Length == 0 ? Enum.GetValues<SoundType>() : types);
        go.SetActive(true);
        return go.GetComponent<SoundManager>()!;
    }

    [Fact]
    public void Every_sound_type_has_one_sound_object_with_its_own_audible_clip()
    {
        var manager = Manager();

        Assert.Equal(Enum.GetValues<SoundType>(), manager.soundObjects.Select(s => s.soundType));
        foreach (var type in Enum.GetValues<SoundType>())
        {
            var clip = manager.Dic[type].GetComponent<AudioSource>()!.clip!;
            Assert.Same(SoundLibrary.Get(type), clip);
            Assert.Contains(clip.samples, s => MathF.Abs(s) > 0.05f);
        }
        Assert.Same(manager, SoundManager.Instance);
    }

    // music and sound switches; a type; whether it plays.
    [Theory]
    [InlineData(0, 1, SoundType.AudioBgInGame, false)]
    [InlineData(0, 1, SoundType.AudioBgHome, false)]
    [InlineData(0, 1, SoundType.Coin, true)]
    [InlineData(0, 1, SoundType.Jump, true)]
    [InlineData(1, 0, SoundType.AudioBgInGame, true)]
    [InlineData(1, 0, SoundType.Flagging, false)]
    [InlineData(1, 0, SoundType.BtnClick, false)]
    [InlineData(0, 0, SoundType.GameWin, false)]
    [InlineData(1, 1, SoundType.PetFairyAction, true)]
    public void Music_follows_the_music_switch_and_every_other_sound_the_sound_switch(int music, int sound, SoundType type, bool plays)
    {
        // Both switches are stored before the manager exists, so the result does not depend on
        // when it reads them.
        PlayerPrefs.SetInt("UserMusic", music);
        PlayerPrefs.SetInt("UserSound", sound);
        var manager = Manager();

        manager.PlaySound(type, false);

        Assert.Equal(plays ? new[] { $"play {type}" } : Array.Empty<string>(), audio.Calls);
        Assert.Equal(plays, manager.Dic[type].isPlaying);
    }

    [Fact]
    public void Switching_music_in_the_settings_plays_or_stops_the_home_music_at_once()
    {
        var manager = Manager();
        manager.PlaySound(SoundType.Coin, false);
        // Clearing drops the coin's play line but not its voice, which StopSound closes at the end
        // of the test; the recorder logs a stop just for an open voice.
        audio.Calls.Clear();

        // Switching off while no music plays must leave no line, so the first line comes from the
        // switch to 1.
        Raise(Key.UpdateMusicSetting, 0);
        Raise(Key.UpdateMusicSetting, 1);
        Assert.Equal(new[] { "play AudioBgHome loop" }, audio.Calls);
        Assert.Equal(1, User.music);

        Raise(Key.UpdateMusicSetting, 0);
        Assert.Equal(new[] { "play AudioBgHome loop", "stop AudioBgHome" }, audio.Calls);
        Assert.False(manager.Dic[SoundType.AudioBgHome].isPlaying);
        // Stopping goes through whatever the switches say.
        manager.StopSound(SoundType.Coin);
        Assert.Equal("stop Coin", audio.Calls[^1]);
    }

    [Fact]
    public void Playing_a_looped_sound_again_starts_it_over()
    {
        var manager = Manager();

        manager.PlaySound(SoundType.AudioBgInGame, true);
        manager.PlaySound(SoundType.AudioBgInGame, true);
        manager.PlaySound(SoundType.StarEat, false);

        Assert.Equal(new[] { "play AudioBgInGame loop", "stop AudioBgInGame", "play AudioBgInGame loop", "play StarEat" }, audio.Calls);
        // A replay that left the old voice open would list AudioBgInGame twice here.
        Assert.Equal(new[] { "AudioBgInGame", "StarEat" }, audio.Sounding);
    }

    [Fact]
    public void A_type_without_a_sound_object_does_nothing_and_says_so_once()
    {
        var manager = Manager(SoundType.Coin, SoundType.AudioBgHome);

        manager.PlaySound(SoundType.Boss7Fire, false);
        manager.PlaySound(SoundType.Boss7Fire, true);
        manager.StopSound(SoundType.Boss7Fire);
        manager.PlaySound(SoundType.Coin, false);

        Assert.Equal(new[] { "play Coin" }, audio.Calls);
        // Two plays and a stop ask for the missing type, yet one warning is expected in all.
        Assert.Equal(1, LogCount(LogLevel.Warning, "no sound object for Boss7Fire"));
    }

    [Fact]
    public void A_second_manager_removes_itself_and_never_plays()
    {
        var first = Manager(SoundType.AudioBgHome);
        var second = Manager(SoundType.AudioBgHome);
        // The step lets the second manager's removal finish; if it still listened, the event below
        // would log two plays.
        host.Step();

        Raise(Key.UpdateMusicSetting, 1);

        Assert.Same(first, SoundManager.Instance);
        Assert.False(second.IsAlive);
        Assert.Equal(new[] { "play AudioBgHome loop" }, audio.Calls);
    }

    [Fact]
    public void The_user_data_hears_the_music_event_before_the_manager_reads_it()
    {
        // The manager is made first, yet the stored switch it reads is already the new one.
        var manager = Manager(SoundType.AudioBgHome);
        // The switch is first stored as 0, so a manager reading a stale value on the next event
        // would stay silent and fail the test.
        Raise(Key.UpdateMusicSetting, 0);
        audio.Calls.Clear();

        Raise(Key.UpdateMusicSetting, 1);

        Assert.Equal(new[] { "play AudioBgHome loop" }, audio.Calls);
        Assert.Equal(1, PlayerPrefs.GetInt("UserMusic"));
        _ = manager;
    }
}
