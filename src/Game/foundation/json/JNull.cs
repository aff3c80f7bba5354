namespace KivPlugin.Data.Json;

/// <summary>The JSON null.</summary>
public sealed class JNull : JToken
{
    public JNull()
        : base(JType.Null)
    {
    }

    public JNull(string? name)
        : base(JType.Null) => Name = name;

    public override JToken Copy() => new JNull();

    public override void Write(JsonWriter writer) => writer.WriteNull();

    public override bool Equals(object? obj) => obj is JNull;

    public override int GetHashCode() => 0;

    public override string ToString() => "null";
}
