using System.Globalization;

namespace KivPlugin.Data.Json;

public sealed class JDouble : JValue
{
    public JDouble(double value)
        : base(JType.Number) => Number = value;

    public override object Value => Number;

    internal double Number { get; }

    public override int? GetInt() => NumberCast.ToInt(Number);

    public override long? GetLong() => NumberCast.ToLong(Number);

    public override float? GetFloat() => (float)Number;

    public override double? GetDouble() => Number;

    public override JToken Copy() => new JDouble(Number);

    public override void Write(JsonWriter writer) => writer.Write(Number);

    // Compared as numbers, so not-a-number never equals anything.
    public override bool Equals(object? obj) => obj is JDouble other && other.Number == Number;

    public override int GetHashCode() => Number.GetHashCode();

    public override string ToString() => Number.ToString("G15", CultureInfo.CurrentCulture);
}
