using Engine;

namespace Engine.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    public PreferencesTests()
    {
        Preferences.Reload();
        if (File.Exists(Preferences.FilePath)) File.Delete(Preferences.FilePath);
    }

    public void Dispose() => Preferences.Reload();

    [Fact]
    public void Saved_values_survive_a_reload()
    {
        Preferences.SetString("name", "玩家");
        Preferences.SetInt("level", 7);
        Preferences.SetFloat("volume", 0.25f);
        Preferences.Save();
        Preferences.Reload();

        Assert.Equal("玩家", Preferences.GetString("name"));
        Assert.Equal(7, Preferences.GetInt("level"));
        Assert.Equal(0.25f, Preferences.GetFloat("volume"));
        Assert.False(File.Exists(Preferences.FilePath + ".tmp"));
    }

    [Fact]
    public void A_value_of_another_type_reads_as_the_default()
    {
        Preferences.SetString("k", "text");
        Assert.Equal(3, Preferences.GetInt("k", 3));
        Assert.True(Preferences.HasKey("k"));
        Preferences.DeleteKey("k");
        Assert.False(Preferences.HasKey("k"));
    }

    [Fact]
    public void A_corrupt_file_is_set_aside_and_the_store_starts_empty()
    {
        File.WriteAllText(Preferences.FilePath, "{ not json");
        var warnings = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        Log.MessageLogged += OnLog;
        try
        {
            Assert.Equal("d", Preferences.GetString("any", "d"));
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }

        Assert.Single(warnings);
        Assert.False(File.Exists(Preferences.FilePath));
        Assert.Single(Directory.GetFiles(Paths.PersistentDataPath, Preferences.FileName + ".corrupt-*"));
    }
}
