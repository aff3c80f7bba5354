using System.Globalization;

namespace Game.Tests.Foundation;

/// <summary>
/// Sets the current culture for the life of the scope and restores the earlier one. On a host without culture data
/// (invariant globalization) the named culture is not there; a stand-in with its decimal and group separators takes
/// its place, so the tests still run under a culture that writes a decimal comma.
/// </summary>
internal sealed class CultureScope : IDisposable
{
    private static readonly Dictionary<string, (string Decimal, string Group)> StandInSeparators = new(StringComparer.OrdinalIgnoreCase)
    {
        ["de-DE"] = (",", "."),
        ["fr-FR"] = (",", "\u202F"),
    };

    private readonly CultureInfo _previous = CultureInfo.CurrentCulture;

    public CultureScope(string name) => CultureInfo.CurrentCulture = Make(name);

    public void Dispose() => CultureInfo.CurrentCulture = _previous;

    private static CultureInfo Make(string name)
    {
        try
        {
            return new CultureInfo(name);
        }
        catch (CultureNotFoundException)
        {
            var standIn = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            if (StandInSeparators.TryGetValue(name, out var separators))
            {
                standIn.NumberFormat.NumberDecimalSeparator = separators.Decimal;
                standIn.NumberFormat.NumberGroupSeparator = separators.Group;
            }
            return standIn;
        }
    }
}
