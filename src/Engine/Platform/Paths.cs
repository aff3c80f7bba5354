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
}
