/*
 * Gives the scalar nodes a shared base, with implicit conversions that wrap a plain value in the
 * matching node type, so a literal can stand where a JValue is expected.
 */
namespace KivPlugin.Data.Json;

/// <summary>A scalar node: bool, number or string.</summary>
public abstract class JValue : JToken
{
    protected JValue(JType type)
        : base(type)
    {
    }

    /// <summary>The boxed plain value.</summary>
    public abstract object? Value { get; }

    public static implicit operator JValue(bool value) => new JBool(value);

    public static implicit operator JValue(int value) => new JInt(value);

    public static implicit operator JValue(long value) => new JLong(value);

    public static implicit operator JValue(float value) => new JFloat(value);

    public static implicit operator JValue(double value) => new JDouble(value);

    /// <summary>
    /// A null string still yields a JString object, not a null reference.
    /// </summary>
    public static implicit operator JValue(string? value) => new JString(value);
}
