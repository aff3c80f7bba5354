/*
 * Tests the preference store against its real file: round trips, the exact JSON written, and what
 * happens to damaged content. The store is static and loads its file on the first access after
 * Reload, so tests write the file first and then trigger the load with a getter or HasKey. Damaged
 * files are kept as copies, which CorruptCopies lists. Log messages gathered in _log show whether
 * a problem was reported.
 */
using Engine;

namespace Engine.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _log = [];

    public PreferencesTests()
    {
        Preferences.Reload();
        if (File.Exists(Preferences.FilePath)) File.Delete(Preferences.FilePath);
        // Copies left by an earlier test would break the checks that expect exactly one.
        foreach (var copy in CorruptCopies()) File.Delete(copy);
        // Subscribed last, so messages from the clean-up above do not enter the list.
        Log.MessageLogged += OnLog;
    }

    public void Dispose()
    {
        Log.MessageLogged -= OnLog;
        // Drops this test's values from memory, so the next user of the store starts from the
        // file.
        Preferences.Reload();
    }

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
        // No temporary file may remain beside the saved one.
        Assert.False(File.Exists(Preferences.FilePath + ".tmp"));
    }

    [Fact]
    public void The_file_holds_one_compact_object_of_the_values_in_the_order_they_were_first_set()
    {
        Preferences.SetString("name", "x");
        Preferences.SetInt("level", 7);
        Preferences.SetFloat("volume", 0.25f);
        Preferences.SetString("text", "玩家 \"x\" <b>");
        // Setting a key again replaces the value, even with one of another type, but keeps its
        // first place in the file.
        Preferences.SetInt("name", 2);
        Preferences.Save();

        Assert.Equal("{\"name\":2,\"level\":7,\"volume\":0.25,\"text\":\"\\u73A9\\u5BB6 \\u0022x\\u0022 \\u003Cb\\u003E\"}", File.ReadAllText(Preferences.FilePath));
    }

    [Fact]
    public void A_name_given_twice_in_the_file_reads_as_its_last_value()
    {
        File.WriteAllText(Preferences.FilePath, "{\"a\":1,\"b\":2,\"a\":3}");

        Assert.Equal(3, Preferences.GetInt("a"));
        Assert.Equal(2, Preferences.GetInt("b"));
        // A repeated name is not treated as damage: nothing is logged.
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("7")]
    public void A_file_that_holds_no_object_is_set_aside_and_the_store_starts_empty(string text)
    {
        File.WriteAllText(Preferences.FilePath, text);

        // This first access loads the file. The text is valid JSON but no object, so it is handled
        // as damage.
        Assert.False(Preferences.HasKey("any"));

        Assert.Single(_log, e => e.Level == LogLevel.Warning);
        Assert.Equal(text, File.ReadAllText(Assert.Single(CorruptCopies())));
    }

    [Fact]
    public void A_value_of_another_type_reads_as_the_default()
    {
        Preferences.SetString("k", "text");
        // The mismatch gives the caller's default but leaves the stored text in place, as HasKey
        // shows.
        Assert.Equal(3, Preferences.GetInt("k", 3));
        Assert.True(Preferences.HasKey("k"));
        Preferences.DeleteKey("k");
        Assert.False(Preferences.HasKey("k"));
    }

    [Fact]
    public void A_corrupt_file_is_set_aside_and_the_store_starts_empty()
    {
        File.WriteAllText(Preferences.FilePath, "{ not json");

        Assert.Equal("d", Preferences.GetString("any", "d"));

        Assert.Single(_log, e => e.Level == LogLevel.Warning);
        // The damaged file is moved away, so its old name is free again.
        Assert.False(File.Exists(Preferences.FilePath));
        Assert.Single(CorruptCopies());
    }

    [Theory]
    [InlineData(new byte[] { 0xC3, 0x28 })]
    [InlineData(new byte[] { 0xFF })]
    [InlineData(new byte[] { 0x61, 0xED, 0xA0, 0x80 })]
    public void A_value_of_invalid_utf8_reads_as_the_default_with_an_error_and_a_copy_of_the_file_kept_aside(byte[] bad)
    {
        // Joined from bytes because a C# string encoded as UTF-8 could not carry these invalid
        // sequences.
        byte[] file = [.. "{\"k\":\""u8, .. bad, .. "\",\"n\":5,\"s\":\"ok\"}"u8];
        File.WriteAllBytes(Preferences.FilePath, file);

        Assert.Equal("d", Preferences.GetString("k", "d"));

        // Only the damaged value is lost; the entries after it still load.
        Assert.Equal(5, Preferences.GetInt("n"));
        Assert.Equal("ok", Preferences.GetString("s"));
        Assert.Single(_log, e => e.Level == LogLevel.Error && e.Message.Contains("\"k\""));
        Assert.Equal(file, File.ReadAllBytes(Assert.Single(CorruptCopies())));
        // Saving writes the store without the bad entry, so after a reload k is gone while s
        // remains.
        Preferences.Save();
        Preferences.Reload();
        Assert.False(Preferences.HasKey("k"));
        Assert.Equal("ok", Preferences.GetString("s"));
    }

    [Fact]
    public void A_name_of_invalid_utf8_sets_the_file_aside()
    {
        // With a damaged name the whole file is set aside, unlike a damaged value, which costs
        // only its own entry.
        byte[] file = [.. "{\""u8, 0xC3, 0x28, .. "\":1}"u8];
        File.WriteAllBytes(Preferences.FilePath, file);

        Assert.Equal(3, Preferences.GetInt("any", 3));

        Assert.Equal(file, File.ReadAllBytes(Assert.Single(CorruptCopies())));
    }

    [Fact]
    public void Damaged_files_in_the_same_second_are_each_kept_aside_under_a_name_of_their_own()
    {
        var texts = new[] { "{ first", "{ second", "{ third" };
        foreach (var text in texts)
        {
            File.WriteAllText(Preferences.FilePath, text);
            // Forgets the loaded state, so that HasKey below reads the newly written file and sets
            // it aside.
            Preferences.Reload();
            Assert.False(Preferences.HasKey("any"));
        }

        // Both sides are sorted because the order in which GetFiles returns names is not
        // guaranteed.
        var kept = CorruptCopies().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(texts.Order().ToArray(), kept);
    }

    [Fact]
    public void Renaming_a_key_moves_its_value_whatever_its_kind()
    {
        Preferences.SetInt("n", 12);

        Assert.True(Preferences.RenameKey("n", "n.bak"));

        Assert.False(Preferences.HasKey("n"));
        Assert.Equal(12, Preferences.GetInt("n.bak"));
        // A missing key gives false and creates nothing under the new name.
        Assert.False(Preferences.RenameKey("missing", "other"));
        Assert.False(Preferences.HasKey("other"));
    }

    private static string[] CorruptCopies() => Directory.GetFiles(Paths.PersistentDataPath, Preferences.FileName + ".corrupt-*");

    private void OnLog(LogLevel level, string message) => _log.Add((level, message));
}
