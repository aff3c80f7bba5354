/*
 * Builds JSON text in a StringBuilder from calls that mirror the tokens of a document; ToString
 * gives what has been written so far. Each value passes through BeforeValue, which checks the
 * position and adds any separator, and its end through AfterValue, which updates the enclosing
 * Context. The root must be an object or an array, and once it is closed further writes throw.
 * PrettyPrint affects only white space.
 */
using System.Globalization;
using System.Text;

namespace KivPlugin.Data.Json;

/// <summary>
/// Writes JSON tokens as pure ASCII text, checking that they come in a valid order. Numbers are
/// written as en-US does; pretty printing puts each item on its own line, indented by TABs.
/// </summary>
public sealed class JsonWriter
{
    private readonly StringBuilder _text = new();
    /// <summary>
    /// One entry for each open container, the innermost last; its length is also the indentation
    /// depth.
    /// </summary>
    private readonly List<Context> _contexts = [];
    private bool _complete;

    public bool PrettyPrint { get; set; }

    public void WriteObjectStart()
    {
        BeforeValue(container: true);
        _text.Append('{');
        _contexts.Add(new Context(isArray: false));
    }

    public void WriteObjectEnd()
    {
        if (_complete) throw Complete();
        // A name still waiting for its value blocks the close, so {"a":} cannot be produced.
        if (_contexts.Count == 0 || Top.IsArray || Top.ExpectingValue) throw new JsonException("Can't close an object here");
        Close('}');
    }

    public void WriteArrayStart()
    {
        BeforeValue(container: true);
        _text.Append('[');
        _contexts.Add(new Context(isArray: true));
    }

    public void WriteArrayEnd()
    {
        if (_complete) throw Complete();
        if (_contexts.Count == 0 || !Top.IsArray) throw new JsonException("Can't close an array here");
        Close(']');
    }

    public void WritePropertyName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_complete) throw Complete();
        if (_contexts.Count == 0 || Top.IsArray || Top.ExpectingValue) throw new JsonException("Can't add a property here");
        var top = Top;
        if (top.Count > 0) _text.Append(',');
        NewLine(_contexts.Count);
        AppendString(name);
        _text.Append(PrettyPrint ? ": " : ":");
        // In an object the names are counted, and the comma is written before the name; in an
        // array BeforeValue does both for the value.
        top.Count++;
        top.ExpectingValue = true;
    }

    public void Write(bool value) => AppendScalar(value ? "true" : "false");

    public void Write(int value) => AppendScalar(value.ToString(JsonNumbers.Format));

    public void Write(long value) => AppendScalar(value.ToString(JsonNumbers.Format));

    /// <summary>
    /// At most seven significant digits are kept, so 0.1f is written as 0.1 and not with its binary
    /// rounding tail.
    /// </summary>
    public void Write(float value) => AppendScalar(FormatFraction(value, value.ToString("G7", JsonNumbers.Format)));

    public void Write(double value) => AppendScalar(FormatFraction(value, value.ToString("G15", JsonNumbers.Format)));

    public void Write(string? value)
    {
        if (value == null)
        {
            WriteNull();
            return;
        }
        BeforeValue(container: false);
        AppendString(value);
        AfterValue();
    }

    public void WriteNull() => AppendScalar("null");

    public override string ToString() => _text.ToString();

    private Context Top => _contexts[^1];

    // Not-a-number and the infinities have no JSON form; they are written as null so the text stays readable.
    private static string FormatFraction(double value, string text)
    {
        if (!double.IsFinite(value)) return "null";
        // A whole value gets ".0" so that JsonReader reads it back as fractional: "2" becomes
        // "2.0". Text such as "1E+20" is already marked by its exponent.
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }

    private static JsonException Complete() => new("A complete JSON symbol has already been written");

    private void AppendScalar(string text)
    {
        BeforeValue(container: false);
        _text.Append(text);
        AfterValue();
    }

    /// <summary>
    /// Inside an object it writes nothing, because WritePropertyName has already put the comma, the
    /// line break and the colon.
    /// </summary>
    private void BeforeValue(bool container)
    {
        if (_complete) throw Complete();
        if (_contexts.Count == 0)
        {
            // A scalar cannot be the root; a container can, and needs no separator.
            if (!container) throw new JsonException("Can't add a value here");
            return;
        }
        var top = Top;
        if (top.IsArray)
        {
            if (top.Count > 0) _text.Append(',');
            NewLine(_contexts.Count);
            top.Count++;
        }
        else if (!top.ExpectingValue)
        {
            throw new JsonException("Expected a property");
        }
    }

    /// <summary>
    /// Reached with no open context only when the root has just been closed, since BeforeValue
    /// refuses a scalar there.
    /// </summary>
    private void AfterValue()
    {
        if (_contexts.Count == 0) _complete = true;
        else if (!Top.IsArray) Top.ExpectingValue = false;
    }

    private void Close(char bracket)
    {
        // The context goes first, so the bracket is indented like the line that opened the
        // container and AfterValue acts on the parent. An empty container also gets a line break
        // when pretty printing.
        _contexts.RemoveAt(_contexts.Count - 1);
        NewLine(_contexts.Count);
        _text.Append(bracket);
        AfterValue();
    }

    private void NewLine(int depth)
    {
        if (!PrettyPrint) return;
        _text.Append('\n');
        _text.Append('\t', depth);
    }

    private void AppendString(string value)
    {
        _text.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"':
                    _text.Append("\\\"");
                    break;
                case '\\':
                    _text.Append("\\\\");
                    break;
                case '\b':
                    _text.Append("\\b");
                    break;
                case '\t':
                    _text.Append("\\t");
                    break;
                case '\n':
                    _text.Append("\\n");
                    break;
                case '\f':
                    _text.Append("\\f");
                    break;
                case '\r':
                    _text.Append("\\r");
                    break;
                default:
                    if (c >= ' ' && c <= '~') _text.Append(c);
                    else _text.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        _text.Append('"');
    }

    private sealed class Context(bool isArray)
    {
        public bool IsArray { get; } = isArray;

        public int Count { get; set; }

        /// <summary>
        /// True between a property name and the end of its value; it stays false in an array.
        /// </summary>
        public bool ExpectingValue { get; set; }
    }
}
