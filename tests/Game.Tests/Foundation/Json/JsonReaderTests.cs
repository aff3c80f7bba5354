/*
 * Drives JsonReader directly, one token at a time, without building nodes. Each Read moves to the
 * next token and sets Token and Value until it returns false. The other tests switch off the
 * lenient syntax and pin numbers of the token enum.
 */
using KivPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public sealed class JsonReaderTests
{
    [Fact]
    public void Reader_gives_tokens_with_their_values_in_order()
    {
        var reader = new JsonReader("{\"a\":[1,5000000000,1.5,1e39,\"s\",true,null]}");
        var tokens = new List<(JsonToken, object?)>();

        while (reader.Read()) tokens.Add((reader.Token, reader.Value));

        // Structural tokens and null carry no value, while numbers arrive already typed:
        // 5000000000 exceeds int and comes as a long.
        Assert.Equal(
            [
                (JsonToken.ObjectStart, null),
                (JsonToken.PropertyName, "a"),
                (JsonToken.ArrayStart, null),
                (JsonToken.Int, 1),
                (JsonToken.Long, 5000000000L),
                (JsonToken.Float, 1.5f),
                (JsonToken.Double, 1e39),
                (JsonToken.String, "s"),
                (JsonToken.Boolean, true),
                (JsonToken.Null, null),
                (JsonToken.ArrayEnd, null),
                (JsonToken.ObjectEnd, null),
            ],
            tokens);
        // Once the input is used up, Token falls back to None and a further Read returns false
        // again instead of throwing.
        Assert.Equal(JsonToken.None, reader.Token);
        Assert.False(reader.Read());
    }

    [Fact]
    public void Comments_can_be_switched_off()
    {
        // The option is set before the first Read, as the comment stands at the very start of the
        // text.
        var reader = new JsonReader("/* c */ 1") { AllowComments = false };

        var error = Assert.Throws<JsonException>(() => reader.Read());

        Assert.Equal("Invalid character '/' in input string", error.Message);
    }

    [Fact]
    public void Single_quotes_can_be_switched_off()
    {
        var reader = new JsonReader("['x']") { AllowSingleQuotedStrings = false };
        // Consumes the opening bracket, so that the next Read is the one that meets the quote.
        reader.Read();

        var error = Assert.Throws<JsonException>(() => reader.Read());

        Assert.Equal("Invalid character ''' in input string", error.Message);
    }

    [Fact]
    public void Token_kinds_keep_their_numbers()
    {
        // The numeric values are fixed here, so inserting or reordering members ahead of these
        // fails the test.
        Assert.Equal(2, (int)JsonToken.PropertyName);
        Assert.Equal(9, (int)JsonToken.Double);
        Assert.Equal(12, (int)JsonToken.Null);
    }
}
