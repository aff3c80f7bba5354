/*
 * Exercises JsonWriter by itself, as a state machine that accepts tokens one call at a time. An
 * object expects a property name before each value, an array takes values directly, and a document
 * is one root container. A call that breaks this order throws a JsonException whose message tells
 * which kind of token was refused.
 */
using KivPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public sealed class JsonWriterTests
{
    [Fact]
    public void Writer_writes_tokens_in_the_compact_form()
    {
        var writer = new JsonWriter();

        writer.WriteObjectStart();
        writer.WritePropertyName("a");
        writer.WriteArrayStart();
        writer.Write(1);
        writer.Write(2.5f);
        writer.Write("x");
        writer.WriteNull();
        writer.WriteArrayEnd();
        writer.WritePropertyName("b");
        writer.Write(false);
        writer.WriteObjectEnd();

        // The writer puts in commas and colons itself, so the caller only supplies tokens in
        // order.
        Assert.Equal("{\"a\":[1,2.5,\"x\",null],\"b\":false}", writer.ToString());
    }

    /// <summary>
    /// The same message can come from different states: a property is refused at the top level,
    /// inside an array, and after another property that still lacks its value.
    /// </summary>
    [Theory]
    [InlineData("value-alone", "Can't add a value here")]
    [InlineData("after-complete", "A complete JSON symbol has already been written")]
    [InlineData("value-without-property", "Expected a property")]
    [InlineData("container-without-property", "Expected a property")]
    [InlineData("property-in-array", "Can't add a property here")]
    [InlineData("property-at-top", "Can't add a property here")]
    [InlineData("two-properties", "Can't add a property here")]
    [InlineData("close-array-in-object", "Can't close an array here")]
    [InlineData("close-array-at-top", "Can't close an array here")]
    [InlineData("close-object-in-array", "Can't close an object here")]
    [InlineData("close-object-after-property", "Can't close an object here")]
    public void Writer_rejects_tokens_out_of_order(string scenario, string message)
    {
        var writer = new JsonWriter();
        // The switch only chooses a delegate; nothing is written until Assert.Throws runs it. Each
        // scenario gets a fresh writer, so no state carries over.
        Action act = scenario switch
        {
            "value-alone" => () => writer.Write(1),
            "after-complete" => () =>
            {
                writer.WriteArrayStart();
                writer.WriteArrayEnd();
                // The first array closed the root, so a second root is refused even though it
                // would be a valid start.
                writer.WriteArrayStart();
            },
            "value-without-property" => () =>
            {
                writer.WriteObjectStart();
                writer.Write(true);
            },
            "container-without-property" => () =>
            {
                writer.WriteObjectStart();
                // A nested container counts as a value, so inside an object it needs a name as
                // well.
                writer.WriteArrayStart();
            },
            "property-in-array" => () =>
            {
                writer.WriteArrayStart();
                writer.WritePropertyName("a");
            },
            "property-at-top" => () => writer.WritePropertyName("a"),
            "two-properties" => () =>
            {
                writer.WriteObjectStart();
                writer.WritePropertyName("a");
                // "a" is still waiting for its value when "b" arrives.
                writer.WritePropertyName("b");
            },
            "close-array-in-object" => () =>
            {
                writer.WriteObjectStart();
                writer.WriteArrayEnd();
            },
            "close-array-at-top" => () => writer.WriteArrayEnd(),
            "close-object-in-array" => () =>
            {
                writer.WriteArrayStart();
                // The closing call must match the innermost open container, which is an array
                // here.
                writer.WriteObjectEnd();
            },
            _ => () =>
            {
                // Handles "close-object-after-property": closing now would leave "a" without a
                // value. A new scenario needs its own arm above, or it would run this one.
                writer.WriteObjectStart();
                writer.WritePropertyName("a");
                writer.WriteObjectEnd();
            },
        };

        Assert.Equal(message, Assert.Throws<JsonException>(act).Message);
    }
}
