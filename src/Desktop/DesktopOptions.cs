using System.Globalization;

namespace Desktop;

/// <summary>
/// The command line: "--scene NAME" or "--level N" (any level of the table, 1 to 60), "--frames N", "--screenshot FILE",
/// "--screenshot-at N FILE" (repeatable), "--input FILE", "--lose-at N" (the level in play is lost at that frame),
/// "--ad video|inter|house" (with a level),
/// "--focus" (the remote-control focus on), or
/// "--check-screenshot FILE" alone, optionally with "--differs-from FILE".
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
                    error = $"Unknown option \"{name}\"; the options are --scene NAME, --level N, --frames N, --screenshot FILE, --screenshot-at N FILE, --input FILE, --lose-at N, --ad video|inter|house (with --level), --focus, --check-screenshot FILE and --differs-from FILE.";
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

    private static bool TryCount(string value, out int count) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= 1;
}
