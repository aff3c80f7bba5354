using System.Globalization;
using System.Numerics;
using Engine;

namespace UI;

public static partial class Utils
{
    /// <summary>True with the chance <paramref name="value"/>: a uniform draw in [0, 1] below it.</summary>
    public static bool GetRandom(float value) => RandomSource.Default.Value < value;

    /// <summary>
    /// <paramref name="count"/> weighted draws with replacement; a slot stays empty (default) when every weight is 0.
    /// Weights must not be negative.
    /// </summary>
    public static T?[] RandomList<T>(IReadOnlyList<T> list, int count) where T : IRandomItem
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var result = new T?[count];
        var total = 0;
        foreach (var item in list) total += item.Weight;
        for (var slot = 0; slot < count; slot++)
        {
            var r = RandomSource.Default.Range(0, total);
            var sum = 0;
            foreach (var item in list)
            {
                if (r >= sum && r < sum + item.Weight)
                {
                    result[slot] = item;
                    break;
                }
                sum += item.Weight;
            }
        }
        return result;
    }

    /// <summary>Splits at every <paramref name="splitChar"/> (empty pieces kept) and converts each piece in order.</summary>
    public static T[] Str2Arr<T>(string str, Func<string, T> func, char splitChar)
    {
        ArgumentNullException.ThrowIfNull(str);
        ArgumentNullException.ThrowIfNull(func);
        var pieces = str.Split(splitChar);
        var result = new T[pieces.Length];
        for (var i = 0; i < pieces.Length; i++) result[i] = func(pieces[i]);
        return result;
    }

    /// <summary>Removes the topmost entry equal to <paramref name="element"/>, keeping the others in order.</summary>
    public static bool RemoveAny<T>(Stack<T> stack, T element)
    {
        ArgumentNullException.ThrowIfNull(stack);
        var above = new Stack<T>();
        var found = false;
        while (stack.Count > 0)
        {
            var top = stack.Pop();
            if (EqualityComparer<T>.Default.Equals(top, element))
            {
                found = true;
                break;
            }
            above.Push(top);
        }
        while (above.Count > 0) stack.Push(above.Pop());
        return found;
    }

    /// <summary>The letter of a number: 1 is 'a', 26 is 'z'.</summary>
    public static char GetA_Z(int num) => (char)(num + 96);

    /// <summary><paramref name="val"/> × 100 in the numeric format <paramref name="format"/>.</summary>
    public static string ToPercent(double val, string format) => (val * 100).ToString(format, CultureInfo.CurrentCulture);

    /// <summary>The number with its fraction cut off towards zero.</summary>
    public static BigInteger ToBigInt(double val) => new(Math.Truncate(val));

    /// <summary>Short form of a non-negative number: 1234 is "1.23a", 12345 "12.34a", 1234567 "1.23b".</summary>
    public static string FormatBigInt(BigInteger bigInt)
    {
        var digits = bigInt.ToString(CultureInfo.InvariantCulture);
        var length = digits.Length;
        if (length < 4) return digits;
        var lead = (length - 1) % 3;
        return digits[..(lead + 1)] + "." + digits[(lead + 1)..(lead + 3)] + GetA_Z((length - 1) / 3);
    }
}
