using System.Text;

namespace KivPlugin.Security;

/// <summary>Files holding the DES text form (UTF-8 without a byte-order mark) or raw DES cipher bytes.</summary>
public static class DESFileUtil
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text, string key, string iv) =>
        File.WriteAllText(path, DESUtil.Encrypt(text, key, iv), Utf8);

    public static string ReadAllText(string path, string key, string iv) =>
        DESUtil.Decrypt(File.ReadAllText(path, Utf8), key, iv);

    public static void WriteAllBytes(string path, byte[] bytes, string key, string iv) =>
        File.WriteAllBytes(path, DESUtil.Encrypt(bytes, key, iv));

    public static byte[] ReadAllBytes(string path, string key, string iv) =>
        DESUtil.Decrypt(File.ReadAllBytes(path), key, iv);

    public static void DefaultWrite(string path, string text) =>
        WriteAllText(path, text, DESKey.DefaultKey, DESKey.DefaultIV);

    public static string DefaultRead(string path) => ReadAllText(path, DESKey.DefaultKey, DESKey.DefaultIV);

    /// <summary>Writes the DES text form of the plain text file <paramref name="path"/> to <paramref name="target"/>.</summary>
    public static void DefaultEncrypt(string path, string target) => DefaultWrite(target, File.ReadAllText(path, Utf8));

    /// <summary>Writes the plain text of the DES text file <paramref name="path"/> to <paramref name="target"/>.</summary>
    public static void DefaultDecrypt(string path, string target) => File.WriteAllText(target, DefaultRead(path), Utf8);
}
