/*
 * Turns the command line into one of two jobs: checking a saved picture, or running the desktop
 * program in a window. Main parses the options first, and a picture check returns its verdict
 * without running the host. Otherwise an input script, if named, is read, and RaylibHost gets a
 * callback that calls Boot to pick the level or scene. Exit code 2 means bad options or an
 * unusable script, and 1 a failed picture check; a run returns the host's own code.
 */
using Engine;
using Engine.Raylib;

namespace Desktop;

public static class Program
{
    /// <summary>A picture differs from another when more than this share of its pixels do.</summary>
    private const float DifferentShare = 0.005f;

    public static int Main(string[] args)
    {
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (options.CheckScreenshot is { } picture) return CheckScreenshot(picture, options.DiffersFrom);
        InputScript? script = null;
        // Read before the host runs, so a bad script ends the program with 2 and no game starts.
        if (options.Input is { } inputFile && !TryReadScript(inputFile, out script)) return 2;
        return RaylibHost.Run(options.Host with { Input = script }, () =>
        {
            if (options.LoseAt is { } frame) ScriptedLoss.At(frame);
            Boot(options.Scene, options.Level, options.Focus, options.Ad);
        });
    }

    private static void Boot(string? scene, int? level, bool focus, string? ad)
    {
        Font.Fallback = Resources.Load<Font>("Fonts/DroidSansFallback");
        // Must precede the scene load and the ad preview, whose client chain runs on this host;
        // the next line also needs it in place to set its font.
        DesktopClient.UseDesktopHost();
        if (HostBridge.Current is DesktopHost desktop) desktop.AdFont = Resources.Load<Font>("Fonts/DejaVuSans-Bold");
        // A development switch for scripted runs: the game itself never turns the remote-control focus on.
        if (focus) KivPlugin.Focus.FocusManager.Ins.Enable = true;
        // If the level does not open, control falls through to the scenes below and the ad option
        // is ignored.
        if (level is { } number && Game.LevelScene.Open(number))
        {
            if (ad != null) AdPreview.Start(ad);
            return;
        }
        // Registration comes before the IsRegistered test, or even the default menu would count as
        // missing.
        Game.TestScene.Register();
        Game.DevScene.Register();
        Game.AccountScene.Register();
        UI.MenuScene.Register();
        var name = scene ?? UI.MenuScene.Name;
        if (SceneManager.IsRegistered(name))
        {
            SceneManager.LoadScene(name);
            return;
        }
        Log.Info($"Scene \"{name}\" is not there; loading \"{Game.TestScene.Name}\".");
        SceneManager.LoadScene(Game.TestScene.Name);
    }

    private static bool TryReadScript(string file, out InputScript? script)
    {
        script = null;
        string[] lines;
        // Only read and access failures become a message and false; other exceptions pass to the
        // caller.
        try
        {
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{file}: {e.Message}");
            return false;
        }
        if (InputScript.TryParse(lines, out script, out var error)) return true;
        Console.Error.WriteLine($"{file}, {error}");
        return false;
    }

    /// <summary>Exit code 0 when the picture shows more than one colour (and differs from the other one given), 1 otherwise.</summary>
    private static int CheckScreenshot(string file, string? other)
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
        if (other is null) return 0;
        var share = ScreenshotCheck.DifferingShare(file, other);
        if (share < 0f)
        {
            Console.Error.WriteLine($"{other}: not a picture.");
            return 1;
        }
        // The limit itself still counts as the same: a 100 by 100 picture needs more than 50
        // differing pixels to pass.
        if (share <= DifferentShare)
        {
            Console.Error.WriteLine($"{file}: the same as {other} ({share:P2} of the pixels differ).");
            return 1;
        }
        Console.WriteLine($"{file}: differs from {other} in {share:P1} of the pixels.");
        return 0;
    }
}
