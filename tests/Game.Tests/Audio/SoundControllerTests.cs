/*
 * Tests the controller that plays a sound by kind, optionally after a delay, on AudioSource
 * components it adds to its own object. Finished sources wait in tempAudioSources; a new sound
 * takes an idle one from there, or adds a source if the list is empty. The audio manager's sound
 * channel acts as a gate, so tests that expect sound build a manager first. Time moves only when a
 * test steps the host, which is what returns sources to the idle list.
 */
using Engine;
using Game.Tests.Content;

namespace Game.Tests.Audio;

public sealed class SoundControllerTests : AudioFixture
{
    private readonly SoundController _sounds;

    /// <summary>
    /// No manager is built here, because one test relies on there being none.
    /// </summary>
    public SoundControllerTests()
    {
        CopyClips("Shoot", "Collision", "RollingIn");
        _sounds = new SceneObject("Sounds").AddComponent<SoundController>();
    }

    /// <summary>
    /// Counts busy and idle sources alike, so it shows whether a sound reused a source or added
    /// one.
    /// </summary>
    private int SourceCount => _sounds.GetComponents<AudioSource>().Length;

    [Fact]
    public void Every_sound_kind_names_its_clip_under_Audio_and_the_clip_is_built_in()
    {
        // The fixture's resources hold just the copied clips, so the root is pointed at the game's
        // real content to check that each kind has its file.
        Engine.Resources.Root = ContentFolder.Root;
        foreach (var type in Enum.GetValues<MusicType>())
        {
            var path = _sounds.MusicPathDic[type];
            Assert.Equal("Audio/" + type, path);
            Assert.NotNull(KivPlugin.Update.UResources.Load<AudioClip>(path));
        }
        // The loop proves that each enum value has an entry; the count also catches surplus
        // entries, and has to be raised when a kind is added.
        Assert.Equal(23, _sounds.MusicPathDic.Count);
    }

    [Fact]
    public void With_the_sound_channel_off_no_source_is_added_and_nothing_plays_until_it_is_on_again()
    {
        var manager = BuildAudioManager();
        manager.sfxPlayer.SetEnable(false);

        _sounds.PlayMusicByType(MusicType.Shoot, 0f);
        Host.Step();

        Assert.Equal(0, SourceCount);
        Assert.Empty(Backend.Plays);

        manager.sfxPlayer.SetEnable(true);
        _sounds.PlayMusicByType(MusicType.Shoot, 0f);

        Assert.Equal(["Shoot"], Backend.Sounding());
        Assert.Equal(1, SourceCount);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void Any_sound_volume_above_zero_plays_the_sound_at_full_source_volume(float soundVolume)
    {
        // The channel volume decides whether the sound plays, not how loud it is: 0.3 and 1 both
        // lead to a play at volume 1.
        BuildAudioManager().sfxPlayer.Vol = soundVolume;

        _sounds.PlayMusicByType(MusicType.Collision, 0f);

        var play = Assert.Single(Backend.Plays);
        Assert.Equal("Collision", play.Clip);
        Assert.Equal(1f, play.Volume);
    }

    [Fact]
    public void Without_an_audio_manager_sounds_stay_silent_and_nothing_fails()
    {
        _sounds.PlayMusicByType(MusicType.Shoot, 0f);
        Host.Step();

        Assert.Empty(Backend.Plays);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Three_sounds_in_one_frame_reuse_the_idle_source_and_add_two_which_are_all_idle_once_the_clips_end()
    {
        BuildAudioManager();
        _sounds.PlayMusicByType(MusicType.Shoot, 0f);
        // Running past the end of the first clip puts its source back on the idle list, which sets
        // up the reuse below.
        Host.StepSeconds(Clip("Shoot").Length + 0.05f);
        Assert.Single(_sounds.tempAudioSources);
        var idle = _sounds.tempAudioSources[0];

        _sounds.PlayMusicByType(MusicType.Shoot, 0f);
        _sounds.PlayMusicByType(MusicType.Collision, 0f);
        _sounds.PlayMusicByType(MusicType.Shoot, 0f);

        // The first of the three sounds takes the idle source and the other two each add one, 1 +
        // 2 = 3, leaving the idle list empty while they play.
        Assert.Equal(3, SourceCount);
        Assert.Empty(_sounds.tempAudioSources);
        Assert.Equal(["Shoot", "Collision", "Shoot"], Backend.Sounding());
        Assert.Equal("Shoot", idle.Clip?.Name);

        Host.StepSeconds(Math.Max(Clip("Shoot").Length, Clip("Collision").Length) + 0.05f);

        Assert.Equal(3, _sounds.tempAudioSources.Count);
        Assert.Empty(Backend.Sounding());
    }

    [Fact]
    public void A_delayed_sound_starts_after_its_delay_and_keeps_its_source_busy_for_the_delay_plus_its_length()
    {
        BuildAudioManager();
        var length = Clip("RollingIn").Length;

        _sounds.PlayMusicByType(MusicType.RollingIn, 0.8f);

        Assert.Empty(Backend.Plays);
        // Checks both sides of the 0.8 second delay: silent at 0.75, sounding at 0.85.
        Host.StepSeconds(0.75f);
        Assert.Empty(Backend.Plays);
        Host.StepSeconds(0.1f);
        Assert.Equal(["RollingIn"], Backend.Sounding());

        // The source is due back at 0.8 + length. This step reaches 0.75 + length, so it is still
        // busy; the next 0.1 reaches 0.85 + length and frees it.
        Host.StepSeconds(length - 0.1f);
        Assert.Empty(_sounds.tempAudioSources);
        Host.StepSeconds(0.1f);
        Assert.Single(_sounds.tempAudioSources);
    }

    [Fact]
    public void Delays_and_busy_sources_wait_in_game_time_so_sounds_started_while_paused_take_new_sources()
    {
        BuildAudioManager();
        _sounds.PlayMusicByType(MusicType.Shoot, 0f);
        Host.StepSeconds(Clip("Shoot").Length + 0.05f);
        // At time scale 0 game time stands still however far the host is stepped, so neither the
        // delay nor the release of a source can run out.
        Time.TimeScale = 0f;

        _sounds.PlayMusicByType(MusicType.RollingIn, 0.8f);
        Host.StepSeconds(2f);
        Assert.Equal(["Shoot"], PlayedClips());

        _sounds.PlayMusicByType(MusicType.Shoot, 0f);
        Host.StepSeconds(Clip("Shoot").Length + 0.05f);
        // RollingIn took the idle source although it has not sounded yet, so this Shoot had to add
        // a second. Its clip has ended by now, but the release waits in game time, so the idle
        // list stays empty.
        Assert.Equal(2, SourceCount);
        Assert.Empty(_sounds.tempAudioSources);

        Time.TimeScale = 1f;
        // With game time running again, 0.85 seconds covers the whole 0.8 delay, none of which
        // passed during the pause.
        Host.StepSeconds(0.85f);
        Assert.Equal(["Shoot", "Shoot", "RollingIn"], PlayedClips());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sound_whose_clip_does_not_load_logs_its_path_and_keeps_every_source_idle(bool fileIsGarbage)
    {
        BuildAudioManager();
        // Without this file the clip is simply missing, as Bomb is not among the copied clips.
        // With it the file exists but cannot be read as a sound, and both cases must end the same
        // way.
        if (fileIsGarbage) File.WriteAllText(Path.Combine(BuiltIn, "Audio", "Bomb.wav"), "not a sound");
        _sounds.PlayMusicByType(MusicType.Shoot, 0f);
        Host.StepSeconds(Clip("Shoot").Length + 0.05f);
        var idle = _sounds.tempAudioSources[0];

        _sounds.PlayMusicByType(MusicType.Bomb, 0f);
        Host.Step();

        Assert.Contains(Errors, e => e.Contains("\"Audio/Bomb\"", StringComparison.Ordinal));
        // A failed load must not use up a source: the same idle one is still listed, and Collision
        // then plays on it without adding another.
        Assert.Equal([idle], _sounds.tempAudioSources);
        Assert.Equal(1, SourceCount);
        Assert.Equal(["Shoot"], PlayedClips());

        _sounds.PlayMusicByType(MusicType.Collision, 0f);
        Assert.Equal(1, SourceCount);
        Assert.Equal(["Collision"], Backend.Sounding());
    }

    [Fact]
    public void The_controller_is_published_when_it_wakes()
    {
        Assert.Same(_sounds, SoundController.Ins);
    }

    private List<string> PlayedClips() => Backend.Plays.ConvertAll(p => p.Clip);
}
