/*
 * Tests how the key and value rows of the MiscConfig table become static constants. Each test
 * writes its own table, calls Load and compares the constants or the error. Load does its work
 * once, so a test must start with MiscConfig not yet loaded.
 */
using UI;

namespace Game.Tests.Meta;

public sealed class MiscConfigTests : ServicesFixture
{
    /// <summary>
    /// The values 1 to 8 follow the order in Constants, so a mixed-up key shows as a wrong
    /// position.
    /// </summary>
    private const string Rows = """
        {"Key": "AdToCoin", "Value": 1}, {"Key": "LevelCoinCount", "Value": 2}, {"Key": "MaxAdCountNormal", "Value": 3},
        {"Key": "MaxAdCount2", "Value": 4}, {"Key": "MaxAdCount3", "Value": 5}, {"Key": "MaxAdCount5", "Value": 6},
        {"Key": "MaxSavingPot", "Value": 7}, {"Key": "MinSavingPot", "Value": 8}
        """;

    private static int[] Constants() =>
    [
        MiscConfig.AdToCoin, MiscConfig.LevelCoinCount, MiscConfig.MaxAdCountNormal, MiscConfig.MaxAdCount2,
        MiscConfig.MaxAdCount3, MiscConfig.MaxAdCount5, MiscConfig.MaxSavingPot, MiscConfig.MinSavingPot,
    ];

    [Fact]
    public void Rows_in_any_order_with_extra_keys_load_the_same_constants()
    {
        // Splitting on "}," strips the closing brace from all rows but the last, so trimming and
        // adding it back leaves one on each.
        var reversed = string.Join(",", Rows.Split("},").Select(r => r.Trim().TrimEnd('}') + "}").Reverse());
        WriteTable("MiscConfig", "[" + reversed + """, {"Key": "Unused", "Value": 99}]""");

        MiscConfig.Load();

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], Constants());
    }

    [Fact]
    public void Second_load_reads_nothing()
    {
        WriteTable("MiscConfig", "[" + Rows + "]");
        MiscConfig.Load();
        // An empty table would fail on its first missing key, so unchanged constants prove it was
        // not read.
        WriteTable("MiscConfig", "[]");

        MiscConfig.Load();

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], Constants());
    }

    [Fact]
    public void Repeated_key_fails_naming_the_table_and_the_key()
    {
        WriteTable("MiscConfig", "[" + Rows + """, {"Key": "AdToCoin", "Value": 9}]""");

        var error = Assert.Throws<InvalidDataException>(MiscConfig.Load);

        // Rows count from zero: the eight regular rows are 0 to 7, the repeated one is 8.
        Assert.Contains("\"MiscConfig\", row 8", error.Message);
        Assert.Contains("\"AdToCoin\"", error.Message);
    }

    [Fact]
    public void Missing_key_fails_naming_it_and_the_keys_read_before_keep_their_values()
    {
        WriteTable("MiscConfig", "[" + Rows.Replace("\"MaxAdCount3\"", "\"Other\"") + "]");

        var error = Assert.Throws<KeyNotFoundException>(MiscConfig.Load);

        Assert.Contains("\"MaxAdCount3\"", error.Message);
        Assert.Equal([1, 2, 3, 4, 0, 0, 0, 0], Constants());
        // Reading the same table again would throw again. Returning quietly shows that a failed
        // load still counts as done.
        MiscConfig.Load();
        Assert.Equal(0, MiscConfig.MaxSavingPot);
    }

    [Fact]
    public void Value_that_is_not_a_number_fails_naming_its_key()
    {
        WriteTable("MiscConfig", "[" + Rows.Replace("\"Value\": 7", "\"Value\": \"seven\"") + "]");

        var error = Assert.Throws<InvalidDataException>(MiscConfig.Load);

        Assert.Contains("\"MaxSavingPot\"", error.Message);
    }
}
