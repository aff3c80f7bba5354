/*
 * Covers reading JSON text into nodes through JToken, JObject and JArray. Parse returns null for
 * text holding no token, throws ArgumentNullException for null and JsonException for malformed
 * text, whereas OptParse turns those cases into a fallback. Further tests fix how numbers are
 * classed, which departures from strict JSON are accepted, and the exact error messages. The last
 * ones guard the nesting limit held in JsonReader.MaxDepth.
 */
using KivPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public sealed class JsonParseTests
{
    [Theory]
    [InlineData("")]
    [InlineData("  \t\r\n")]
    [InlineData("// only a comment")]
    [InlineData("/* only */ /* comments */")]
    public void Text_without_a_token_parses_to_null(string text)
    {
        Assert.Null(JToken.Parse(text));
        // Empty input is not an error, so the default is not used here and OptParse returns null
        // just as Parse does.
        Assert.Null(JToken.OptParse(text, new JObject()));
    }

    [Fact]
    public void Null_text_throws_the_null_argument_error_and_opt_parse_gives_the_fallback()
    {
        Assert.Throws<ArgumentNullException>(() => JToken.Parse(null!));
        var fallback = new JArray();
        Assert.Same(fallback, JToken.OptParse(null, fallback));
        // JObject.OptParse without a default returns a new empty object, so callers can read from
        // it without a null check.
        Assert.Equal(0, JObject.OptParse(null).Count);
    }

    [Fact]
    public void Typed_parses_give_null_for_the_other_container_kind()
    {
        // The text is valid JSON, but its root is the other container kind, so the typed parse
        // gives null instead of throwing.
        Assert.Null(JObject.Parse("[1]"));
        Assert.Null(JArray.Parse("{}"));
        // The explicit casts from string follow the same rule as the typed Parse methods.
        Assert.Null((JObject?)"[1]");
        Assert.Single(((JArray?)"[1]")!);
        Assert.Equal(1, ((JObject?)"{\"a\":1}")!.Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{bad")]
    [InlineData("[1]")]
    [InlineData("7")]
    public void Object_opt_parse_gives_an_empty_object_or_the_default(string text)
    {
        var def = new JObject { ["d"] = 1 };

        Assert.Equal(0, JObject.OptParse(text).Count);
        // Empty, malformed and wrongly typed roots all end in the caller's own instance, not a
        // copy of it.
        Assert.Same(def, JObject.OptParse(text, def));
    }

    [Theory]
    [InlineData("")]
    [InlineData("[1,")]
    [InlineData("{}")]
    public void Array_opt_parse_gives_an_empty_array_or_the_default(string text)
    {
        var def = new JArray { 1 };

        Assert.Empty(JArray.OptParse(text));
        Assert.Same(def, JArray.OptParse(text, def));
    }

    [Fact]
    public void Opt_parse_of_malformed_text_gives_the_default()
    {
        var def = new JNull();

        Assert.Same(def, JToken.OptParse("{\"a\" 1}", def));
        // With valid text the default is ignored.
        Assert.Equal(1, JToken.OptParse("[1]", def)!.Count);
    }

    [Fact]
    public void Numbers_read_as_int_long_float_or_double_by_form_and_size()
    {
        // Whole numbers are int when they fit and long otherwise: 2147483648 is one above
        // int.MaxValue. A point or an exponent makes a float, so 2E2 is 200f, and 1e39 becomes a
        // double because it lies beyond the float range of about 3.4E+38.
        var array = JArray.Parse("[1, 2147483648, 1.5, 1e39, -0.25, -2147483648, 9223372036854775807, 2E2]")!;

        Assert.Equal(new JInt(1), array[0]);
        Assert.Equal(new JLong(2147483648L), array[1]);
        Assert.Equal(new JFloat(1.5f), array[2]);
        Assert.Equal(new JDouble(1e39), array[3]);
        Assert.Equal(new JFloat(-0.25f), array[4]);
        Assert.Equal(new JInt(int.MinValue), array[5]);
        Assert.Equal(new JLong(long.MaxValue), array[6]);
        Assert.Equal(new JFloat(200f), array[7]);
    }

    [Fact]
    public void Every_fraction_is_held_as_a_float()
    {
        // Range and not precision decides between float and double, so digits beyond float
        // precision are lost: 3.14159265358979 is held as 3.1415927f.
        var value = JToken.Parse("3.14159265358979")!;

        Assert.IsType<JFloat>(value);
        Assert.Equal(3.1415927f, value.AsFloat());
    }

    [Fact]
    public void Repeated_name_keeps_the_last_value_in_the_first_place()
    {
        var obj = JObject.Parse("{\"a\":1,\"b\":0,\"a\":2}")!;

        Assert.Equal(2, obj.Count);
        // The second "a" overwrites the value but keeps the slot of the first, so "a" still comes
        // before "b".
        Assert.Equal("{\"a\":2,\"b\":0}", obj.ToString());
    }

    [Fact]
    public void Comments_and_single_quotes_are_read()
    {
        // Comments and single quotes are not standard JSON; they are accepted on reading, and
        // writing gives back plain double quotes.
        var obj = JObject.Parse("{'k': /* c */ 'v'} // end")!;

        Assert.Equal("{\"k\":\"v\"}", obj.ToString());
    }

    [Fact]
    public void Line_comment_ends_at_the_line_break()
    {
        // The 2 after the line break must survive, which shows that the comment stops there and
        // does not swallow the rest.
        var array = JArray.Parse("[1, // one\n 2]")!;

        Assert.Equal("[1,2]", array.ToString());
    }

    [Fact]
    public void Escapes_are_decoded_and_raw_line_breaks_kept()
    {
        // An escaped single quote and a raw line break inside a string are accepted, although
        // strict JSON forbids both.
        var text = JToken.Parse("\"q\\\" s\\' sl\\/ b\\\\ \\b\\f\\n\\r\\t \\u00e9\\u4F60 raw\nline\"")!;

        Assert.Equal("q\" s' sl/ b\\ \b\f\n\r\t \u00e9\u4F60 raw\nline", text.AsString());
    }

    [Fact]
    public void Parsed_members_carry_their_names()
    {
        var obj = JObject.Parse("{\"a\":{\"b\":[1]}}")!;

        Assert.Equal("a", obj["a"].Name);
        Assert.Equal("b", obj["a"]["b"].Name);
        // Only object members carry a name; an array element has none.
        Assert.Null(obj["a"]["b"][0].Name);
    }

    /// <summary>
    /// The blanks around -0 are skipped, and the minus sign before a zero is legal.
    /// </summary>
    [Theory]
    [InlineData("true", JType.Bool)]
    [InlineData("null", JType.Null)]
    [InlineData("\"s\"", JType.String)]
    [InlineData(" -0 ", JType.Number)]
    public void Scalar_alone_parses(string text, JType type)
    {
        Assert.Equal(type, JToken.Parse(text)!.Type);
    }

    [Fact]
    public void Only_the_first_value_is_built()
    {
        // Reading stops once the root value is closed, so text after it raises no error here.
        Assert.Equal("[1]", JToken.Parse("[1] [2]")!.ToString());
    }

    /// <summary>
    /// Three messages tell the faults apart. A character that cannot continue the current token is
    /// named as a character: in "[1.]" a digit must follow the point, so ']' is reported. A
    /// well-formed token in the wrong place is named as a token, as the 2 in "[1 2]". Input that
    /// runs out too early gets the general message.
    /// </summary>
    [Theory]
    [InlineData("\"a\\q\"", "Invalid character 'q' in input string")]
    [InlineData("[01]", "Invalid character '1' in input string")]
    [InlineData("[+1]", "Invalid character '+' in input string")]
    [InlineData("[.5]", "Invalid character '.' in input string")]
    [InlineData("[1.]", "Invalid character ']' in input string")]
    [InlineData("[1e]", "Invalid character ']' in input string")]
    [InlineData("[-x]", "Invalid character 'x' in input string")]
    [InlineData("[tru]", "Invalid character ']' in input string")]
    [InlineData("[True]", "Invalid character 'T' in input string")]
    [InlineData("[nul1]", "Invalid character '1' in input string")]
    [InlineData("truex", "Invalid character 'x' in input string")]
    [InlineData("{bad}", "Invalid character 'b' in input string")]
    [InlineData("\"\\u12G4\"", "Invalid character 'G' in input string")]
    [InlineData("[1 2]", "Invalid token '2' in input string")]
    [InlineData("{\"a\" 1}", "Invalid token '1' in input string")]
    [InlineData("{\"a\":1]", "Invalid token ']' in input string")]
    [InlineData("[1}", "Invalid token '}' in input string")]
    [InlineData("[1,]", "Invalid token ']' in input string")]
    [InlineData("{\"a\":1,}", "Invalid token '}' in input string")]
    [InlineData("{1:2}", "Invalid token '1' in input string")]
    [InlineData("]", "Invalid token ']' in input string")]
    [InlineData("[", "Input doesn't evaluate to proper JSON text")]
    [InlineData("{\"a\":", "Input doesn't evaluate to proper JSON text")]
    [InlineData("[1,", "Input doesn't evaluate to proper JSON text")]
    [InlineData("\"open", "Input doesn't evaluate to proper JSON text")]
    [InlineData("[tr", "Input doesn't evaluate to proper JSON text")]
    [InlineData("[1 /* open", "Input doesn't evaluate to proper JSON text")]
    public void Malformed_text_throws_the_json_error_naming_the_fault(string text, string message)
    {
        var error = Assert.Throws<JsonException>(() => JToken.Parse(text));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Nesting_up_to_the_limit_parses()
    {
        // Taken from the constant, so the test keeps probing the exact boundary when the limit
        // changes.
        var depth = JsonReader.MaxDepth;
        var text = new string('[', depth) + new string(']', depth);

        var node = JToken.Parse(text)!;

        Assert.Equal(text, node.ToString());
    }

    [Theory]
    [InlineData("[", "", "]")]
    [InlineData("{\"a\":", "1", "}")]
    public void Nesting_deeper_than_the_limit_is_a_json_error_not_a_stack_overflow(string open, string inner, string close)
    {
        // 100,000 levels would risk exhausting the stack in a recursive parser, and a stack
        // overflow cannot be caught and would end the test process. The limit turns it into an
        // ordinary exception.
        var text = string.Concat(Enumerable.Repeat(open, 100_000)) + inner + string.Concat(Enumerable.Repeat(close, 100_000));

        var error = Assert.Throws<JsonException>(() => JToken.Parse(text));

        Assert.Equal($"Input nests deeper than {JsonReader.MaxDepth} levels", error.Message);
        // Since the depth error is a JsonException, OptParse can absorb it like other malformed
        // text.
        Assert.Equal(0, JObject.OptParse(text).Count);
    }

    [Fact]
    public void One_level_past_the_limit_is_rejected()
    {
        var depth = JsonReader.MaxDepth + 1;

        Assert.Throws<JsonException>(() => JToken.Parse(new string('[', depth) + new string(']', depth)));
    }
}
