using Engine;
using Game.Tests.Content;
using Game.Tests.Foundation;
using UI;

namespace Game.Tests.Audio;

/// <summary>
/// A clean world whose built-in resources hold only the clips a test copies in, a recording audio backend, empty
/// preferences, and a builder for the scene's audio manager with its music and sound channels.
/// </summary>
public abstract class AudioFixture : ResourceFixture, IDisposable
{
    protected const string MusicKey = "MusicVol";
    protected const string SoundKey = "SoundVol";

    protected AudioFixture()
    {
        Engine.Audio.Use(Backend);
        ClearPreferences();
    }

    internal RecordingAudioBackend Backend { get; } = new();

    /// <summary>Copies built-in clips ("Shoot") from the game's resources into this test's resources.</summary>
    protected void CopyClips(params string[] names)
    {
        Directory.CreateDirectory(Path.Combine(BuiltIn, "Audio"));
        foreach (var name in names) File.Copy(ContentFolder.File("Audio/" + name + ".wav"), Path.Combine(BuiltIn, "Audio", name + ".wav"));
    }

    protected static AudioClip Clip(string name) => Engine.Resources.Load<AudioClip>("Audio/" + name) ?? throw new InvalidOperationException("no clip " + name);

    /// <summary>
    /// The audio manager as a scene sets it up: a looping music channel and a sound channel, each with its own key.
    /// The channels are built inactive so their keys are set before they wake and read their volumes.
    /// </summary>
    protected static AudioManager BuildAudioManager(float defaultVol = 1f)
    {
        var root = new SceneObject("AudioManager");
        var manager = root.AddComponent<AudioManager>();
        manager.musicPlayer = Channel(root, "Music", MusicKey, defaultVol, loop: true);
        manager.sfxPlayer = Channel(root, "Sound", SoundKey, defaultVol, loop: false);
        return manager;
    }

    /// <summary>What a restart does to the channels: they go, and the stored preferences are read from the file again.</summary>
    protected static void Restart(AudioManager manager)
    {
        Preferences.Save();
        EngineObject.DestroyImmediate(manager.SceneObject);
        Preferences.Reload();
    }

    public new void Dispose()
    {
        Engine.Audio.Use(new SilentAudioBackend());
        ClearPreferences();
        base.Dispose();
    }

    private static AudioPlayer Channel(SceneObject root, string name, string key, float defaultVol, bool loop)
    {
        var node = new SceneObject(name, root.Transform);
        node.SetActive(false);
        node.AddComponent<AudioSource>().Loop = loop;
        var player = node.AddComponent<AudioPlayer>();
        player.saveKey = key;
        player.defaultVol = defaultVol;
        node.SetActive(true);
        return player;
    }

    private static void ClearPreferences()
    {
        Preferences.Reload();
        if (File.Exists(Preferences.FilePath)) File.Delete(Preferences.FilePath);
    }
}
