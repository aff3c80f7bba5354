using System.Globalization;

namespace KivPlugin.Data.Json;

/// <summary>JSON text reads and writes numbers as en-US does, whatever the current culture.</summary>
internal static class JsonNumbers
{
    public static readonly NumberFormatInfo Format = CultureInfo.GetCultureInfo("en-US").NumberFormat;
}
