using System.Globalization;

namespace KivPlugin.Data.Json;

/// <summary>
/// JSON text reads and writes numbers as en-US does, whatever the current culture. The invariant culture has the
/// same number forms (a point, no groups, "-", "E") and needs no culture data, so it works on a host without ICU.
/// </summary>
internal static class JsonNumbers
{
    public static readonly NumberFormatInfo Format = CultureInfo.InvariantCulture.NumberFormat;
}
