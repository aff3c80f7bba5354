using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Whether a window can be opened, asked before the window library is touched: on Linux it crashes when it finds no
/// X display, so an X server must accept a connection first. Other systems always have a desktop to open on.
/// </summary>
public static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>A window can be opened on this machine's display (the DISPLAY variable on Linux).</summary>
    public static bool Available() => !OperatingSystem.IsLinux() || CanOpen(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>An X server answers on <paramref name="display"/> (such as ":0"); false for none or an empty name.</summary>
    public static bool CanOpen(string? display)
    {
        if (string.IsNullOrEmpty(display)) return false;
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window library cannot open a window either.
            return false;
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
