namespace KivPlugin.UI;

/// <summary>Cuts a file path down to the part below its resources folder.</summary>
public static class PathUtil
{
    private const int MaxLevels = 100;
    private const string FolderEnding = "Resources";

    /// <summary>
    /// The part of <paramref name="path"/> below the nearest folder whose name ends with "Resources", with or without
    /// its extension ("Assets/Resources/UI/Board.png" gives "UI/Board"); null when no such folder lies above it.
    /// </summary>
    public static string? GetResourcePath(string path, bool withExt)
    {
        ArgumentNullException.ThrowIfNull(path);
        path = path.Replace('\\', '/');
        var root = Path.GetPathRoot(path);
        string? found = null;
        var folder = path;
        for (var level = 0; level < MaxLevels && found is null; level++)
        {
            folder = Path.GetDirectoryName(folder)?.Replace('\\', '/');
            if (string.IsNullOrEmpty(folder) || folder == root) return null;
            if (Path.GetFileName(folder).EndsWith(FolderEnding, StringComparison.Ordinal)) found = folder;
        }
        if (found is null) return null;
        var result = path.Replace(found + "/", "", StringComparison.Ordinal);
        if (withExt) return result;
        var dot = result.LastIndexOf('.');
        return dot < 0 ? result : result[..dot];
    }
}
