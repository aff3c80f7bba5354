using System.Security.Cryptography;
using System.Text;

namespace KivPlugin.Security;

/// <summary>
/// AES-CBC with zero padding under text keys (UTF-8 bytes of the key and IV). The text form is base64;
/// decryption drops every trailing NUL byte, so a wrong key gives unreadable text rather than an error.
/// </summary>
public static class AESUtil
{
    private const int BlockSize = 16;

    public static string Encrypt(string text, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Convert.ToBase64String(EncryptRaw(Encoding.UTF8.GetBytes(text), key, iv));
    }

    /// <summary>The UTF-8 bytes of the base64 text of the cipher bytes.</summary>
    public static byte[] Encrypt(byte[] bytes, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Encoding.UTF8.GetBytes(Convert.ToBase64String(EncryptRaw(bytes, key, iv)));
    }

    public static string Decrypt(string text, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Encoding.UTF8.GetString(DecryptRaw(Convert.FromBase64String(text), key, iv));
    }

    /// <summary>The reverse of <see cref="Encrypt(byte[], string, string)"/>: the input is the UTF-8 bytes of a base64 text.</summary>
    public static byte[] Decrypt(byte[] bytes, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return DecryptRaw(Convert.FromBase64String(Encoding.UTF8.GetString(bytes)), key, iv);
    }

    public static string DefaultEncrypt(string text) => Encrypt(text, AESKey.DefaultKey, AESKey.DefaultIV);

    public static string DefaultDecrypt(string text) => Decrypt(text, AESKey.DefaultKey, AESKey.DefaultIV);

    private static byte[] EncryptRaw(byte[] plain, string key, string iv)
    {
        using var aes = Create(key);
        // Zero padding up to the next block; a whole number of blocks (or nothing) gets none.
        var padded = new byte[(plain.Length + BlockSize - 1) / BlockSize * BlockSize];
        plain.CopyTo(padded, 0);
        return aes.EncryptCbc(padded, Encoding.UTF8.GetBytes(iv), PaddingMode.None);
    }

    private static byte[] DecryptRaw(byte[] cipher, string key, string iv)
    {
        using var aes = Create(key);
        var plain = aes.DecryptCbc(cipher, Encoding.UTF8.GetBytes(iv), PaddingMode.None);
        var length = plain.Length;
        while (length > 0 && plain[length - 1] == 0) length--;
        return plain.AsSpan(0, length).ToArray();
    }

    private static Aes Create(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
