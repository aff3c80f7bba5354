namespace KivPlugin.Data.Json;

public sealed class JBool : JValue
{
    public JBool(bool value)
        : base(JType.Bool) => Flag = value;

    public override object Value => Flag;

    internal bool Flag { get; }

    public override JToken Copy() => new JBool(Flag);

    public override void Write(JsonWriter writer) => writer.Write(Flag);

    public override bool Equals(object? obj) => obj is JBool other && other.Flag == Flag;

    public override int GetHashCode() => Flag.GetHashCode();

    public override string ToString() => Flag.ToString();
}
