namespace KivPlugin.Data.Json;

public abstract partial class JToken
{
    /// <summary>The first value of the text, or null when the text holds no token at all.</summary>
    public static JToken? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var reader = new JsonReader(text);
        return reader.Read() ? Build(reader) : null;
    }

    /// <summary><see cref="Parse"/>, or <paramref name="def"/> when parsing fails.</summary>
    public static JToken? OptParse(string? text, JToken? def)
    {
        try
        {
            return Parse(text!);
        }
        catch (Exception)
        {
            return def;
        }
    }

    /// <summary>The indented text of an object or array.</summary>
    public string ToFormatString()
    {
        var writer = new JsonWriter { PrettyPrint = true };
        Write(writer);
        return writer.ToString();
    }

    // The reader bounds the nesting depth, so this recursion is bounded too.
    private static JToken Build(JsonReader reader)
    {
        switch (reader.Token)
        {
            case JsonToken.ObjectStart:
                var obj = new JObject();
                while (reader.Read() && reader.Token == JsonToken.PropertyName)
                {
                    var name = (string)reader.Value!;
                    reader.Read();
                    obj[name] = Build(reader);
                }
                return obj;
            case JsonToken.ArrayStart:
                var array = new JArray();
                while (reader.Read() && reader.Token != JsonToken.ArrayEnd) array.Add(Build(reader));
                return array;
            case JsonToken.Int:
                return new JInt((int)reader.Value!);
            case JsonToken.Long:
                return new JLong((long)reader.Value!);
            case JsonToken.Float:
                return new JFloat((float)reader.Value!);
            case JsonToken.Double:
                return new JDouble((double)reader.Value!);
            case JsonToken.String:
                return new JString((string)reader.Value!);
            case JsonToken.Boolean:
                return new JBool((bool)reader.Value!);
            case JsonToken.Null:
                return new JNull();
            default:
                throw new InvalidOperationException($"Unexpected token {reader.Token} while building a node");
        }
    }
}
