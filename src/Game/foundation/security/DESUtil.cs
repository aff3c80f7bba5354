using System.Security.Cryptography;
using System.Text;

namespace KivPlugin.Security;

/// <summary>
/// DES-CBC with PKCS#7 padding under text keys (ASCII bytes of the key and IV). The text forms are
/// base64 of the cipher bytes; the byte forms are raw. A wrong key fails the padding check.
/// </summary>
public static class DESUtil
{
    public static string Encrypt(string text, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text), key, iv));
    }

    public static string Decrypt(string text, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(text), key, iv));
    }

    public static byte[] Encrypt(byte[] bytes, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var des = Create(key);
        return des.EncryptCbc(bytes, Ascii(iv), PaddingMode.PKCS7);
    }

    public static byte[] Decrypt(byte[] bytes, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var des = Create(key);
        return des.DecryptCbc(bytes, Ascii(iv), PaddingMode.PKCS7);
    }

    public static string DefaultEncrypt(string text) => Encrypt(text, DESKey.DefaultKey, DESKey.DefaultIV);

    public static byte[] DefaultEncrypt(byte[] bytes) => Encrypt(bytes, DESKey.DefaultKey, DESKey.DefaultIV);

    public static string DefaultDecrypt(string text) => Decrypt(text, DESKey.DefaultKey, DESKey.DefaultIV);

    public static byte[] DefaultDecrypt(byte[] bytes) => Decrypt(bytes, DESKey.DefaultKey, DESKey.DefaultIV);

    private static DES Create(string key)
    {
        var des = DES.Create();
        des.Key = Ascii(key);
        return des;
    }

    // Characters outside ASCII become '?'.
    private static byte[] Ascii(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Encoding.ASCII.GetBytes(text);
    }
}
