/*
 * Brings text, byte arrays and file contents to one digest form, so results from the three routes
 * can be compared. Text goes through the byte overload as UTF-8, so a string matches a file
 * holding exactly those bytes.
 */
using System.Security.Cryptography;
using System.Text;

namespace KivPlugin.Security;

/// <summary>MD5 digests as 32 lower-case hexadecimal characters.</summary>
public static class MD5Util
{
    public static string GetMD5(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return GetMD5(Encoding.UTF8.GetBytes(text));
    }

    public static string GetMD5(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Convert.ToHexStringLower(MD5.HashData(bytes));
    }

    public static string GetMD5ForFile(string path)
    {
        // Hashing reads from the stream, so the content is not first loaded into one array.
        using var stream = File.OpenRead(path);
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }

    /// <summary>Ordinal equality ignoring letter case, for comparing hex digests.</summary>
    public static bool EqualIgnoreCase(string? a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);
}
