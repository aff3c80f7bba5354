/*
 * Separates the two kinds of text a node can give. JSON text of containers must be identical under
 * every culture, while the text and Opt conversions of a lone scalar follow the current culture.
 * Each test sets the culture with a CultureScope before it touches a node.
 */
using KivPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public sealed class JsonCultureTests
{
    /// <summary>
    /// Compared character for character with the writer's output, so member order, exponent form
    /// and the upper-case hex of the escape all matter.
    /// </summary>
    private const string Sample = "{\"f\":0.5,\"d\":1E+39,\"big\":1.234568E+08,\"neg\":-2.5,\"i\":-12,\"l\":-5000000000,\"s\":\"\\u00E9\"}";

    [Theory]
    [InlineData("de-DE")]
    [InlineData("zh-CN")]
    [InlineData("fr-FR")]
    [InlineData("ar-SA")]
    [InlineData("en-US")]
    public void Json_text_reads_and_writes_the_same_in_every_culture(string culture)
    {
        using var scope = new CultureScope(culture);

        var obj = JObject.Parse(Sample)!;
        // 123456789f is written with seven significant digits, 1.234568E+08, and 1e39 is too large
        // for a float, so it stays a double.
        var built = new JObject { ["f"] = 0.5f, ["d"] = 1e39, ["big"] = 123456789f, ["neg"] = -2.5f, ["i"] = -12, ["l"] = -5000000000L, ["s"] = "\u00e9" };

        Assert.Equal(0.5f, obj["f"].AsFloat());
        Assert.Equal(-5000000000L, obj["l"].AsLong());
        Assert.Equal(Sample, obj.ToString());
        Assert.Equal(Sample, built.ToString());
        Assert.Contains("\t\"f\": 0.5,", obj.ToFormatString());
    }

    [Fact]
    public void Scalar_text_and_opt_conversions_follow_the_current_culture()
    {
        using var scope = new CultureScope("de-DE");

        Assert.Equal("0,5", new JFloat(0.5f).ToString());
        Assert.Equal("0,5", new JFloat(0.5f).OptString());
        Assert.Equal(1.5f, new JString("1,5").OptFloat(0f));
        // In German the dot groups thousands and the comma marks the fraction, so "1.234,5" is
        // 1234.5.
        Assert.Equal(1234.5, new JString("1.234,5").OptDouble(0));
        // The same float that prints "0,5" alone keeps its point inside an object, otherwise the
        // comma would break the JSON.
        Assert.Equal("{\"v\":0.5}", new JObject { ["v"] = 0.5f }.ToString());
    }

    [Fact]
    public void Scalar_text_in_chinese_culture_uses_a_decimal_point()
    {
        using var scope = new CultureScope("zh-CN");

        Assert.Equal("0.5", new JFloat(0.5f).ToString());
        Assert.Equal(-3, new JString("-3").OptInt(0));
    }
}
