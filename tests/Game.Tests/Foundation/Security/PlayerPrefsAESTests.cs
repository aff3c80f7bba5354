/*
 * Checks PlayerPrefsAES, which stores a record in Preferences under the MD5 of its name, with the
 * value as text encrypted by the default AES pair. Typed getters decrypt that text and parse it,
 * falling back to the caller's default when it is absent, empty or does not parse. Preferences and
 * Log are static, so the constructor clears the store and hooks the log, and Dispose undoes both.
 * Several tests write to Preferences directly to plant records that the setters would not produce.
 */
using Engine;
using KivPlugin.Security;

namespace Game.Tests.Foundation.Security;

public sealed class PlayerPrefsAESTests : IDisposable
{
    /// <summary>
    /// Collects every message logged during a test, so tests can assert both silence and the exact
    /// number of errors.
    /// </summary>
    private readonly List<(LogLevel Level, string Message)> _log = [];

    public PlayerPrefsAESTests()
    {
        Preferences.DeleteAll();
        Log.MessageLogged += Record;
    }

    public void Dispose()
    {
        // The event is static and would otherwise keep this instance alive and recording during
        // later tests.
        Log.MessageLogged -= Record;
        Preferences.DeleteAll();
    }

    [Fact]
    public void Store_sees_only_the_md5_of_the_name_and_the_aes_text_of_the_value()
    {
        PlayerPrefsAES.SetString("coins", "120");

        Assert.False(Preferences.HasKey("coins"));
        // The digest of "coins" is written out so that a change in how names are hashed, which
        // would orphan saved records, fails here.
        Assert.True(Preferences.HasKey("68849520e7cb551715bb507436ec4605"));
        Assert.Equal(AESUtil.DefaultEncrypt("120"), Preferences.GetString("68849520e7cb551715bb507436ec4605"));
        Assert.Equal("120", PlayerPrefsAES.GetString("coins", null));
    }

    [Fact]
    public void Missing_record_gives_the_default_silently()
    {
        Assert.Equal("d", PlayerPrefsAES.GetString("absent", "d"));
        Assert.Equal(5, PlayerPrefsAES.GetInt("absent", 5));
        Assert.True(PlayerPrefsAES.GetBool("absent", true));
        Assert.Empty(_log);
    }

    [Fact]
    public void Empty_text_is_stored_empty_and_reads_as_the_default()
    {
        PlayerPrefsAES.SetString("k", "");

        Assert.Equal("", Preferences.GetString(MD5Util.GetMD5("k"), "unset"));
        // An empty record and a missing one look the same to the reader, so a caller cannot store
        // "" and get it back.
        Assert.Equal("d", PlayerPrefsAES.GetString("k", "d"));
    }

    [Fact]
    public void Bool_record_does_not_read_as_an_int()
    {
        PlayerPrefsAES.SetBool("flag", true);

        Assert.True(PlayerPrefsAES.GetBool("flag", false));
        // A bool is stored as the text "True", which does not parse as a number, so the int
        // default comes back.
        Assert.Equal(5, PlayerPrefsAES.GetInt("flag", 5));
        Assert.Equal("True", PlayerPrefsAES.GetString("flag", null));
    }

    /// <summary>
    /// " FALSE " is accepted despite its spaces and capitals. "yes" is no bool text, so its
    /// expected true is the default passed to GetBool.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData(" FALSE ", false)]
    [InlineData("yes", true)]
    public void Bool_read_accepts_any_letter_case(string stored, bool expected)
    {
        PlayerPrefsAES.SetString("flag", stored);

        Assert.Equal(expected, PlayerPrefsAES.GetBool("flag", true));
    }

    [Fact]
    public void Names_differing_in_letter_case_are_different_records()
    {
        PlayerPrefsAES.SetInt("Level", 1);
        PlayerPrefsAES.SetInt("level", 2);

        Assert.Equal(1, PlayerPrefsAES.GetInt("Level", 0));
        Assert.Equal(2, PlayerPrefsAES.GetInt("level", 0));
    }

    [Fact]
    public void Int_record_reads_as_a_long()
    {
        PlayerPrefsAES.SetInt("k", -7);

        // Records carry no type tag; "-7" parses as a long just as well as an int.
        Assert.Equal(-7L, PlayerPrefsAES.GetLong("k", 0));
    }

    [Fact]
    public void Long_beyond_the_int_range_reads_as_the_int_default()
    {
        PlayerPrefsAES.SetLong("stamp", 1767139200123L);

        Assert.Equal(1767139200123L, PlayerPrefsAES.GetLong("stamp", 0));
        // 1767139200123 exceeds int.MaxValue, 2147483647, so the int read gives its default and
        // does not wrap to another number.
        Assert.Equal(-1, PlayerPrefsAES.GetInt("stamp", -1));
    }

    /// <summary>
    /// Seven significant digits turn 123456789 into 1.234568E+08. German writes a decimal comma, so
    /// a record written under one culture may not read the same under another.
    /// </summary>
    [Theory]
    [InlineData("en-US", 0.1f, "0.1")]
    [InlineData("en-US", 123456789f, "1.234568E+08")]
    [InlineData("zh-CN", -2.5f, "-2.5")]
    [InlineData("de-DE", 1.5f, "1,5")]
    public void Float_is_written_with_seven_digits_in_the_current_culture(string culture, float value, string text)
    {
        using var scope = new CultureScope(culture);

        PlayerPrefsAES.SetFloat("f", value);

        Assert.Equal(text, PlayerPrefsAES.GetString("f", null));
        // The expected value is parsed from the text, not taken from the input, because digits are
        // lost: 123456789f comes back as 123456800.
        Assert.Equal(float.Parse(text, System.Globalization.CultureInfo.CurrentCulture), PlayerPrefsAES.GetFloat("f", 0f));
    }

    [Fact]
    public void Double_round_trips_with_fifteen_digits()
    {
        using var scope = new CultureScope("en-US");

        PlayerPrefsAES.SetDouble("d", Math.PI);

        Assert.Equal("3.14159265358979", PlayerPrefsAES.GetString("d", null));
        // Math.PI loses its 16th digit when written, so the result equals the shortened literal
        // and not Math.PI.
        Assert.Equal(3.14159265358979, PlayerPrefsAES.GetDouble("d", 0));
        Assert.Equal(0.25, PlayerPrefsAES.GetDouble("absent", 0.25));
    }

    /// <summary>
    /// The first text fails Base64 decoding. "AAAA" decodes, but to 3 bytes, which is no whole
    /// 16-byte block, so decryption fails instead.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAA")]
    public void Damaged_record_reads_as_the_default_with_a_logged_error(string stored)
    {
        Preferences.SetString(MD5Util.GetMD5("saved"), stored);

        Assert.Equal("d", PlayerPrefsAES.GetString("saved", "d"));
        Assert.Equal(3, PlayerPrefsAES.GetInt("saved", 3));
        Assert.True(PlayerPrefsAES.GetBool("saved", true));
        // Three reads give three entries: every failed read logs, and the damaged record is not
        // replaced after the first.
        Assert.Equal(3, _log.Count);
        Assert.All(_log, entry =>
        {
            Assert.Equal(LogLevel.Error, entry.Level);
            // The message quotes the plain name, since the stored MD5 could not be traced back to
            // a record.
            Assert.Contains("\"saved\"", entry.Message);
        });
    }

    [Fact]
    public void Record_under_another_pair_reads_as_unreadable_text_and_typed_defaults()
    {
        Preferences.SetString(MD5Util.GetMD5("n"), AESUtil.Encrypt("42", "0123456789abcdef", "fedcba9876543210"));

        Assert.NotEqual("42", PlayerPrefsAES.GetString("n", null));
        // A wrong key raises no error, so the int default comes from the decrypted text failing to
        // parse.
        Assert.Equal(-1, PlayerPrefsAES.GetInt("n", -1));
    }

    [Fact]
    public void Records_persist_through_a_save_and_reload_of_the_store()
    {
        PlayerPrefsAES.SetString("name", "玩家一");
        Preferences.Save();
        Preferences.Reload();

        Assert.Equal("玩家一", PlayerPrefsAES.GetString("name", null));
    }

    private void Record(LogLevel level, string message) => _log.Add((level, message));
}
