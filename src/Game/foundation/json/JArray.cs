using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace KivPlugin.Data.Json;

/// <summary>A JSON array: an ordered list of nodes.</summary>
public sealed class JArray : JCollection, IList<JToken>
{
    private readonly List<JToken> _list = [];

    public JArray()
        : base(JType.Array)
    {
    }

    public JArray(IEnumerable? sequence)
        : this() => AddRange(sequence);

    public override int Count => _list.Count;

    /// <summary>Always false; nothing consults it.</summary>
    public bool IsReadOnly => false;

    public JToken? First => _list.Count > 0 ? _list[0] : null;

    public JToken? Last => _list.Count > 0 ? _list[^1] : null;

    [AllowNull]
    public override JToken this[int index]
    {
        get
        {
            CheckIndex(index);
            return _list[index];
        }
        set
        {
            CheckIndex(index);
            _list[index] = value ?? new JNull();
        }
    }

    /// <summary>A numeric name is an index; any other name is the wrong kind of access.</summary>
    [AllowNull]
    public override JToken this[string name]
    {
        get => int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
            ? this[index]
            : throw new JInvalidTypeException(this, "Get[string]");
        set
        {
            if (!int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
                throw new JInvalidTypeException(this, "Set[string]");
            this[index] = value;
        }
    }

    public static new JArray? Parse(string text) => JToken.Parse(text) as JArray;

    /// <summary>The parsed array, or a new empty array when the text is malformed, empty or not an array.</summary>
    public static JArray OptParse(string? text) => OptParse(text, null) ?? new JArray();

    public static JArray? OptParse(string? text, JArray? def) => JToken.OptParse(text, null) as JArray ?? def;

    public static explicit operator JArray?(string text) => Parse(text);

    public int IndexOf(JToken? item) => item == null ? -1 : _list.IndexOf(item);

    public void Insert(int index, JToken? item) => _list.Insert(index, item ?? new JNull());

    public void RemoveAt(int index) => _list.RemoveAt(index);

    public void Add(JToken? item) => _list.Add(item ?? new JNull());

    /// <summary>Adds each element through <see cref="JToken.Create"/>; elements before a failing one stay added.</summary>
    public void AddRange(IEnumerable? sequence)
    {
        if (sequence == null) return;
        foreach (var element in sequence) _list.Add(Create(element));
    }

    public void Clear() => _list.Clear();

    public bool Contains(JToken? item) => item != null && _list.Contains(item);

    public void CopyTo(JToken[] array, int arrayIndex) => _list.CopyTo(array, arrayIndex);

    public bool Remove(JToken? item) => item != null && _list.Remove(item);

    /// <summary>Position-wise merge: matching objects and arrays merge, other elements are replaced, extra ones appended.</summary>
    public JArray Merge(JArray other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this)) return this;
        var count = other.Count;
        for (var i = 0; i < count; i++)
        {
            var item = other._list[i];
            if (i >= _list.Count) _list.Add(item.Copy());
            else if (_list[i] is JObject mineObject && item is JObject itemObject) mineObject.Merge(itemObject);
            else if (_list[i] is JArray mineArray && item is JArray itemArray) mineArray.Merge(itemArray);
            else _list[i] = item.Copy();
        }
        return this;
    }

    public override JToken Copy()
    {
        var copy = new JArray();
        foreach (var element in _list) copy._list.Add(element.Copy());
        return copy;
    }

    public override void Write(JsonWriter writer)
    {
        writer.WriteArrayStart();
        foreach (var element in _list) element.Write(writer);
        writer.WriteArrayEnd();
    }

    public override IEnumerator<JToken> GetEnumerator() => _list.GetEnumerator();

    private void CheckIndex(int index)
    {
        if (index < 0 || index >= _list.Count) throw new JIndexOutOfRangeException(this, index);
    }
}
