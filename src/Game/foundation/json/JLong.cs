using System.Globalization;

namespace KivPlugin.Data.Json;

public sealed class JLong : JValue
{
    public JLong(long value)
        : base(JType.Number) => Number = value;

    public override object Value => Number;

    internal long Number { get; }

    public override int? GetInt() => unchecked((int)Number);

    public override long? GetLong() => Number;

    public override float? GetFloat() => Number;

    public override double? GetDouble() => Number;

    public override JToken Copy() => new JLong(Number);

    public override void Write(JsonWriter writer) => writer.Write(Number);

    public override bool Equals(object? obj) => obj is JLong other && other.Number == Number;

    public override int GetHashCode() => Number.GetHashCode();

    public override string ToString() => Number.ToString(CultureInfo.CurrentCulture);
}
