/*
 * Pins how plain .NET values become JSON nodes through JToken.Create, and what happens when a
 * value has no node form. Most tests build a node or an array and compare its compact text, so one
 * string checks values, order and nesting together. Refusals are checked through
 * JInvalidTypeException, whose message names the source and target types.
 */
using KivPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public sealed class JTokenCreateTests
{
    /// <summary>
    /// Expected is the exact node class, as Assert.IsType rejects subclasses. Boxing (int?)3 yields
    /// a plain boxed int, so that row takes the same path as 1.
    /// </summary>
    public static TheoryData<object?, Type> Values => new()
    {
        { null, typeof(JNull) },
        { "s", typeof(JString) },
        { true, typeof(JBool) },
        { 1, typeof(JInt) },
        { 1L, typeof(JLong) },
        { 1f, typeof(JFloat) },
        { 1.0, typeof(JDouble) },
        { (int?)3, typeof(JInt) },
        { new[] { 1, 2 }, typeof(JArray) },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Create_makes_the_node_class_of_the_value(object? value, Type expected)
    {
        Assert.IsType(expected, JToken.Create(value));
    }

    [Fact]
    public void Create_of_a_node_gives_the_same_node()
    {
        var node = new JObject();

        Assert.Same(node, JToken.Create(node));
    }

    [Fact]
    public void Create_of_nested_sequences_gives_nested_arrays()
    {
        // Nested sequences are converted recursively, a null element becomes a null node, and the
        // JObject goes in as it is.
        var node = JToken.Create(new object?[] { 1, new List<string> { "a" }, null, new JObject() });

        Assert.Equal("[1,[\"a\"],null,{}]", node.ToString());
    }

    [Theory]
    [InlineData('c', "System.Char")]
    [InlineData((short)1, "System.Int16")]
    [InlineData((byte)1, "System.Byte")]
    public void Create_refuses_other_plain_values(object value, string typeName)
    {
        var error = Assert.Throws<JInvalidTypeException>(() => JToken.Create(value));

        Assert.Equal($"Can not cast from {typeName} to KivPlugin.Data.Json.JToken!", error.Message);
    }

    [Fact]
    public void Create_refuses_enums_and_maps()
    {
        // A Dictionary is also a sequence of pairs, yet it must be refused rather than turned into
        // an array.
        Assert.Throws<JInvalidTypeException>(() => JToken.Create(DayOfWeek.Monday));
        Assert.Throws<JInvalidTypeException>(() => JToken.Create(new Dictionary<string, int> { ["a"] = 1 }));
    }

    [Fact]
    public void Add_range_keeps_the_elements_before_a_failing_one()
    {
        var array = new JArray();

        // Elements are converted and added one at a time: 1 and "x" are already in when 'c'
        // throws, and 2 is not reached. A failed AddRange is therefore not rolled back.
        Assert.Throws<JInvalidTypeException>(() => array.AddRange(new object[] { 1, "x", 'c', 2 }));

        Assert.Equal("[1,\"x\"]", array.ToString());
    }

    [Fact]
    public void Add_range_of_null_adds_nothing_and_the_sequence_constructor_fills()
    {
        var array = new JArray(new[] { true, false });

        array.AddRange(null);

        Assert.Equal("[true,false]", array.ToString());
    }

    [Fact]
    public void Invalid_type_exception_of_a_null_value_names_null()
    {
        // The cast to object? picks the overload that takes a value, and a null there has no type
        // to report, so the text says "null".
        var error = new JInvalidTypeException((object?)null, typeof(int));

        Assert.Equal("Can not cast from null to System.Int32!", error.Message);
        Assert.IsAssignableFrom<ApplicationException>(error);
        Assert.IsAssignableFrom<JsonException>(new JIndexOutOfRangeException("m"));
    }
}
