/*
 * Carries the failures of the JSON code as one exception type, with factory methods that keep the
 * wording of parse errors in one place.
 */
namespace KivPlugin.Data.Json;

/// <summary>A failure of the JSON model, the reader or the writer.</summary>
public class JsonException : ApplicationException
{
    public JsonException(string message)
        : base(message)
    {
    }

    internal static JsonException InvalidCharacter(char character) =>
        new($"Invalid character '{character}' in input string");

    internal static JsonException InvalidToken(string token) =>
        new($"Invalid token '{token}' in input string");

    internal static JsonException UnexpectedEnd() =>
        new("Input doesn't evaluate to proper JSON text");

    /// <summary>
    /// JsonReader passes its MaxDepth, so the message then reads "deeper than 256 levels".
    /// </summary>
    internal static JsonException TooDeep(int limit) =>
        new($"Input nests deeper than {limit} levels");
}
