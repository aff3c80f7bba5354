using System.Numerics;
using Engine;

namespace UI;

/// <summary>
/// The scene "Menu": the camera (fitted to tall windows as a level's), the menu music, the chapter background behind the
/// boards and the three screen layers (menu, tip, guide). Its menu layer runs the start-up when the scene starts.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";
    public const string MusicPath = "Audio/BgMusic";
    public const string BoldFont = "Fonts/DejaVuSans-Bold";
    public const string BackgroundTemplate = "UI/MainBG";

    /// <summary>Registers the scene with the scene manager (once is enough; again is harmless).</summary>
    public static void Register()
    {
        ComponentTypes.Register(typeof(MenuScene).Assembly);
        SceneManager.Register(Name, Build);
    }

    private static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        // The levels started here are drawn and aimed through this camera: it widens as their own cameras do.
        camera.AddComponent<CameraFit>();
        Game.LevelScene.BuildAudio(MusicPath);
        new SceneObject("FontDirty").AddComponent<UIFontDirty>();

        var background = new SceneObject("MainBG");
        background.AddComponent<Canvas>().SortingOrder = 0;
        var template = Resources.Load<SceneObject>(BackgroundTemplate);
        if (template is null) Log.Error($"The menu background \"{BackgroundTemplate}\" is missing.");
        else EngineObject.Instantiate(template, background.Transform);

        BuildLayers().startUp = true;
    }

    /// <summary>
    /// The three screen layers (menu, tip, guide) as root objects of the active scene; returns the menu layer. They
    /// expand, so a screen laid out on the 1080 x 1920 reference lies whole inside the window's 9:16 middle at any shape.
    /// </summary>
    internal static ModMenu BuildLayers()
    {
        var menu = Layer<ModMenu>("ModMenu", 10);
        Layer<ModTip>("ModTip", 100);
        Layer<ModGuide>("ModGuide", 200);
        return menu;
    }

    private static T Layer<T>(string name, int order) where T : Component, new()
    {
        var o = new SceneObject(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.Expand = true;
        return o.AddComponent<T>();
    }
}
