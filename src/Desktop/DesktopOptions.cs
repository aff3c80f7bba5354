using System.Globalization;

namespace Desktop;

/// <summary>The command line: "--scene NAME" or "--level N" (any level of the table, 1 to 60), "--frames N", "--screenshot FILE", "--ad video|inter|house" (with a level), or "--check-screenshot FILE" alone; "--focus" switches the remote-control focus on.</summary>
public sealed record DesktopOptions(string? Scene, int? Frames, string? Screenshot, string? CheckScreenshot, int? Level = null, bool Focus = false, string? Ad = null)
{
    public static bool TryParse(string[] args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions(null, null, null, null);
        error = "";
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
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames takes a whole number of 1 or more, not \"{value}\".";
                        return false;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--level":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
                    {
                        error = $"--level takes a level number of 1 or more, not \"{value}\".";
                        return false;
                    }
                    options = options with { Level = level };
                    break;
                case "--screenshot":
                    options = options with { Screenshot = value };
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
                default:
                    error = $"Unknown option \"{name}\"; the options are --scene NAME, --level N, --frames N, --screenshot FILE, --ad video|inter|house (with --level), --check-screenshot FILE and --focus.";
                    return false;
            }
        }
        return true;
    }
}
