/*
 * Formats a float with at most four decimals and a point in any culture.
 */
using System.Globalization;

namespace ArtGen;

internal static class Json
{
    public static string Number(float value) => Math.Round(value, 4).ToString(CultureInfo.InvariantCulture);
}
