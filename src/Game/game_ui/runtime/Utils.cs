using System.Globalization;
using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Security;
using KivPlugin.Update;

namespace UI;

/// <summary>Shared run-time helpers: saved and local JSON, the pointer-over-UI test, the fly-to-target task and small conversions.</summary>
public static partial class Utils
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
    /// read (not decryptable, decrypting to blank or NUL text, not JSON) is kept aside under the key with
    /// <see cref="BackupSuffix"/> as it was stored, logged, and reads as an empty object.
    /// </summary>
    public static JToken GetJson(string key)
    {
        if (!TryReadStored(key, out var text) || text == null) return new JObject();
        try
        {
            return JToken.Parse(text) ?? new JObject();
        }
        catch (JsonException e)
        {
            KeepAside(key, e.Message);
            return new JObject();
        }
    }

    /// <summary>A record that must be an object; anything else is kept aside like an unreadable record.</summary>
    internal static JObject GetRecord(string key)
    {
        var token = GetJson(key);
        if (token is JObject record) return record;
        KeepAside(key, $"it holds a {token.Type} instead of an object");
        return new JObject();
    }

    /// <summary>
    /// The int saved under <paramref name="key"/> with <see cref="PlayerPrefsAES.SetInt"/>; <paramref name="def"/> when
    /// there is none. A value that cannot be decrypted or is no number is kept aside like an unreadable record.
    /// </summary>
    internal static int GetSavedInt(string key, int def) => GetSaved(key, def, PlayerPrefsAES.TryParseInt, "a whole number");

    /// <summary>The long saved under <paramref name="key"/>, kept aside like <see cref="GetSavedInt"/> when unreadable.</summary>
    internal static long GetSavedLong(string key, long def) => GetSaved(key, def, PlayerPrefsAES.TryParseLong, "a whole number");

    /// <summary>The bool saved under <paramref name="key"/>, kept aside like <see cref="GetSavedInt"/> when unreadable.</summary>
    internal static bool GetSavedBool(string key, bool def) => GetSaved(key, def, PlayerPrefsAES.TryParseBool, "true or false");

    /// <summary>The local table (a text resource, downloaded patches first) parsed as one JSON document.</summary>
    public static JToken GetLocalJson(string key)
    {
        var asset = UResources.Load<TextAsset>(key) ?? throw new InvalidOperationException($"The local table \"{key}\" is not among the resources.");
        try
        {
            // A table saved with a byte-order mark reads as without it, as the string tables do.
            return JToken.Parse(asset.Text.TrimStart('\uFEFF')) ?? throw new InvalidDataException($"The local table \"{key}\" is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The local table \"{key}\" is not JSON text: {e.Message}", e);
        }
    }

    /// <summary>The icon template of an item, "Item/Item_" and its number (downloaded patches first).</summary>
    public static SceneObject? GetItemIcon(int itemId) =>
        UResources.Load<SceneObject>(string.Format(CultureInfo.InvariantCulture, "Item/Item_{0}", itemId));

    /// <summary>The icon template of an item kind.</summary>
    public static SceneObject? GetItemIcon(ItemType type) => GetItemIcon((int)type);

    /// <summary>Answers in place of the event system whether the pointer is over a UI element (tests set it).</summary>
    public static Func<bool>? PointerOverUITest { get; set; }

    /// <summary>True when the pointer is over a UI element: a raycast target of any active canvas.</summary>
    public static bool IfTouchUI() => PointerOverUITest?.Invoke() ?? EventSystem.IsPointerOverUI;

    private delegate bool Parser<T>(string? text, out T value);

    private static T GetSaved<T>(string key, T def, Parser<T> parse, string expected)
    {
        if (!TryReadStored(key, out var text) || text == null) return def;
        if (parse(text, out var value)) return value;
        KeepAside(key, $"\"{text}\" is not {expected}");
        return def;
    }

    /// <summary>
    /// The decrypted text of a record: null when there is none (or the empty text saving an empty value leaves);
    /// false, with the record kept aside, when something is stored that gives no readable text.
    /// </summary>
    private static bool TryReadStored(string key, out string? text)
    {
        var stored = MD5Util.GetMD5(key);
        text = null;
        if (!Preferences.HasKey(stored)) return true;
        // A stored value of another kind than text reads as this sentinel, and so does not pass for the empty text.
        var cipher = Preferences.GetString(stored, "\0");
        if (cipher.Length == 0) return true;
        text = cipher == "\0" ? null : PlayerPrefsAES.GetString(key, null);
        if (text == null)
        {
            KeepAside(key, cipher == "\0" ? "it holds no cipher text" : "it cannot be decrypted");
            return false;
        }
        if (string.IsNullOrWhiteSpace(text) || text.Contains('\0', StringComparison.Ordinal))
        {
            KeepAside(key, "it decrypts to blank or NUL text");
            text = null;
            return false;
        }
        return true;
    }

    /// <summary>Moves the stored value, exactly as it is, under the backup key, and logs it.</summary>
    private static void KeepAside(string key, string reason)
    {
        var backup = key + BackupSuffix;
        Preferences.RenameKey(MD5Util.GetMD5(key), MD5Util.GetMD5(backup));
        Log.Error($"Saved record \"{key}\" could not be read ({reason}); kept as \"{backup}\", starting from the defaults.");
    }
}
