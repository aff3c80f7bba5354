using Engine;
using Engine.Raylib;

namespace Desktop;

public static class Program
{
    private const string MenuScene = "Menu";

    public static int Main(string[] args)
    {
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (options.CheckScreenshot is { } picture) return CheckScreenshot(picture);
        return RaylibHost.Run(new HostOptions(options.Frames, options.Screenshot), () => Boot(options.Scene, options.Level, options.Focus, options.Ad));
    }

    private static void Boot(string? scene, int? level, bool focus, string? ad)
    {
        Font.Fallback = Resources.Load<Font>("Fonts/DroidSansFallback");
        DesktopClient.UseDesktopHost();
        if (HostBridge.Current is DesktopHost desktop) desktop.AdFont = Resources.Load<Font>("Fonts/DejaVuSans-Bold");
        // A development switch for scripted runs: the game itself never turns the remote-control focus on.
        if (focus) KivPlugin.Focus.FocusManager.Ins.Enable = true;
        if (level is { } number && Game.LevelScene.Open(number))
        {
            if (ad != null) AdPreview.Start(ad);
            return;
        }
        Game.TestScene.Register();
        Game.DevScene.Register();
        Game.AccountScene.Register();
        var name = scene ?? MenuScene;
        if (SceneManager.IsRegistered(name))
        {
            SceneManager.LoadScene(name);
            return;
        }
        // Until the menu exists a plain start plays the first level.
        if (scene is null && Game.LevelScene.Open(1))
        {
            Log.Info($"Scene \"{name}\" is not there yet; playing level 1.");
            DesktopClient.Start(() => Log.Info("The client is ready."));
            return;
        }
        Log.Info($"Scene \"{name}\" is not there yet; loading \"{Game.TestScene.Name}\".");
        SceneManager.LoadScene(Game.TestScene.Name);
    }

    /// <summary>Exit code 0 when the picture shows more than one colour, 1 when it is blank or missing.</summary>
    private static int CheckScreenshot(string file)
    {
        var colours = ScreenshotCheck.CountColours(file);
        if (colours < 0)
        {
            Console.Error.WriteLine($"{file}: not a picture.");
            return 1;
        }
        if (colours < 2)
        {
            Console.Error.WriteLine($"{file}: blank (one colour).");
            return 1;
        }
        Console.WriteLine($"{file}: {colours}{(colours >= 16 ? "+" : "")} colours.");
        return 0;
    }
}
