namespace KivPlugin.Data.Json;

/// <summary>The node for a member or path that is not there; it writes as null.</summary>
public sealed class JNone : JToken
{
    public JNone()
        : base(JType.None)
    {
    }

    public JNone(string? name)
        : base(JType.None) => Name = name;

    public override JToken Copy() => new JNone();

    public override void Write(JsonWriter writer) => writer.WriteNull();

    public override bool Equals(object? obj) => obj is JNone;

    public override int GetHashCode() => 0;

    public override string ToString() => "null";
}
