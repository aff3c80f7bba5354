using System.Net.NetworkInformation;

namespace Engine;

/// <summary>What the game may ask about the device: its kind, a stable id for this install and whether a network is up.</summary>
public static class Device
{
    /// <summary>The file in the data folder that keeps the install's id.</summary>
    public const string IdFileName = "device-id";

    private const long ReachabilityRefreshMilliseconds = 1000;

    private static string? _uniqueIdentifier;
    private static bool _reachable;
    private static long _reachabilityReadAt = long.MinValue;

    /// <summary>The platform flag; the desktop program runs as <see cref="RuntimePlatform.Desktop"/>.</summary>
    public static RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    /// <summary>Replaces the device's own answer for <see cref="IsNetworkReachable"/> when set (tests set it).</summary>
    public static Func<bool>? ReachabilityTest { get; set; }

    /// <summary>
    /// 32 lower-case hexadecimal digits, made on first use and kept in <see cref="IdFileName"/> in the data folder, so
    /// the same install gives the same id in every run. A missing or damaged file gives a new id.
    /// </summary>
    public static string UniqueIdentifier
    {
        get
        {
            if (_uniqueIdentifier != null) return _uniqueIdentifier;
            var file = Path.Combine(Paths.PersistentDataPath, IdFileName);
            var saved = ReadId(file);
            if (saved != null) return _uniqueIdentifier = saved;
            var made = Guid.NewGuid().ToString("N");
            try
            {
                var temporary = file + ".tmp";
                File.WriteAllText(temporary, made);
                File.Move(temporary, file, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The device id could not be saved to \"{file}\": {e.Message}; it lasts for this run only.");
            }
            return _uniqueIdentifier = made;
        }
    }

    /// <summary>Whether a network interface is up; read from the system at most once a second.</summary>
    public static bool IsNetworkReachable
    {
        get
        {
            if (ReachabilityTest is { } test) return test();
            var now = Environment.TickCount64;
            if (now - _reachabilityReadAt >= ReachabilityRefreshMilliseconds)
            {
                _reachabilityReadAt = now;
                _reachable = NetworkInterface.GetIsNetworkAvailable();
            }
            return _reachable;
        }
    }

    /// <summary>Forgets the id read in this run, so the next read takes the data folder's file again.</summary>
    public static void ForgetIdentifier() => _uniqueIdentifier = null;

    private static string? ReadId(string file)
    {
        try
        {
            if (!File.Exists(file)) return null;
            var text = File.ReadAllText(file).Trim();
            return text.Length == 32 && Guid.TryParseExact(text, "N", out _) ? text : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device id file \"{file}\" could not be read: {e.Message}; a new id is made.");
            return null;
        }
    }
}
