using System.Globalization;
using Engine.Raylib;

namespace Desktop;

/// <summary>
/// The command line: "--scene NAME" or "--level N" (any level of the table, 1 to 60), "--frames N", "--screenshot FILE",
/// "--screenshot-at N FILE" (repeatable), "--input FILE", "--lose-at N" (the level in play is lost at that frame),
/// "--ad video|inter|house" (with a level), or
/// "--check-screenshot FILE" alone, optionally with "--differs-from FILE"; "--focus" switches the remote-control focus
/// on; for development "--fps N" forces the frame rate and "--window WxH" the window size.
/// </summary>
public sealed record DesktopOptions(string? Scene, int? Frames, string? Screenshot, string? CheckScreenshot, int? Level = null, bool Focus = false, string? Ad = null)
{
    /// <summary>Pictures to take at chosen frames.</summary>
    public IReadOnlyList<(int Frame, string File)> ScreenshotsAt { get; init; } = [];

    /// <summary>A file of timed input events to play.</summary>
    public string? Input { get; init; }

    /// <summary>A development switch for scripted runs: the level in play is lost at this frame.</summary>
    public int? LoseAt { get; init; }

    /// <summary>With <see cref="CheckScreenshot"/>: the picture it must differ from.</summary>
    public string? DiffersFrom { get; init; }

    public static bool TryParse(string[] args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions(null, null, null, null);
        error = "";
        var shots = new List<(int, string)>();
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (name == "--focus")
            {
                options = options with { Focus = true };
                continue;
            }
            if (i + 1 >= args.Length)
            {
                error = $"\"{name}\" needs a value.";
                return false;
            }
            var value = args[++i];
            switch (name)
            {
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--frames":
                    if (!TryCount(value, out var frames))
                    {
                        error = $"--frames takes a whole number of 1 or more, not \"{value}\".";
                        return false;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--level":
                    if (!TryCount(value, out var level))
                    {
                        error = $"--level takes a level number of 1 or more, not \"{value}\".";
                        return false;
                    }
                    options = options with { Level = level };
                    break;
                case "--fps":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var fps) || fps < 1 || fps > 1000)
                    {
                        error = $"--fps takes a frame rate from 1 to 1000, not \"{value}\".";
                        return false;
                    }
                    options = options with { FrameRate = fps };
                    break;
                case "--window":
                    if (!TryParseSize(value, out var width, out var height))
                    {
                        error = $"--window takes a size such as 400x1200 (each side 100 to 8000 pixels), not \"{value}\".";
                        return false;
                    }
                    options = options with { WindowWidth = width, WindowHeight = height };
                    break;
                case "--screenshot":
                    options = options with { Screenshot = value };
                    break;
                case "--screenshot-at":
                    if (!TryCount(value, out var at) || i + 1 >= args.Length)
                    {
                        error = $"--screenshot-at takes a frame number of 1 or more and a file, not \"{value}\".";
                        return false;
                    }
                    shots.Add((at, args[++i]));
                    break;
                case "--lose-at":
                    if (!TryCount(value, out var loseAt))
                    {
                        error = $"--lose-at takes a frame number of 1 or more, not \"{value}\".";
                        return false;
                    }
                    options = options with { LoseAt = loseAt };
                    break;
                case "--input":
                    options = options with { Input = value };
                    break;
                case "--ad":
                    if (!AdPreview.IsKind(value))
                    {
                        error = $"--ad takes \"{AdPreview.Video}\", \"{AdPreview.Interstitial}\" or \"{AdPreview.House}\", not \"{value}\".";
                        return false;
                    }
                    options = options with { Ad = value };
                    break;
                case "--check-screenshot":
                    options = options with { CheckScreenshot = value };
                    break;
                case "--differs-from":
                    options = options with { DiffersFrom = value };
                    break;
                default:
                    error = $"Unknown option \"{name}\"; the options are --scene NAME, --level N, --frames N, --screenshot FILE, --screenshot-at N FILE, --input FILE, --lose-at N, --ad video|inter|house (with --level), --check-screenshot FILE, --differs-from FILE, --focus, --fps N and --window WxH.";
                    return false;
            }
        }
        if (options.DiffersFrom is not null && options.CheckScreenshot is null)
        {
            error = "--differs-from goes with --check-screenshot.";
            return false;
        }
        options = options with { ScreenshotsAt = shots };
        return true;
    }

    /// <summary>How the desktop host runs these options.</summary>
    public HostOptions Host => new(Frames, Screenshot) { FrameRate = FrameRate, WindowWidth = WindowWidth, WindowHeight = WindowHeight, Screenshots = ScreenshotsAt };

    /// <summary>A forced frame rate (development).</summary>
    public int? FrameRate { get; init; }

    /// <summary>A window width in pixels (development).</summary>
    public int? WindowWidth { get; init; }

    /// <summary>A window height in pixels (development).</summary>
    public int? WindowHeight { get; init; }

    private static bool TryParseSize(string value, out int width, out int height)
    {
        width = height = 0;
        var parts = value.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) && width is >= 100 and <= 8000
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) && height is >= 100 and <= 8000;
    }

    private static bool TryCount(string value, out int count) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= 1;
}
