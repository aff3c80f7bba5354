namespace KivPlugin.Security;

/// <summary>The AES key pairs kept as built-in resources; the default pair is the resource "AESKey".</summary>
public static class AESKey
{
    public const string DEFAULT_NAME = "AESKey";

    /// <summary>Looked up on every call.</summary>
    public static string DefaultKey => Key(DEFAULT_NAME);

    /// <summary>Looked up on every call.</summary>
    public static string DefaultIV => IV(DEFAULT_NAME);

    public static string Key(string keyName) => KeyAsset.Load(keyName).Key;

    public static string IV(string keyName) => KeyAsset.Load(keyName).IV;
}
