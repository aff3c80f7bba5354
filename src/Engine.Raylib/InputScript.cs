using System.Globalization;
using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Timed pointer and key events for a scripted run, one a line: "frame 120 click 540 1500" (a press at frame 120 and
/// the release a frame later, at a point of the 1080 x 1920 reference canvas counted from its top-left corner, the
/// canvas fitted whole in the window's middle),
/// "frame 200 key Escape" (a key held for that one frame, by its key-code name), "frame 300 drag 900 1000 200 1000" (a
/// press at the first point, moved evenly to the second over <see cref="DragFrames"/> frames, then released). Blank lines and lines starting with "#"
/// are skipped. While a script runs it owns the pointer, which stays where the last click left it.
/// </summary>
public sealed class InputScript
{
    public const int DragFrames = 12;

    private static readonly Vector2 Reference = Canvas.DefaultReferenceResolution;

    private readonly List<Event> _events;
    private Vector2 _pointer = new(-1f, -1f);

    private InputScript(List<Event> events) => _events = events;

    private enum Kind
    {
        Click,
        Key,
        Drag,
    }

    private readonly record struct Event(int Frame, Kind Kind, Vector2 Point, Vector2 End, KeyCode Key);

    /// <summary>Reads a script; a line it cannot read gives an error naming the line.</summary>
    public static bool TryParse(IReadOnlyList<string> lines, out InputScript? script, out string error)
    {
        ArgumentNullException.ThrowIfNull(lines);
        script = null;
        error = "";
        var events = new List<Event>();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length < 3 || words[0] != "frame" || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            {
                error = $"line {i + 1}: \"{line}\" does not start with \"frame N\" (N 1 or more).";
                return false;
            }
            if (words[2] == "click" && words.Length == 5 && TryNumber(words[3], out var x) && TryNumber(words[4], out var y))
            {
                events.Add(new Event(frame, Kind.Click, new Vector2(x, y), default, default));
            }
            else if (words[2] == "key" && words.Length == 4 && Enum.TryParse<KeyCode>(words[3], ignoreCase: false, out var key) && Enum.IsDefined(key))
            {
                events.Add(new Event(frame, Kind.Key, default, default, key));
            }
            else if (words[2] == "drag" && words.Length == 7 && TryNumber(words[3], out var x0) && TryNumber(words[4], out var y0)
                && TryNumber(words[5], out var x1) && TryNumber(words[6], out var y1))
            {
                events.Add(new Event(frame, Kind.Drag, new Vector2(x0, y0), new Vector2(x1, y1), default));
            }
            else
            {
                error = $"line {i + 1}: \"{line}\" is none of \"frame N click X Y\", \"frame N key NAME\" and \"frame N drag X1 Y1 X2 Y2\".";
                return false;
            }
        }
        events.Sort(static (a, b) => a.Frame.CompareTo(b.Frame));
        script = new InputScript(events);
        return true;
    }

    /// <summary>Overrides the feed with what the script does in <paramref name="frame"/>, for a window of the given size.</summary>
    public void Apply(InputFeed feed, int frame, Vector2 window)
    {
        ArgumentNullException.ThrowIfNull(feed);
        var held = false;
        foreach (var e in _events)
        {
            if (e.Frame > frame) break;
            switch (e.Kind)
            {
                case Kind.Click when e.Frame == frame:
                    _pointer = ToWindow(e.Point, window);
                    held = true;
                    break;
                case Kind.Key when e.Frame == frame:
                    feed.SetKey(e.Key, true);
                    break;
                case Kind.Drag when frame - e.Frame <= DragFrames:
                    _pointer = ToWindow(Vector2.Lerp(e.Point, e.End, (frame - e.Frame) / (float)DragFrames), window);
                    held = frame - e.Frame < DragFrames;
                    break;
            }
        }
        feed.PointerPosition = _pointer;
        feed.PointerHeld = held;
    }

    // A reference-canvas point (from the top-left) as a window point (pixels from the lower-left).
    internal static Vector2 ToWindow(Vector2 point, Vector2 window)
    {
        // The reference canvas as large as the window holds it, in the window's middle, like the expanding screen layers.
        var scale = MathF.Min(window.X / Reference.X, window.Y / Reference.Y);
        return new Vector2(window.X / 2f + (point.X - Reference.X / 2f) * scale, window.Y / 2f - (point.Y - Reference.Y / 2f) * scale);
    }

    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
