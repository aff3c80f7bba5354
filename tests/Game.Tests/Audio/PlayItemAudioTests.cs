/*
 * Tests a component that plays the AudioSource on its own object, once, at the first frame after
 * it becomes active, provided the sound channel is on. Effects are built inactive, then enabled,
 * and the host is stepped to reach that frame.
 */
using Engine;

namespace Game.Tests.Audio;

public sealed class PlayItemAudioTests : AudioFixture
{
    public PlayItemAudioTests() => CopyClips("Bomb");

    private SceneObject Effect()
    {
        var effect = new SceneObject("BombEffect");
        // Staying inactive until the source has its clip keeps the component from waking half set
        // up.
        effect.SetActive(false);
        effect.AddComponent<AudioSource>().Clip = Clip("Bomb");
        effect.AddComponent<PlayItemAudio>();
        effect.SetActive(true);
        return effect;
    }

    [Fact]
    public void Plays_its_source_once_at_its_first_frame_and_not_again_when_reused()
    {
        BuildAudioManager();
        var effect = Effect();
        Assert.Empty(Backend.Plays);

        Host.Step();
        Assert.Equal(["Bomb"], Backend.Sounding());

        // Disabling and enabling imitates reuse of the effect; two further frames must leave the
        // count at one.
        effect.SetActive(false);
        effect.SetActive(true);
        Host.Step(2);
        Assert.Single(Backend.Plays);
    }

    [Fact]
    public void Stays_silent_while_the_sound_channel_is_off()
    {
        BuildAudioManager().sfxPlayer.SetEnable(false);
        Effect();

        Host.Step(2);

        Assert.Empty(Backend.Plays);
    }

    [Fact]
    public void Without_an_audio_source_it_logs_and_plays_nothing()
    {
        BuildAudioManager();
        new SceneObject("Bare").AddComponent<PlayItemAudio>();

        Host.Step();

        Assert.Contains(Errors, e => e.Contains("'Bare'", StringComparison.Ordinal));
        Assert.Empty(Backend.Plays);
    }
}
