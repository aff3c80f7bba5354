using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace KivPlugin.Data.Json;

/// <summary>A JSON object: members by case-sensitive name, in the order they were first stored.</summary>
public sealed class JObject : JCollection, IToJson
{
    private readonly OrderedDictionary<string, JToken> _dict = new(StringComparer.Ordinal);

    public JObject()
        : base(JType.Object)
    {
    }

    public override int Count => _dict.Count;

    public IEnumerable<string> Keys => _dict.Keys;

    /// <summary>The member, or a new unstored <see cref="JNone"/> named <paramref name="name"/>; storing null stores a <see cref="JNull"/>.</summary>
    [AllowNull]
    public override JToken this[string name]
    {
        get => _dict.TryGetValue(name, out var node) ? node : new JNone(name);
        set
        {
            var node = value ?? new JNull();
            _dict[name] = node;
            node.Name = name;
        }
    }

    [AllowNull]
    public override JToken this[int index]
    {
        get => this[index.ToString(CultureInfo.InvariantCulture)];
        set => this[index.ToString(CultureInfo.InvariantCulture)] = value;
    }

    public static new JObject? Parse(string text) => JToken.Parse(text) as JObject;

    /// <summary>The parsed object, or a new empty object when the text is malformed, empty or not an object.</summary>
    public static JObject OptParse(string? text) => OptParse(text, null) ?? new JObject();

    public static JObject? OptParse(string? text, JObject? def) => JToken.OptParse(text, null) as JObject ?? def;

    public static explicit operator JObject?(string text) => Parse(text);

    public void Add(string name, JToken? node) => this[name] = node;

    public void Remove(string name) => _dict.Remove(name);

    public void Clear() => _dict.Clear();

    public JObject ToJson() => this;

    /// <summary>Deep merge: objects and arrays merge into their counterparts, anything else is replaced by a copy.</summary>
    public JObject Merge(JObject other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this)) return this;
        // A snapshot, in case the other object sits inside this one and changes under the merge.
        JToken[] members = [.. other._dict.Values];
        foreach (var member in members)
        {
            var name = member.Name!;
            var mine = this[name];
            if (mine is JObject mineObject && member is JObject memberObject) mineObject.Merge(memberObject);
            else if (mine is JArray mineArray && member is JArray memberArray) mineArray.Merge(memberArray);
            else this[name] = member.Copy();
        }
        return this;
    }

    public override JToken Copy()
    {
        var copy = new JObject();
        foreach (var member in _dict.Values) copy[member.Name!] = member.Copy();
        return copy;
    }

    public override void Write(JsonWriter writer)
    {
        writer.WriteObjectStart();
        foreach (var member in _dict.Values)
        {
            writer.WritePropertyName(member.Name!);
            member.Write(writer);
        }
        writer.WriteObjectEnd();
    }

    public override IEnumerator<JToken> GetEnumerator() => _dict.Values.GetEnumerator();
}
