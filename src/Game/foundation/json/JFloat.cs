using System.Globalization;

namespace KivPlugin.Data.Json;

public sealed class JFloat : JValue
{
    public JFloat(float value)
        : base(JType.Number) => Number = value;

    public override object Value => Number;

    internal float Number { get; }

    public override int? GetInt() => NumberCast.ToInt(Number);

    public override long? GetLong() => NumberCast.ToLong(Number);

    public override float? GetFloat() => Number;

    public override double? GetDouble() => Number;

    public override JToken Copy() => new JFloat(Number);

    public override void Write(JsonWriter writer) => writer.Write(Number);

    // Compared as numbers, so not-a-number never equals anything.
    public override bool Equals(object? obj) => obj is JFloat other && other.Number == Number;

    public override int GetHashCode() => Number.GetHashCode();

    public override string ToString() => Number.ToString("G7", CultureInfo.CurrentCulture);
}
