/*
 * Fixes the exact text that nodes write, in the compact form of ToString and the tabbed form of
 * ToFormatString. Numbers, strings and null-like nodes are checked first, then whole documents,
 * some of them parsed back to show that nothing is lost. Scalars are wrapped in a container,
 * because a lone scalar's ToString follows the current culture and not the JSON rules.
 */
using KivPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public sealed class JsonWriteTests
{
    /// <summary>
    /// Seven significant digits are kept: 1234567 fits and gets ".0", while 1e7 needs eight and
    /// changes to an exponent. The ".0" makes the number read back as a float instead of an int.
    /// Small values switch between 0.0001 and 1E-05.
    /// </summary>
    [Theory]
    [InlineData(1f, "1.0")]
    [InlineData(2f, "2.0")]
    [InlineData(0.5f, "0.5")]
    [InlineData(-0.25f, "-0.25")]
    [InlineData(0.1f, "0.1")]
    [InlineData(100f, "100.0")]
    [InlineData(1234567f, "1234567.0")]
    [InlineData(1e7f, "1E+07")]
    [InlineData(123456789f, "1.234568E+08")]
    [InlineData(1e-10f, "1E-10")]
    [InlineData(0.00001f, "1E-05")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(3.14159265f, "3.141593")]
    [InlineData(-1.5e20f, "-1.5E+20")]
    [InlineData(0f, "0.0")]
    public void Float_writes_seven_significant_digits_with_a_point_or_exponent(float value, string expected)
    {
        Assert.Equal($"[{expected}]", new JArray { new JFloat(value) }.ToString());
    }

    /// <summary>
    /// Same scheme with fifteen digits, so 1234567890123456789 is rounded to 1.23456789012346E+18.
    /// </summary>
    [Theory]
    [InlineData(0.1, "0.1")]
    [InlineData(1e39, "1E+39")]
    [InlineData(2.0, "2.0")]
    [InlineData(3.14159265358979, "3.14159265358979")]
    [InlineData(1234567890123456789.0, "1.23456789012346E+18")]
    [InlineData(-1e-300, "-1E-300")]
    public void Double_writes_fifteen_significant_digits_with_a_point_or_exponent(double value, string expected)
    {
        Assert.Equal($"[{expected}]", new JArray { new JDouble(value) }.ToString());
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Float_without_a_json_form_writes_null_so_the_text_reads_back(float value)
    {
        // Widening a float NaN or infinity to double keeps it, so one value tests both node
        // classes.
        var text = new JArray { new JFloat(value), new JDouble(value) }.ToString();

        Assert.Equal("[null,null]", text);
        Assert.NotNull(JArray.Parse(text));
    }

    [Fact]
    public void Integers_and_words_write_plainly()
    {
        var array = new JArray { new JInt(-5), new JLong(long.MinValue), true, false, new JNull(), new JNone(), new JString(null) };

        // JNone and a JString holding null are both written as null, without quotes.
        Assert.Equal("[-5,-9223372036854775808,true,false,null,null,null]", array.ToString());
    }

    [Fact]
    public void String_escapes_quote_backslash_and_controls_and_writes_non_ascii_as_upper_hex()
    {
        var text = new JArray { "a\n\t\"/\u00e9" }.ToString();

        // The slash stays as it is, although the reader also accepts it escaped.
        Assert.Equal("[\"a\\n\\t\\\"/\\u00E9\"]", text);
    }

    [Fact]
    public void Every_character_outside_printable_ascii_is_escaped()
    {
        // The emoji lies outside the 16-bit range, so it is written as the two escapes of its
        // surrogate pair. Member names are escaped like values.
        var text = new JObject { ["名"] = "\b\f\r\\\u0001\u001f\u007f~ 你好😀" }.ToString();

        Assert.Equal("{\"\\u540D\":\"\\b\\f\\r\\\\\\u0001\\u001F\\u007F~ \\u4F60\\u597D\\uD83D\\uDE00\"}", text);
        Assert.All(text, c => Assert.InRange(c, ' ', '~'));
    }

    [Theory]
    [InlineData("\u00e9\u4f60\ud83d\ude00\u0000\u007f\"\\/'")]
    [InlineData("line\r\nbreak\ttab\bback\fform")]
    public void Text_reads_back_exactly(string value)
    {
        // Includes NUL, DEL and a surrogate pair, so each escape written must be one the reader
        // decodes.
        var written = new JObject { ["k"] = value }.ToString();

        Assert.Equal(value, JObject.Parse(written)!["k"].AsString());
    }

    /// <summary>
    /// Parsing to float costs digits, hence 3.14159265 comes out as 3.141593, and the sign of -0.0
    /// survives.
    /// </summary>
    [Theory]
    [InlineData("{\"n\":0.1}", "{\"n\":0.1}")]
    [InlineData("{\"n\":3.14159265}", "{\"n\":3.141593}")]
    [InlineData("{ \"a\" : [ 1 , { } , [ ] ] , \"b\" : \"x\" }", "{\"a\":[1,{},[]],\"b\":\"x\"}")]
    [InlineData("[1e39,2147483648,-0.0]", "[1E+39,2147483648,-0.0]")]
    public void Parse_then_write_gives_the_compact_form(string text, string expected)
    {
        Assert.Equal(expected, JToken.Parse(text)!.ToString());
    }

    [Fact]
    public void Pretty_form_puts_each_item_on_a_line_indented_by_tabs()
    {
        var obj = JObject.Parse("{\"a\":1,\"b\":[1,2]}")!;

        Assert.Equal("{\n\t\"a\": 1,\n\t\"b\": [\n\t\t1,\n\t\t2\n\t]\n}", obj.ToFormatString());
    }

    [Fact]
    public void Pretty_form_of_empty_and_nested_empty_containers()
    {
        // An empty container still breaks the line before its closing bracket, at the indent of
        // its parent.
        Assert.Equal("{\n}", new JObject().ToFormatString());
        Assert.Equal("[\n\t{\n\t},\n\t[\n\t]\n]", JArray.Parse("[{},[]]")!.ToFormatString());
    }

    [Fact]
    public void Pretty_form_of_a_scalar_fails_with_the_writer_error()
    {
        // The pretty form goes through the writer, which takes a value only inside a container.
        var error = Assert.Throws<JsonException>(() => new JInt(1).ToFormatString());

        Assert.Equal("Can't add a value here", error.Message);
    }
}
