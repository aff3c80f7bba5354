using System.Security.Cryptography;
using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Security;

namespace KivPlugin.Update;

/// <summary>
/// The hot update's writes to the download folder: patch files named by the service, checked to be bare file names
/// and verified by MD5 before they stand under their name, and the DES-encrypted index. Every write goes through a
/// temporary file and a rename, so a write cut short never leaves a half file under a real name.
/// </summary>
internal static class PatchFolder
{
    private const string PartSuffix = ".part";

    private static readonly char[] Separators = ['/', '\\'];

    /// <summary>
    /// Null when <paramref name="name"/> is a bare file name the service may write, else why not: no separators, no
    /// "..", not rooted, not the index's own name, and nothing a file name cannot hold.
    /// </summary>
    public static string? RefuseName(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "an empty name";
        if (name.IndexOfAny(Separators) >= 0 || Path.IsPathRooted(name)) return "a path, not a bare file name";
        if (name.Contains("..", StringComparison.Ordinal)) return "a name holding \"..\"";
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return "a character no file name may hold";
        if (string.Equals(name, UpdateManager.INDEX_FILE_NAME, StringComparison.OrdinalIgnoreCase)) return "the index's own name";
        if (name.EndsWith(PartSuffix, StringComparison.OrdinalIgnoreCase)) return "the name of a file being written";
        var full = Path.GetFullPath(ResManager.FullDownloadDir + name);
        var folder = Path.GetFullPath(ResManager.FullDownloadDir);
        return string.Equals(Path.GetDirectoryName(full) + Path.DirectorySeparatorChar, folder, StringComparison.Ordinal)
            ? null
            : "a name that leaves the download folder";
    }

    /// <summary>
    /// Writes the bytes under the name when their MD5 matches (letter case ignored); null on success, else the error.
    /// A mismatch writes nothing and leaves any earlier file of that name as it was.
    /// </summary>
    public static string? WriteVerified(string name, byte[] bytes, string md5)
    {
        var actual = MD5Util.GetMD5(bytes);
        if (!MD5Util.EqualIgnoreCase(actual, md5)) return $"Patch \"{name}\" is damaged: its MD5 is {actual}, expected {md5}.";
        return WriteAtomically(ResManager.FullDownloadDir + name, bytes);
    }

    /// <summary>Deletes the downloaded file of that name when it is there; null on success, else the error.</summary>
    public static string? Delete(string name)
    {
        try
        {
            File.Delete(ResManager.FullDownloadDir + name);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Patch \"{name}\" could not be deleted: {e.Message}";
        }
    }

    /// <summary>Deletes every file of the download folder, the index included.</summary>
    public static void DeleteAll()
    {
        try
        {
            if (!Directory.Exists(ResManager.FullDownloadDir)) return;
            foreach (var file in new DirectoryInfo(ResManager.FullDownloadDir).GetFiles()) file.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, "Deleting the downloaded patches");
        }
    }

    /// <summary>Writes the index file; null on success, else the error.</summary>
    public static string? WriteIndex(PatchIndex index)
    {
        var text = DESUtil.DefaultEncrypt(index.ToIndexJson().ToString());
        return WriteAtomically(UpdateManager.Full_Index_File_Path, System.Text.Encoding.UTF8.GetBytes(text));
    }

    /// <summary>The installed set from the index file, or null with a logged error when the file cannot be read as one.</summary>
    public static PatchIndex? ReadIndex(FileInfo file, int versionCode)
    {
        try
        {
            var json = JObject.Parse(DESUtil.DefaultDecrypt(File.ReadAllText(file.FullName)))
                ?? throw new JsonException("the index is not a JSON object");
            return PatchIndex.FromIndexFile(json, versionCode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or CryptographicException or JsonException)
        {
            Log.Error($"The patch index {file.FullName} is unreadable ({e.Message}); the patches are fetched afresh.");
            return null;
        }
    }

    /// <summary>Whether the downloaded file still matches its entry: present with its MD5, or gone for a deletion.</summary>
    public static bool IsSound(string name, Patch patch, FileInfo? file)
    {
        if (patch.NeedDelete) return file == null;
        if (file == null) return false;
        try
        {
            return MD5Util.EqualIgnoreCase(MD5Util.GetMD5ForFile(file.FullName), patch.MD5);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Patch \"{name}\" could not be read: {e.Message}");
            return false;
        }
    }

    private static string? WriteAtomically(string path, byte[] bytes)
    {
        var part = path + PartSuffix;
        try
        {
            Directory.CreateDirectory(ResManager.FullDownloadDir);
            using (var stream = new FileStream(part, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(part, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(part);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                Log.Exception(cleanup, $"Removing {part}");
            }
            return $"Writing {path} failed: {e.Message}";
        }
    }
}
