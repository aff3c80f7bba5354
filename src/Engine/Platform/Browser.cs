using System.Diagnostics;

namespace Engine;

/// <summary>Opens web pages in the system's browser.</summary>
public static class Browser
{
    /// <summary>Replaces the system browser when set (tests record the addresses instead).</summary>
    public static Action<Uri>? Opener { get; set; }

    /// <summary>
    /// Opens <paramref name="url"/> when it is an absolute http or https address and answers true; anything else is
    /// refused with a log line and answers false.
    /// </summary>
    public static bool OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Not opening \"{url}\" in the browser: only absolute http and https addresses are opened.");
            return false;
        }
        if (Opener is { } open)
        {
            open(address);
            return true;
        }
        try
        {
            // The address is passed as one argument to the system's opener, never through a shell command line.
            using var process = Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true });
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"The browser could not be started for \"{address.AbsoluteUri}\": {e.Message}");
            return false;
        }
    }
}
