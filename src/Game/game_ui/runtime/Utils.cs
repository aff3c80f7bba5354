using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Security;

namespace UI;

/// <summary>Shared run-time helpers: saved and local JSON.</summary>
public static class Utils
{
    /// <summary>Suffix of the key under which an unreadable record is kept aside.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>Stores the token's text under <paramref name="key"/> in the encrypted preferences.</summary>
    public static void SaveJson(string key, JToken token)
    {
        ArgumentNullException.ThrowIfNull(token);
        PlayerPrefsAES.SetString(key, token.ToString() ?? string.Empty);
    }

    /// <summary>
    /// The record stored under <paramref name="key"/>; a new empty object when there is none. A record that cannot be
    /// read is kept aside under the key with <see cref="BackupSuffix"/>, logged, and reads as an empty object.
    /// </summary>
    public static JToken GetJson(string key)
    {
        var text = PlayerPrefsAES.GetString(key, null);
        if (text == null)
        {
            if (Preferences.HasKey(MD5Util.GetMD5(key))) KeepAside(key, null, "it cannot be decrypted");
            return new JObject();
        }
        try
        {
            return JToken.Parse(text) ?? new JObject();
        }
        catch (JsonException e)
        {
            KeepAside(key, text, e.Message);
            return new JObject();
        }
    }

    /// <summary>A record that must be an object; anything else is kept aside like an unreadable record.</summary>
    internal static JObject GetRecord(string key)
    {
        var token = GetJson(key);
        if (token is JObject record) return record;
        KeepAside(key, token.ToString(), $"it holds a {token.Type} instead of an object");
        return new JObject();
    }

    private static void KeepAside(string key, string? text, string reason)
    {
        var backup = key + BackupSuffix;
        var stored = MD5Util.GetMD5(key);
        if (text == null) Preferences.SetString(MD5Util.GetMD5(backup), Preferences.GetString(stored));
        else PlayerPrefsAES.SetString(backup, text);
        Preferences.DeleteKey(stored);
        Log.Error($"Saved record \"{key}\" could not be read ({reason}); kept as \"{backup}\", starting from the defaults.");
    }
}
