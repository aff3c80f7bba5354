using System.Globalization;
using System.Security.Cryptography;
using Engine;

namespace KivPlugin.Security;

/// <summary>
/// Typed values in the platform preferences with the name and the value disguised: the store sees the
/// MD5 hex of each name and the AES text form (default pair) of each value. Numbers use the current culture.
/// </summary>
public static class PlayerPrefsAES
{
    private const NumberStyles FloatStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Preferences.SetString(MD5Util.GetMD5(key), AESUtil.DefaultEncrypt(value));
    }

    /// <summary>The stored text, or <paramref name="opt"/> when there is none or it cannot be decrypted (logged).</summary>
    public static string? GetString(string key, string? opt)
    {
        var stored = Preferences.GetString(MD5Util.GetMD5(key), string.Empty);
        if (stored.Length == 0) return opt;
        try
        {
            return AESUtil.DefaultDecrypt(stored);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            // A damaged record must not stop the game; the caller's default stands in for it.
            Log.Error($"Preference \"{key}\" could not be decrypted ({e.Message}); using the default.");
            return opt;
        }
    }

    public static void SetBool(string key, bool value) => SetString(key, value.ToString());

    public static bool GetBool(string key, bool opt) => TryParseBool(GetString(key, null), out var value) ? value : opt;

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.CurrentCulture));

    public static int GetInt(string key, int opt) => TryParseInt(GetString(key, null), out var value) ? value : opt;

    public static void SetLong(string key, long value) => SetString(key, value.ToString(CultureInfo.CurrentCulture));

    public static long GetLong(string key, long opt) => TryParseLong(GetString(key, null), out var value) ? value : opt;

    public static void SetFloat(string key, float value) => SetString(key, value.ToString("G7", CultureInfo.CurrentCulture));

    public static float GetFloat(string key, float opt) =>
        float.TryParse(GetString(key, null), FloatStyle, CultureInfo.CurrentCulture, out var value) ? value : opt;

    public static void SetDouble(string key, double value) => SetString(key, value.ToString("G15", CultureInfo.CurrentCulture));

    public static double GetDouble(string key, double opt) =>
        double.TryParse(GetString(key, null), FloatStyle, CultureInfo.CurrentCulture, out var value) ? value : opt;

    /// <summary>Reads a stored text as the typed getters do.</summary>
    internal static bool TryParseBool(string? text, out bool value) => bool.TryParse(text, out value);

    internal static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out value);

    internal static bool TryParseLong(string? text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out value);
}
