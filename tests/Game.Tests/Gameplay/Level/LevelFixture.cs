using Engine;
using Game.Tests.Audio;
using UI;

namespace Game.Tests.Gameplay.Level;

/// <summary>
/// Level tests: loaded services and tables, a recording board and audio backend, the sound player with its sound
/// channel on, the floating-text pool and the level templates; the random source is seeded.
/// </summary>
public abstract class LevelFixture : GameFixture
{
    protected LevelFixture()
    {
        RandomSource.Default.Seed(7);
        Engine.Audio.Use(Backend);
        MiscConfig.Load();
        Services.LoadServices();
        BallTemplates.Register();
        LevelTemplates.Register();
        EffectTemplates.Register();
        Board = new RecordingBoard();
        GameController.Board = Board;
        BuildSoundChannel();
        Sounds = new SceneObject("Sounds").AddComponent<SoundController>();
        Texts = new SceneObject("Texts").AddComponent<JumpTextPool>();
    }

    internal RecordingAudioBackend Backend { get; } = new();

    internal RecordingBoard Board { get; }

    protected SoundController Sounds { get; }

    protected JumpTextPool Texts { get; }

    /// <summary>Names of the clips started so far, in order.</summary>
    protected List<string> Played()
    {
        var names = new List<string>();
        foreach (var play in Backend.Plays) names.Add(play.Clip);
        return names;
    }

    /// <summary>The floating texts on show, as their texts read.</summary>
    protected List<string> ShownTexts()
    {
        var shown = new List<string>();
        foreach (var text in Texts.GetComponentsInChildren<JumpText>()) shown.Add(text.ScoreText!.Value);
        return shown;
    }

    protected static LevelData Row(int level = 1) => Services.Level.GetLevelData(level);

    protected override void Dispose(bool disposing)
    {
        GameController.Board = null;
        Engine.Audio.Use(new SilentAudioBackend());
    }

    private static void BuildSoundChannel()
    {
        var root = new SceneObject("AudioManager");
        var manager = root.AddComponent<AudioManager>();
        var node = new SceneObject("Sound", root.Transform);
        node.SetActive(false);
        node.AddComponent<AudioSource>();
        var player = node.AddComponent<AudioPlayer>();
        player.saveKey = "SoundVol";
        node.SetActive(true);
        manager.sfxPlayer = player;
    }
}
