namespace KivPlugin.Data.Json;

public sealed class JString : JValue
{
    public JString(string? value)
        : base(JType.String) => Text = value;

    public override object? Value => Text;

    internal string? Text { get; }

    public override JToken Copy() => new JString(Text);

    public override void Write(JsonWriter writer) => writer.Write(Text);

    public override bool Equals(object? obj) => obj is JString other && string.Equals(other.Text, Text, StringComparison.Ordinal);

    public override int GetHashCode() => Text == null ? 0 : StringComparer.Ordinal.GetHashCode(Text);

    public override string ToString() => Text ?? string.Empty;
}
