using System.Globalization;

namespace KivPlugin.Data.Json;

public abstract partial class JToken
{
    private const NumberStyles FloatStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    public object? AsValue() => this is JValue value ? value.Value : throw Wrong("AsValue");

    public bool AsBool() => GetBool() ?? throw Wrong("AsBool");

    public int AsInt() => GetInt() ?? throw Wrong("AsInt");

    public long AsLong() => GetLong() ?? throw Wrong("AsLong");

    public float AsFloat() => GetFloat() ?? throw Wrong("AsFloat");

    public double AsDouble() => GetDouble() ?? throw Wrong("AsDouble");

    public string? AsString() => this is JString text ? text.Text : throw Wrong("AsString");

    public JCollection AsCollection() => GetCollection() ?? throw Wrong("AsCollection");

    public JArray AsArray() => GetArray() ?? throw Wrong("AsArray");

    public JObject AsObject() => GetObject() ?? throw Wrong("AsObject");

    public T AsEnum<T>()
        where T : struct, Enum => (T)Enum.ToObject(typeof(T), AsInt());

    public object? GetValue() => (this as JValue)?.Value;

    public bool? GetBool() => this is JBool flag ? flag.Flag : null;

    public virtual int? GetInt() => null;

    public virtual long? GetLong() => null;

    public virtual float? GetFloat() => null;

    public virtual double? GetDouble() => null;

    public string? GetString() => (this as JString)?.Text;

    public JCollection? GetCollection() => this as JCollection;

    public JArray? GetArray() => this as JArray;

    public JObject? GetObject() => this as JObject;

    public object? OptValue(object? def) => this is JValue value ? value.Value : def;

    public bool OptBool(bool def)
    {
        if (this is JString text) return bool.TryParse(text.Text, out var parsed) ? parsed : def;
        return GetBool() ?? def;
    }

    public int OptInt(int def)
    {
        if (this is JString text)
            return int.TryParse(text.Text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var parsed) ? parsed : def;
        return GetInt() ?? def;
    }

    public long OptLong(long def)
    {
        if (this is JString text)
            return long.TryParse(text.Text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var parsed) ? parsed : def;
        return GetLong() ?? def;
    }

    public float OptFloat(float def)
    {
        if (this is JString text)
            return float.TryParse(text.Text, FloatStyle, CultureInfo.CurrentCulture, out var parsed) ? parsed : def;
        return GetFloat() ?? def;
    }

    public double OptDouble(double def)
    {
        if (this is JString text)
            return double.TryParse(text.Text, FloatStyle, CultureInfo.CurrentCulture, out var parsed) ? parsed : def;
        return GetDouble() ?? def;
    }

    public string? OptString(string? def) => this switch
    {
        JString text => text.Text,
        JBool or JInt or JLong or JFloat or JDouble => ToString(),
        _ => def,
    };

    /// <summary><see cref="OptString(string)"/> with the empty text in place of null.</summary>
    public string OptString() => OptString(null) ?? string.Empty;

    public JCollection? OptCollection(JCollection? def) => GetCollection() ?? def;

    public JCollection OptCollection() => GetCollection() ?? new JArray();

    public JArray? OptArray(JArray? def) => GetArray() ?? def;

    public JArray OptArray() => GetArray() ?? new JArray();

    public JObject? OptObject(JObject? def) => GetObject() ?? def;

    public JObject OptObject() => GetObject() ?? new JObject();

    public T OptEnum<T>(T def)
        where T : struct, Enum =>
        (T)Enum.ToObject(typeof(T), OptInt(Convert.ToInt32(def, CultureInfo.InvariantCulture)));

    private JInvalidTypeException Wrong(string operation) => new(this, operation);
}
