using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Whether a window can be opened, asked before the window library is touched: on Linux it crashes when it finds no
/// X display, or one without OpenGL (GLX), so an X server with GLX must accept a connection first. Other systems
/// always have a desktop to open on.
/// An X server that loses its last client resets and refuses connections for a moment: the check tries again for a
/// while. The first connection that answers stays open for the life of the process: when the process's last X
/// connection closes between one window and the next, the GL library crashes the next window now and then.
/// </summary>
public static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";
    private const int Attempts = 20;
    private static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(50);
    private static IDisposable? _held;

    /// <summary>A window can be opened on this machine's display, or why not; the connection that said so is kept open.</summary>
    public static bool Available(out string? problem)
    {
        problem = null;
        return _held is not null || (_held = Connect(out problem)) is not null;
    }

    /// <summary>A connection to this machine's display (the DISPLAY variable on Linux), or null and why no window can be opened there.</summary>
    public static IDisposable? Connect(out string? problem)
    {
        if (OperatingSystem.IsLinux()) return Connect(Environment.GetEnvironmentVariable("DISPLAY"), out problem);
        problem = null;
        return new Connection(IntPtr.Zero);
    }

    /// <summary>A connection to this machine's display, or null when no window can be opened there.</summary>
    public static IDisposable? Connect() => Connect(out _);

    /// <summary>A connection to the X server on <paramref name="display"/> (such as ":0"); null for none, an empty name, no server within a second or one without GLX.</summary>
    public static IDisposable? Connect(string? display) => Connect(display, out _);

    /// <summary>A connection to the X server on <paramref name="display"/>, or null and why no window can be opened there.</summary>
    public static IDisposable? Connect(string? display, out string? problem)
    {
        problem = "There is no display to open the window on.";
        if (string.IsNullOrEmpty(display)) return null;
        try
        {
            for (var attempt = 1; ; attempt++)
            {
                var connection = XOpenDisplay(display);
                if (connection != IntPtr.Zero)
                {
                    if (XQueryExtension(connection, "GLX", out _, out _, out _) != 0)
                    {
                        problem = null;
                        return new Connection(connection);
                    }
                    XCloseDisplay(connection);
                    problem = $"The display {display} cannot draw the window: it has no OpenGL (GLX).";
                    return null;
                }
                if (attempt == Attempts) return null;
                Thread.Sleep(Retry);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window library cannot open a window either.
            return null;
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display != IntPtr.Zero) XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }
}
