using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Whether a window can be opened, asked before the window library is touched: on Linux it crashes when it finds no
/// X display, so an X server must accept a connection first. Other systems always have a desktop to open on.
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

    /// <summary>A window can be opened on this machine's display; the connection that said so is kept open.</summary>
    public static bool Available() => (_held ??= Connect()) is not null;

    /// <summary>A connection to this machine's display (the DISPLAY variable on Linux), or null when no window can be opened there.</summary>
    public static IDisposable? Connect() => OperatingSystem.IsLinux() ? Connect(Environment.GetEnvironmentVariable("DISPLAY")) : new Connection(IntPtr.Zero);

    /// <summary>A connection to the X server on <paramref name="display"/> (such as ":0"); null for none, an empty name or no server within a second.</summary>
    public static IDisposable? Connect(string? display)
    {
        if (string.IsNullOrEmpty(display)) return null;
        try
        {
            for (var attempt = 1; ; attempt++)
            {
                var connection = XOpenDisplay(display);
                if (connection != IntPtr.Zero) return new Connection(connection);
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
