/*
 * Exercises the audio widgets on top of AudioFixture: the music and sound switches, the button
 * that plays a click, and the settings toggle. The switch tests build the audio manager first,
 * then make a button with MakeMusicButton and step one frame before reading its icons. Results are
 * read from the manager's players, the saved preferences, the recorded events and the backend's
 * list of plays.
 */
using Engine;
using Game.Tests.Audio;
using UI;

namespace Game.Tests.UiWidgets;

public sealed class SoundWidgetTests : AudioFixture
{
    private static (MusicBtn Button, SceneObject Open, SceneObject Close) MakeMusicButton(bool isMusic)
    {
        var o = new SceneObject(isMusic ? "MusicBtn" : "SoundBtn");
        // The object stays inactive until isMusic and both icons are assigned, so code that runs
        // on activation finds the fields filled.
        o.SetActive(false);
        o.AddComponent<Image>();
        o.AddComponent<Button>();
        var open = new SceneObject("Open", o.Transform);
        var close = new SceneObject("Close", o.Transform);
        var button = o.AddComponent<MusicBtn>();
        button.isMusic = isMusic;
        button.openIcon = open;
        button.closeIcon = close;
        o.SetActive(true);
        return (button, open, close);
    }

    [Theory]
    [InlineData(true, MusicKey, "Music")]
    [InlineData(false, SoundKey, "Sound")]
    public void Music_and_sound_buttons_switch_their_channel_show_its_icon_and_report_it(bool isMusic, string key, string type)
    {
        var manager = BuildAudioManager();
        var (button, open, close) = MakeMusicButton(isMusic);
        var stats = new Game.Tests.ClientLayer.StatRecorder();
        {
            Host.Step();
            Assert.True(open.ActiveSelf);
            Assert.False(close.ActiveSelf);

            button.GetComponent<Button>()!.OnPointerClick(new PointerEventData());

            var channel = isMusic ? manager.musicPlayer : manager.sfxPlayer;
            Assert.False(channel.IsEnable);
            // The fallback is 1, so reading 0 proves that the click stored the off state; a
            // missing entry would give 1.
            Assert.Equal(0f, Preferences.GetFloat(key, 1f));
            Assert.False(open.ActiveSelf);
            Assert.True(close.ActiveSelf);
            // The whole list is compared, so one click must report exactly one event, typed by its
            // channel.
            Assert.Equal(["MusicBtn:" + type], stats.Events.Select(e => e.Name + ":" + e.Values["Type"]));
        }
    }

    [Fact]
    public void After_a_restart_with_sound_off_the_button_shows_the_closed_icon()
    {
        var manager = BuildAudioManager();
        manager.sfxPlayer.SetEnable(false);
        Restart(manager);
        // The second manager has to learn the off state from what outlived the restart, since
        // nothing here disables its player again.
        BuildAudioManager();

        var (_, open, close) = MakeMusicButton(isMusic: false);
        Host.Step();

        Assert.False(open.ActiveSelf);
        Assert.True(close.ActiveSelf);
    }

    [Fact]
    public void Every_click_plays_the_click_on_the_sound_channel()
    {
        CopyClips("click");
        BuildAudioManager();
        var button = new SceneObject("Button").AddComponent<AutoAudioBtn>();

        button.OnPointerClick(new PointerEventData());
        button.OnPointerClick(new PointerEventData());

        // Looping plays are left out of the count, so only one-shot plays of the clip are matched
        // with the two clicks.
        Assert.Equal(2, Backend.Plays.Count(p => p.Clip == "click" && !p.Loop));
    }

    [Fact]
    public void Setting_toggle_shows_its_nodes_from_the_first_change_on()
    {
        var o = new SceneObject("Setting");
        o.SetActive(false);
        var toggle = o.AddComponent<Toggle>();
        var on = new SceneObject("On");
        var off = new SceneObject("Off");
        var setting = o.AddComponent<SettingToggle>();
        setting.onNode = on;
        setting.offNode = off;
        o.SetActive(true);
        // Activation alone leaves both nodes as they were; the toggle's first change is what makes
        // them exclusive.
        Assert.True(on.ActiveSelf && off.ActiveSelf);

        toggle.IsOn = true;
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);

        toggle.IsOn = false;
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);
    }
}
