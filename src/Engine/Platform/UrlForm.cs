using System.Text;

namespace Engine;

/// <summary>
/// Named text fields, in the order added, sent by <see cref="UrlRequest.Post"/> as a URL-encoded body
/// (application/x-www-form-urlencoded, UTF-8).
/// </summary>
public sealed class UrlForm
{
    public const string ContentType = "application/x-www-form-urlencoded";

    private readonly List<KeyValuePair<string, string>> _fields = [];

    /// <summary>The fields in the order added; a name may repeat.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    public void AddField(string fieldName, string value)
    {
        ArgumentNullException.ThrowIfNull(fieldName);
        ArgumentNullException.ThrowIfNull(value);
        _fields.Add(new KeyValuePair<string, string>(fieldName, value));
    }

    /// <summary>The body: "name=value" pairs joined by "&amp;", each part percent-encoded with "+" for a space.</summary>
    public byte[] Data
    {
        get
        {
            var body = new StringBuilder();
            foreach (var (name, value) in _fields)
            {
                if (body.Length > 0) body.Append('&');
                body.Append(Encode(name)).Append('=').Append(Encode(value));
            }
            return Encoding.UTF8.GetBytes(body.ToString());
        }
    }

    private static string Encode(string text) => Uri.EscapeDataString(text).Replace("%20", "+", StringComparison.Ordinal);
}
