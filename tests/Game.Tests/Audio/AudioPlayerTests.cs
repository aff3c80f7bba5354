/*
 * Tests the music and sound channels of the audio manager: their volumes, their on/off state, what
 * they store in the preferences and what they start on the backend. A test builds the manager
 * through the fixture, drives a channel, then reads the channel, the preferences and the recording
 * backend, whose Plays list keeps each started voice even after it has ended. Persistence tests go
 * through Restart, after which the manager must be built again because the old one is destroyed.
 */
using Engine;
using UI;

namespace Game.Tests.Audio;

public sealed class AudioPlayerTests : AudioFixture
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the clips are copied afresh before each
    /// test body runs. A clip left out here cannot be loaded by path or through Clip.
    /// </summary>
    public AudioPlayerTests() => CopyClips("BgMusic", "GameMusic", "click", "Shoot");

    [Fact]
    public void On_a_fresh_install_both_channels_play_at_their_default_volume_and_count_as_on()
    {
        var manager = BuildAudioManager(defaultVol: 0.8f);

        foreach (var channel in (AudioPlayer[])[manager.musicPlayer, manager.sfxPlayer])
        {
            Assert.Equal(0.8f, channel.Vol);
            Assert.Equal(0.8f, channel.Source.Volume);
            Assert.True(channel.IsEnable);
        }
        // Falling back to the default volume must not write it, or a later change of the default
        // would not reach players who never touched the setting.
        Assert.False(Preferences.HasKey(MusicKey));
        Assert.False(Preferences.HasKey(SoundKey));
    }

    [Fact]
    public void Switching_sound_off_is_remembered_under_its_own_key_and_silences_gameplay_after_a_restart()
    {
        var manager = BuildAudioManager();
        manager.sfxPlayer.SetEnable(false);
        // The fallback of -1 tells a stored 0 apart from a missing key, which would return -1.
        Assert.Equal(0f, Preferences.GetFloat(SoundKey, -1f));
        Assert.False(Preferences.HasKey(MusicKey));

        Restart(manager);
        manager = BuildAudioManager();
        // Combo0 is copied in so that the silence asserted below comes from the stored volume of 0
        // and not from a clip that fails to load.
        CopyClips("Combo0");
        var sounds = new SceneObject("Sounds").AddComponent<SoundController>();
        sounds.PlayMusicByType(MusicType.Combo0);

        Assert.Equal(0f, manager.sfxPlayer.Vol);
        Assert.False(manager.sfxPlayer.IsEnable);
        Assert.True(manager.musicPlayer.IsEnable);
        Assert.Empty(Backend.Plays);
    }

    /// <summary>
    /// The two floats are the volumes expected after the restart. BuildAudioManager uses a default
    /// of 1, so a channel switched on stores 1 and one switched off stores 0.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0f, 1f)]
    [InlineData(true, false, 1f, 0f)]
    [InlineData(false, false, 0f, 0f)]
    public void Each_channel_volume_survives_a_restart(bool musicOn, bool soundOn, float music, float sound)
    {
        var manager = BuildAudioManager();
        manager.musicPlayer.SetEnable(musicOn);
        manager.sfxPlayer.SetEnable(soundOn);

        Restart(manager);
        manager = BuildAudioManager();

        Assert.Equal(music, manager.musicPlayer.Vol);
        Assert.Equal(sound, manager.sfxPlayer.Vol);
        Assert.Equal(musicOn, manager.musicPlayer.IsEnable);
        Assert.Equal(soundOn, manager.sfxPlayer.IsEnable);
    }

    [Fact]
    public void Switching_a_channel_back_on_restores_its_default_volume()
    {
        // A default other than 1 shows that switching on returns to the channel's own default and
        // not to full volume.
        var manager = BuildAudioManager(defaultVol: 0.6f);
        manager.sfxPlayer.SetEnable(false);

        manager.sfxPlayer.SetEnable(true);

        Assert.Equal(0.6f, manager.sfxPlayer.Vol);
        Assert.Equal(0.6f, Preferences.GetFloat(SoundKey));
    }

    [Fact]
    public void A_stored_volume_below_the_default_counts_as_off_yet_still_plays_at_that_volume()
    {
        // The key is set before the manager is built because a channel reads its volume on waking.
        // With the default at 1, a stored 0.4 is below it and reads as off, but it is not 0, so
        // Play still sounds.
        Preferences.SetFloat(SoundKey, 0.4f);
        var manager = BuildAudioManager();

        manager.sfxPlayer.Play("Audio/click");

        Assert.False(manager.sfxPlayer.IsEnable);
        var play = Assert.Single(Backend.Plays);
        Assert.Equal(("click", 0.4f), (play.Clip, play.Volume));
    }

    [Fact]
    public void A_click_while_music_loops_plays_beside_it_without_interrupting_it()
    {
        var manager = BuildAudioManager();
        StartBackgroundMusic(manager);

        manager.sfxPlayer.Play("Audio/click");
        manager.sfxPlayer.Play("Audio/click");

        Assert.Equal(["BgMusic", "click", "click"], Backend.Sounding());
        // The extra 0.05 seconds carries the clock past the end of the click. Both clicks started
        // in the same frame, so one step ends both.
        Host.StepSeconds(Clip("click").Length + 0.05f);
        Assert.Equal(["BgMusic"], Backend.Sounding());
        Assert.True(manager.musicPlayer.Source.IsPlaying);
    }

    [Fact]
    public void Music_loops_past_the_end_of_its_clip()
    {
        var manager = BuildAudioManager();
        StartBackgroundMusic(manager);

        Host.StepSeconds(Clip("BgMusic").Length + 1f);

        Assert.True(manager.musicPlayer.Source.IsPlaying);
        // A single entry means the loop goes on within the same voice; restarting the clip would
        // have recorded a second play.
        Assert.Single(Backend.Plays);
    }

    [Fact]
    public void Playing_on_the_looping_music_channel_replaces_its_clip()
    {
        var manager = BuildAudioManager();
        StartBackgroundMusic(manager);

        manager.musicPlayer.Play(Clip("GameMusic"));

        Assert.Equal(["GameMusic"], Backend.Sounding());
        Assert.True(Backend.Plays[^1].Loop);
        Assert.Same(Clip("GameMusic"), manager.musicPlayer.Source.Clip);
    }

    [Fact]
    public void Switching_music_off_and_on_turns_the_looping_voice_down_and_back_up()
    {
        var manager = BuildAudioManager();
        var voice = StartBackgroundMusic(manager);

        manager.musicPlayer.SetEnable(false);
        // Switching off turns the running voice down to 0 and leaves it playing, which is why
        // switching on again can raise the same voice without a new start.
        Assert.Equal(0f, Backend.VolumeOf(voice));
        Assert.True(manager.musicPlayer.Source.IsPlaying);

        manager.musicPlayer.SetEnable(true);
        Assert.Equal(1f, Backend.VolumeOf(voice));
    }

    [Fact]
    public void A_channel_switched_off_or_a_missing_clip_plays_nothing()
    {
        var manager = BuildAudioManager();

        // The cast picks the AudioClip overload, since a bare null would also fit the string one.
        // A null clip and an unknown path must both be harmless, and the unknown path is also
        // logged.
        manager.sfxPlayer.Play((AudioClip?)null);
        manager.sfxPlayer.Play("Audio/None");
        Assert.Contains(Errors, e => e.Contains("\"Audio/None\"", StringComparison.Ordinal));
        manager.sfxPlayer.SetEnable(false);
        manager.sfxPlayer.Play("Audio/click");
        manager.musicPlayer.SetEnable(false);
        manager.musicPlayer.Play(Clip("GameMusic"));

        // A channel that is already off starts no voice at all, not even one at volume 0. That
        // differs from a voice already running when its channel is switched off.
        Assert.Empty(Backend.Plays);
    }

    [Fact]
    public void Pausing_the_music_holds_it_until_it_is_resumed()
    {
        var manager = BuildAudioManager();
        StartBackgroundMusic(manager);
        Host.StepSeconds(0.5f);

        manager.PauseMusic();
        Host.StepSeconds(1f);
        Assert.False(manager.musicPlayer.Source.IsPlaying);
        // Half a second was played before the pause, and the further second must not advance the
        // position. The comparison rounds to one decimal because stepping in frames need not land
        // exactly on 0.5.
        Assert.Equal(0.5f, manager.musicPlayer.Source.Time, 1);

        manager.UnPauseMusic();
        Assert.True(manager.musicPlayer.Source.IsPlaying);
        Assert.Single(Backend.Plays);
    }

    [Fact]
    public void The_manager_plays_its_clips_by_kind_and_logs_a_kind_it_has_no_clip_for()
    {
        var manager = BuildAudioManager();
        // No clips are assigned yet, so the lookup has to give null and log the kind rather than
        // throw.
        Assert.Null(manager.GetClip(UI.MusicType.BgMusic));
        Assert.Contains(Errors, e => e.Contains("BgMusic", StringComparison.Ordinal));

        manager.audioClips = [Clip("BgMusic")];
        manager.PlayMusic(UI.MusicType.BgMusic);
        manager.PlaySfx(UI.MusicType.BgMusic);

        Assert.Same(Clip("BgMusic"), manager.GetClip(UI.MusicType.BgMusic));
        // The same clip goes through both channels, so the loop flag is what shows which channel
        // played it: true for music, false for sound.
        Assert.Equal([("BgMusic", true), ("BgMusic", false)], Backend.Plays.ConvertAll(p => (p.Clip, p.Loop)));
        Assert.Same(manager, AudioManager.Ins);
    }

    [Fact]
    public void Play_sfx_on_enable_plays_its_clip_each_time_its_object_is_enabled()
    {
        BuildAudioManager();
        var popup = new SceneObject("Popup");
        popup.SetActive(false);
        // The clip is set while the popup is inactive; on an active object the component would be
        // enabled before it had a path.
        popup.AddComponent<PlaySfxOnEnable>().clip = "Audio/click";
        // With no clip set, this one is enabled at once and must add nothing to the two clicks
        // expected below.
        new SceneObject("Quiet").AddComponent<PlaySfxOnEnable>();

        popup.SetActive(true);
        popup.SetActive(false);
        popup.SetActive(true);

        Assert.Equal(["click", "click"], Backend.Plays.ConvertAll(p => p.Clip));
    }

    /// <summary>What the scene does to start the background music: the music source loops its clip from the start.</summary>
    private int StartBackgroundMusic(AudioManager manager)
    {
        var source = manager.musicPlayer.Source;
        source.Clip = Clip("BgMusic");
        source.Play();
        // Play has just added its record, so the last entry holds the voice of this music.
        return Backend.Plays[^1].Voice;
    }
}
