/*
 * Turns a string into a stream of tokens, one for each successful call to Read, which leaves its
 * result in Token and Value. Read skips blanks, lets Lex cut the next lexeme and uses _expect to
 * decide whether the grammar allows it there. The _containers stack remembers the kind of each
 * open level, which tells what may follow once a value ends. Commas and colons are consumed on the
 * way and do not surface as tokens. Malformed text raises a JsonException.
 */
using System.Globalization;
using System.Text;

namespace KivPlugin.Data.Json;

/// <summary>
/// Reads JSON text token by token and checks the grammar as it goes. Comments and single-quoted
/// strings are allowed unless switched off. Reading stops after the first complete value.
/// </summary>
public sealed class JsonReader
{
    /// <summary>The deepest nesting of objects and arrays accepted; deeper text is rejected, not recursed into.</summary>
    public const int MaxDepth = 256;

    private readonly string _text;
    /// <summary>
    /// True for an array, false for an object; the top entry is the innermost open container.
    /// </summary>
    private readonly Stack<bool> _containers = new();
    /// <summary>
    /// Shared by all string literals, so LexString clears it before decoding one.
    /// </summary>
    private readonly StringBuilder _buffer = new();
    private int _pos;
    private Expect _expect = Expect.Value;

    public JsonReader(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _text = text;
    }

    private enum Expect
    {
        Value,
        /// <summary>
        /// Holds only right after '[', so "[]" is accepted while "[1,]" is not: a comma sets plain
        /// Value instead.
        /// </summary>
        ValueOrArrayEnd,
        CommaOrArrayEnd,
        Name,
        /// <summary>
        /// The same distinction for objects: '}' may follow '{' directly, but not a comma.
        /// </summary>
        NameOrObjectEnd,
        CommaOrObjectEnd,
        Done,
    }

    private enum Lexeme
    {
        ObjectStart,
        ObjectEnd,
        ArrayStart,
        ArrayEnd,
        Comma,
        Colon,
        Scalar,
    }

    public bool AllowComments { get; set; } = true;

    public bool AllowSingleQuotedStrings { get; set; } = true;

    public JsonToken Token { get; private set; }

    /// <summary>The member name, number, text or bool of the current token.</summary>
    public object? Value { get; private set; }

    /// <summary>Moves to the next token; false when the text holds no more (or no) value.</summary>
    public bool Read()
    {
        while (true)
        {
            if (_expect == Expect.Done) return Finish();
            SkipBlanks();
            if (_pos >= _text.Length)
            {
                // Empty or blank text ends quietly with false; running out inside a container,
                // also after a comma or colon, is an error.
                if (_expect == Expect.Value && _containers.Count == 0) return Finish();
                throw JsonException.UnexpectedEnd();
            }
            var start = _pos;
            var lexeme = Lex();
            switch (_expect)
            {
                case Expect.Value:
                case Expect.ValueOrArrayEnd:
                    if (lexeme == Lexeme.ArrayEnd && _expect == Expect.ValueOrArrayEnd) return Close(JsonToken.ArrayEnd);
                    if (lexeme == Lexeme.ObjectStart) return Open(false, JsonToken.ObjectStart, Expect.NameOrObjectEnd);
                    if (lexeme == Lexeme.ArrayStart) return Open(true, JsonToken.ArrayStart, Expect.ValueOrArrayEnd);
                    if (lexeme == Lexeme.Scalar)
                    {
                        // Lex has already set Token and Value for a scalar, so only the state has
                        // to move on.
                        AfterValue();
                        return true;
                    }
                    break;
                case Expect.Name:
                case Expect.NameOrObjectEnd:
                    if (lexeme == Lexeme.ObjectEnd && _expect == Expect.NameOrObjectEnd) return Close(JsonToken.ObjectEnd);
                    // Lex has just overwritten Token, so this test tells a string from the other
                    // scalars. In {1:2} the name lexes as Int and is rejected as the token "1".
                    if (lexeme == Lexeme.Scalar && Token == JsonToken.String)
                    {
                        // The colon is consumed together with the name, so the next Read starts at
                        // the member's value.
                        ReadColon();
                        Token = JsonToken.PropertyName;
                        _expect = Expect.Value;
                        return true;
                    }
                    break;
                case Expect.CommaOrArrayEnd:
                    if (lexeme == Lexeme.ArrayEnd) return Close(JsonToken.ArrayEnd);
                    if (lexeme == Lexeme.Comma)
                    {
                        _expect = Expect.Value;
                        // A comma yields no token; the loop goes on to the item that must follow
                        // it.
                        continue;
                    }
                    break;
                case Expect.CommaOrObjectEnd:
                    if (lexeme == Lexeme.ObjectEnd) return Close(JsonToken.ObjectEnd);
                    if (lexeme == Lexeme.Comma)
                    {
                        _expect = Expect.Name;
                        continue;
                    }
                    break;
            }
            // The lexeme is well formed but not allowed here; the message quotes its raw text,
            // such as "]" for "[1,]".
            throw JsonException.InvalidToken(_text[start.._pos]);
        }
    }

    /// <summary>
    /// The end is final: with _expect at Done, further calls to Read come straight back here and
    /// return false.
    /// </summary>
    private bool Finish()
    {
        _expect = Expect.Done;
        Token = JsonToken.None;
        Value = null;
        return false;
    }

    private bool Open(bool isArray, JsonToken token, Expect next)
    {
        // Tested before the push, so 256 open levels are accepted and the 257th opening bracket
        // throws.
        if (_containers.Count == MaxDepth) throw JsonException.TooDeep(MaxDepth);
        _containers.Push(isArray);
        Token = token;
        Value = null;
        _expect = next;
        return true;
    }

    /// <summary>
    /// Read calls this only in a state that belongs to the innermost container, so the stack is not
    /// empty and the popped kind matches the bracket. The closed container then counts as one
    /// finished value of its parent.
    /// </summary>
    private bool Close(JsonToken token)
    {
        _containers.Pop();
        Token = token;
        Value = null;
        AfterValue();
        return true;
    }

    /// <summary>
    /// Picks the next state from the innermost open container. In {"a":[1]} the 1 leads to
    /// CommaOrArrayEnd, the ']' to CommaOrObjectEnd and the '}' to Done.
    /// </summary>
    private void AfterValue()
    {
        if (_containers.Count == 0) _expect = Expect.Done;
        else _expect = _containers.Peek() ? Expect.CommaOrArrayEnd : Expect.CommaOrObjectEnd;
    }

    private void ReadColon()
    {
        // Blanks and comments may stand between a name and its colon.
        SkipBlanks();
        if (_pos >= _text.Length) throw JsonException.UnexpectedEnd();
        var start = _pos;
        var name = Value;
        if (Lex() != Lexeme.Colon) throw JsonException.InvalidToken(_text[start.._pos]);
        Value = name;
    }

    private void SkipBlanks()
    {
        while (_pos < _text.Length)
        {
            var c = _text[_pos];
            // The range from '\t' to '\r' covers tab, line feed, vertical tab, form feed and
            // carriage return.
            if (c == ' ' || (c >= '\t' && c <= '\r'))
            {
                _pos++;
            }
            else if (c == '/' && AllowComments && _pos + 1 < _text.Length && _text[_pos + 1] == '/')
            {
                var end = _text.IndexOf('\n', _pos + 2);
                _pos = end < 0 ? _text.Length : end + 1;
            }
            else if (c == '/' && AllowComments && _pos + 1 < _text.Length && _text[_pos + 1] == '*')
            {
                var end = _text.IndexOf("*/", _pos + 2, StringComparison.Ordinal);
                // A block comment that is not closed swallows the rest of the text; the caller
                // then sees the end of input.
                _pos = end < 0 ? _text.Length : end + 2;
            }
            else
            {
                // With comments switched off a '/' stops the loop here, and Lex rejects it as an
                // invalid character.
                return;
            }
        }
    }

    /// <summary>
    /// Cuts one lexeme at _pos, which the caller has checked to be inside the text. Only scalars
    /// set Token and Value; for brackets and punctuation both still hold the previous token, so
    /// Open and Close set them.
    /// </summary>
    private Lexeme Lex()
    {
        var c = _text[_pos];
        switch (c)
        {
            case '{':
                _pos++;
                return Lexeme.ObjectStart;
            case '}':
                _pos++;
                return Lexeme.ObjectEnd;
            case '[':
                _pos++;
                return Lexeme.ArrayStart;
            case ']':
                _pos++;
                return Lexeme.ArrayEnd;
            case ',':
                _pos++;
                return Lexeme.Comma;
            case ':':
                _pos++;
                return Lexeme.Colon;
            case '"':
                LexString('"');
                return Lexeme.Scalar;
            // With the option off, the quote reaches the default case and throws.
            case '\'' when AllowSingleQuotedStrings:
                LexString('\'');
                return Lexeme.Scalar;
            case 't':
                LexWord("true", JsonToken.Boolean, true);
                return Lexeme.Scalar;
            case 'f':
                LexWord("false", JsonToken.Boolean, false);
                return Lexeme.Scalar;
            case 'n':
                LexWord("null", JsonToken.Null, null);
                return Lexeme.Scalar;
            default:
                if (c == '-' || IsDigit(c))
                {
                    LexNumber();
                    return Lexeme.Scalar;
                }
                throw JsonException.InvalidCharacter(c);
        }
    }

    /// <summary>
    /// Decodes a literal up to the same quote that opened it, so "it's" needs no escape. Raw
    /// control characters, line breaks included, are kept as they stand.
    /// </summary>
    private void LexString(char quote)
    {
        _pos++;
        _buffer.Clear();
        while (true)
        {
            var c = Next();
            if (c == quote) break;
            if (c != '\\')
            {
                _buffer.Append(c);
                continue;
            }
            var escape = Next();
            switch (escape)
            {
                case '"' or '\'' or '/' or '\\':
                    _buffer.Append(escape);
                    break;
                case 'b':
                    _buffer.Append('\b');
                    break;
                case 'f':
                    _buffer.Append('\f');
                    break;
                case 'n':
                    _buffer.Append('\n');
                    break;
                case 'r':
                    _buffer.Append('\r');
                    break;
                case 't':
                    _buffer.Append('\t');
                    break;
                case 'u':
                    var code = 0;
                    for (var i = 0; i < 4; i++)
                    {
                        var h = Next();
                        if (!char.IsAsciiHexDigit(h)) throw JsonException.InvalidCharacter(h);
                        // Setting bit 0x20 turns an upper-case letter into lower case, so 'A' and
                        // 'a' both give 10. The digits 00e9 run through 0, 0, 14 and 14 * 16 + 9 =
                        // 233.
                        code = code * 16 + (IsDigit(h) ? h - '0' : (h | 0x20) - 'a' + 10);
                    }
                    // One escape gives one UTF-16 unit; a character above U+FFFF takes two escapes
                    // in a row, forming a surrogate pair.
                    _buffer.Append((char)code);
                    break;
                default:
                    throw JsonException.InvalidCharacter(escape);
            }
        }
        Token = JsonToken.String;
        Value = _buffer.ToString();
    }

    /// <summary>
    /// Compares letter by letter, so the error names the first character that differs: '1' for
    /// "nul1".
    /// </summary>
    private void LexWord(string word, JsonToken token, object? value)
    {
        foreach (var expected in word)
        {
            var c = Next();
            if (c != expected) throw JsonException.InvalidCharacter(c);
        }
        CheckEndOfWord();
        Token = token;
        Value = value;
    }

    /// <summary>
    /// Scans the extent of the number first and parses it afterwards. Whole numbers take the
    /// narrowest type that holds them: 2147483647 is Int, 2147483648 is Long and
    /// 9223372036854775808 is Double.
    /// </summary>
    private void LexNumber()
    {
        var start = _pos;
        if (_text[_pos] == '-') _pos++;
        var first = Next();
        // After a leading 0 no more digits are consumed, which leaves the 1 of "01" for
        // CheckEndOfWord to reject.
        if (first != '0')
        {
            if (!IsDigit(first)) throw JsonException.InvalidCharacter(first);
            SkipDigits();
        }
        // The spelling decides, not the value: 1.0 and 1e2 are fractional, 100 is not.
        var fractional = false;
        if (_pos < _text.Length && _text[_pos] == '.')
        {
            fractional = true;
            _pos++;
            RequireDigits();
        }
        if (_pos < _text.Length && (_text[_pos] == 'e' || _text[_pos] == 'E'))
        {
            fractional = true;
            _pos++;
            if (_pos < _text.Length && (_text[_pos] == '+' || _text[_pos] == '-')) _pos++;
            RequireDigits();
        }
        CheckEndOfWord();
        var text = _text.AsSpan(start, _pos - start);
        if (fractional)
        {
            // Float is tried first, and double is used only when the value overflows it, as 1e39
            // does. The test is on range, so digits beyond float precision are rounded away.
            var single = float.Parse(text, NumberStyles.Float, JsonNumbers.Format);
            if (float.IsFinite(single)) (Token, Value) = (JsonToken.Float, single);
            else (Token, Value) = (JsonToken.Double, double.Parse(text, NumberStyles.Float, JsonNumbers.Format));
        }
        else if (int.TryParse(text, NumberStyles.AllowLeadingSign, JsonNumbers.Format, out var small))
        {
            (Token, Value) = (JsonToken.Int, small);
        }
        else if (long.TryParse(text, NumberStyles.AllowLeadingSign, JsonNumbers.Format, out var large))
        {
            (Token, Value) = (JsonToken.Long, large);
        }
        else
        {
            (Token, Value) = (JsonToken.Double, double.Parse(text, NumberStyles.Float, JsonNumbers.Format));
        }
    }

    /// <summary>
    /// Demands at least one digit after a point or an exponent, so "1.x" and "1e+" fail.
    /// </summary>
    private void RequireDigits()
    {
        var c = Next();
        if (!IsDigit(c)) throw JsonException.InvalidCharacter(c);
        SkipDigits();
    }

    private void SkipDigits()
    {
        while (_pos < _text.Length && IsDigit(_text[_pos])) _pos++;
    }

    // A word or number running straight into letters or digits ("truex", "01", "1.5.2") is malformed.
    private void CheckEndOfWord()
    {
        if (_pos >= _text.Length) return;
        var c = _text[_pos];
        if (char.IsAsciiLetterOrDigit(c) || c is '_' or '.' or '+' or '-') throw JsonException.InvalidCharacter(c);
    }

    /// <summary>
    /// Consumes one character; running out inside a string, word or number thus surfaces as an
    /// unexpected end.
    /// </summary>
    private char Next()
    {
        if (_pos >= _text.Length) throw JsonException.UnexpectedEnd();
        return _text[_pos++];
    }

    /// <summary>
    /// ASCII only, unlike char.IsDigit, which also accepts the digits of other scripts.
    /// </summary>
    private static bool IsDigit(char c) => c >= '0' && c <= '9';
}
