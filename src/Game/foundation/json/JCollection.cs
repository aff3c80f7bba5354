using System.Collections;

namespace KivPlugin.Data.Json;

/// <summary>A node that holds child nodes: an object or an array.</summary>
public abstract class JCollection : JToken, IEnumerable<JToken>
{
    protected JCollection(JType type)
        : base(type)
    {
    }

    public override JToken Get(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        JToken current = this;
        foreach (var segment in path.Split('.'))
        {
            if (current is not JCollection) return new JNone(segment);
            current = current[segment];
        }
        return current;
    }

    public abstract IEnumerator<JToken> GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The compact JSON text.</summary>
    public override string ToString()
    {
        var writer = new JsonWriter();
        Write(writer);
        return writer.ToString();
    }
}
