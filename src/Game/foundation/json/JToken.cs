using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace KivPlugin.Data.Json;

/// <summary>
/// A node of a JSON document tree. A missing member reads as a <see cref="JNone"/>; the As family
/// throws on a wrong kind, the Get family gives null and the Opt family gives the caller's default.
/// </summary>
public abstract partial class JToken
{
    protected JToken(JType type) => Type = type;

    public JType Type { get; }

    /// <summary>The member name under which the node was last stored in an object.</summary>
    public string? Name { get; set; }

    public bool IsNone => Type == JType.None;

    public bool IsNull => Type == JType.Null;

    public bool IsValid => Type != JType.None && Type != JType.Null;

    public bool IsValue => this is JValue;

    public bool IsBool => Type == JType.Bool;

    public bool IsNumber => Type == JType.Number;

    public bool IsString => Type == JType.String;

    public bool IsObject => Type == JType.Object;

    public bool IsArray => Type == JType.Array;

    [AllowNull]
    public virtual JToken this[int index]
    {
        get => throw new JInvalidTypeException(this, "Get[int]");
        set => throw new JInvalidTypeException(this, "Set[int]");
    }

    [AllowNull]
    public virtual JToken this[string name]
    {
        get => throw new JInvalidTypeException(this, "Get[string]");
        set => throw new JInvalidTypeException(this, "Set[string]");
    }

    public virtual int Count => throw new JInvalidTypeException(this, "Count");

    public bool Is(JType kind) => Type == kind;

    /// <summary>The node at a dotted path; a <see cref="JNone"/> named by the first segment that cannot be followed.</summary>
    public virtual JToken Get(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return new JNone(path);
    }

    /// <summary>A deep copy without a <see cref="Name"/> of its own.</summary>
    public abstract JToken Copy();

    /// <summary>Emits the node as tokens.</summary>
    public abstract void Write(JsonWriter writer);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public static bool operator ==(JToken? left, JToken? right) =>
        ReferenceEquals(left, right) || (left is not null && right is not null && left.Equals(right));

    public static bool operator !=(JToken? left, JToken? right) => !(left == right);
}
