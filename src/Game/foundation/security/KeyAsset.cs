/*
 * Loads a named text asset, parses it as JSON and reads both fields into a record. A missing
 * asset, or a field that reads as null, ends in an InvalidOperationException naming the asset, so
 * Load does not return a half-filled pair.
 */
using Engine;
using KivPlugin.Data.Json;

namespace KivPlugin.Security;

/// <summary>A key pair resource: a JSON object with the text fields "key" and "iv".</summary>
internal sealed record KeyAsset(string Key, string IV)
{
    public static KeyAsset Load(string keyName)
    {
        ArgumentNullException.ThrowIfNull(keyName);
        var asset = Resources.Load<TextAsset>(keyName)
            ?? throw new InvalidOperationException($"Key asset \"{keyName}\" not found in the built-in resources");
        var fields = JObject.Parse(asset.Text);
        var key = fields?["key"].GetString();
        var iv = fields?["iv"].GetString();
        if (key == null || iv == null)
            throw new InvalidOperationException($"Key asset \"{keyName}\" must be a JSON object with the text fields \"key\" and \"iv\"");
        return new KeyAsset(key, iv);
    }
}
