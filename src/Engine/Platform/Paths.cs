namespace Engine;

/// <summary>Folders the game reads and writes outside its built-in resources.</summary>
public static class Paths
{
    /// <summary>Overrides the persistent data folder; every test sets it.</summary>
    public const string DataFolderVariable = "MARBLE_DATA_DIR";

    private static string? _persistentDataPath;

    /// <summary>The user's data folder for this game, created on first use.</summary>
    public static string PersistentDataPath
    {
        get
        {
            if (_persistentDataPath == null)
            {
                var overridden = Environment.GetEnvironmentVariable(DataFolderVariable);
                _persistentDataPath = string.IsNullOrEmpty(overridden)
                    ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Marble")
                    : overridden;
                Directory.CreateDirectory(_persistentDataPath);
            }
            return _persistentDataPath;
        }
        set
        {
            Directory.CreateDirectory(value);
            _persistentDataPath = value;
        }
    }

    /// <summary>Read-only files shipped beside the program.</summary>
    public static string StreamingAssetsPath => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>
    /// The full path of <paramref name="path"/> taken from <paramref name="folder"/>, or null when it lies outside that
    /// folder (a ".." too many, an absolute path elsewhere) or holds a NUL. Outside input never leaves its folder this way.
    /// </summary>
    public static string? ResolveInside(string folder, string path)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(path);
        if (path.Contains('\0', StringComparison.Ordinal) || folder.Contains('\0', StringComparison.Ordinal)) return null;
        var root = Path.GetFullPath(folder);
        if (!Path.EndsInDirectorySeparator(root)) root += Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, path));
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return full.Length > root.Length && full.StartsWith(root, comparison) ? full : null;
    }
}
