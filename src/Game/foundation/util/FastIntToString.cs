using System.Globalization;

/// <summary>Decimal texts of small integers without allocating.</summary>
public static class FastIntToString
{
    private const int Lowest = -100;
    private const int Highest = 100;

    private static readonly string[] _dict = Build();

    /// <summary>The cached text for -100 to 100, else the decimal text of <paramref name="i"/>.</summary>
    public static string ToStringFast(int i) =>
        i is >= Lowest and <= Highest ? _dict[i - Lowest] : i.ToString(CultureInfo.InvariantCulture);

    private static string[] Build()
    {
        var texts = new string[Highest - Lowest + 1];
        for (var i = Lowest; i <= Highest; i++) texts[i - Lowest] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
