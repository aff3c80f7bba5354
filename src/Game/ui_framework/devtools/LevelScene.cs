using Engine;
using KivPlugin.Update;
using UI;

namespace Game;

/// <summary>
/// The scene "level": one level played with the mouse on the in-game board, with its row from the level table, the
/// music, the string tables and the screen layers, without the start-up of the scene "Menu".
/// </summary>
public static class LevelScene
{
    public const string Name = "level";
    public const string MusicPath = "Audio/GameMusic";

    private static int _level = 1;

    /// <summary>Loads the scene with level <paramref name="level"/>; false, logged, when there is no such level or map.</summary>
    public static bool Open(int level)
    {
        Prepare();
        if (!HasLevel(level))
        {
            Log.Error($"There is no level {level} to open (the table has {Services.Level.MaxLevel}, the map \"{MapPath(level)}\" is needed).");
            return false;
        }
        _level = level;
        SceneManager.Register(Name, Build);
        SceneManager.LoadScene(Name);
        return true;
    }

    public static string MapPath(int level) => "Map/Map_" + level;

    /// <summary>The level has a row in the level table and a map.</summary>
    public static bool HasLevel(int level) =>
        level >= 1 && level <= Services.Level.MaxLevel && UResources.Load<SceneObject>(MapPath(level)) is not null;

    /// <summary>What a level needs before its map wakes: component types, layers, templates and the services.</summary>
    public static void Prepare()
    {
        ComponentTypes.Register(typeof(GameController).Assembly);
        GameTags.DefineLayers();
        BallTemplates.Register();
        LevelTemplates.Register();
        EffectTemplates.Register();
        Services.LoadServices();
    }

    /// <summary>Instantiates the level's map and hands it its row; the intro arrows then start the level.</summary>
    public static GameController StartMap(LevelData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var template = UResources.Load<SceneObject>(MapPath(row.Level)) ?? throw new InvalidOperationException($"The map \"{MapPath(row.Level)}\" is missing.");
        var controller = EngineObject.Instantiate(template).GetComponent<GameController>()
            ?? throw new InvalidOperationException($"The map \"{MapPath(row.Level)}\" has no level controller on its root.");
        controller.Init(row);
        // A window taller than the field widens the view so that the field's sides stay in sight.
        controller.GetComponentInChildren<Camera>()?.SceneObject.GetOrAddComponent<CameraFit>();
        JumpTextPool.Ins?.Clear();
        return controller;
    }

    private static void Build()
    {
        BuildAudio(MusicPath);
        ModMenu.LoadLanguage();
        MenuScene.BuildLayers();
        GameBoard.Show(Services.Level.GetLevelData(_level));
    }

    /// <summary>The scene's audio channels, with <paramref name="music"/> playing.</summary>
    internal static void BuildAudio(string music)
    {
        var root = new SceneObject("AudioManager");
        var manager = root.AddComponent<AudioManager>();
        manager.musicPlayer = Channel(root, "Music", "MusicVol", loop: true);
        manager.sfxPlayer = Channel(root, "Sound", "SoundVol", loop: false);
        manager.musicPlayer.Play(music);
    }

    private static AudioPlayer Channel(SceneObject root, string name, string key, bool loop)
    {
        var node = new SceneObject(name, root.Transform);
        node.SetActive(false);
        node.AddComponent<AudioSource>().Loop = loop;
        var player = node.AddComponent<AudioPlayer>();
        player.saveKey = key;
        node.SetActive(true);
        return player;
    }
}
