/*
 * Covers the parallel families that read a value out of a node. As throws JInvalidTypeException on
 * a node of the wrong kind, Get returns null there, and Opt returns a default but also tries to
 * parse strings. The conversion tests then tie the C# casts to these families: casts to plain
 * value types follow As, casts to nullable types follow Get. Tests that parse or write floating
 * text set the culture first, so their results do not depend on the machine.
 */
using KivPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public sealed class JTokenAccessorFamilyTests
{
    private enum Colour
    {
        /// <summary>
        /// The gap at 1 lets a test tell a read by number from a read by position.
        /// </summary>
        Red = 0,
        Blue = 2,
    }

    /// <summary>
    /// Floating values drop their fraction toward zero, clamp at the limits and turn NaN into 0:
    /// 3e9 exceeds int and gives int.MaxValue, but fits a long. A JLong does not clamp when read as
    /// int; it keeps its low 32 bits, so 4294967297, which is 2^32 + 1, reads as 1.
    /// </summary>
    public static TheoryData<JToken, int, long> IntegerConversions => new()
    {
        { new JInt(-5), -5, -5L },
        { new JLong(4294967297L), 1, 4294967297L },
        { new JFloat(2.9f), 2, 2L },
        { new JFloat(-2.9f), -2, -2L },
        { new JDouble(-7.99), -7, -7L },
        { new JFloat(1e20f), int.MaxValue, long.MaxValue },
        { new JDouble(-1e300), int.MinValue, long.MinValue },
        { new JDouble(3e9), int.MaxValue, 3000000000L },
        { new JFloat(float.NaN), 0, 0L },
    };

    [Theory]
    [MemberData(nameof(IntegerConversions))]
    public void Numbers_convert_to_integers_by_truncation_clamped_to_the_range(JToken node, int asInt, long asLong)
    {
        Assert.Equal(asInt, node.AsInt());
        Assert.Equal(asInt, node.GetInt());
        // The default 99 appears in no expected column, so a fallback could not pass for a
        // conversion.
        Assert.Equal(asInt, node.OptInt(99));
        Assert.Equal(asLong, node.AsLong());
        Assert.Equal(asLong, node.OptLong(99));
    }

    [Fact]
    public void Numbers_convert_to_float_and_double()
    {
        Assert.Equal(0.1f, new JDouble(0.1).AsFloat());
        Assert.Equal(3.0, new JInt(3).AsDouble());
        Assert.Equal((double)2.5f, new JFloat(2.5f).GetDouble());
        // The value is 2^53 + 1, too fine for a float; the literal and the conversion must round
        // alike.
        Assert.Equal(9007199254740993f, new JLong(9007199254740993L).AsFloat());
    }

    [Fact]
    public void String_of_digits_answers_only_the_opt_family()
    {
        JToken node = "12";

        // Only Opt parses text. As and Get look at the node's kind, so the string "12" is no
        // number to them.
        Assert.Equal(12, node.OptInt(0));
        Assert.Equal(12L, node.OptLong(0));
        Assert.Throws<JInvalidTypeException>(() => node.AsInt());
        Assert.Null(node.GetInt());
        Assert.Null(node.GetDouble());
    }

    [Fact]
    public void Number_answers_opt_string_with_its_text_but_not_as_string()
    {
        JToken node = 12;

        // The reverse direction follows the same split: Opt formats the number as text, As throws
        // and Get returns null.
        Assert.Equal("12", node.OptString(null));
        Assert.Throws<JInvalidTypeException>(() => node.AsString());
        Assert.Null(node.GetString());
    }

    [Theory]
    [InlineData(" TRUE ", true)]
    [InlineData("false", false)]
    [InlineData("yes", true)]
    [InlineData("1", true)]
    public void Opt_bool_parses_true_and_false_in_any_case_else_gives_the_default(string text, bool expected)
    {
        // The default is true, so "yes" and "1" come back true because they fail to parse, not
        // because they mean true. Only "false" yields false.
        Assert.Equal(expected, new JString(text).OptBool(true));
    }

    /// <summary>
    /// Spaces and a sign are accepted. "1.5" is not cut to 1, and 2147483648, one above
    /// int.MaxValue, is not clamped as a floating number would be; both give the default.
    /// </summary>
    [Theory]
    [InlineData(" -42 ", -42)]
    [InlineData("+7", 7)]
    [InlineData("1.5", -1)]
    [InlineData("2147483648", -1)]
    [InlineData("abc", -1)]
    [InlineData("", -1)]
    public void Opt_int_parses_a_decimal_integer_of_its_width(string text, int expected)
    {
        Assert.Equal(expected, new JString(text).OptInt(-1));
    }

    [Fact]
    public void Opt_long_takes_the_wider_range()
    {
        Assert.Equal(2147483648L, new JString("2147483648").OptLong(-1));
    }

    [Theory]
    [InlineData("1.5", 1.5)]
    [InlineData("-2e3", -2000.0)]
    [InlineData("1,234.5", 1234.5)]
    [InlineData("x", -1.0)]
    public void Opt_float_and_double_parse_floating_text(string text, double expected)
    {
        // "1,234.5" needs the comma as group separator and the point as decimal separator, which
        // this culture provides.
        using var culture = new CultureScope("en-US");
        Assert.Equal((float)expected, new JString(text).OptFloat(-1f));
        Assert.Equal(expected, new JString(text).OptDouble(-1.0));
    }

    [Fact]
    public void Null_text_gives_the_opt_defaults_and_a_null_string()
    {
        var node = new JString(null);

        Assert.Equal(3, node.OptInt(3));
        Assert.True(node.OptBool(true));
        Assert.Equal(1.5f, node.OptFloat(1.5f));
        Assert.Null(node.AsString());
        // The node is a string whose text is null, so its kind matches and the default "d" is not
        // used. The overload without an argument still promises a non-null result and gives "".
        Assert.Null(node.OptString("d"));
        Assert.Equal("", node.OptString());
        Assert.Null(node.AsValue());
    }

    [Fact]
    public void Bool_answers_opt_string_with_its_plain_text()
    {
        Assert.Equal("True", new JBool(true).OptString(null));
        Assert.Equal("False", new JBool(false).OptString());
        // A bool never counts as a number: true gives the default 0 and not 1.
        Assert.Equal(0, new JBool(true).OptInt(0));
    }

    [Fact]
    public void Value_family_gives_the_boxed_plain_value_of_scalars_only()
    {
        Assert.Equal(5L, new JLong(5).AsValue());
        Assert.Equal(true, new JBool(true).GetValue());
        // The argument is a fallback for nodes without a plain value; a float has one and returns
        // it boxed.
        Assert.Equal(1.5f, new JFloat(1.5f).OptValue("ignored"));
        Assert.Null(new JObject().GetValue());
        Assert.Equal("d", new JArray().OptValue("d"));
        // A null node is no scalar here, so AsValue throws instead of returning null.
        Assert.Throws<JInvalidTypeException>(() => new JNull().AsValue());
    }

    [Fact]
    public void Container_families_answer_for_their_own_kinds()
    {
        var obj = new JObject();
        var array = new JArray();

        // The container itself comes back, not a copy, so changes through the result reach the
        // original.
        Assert.Same(obj, obj.AsCollection());
        Assert.Same(array, array.AsCollection());
        Assert.Same(obj, obj.AsObject());
        Assert.Same(array, array.GetArray());
        Assert.Null(obj.GetArray());
        Assert.Null(array.GetObject());
        Assert.Throws<JInvalidTypeException>(() => array.AsObject());
    }

    [Fact]
    public void Parameterless_container_opts_give_fresh_empty_containers()
    {
        var missing = new JObject()["x"];

        // A collection fallback without an argument is an array, although objects are collections
        // too.
        Assert.IsType<JArray>(missing.OptCollection());
        Assert.Empty(missing.OptArray());
        Assert.Equal(0, missing.OptObject().Count);
        Assert.Null(missing.OptCollection(null));
        Assert.Null(missing.OptArray(null));
        // Two calls must give separate objects; a shared empty one would carry one caller's
        // additions to the next.
        Assert.NotSame(missing.OptObject(), missing.OptObject());
    }

    [Fact]
    public void Enum_reads_take_the_number_without_checking_the_members()
    {
        Assert.Equal(Colour.Blue, new JInt(2).AsEnum<Colour>());
        // 7 matches no member and is still cast, so callers that need a defined value must check
        // it themselves.
        Assert.Equal((Colour)7, new JInt(7).AsEnum<Colour>());
        Assert.Equal(Colour.Blue, new JNone().OptEnum(Colour.Blue));
        // A string goes through its number, "2", and not through a member's name.
        Assert.Equal(Colour.Blue, new JString("2").OptEnum(Colour.Red));
        Assert.Throws<JInvalidTypeException>(() => new JNone().AsEnum<Colour>());
    }

    [Fact]
    public void Explicit_conversions_use_the_as_and_get_families()
    {
        var obj = JObject.Parse("{\"b\":true,\"i\":3,\"l\":5000000000,\"f\":1.5,\"s\":\"t\"}")!;

        Assert.True((bool)obj["b"]);
        Assert.Equal(3, (int)obj["i"]);
        Assert.Equal(5000000000L, (long)obj["l"]);
        Assert.Equal(1.5f, (float)obj["f"]);
        Assert.Equal(1.5, (double)obj["f"]);
        Assert.Equal("t", (string?)obj["s"]);
        // The same string node gives null through the nullable cast and throws through the plain
        // one below.
        Assert.Null((int?)obj["s"]);
        Assert.Equal(3, (int?)obj["i"]);
        Assert.Null((bool?)obj["missing"]);
        Assert.Throws<JInvalidTypeException>(() => (int)obj["s"]);
    }

    [Fact]
    public void Implicit_conversions_make_scalar_nodes()
    {
        JToken b = true, i = 1, l = 2L, f = 1.5f, d = 2.5, s = "x";
        JToken nullText = (string?)null, emptyInt = (int?)null, someInt = (int?)4;
        // The target type decides: a null string becomes a JNull as JToken, but a JString holding
        // null as JValue.
        JValue nullValue = (string?)null;

        Assert.IsType<JBool>(b);
        Assert.IsType<JInt>(i);
        Assert.IsType<JLong>(l);
        Assert.IsType<JFloat>(f);
        Assert.IsType<JDouble>(d);
        Assert.IsType<JString>(s);
        Assert.IsType<JNull>(nullText);
        Assert.IsType<JNull>(emptyInt);
        Assert.IsType<JInt>(someInt);
        Assert.IsType<JString>(nullValue);
        Assert.Null(nullValue.AsString());
    }

    [Fact]
    public void Scalar_text_is_plain_not_json()
    {
        using var culture = new CultureScope("en-US");
        Assert.Equal("a\"b", new JString("a\"b").ToString());
        Assert.Equal("True", new JBool(true).ToString());
        Assert.Equal("-5", new JInt(-5).ToString());
        Assert.Equal("0.5", new JFloat(0.5f).ToString());
        // Doubles are written with 15 significant digits, so the text of Math.PI does not parse
        // back to exactly the same value.
        Assert.Equal("3.14159265358979", new JDouble(Math.PI).ToString());
        Assert.Equal("null", new JNull().ToString());
    }
}
