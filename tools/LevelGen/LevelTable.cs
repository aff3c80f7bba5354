using System.Globalization;
using System.Text;

namespace LevelGen;

/// <summary>
/// Writes the level table "LevelData": one row a line. The star thresholds come from the headless player's report
/// ("Stars.tsv" beside this tool: level, star 1, star 2, star 3); a level it has not measured yet gets 10 points a ball
/// for one star, one and a half and twice that for two and three.
/// </summary>
internal static class LevelTable
{
    public static string Write(IEnumerable<LevelRow> rows, IReadOnlyDictionary<int, int[]> stars)
    {
        var text = new StringBuilder("[\n");
        var first = true;
        foreach (var row in rows)
        {
            var s = stars.TryGetValue(row.Level, out var measured) ? measured : [row.Balls * 10, row.Balls * 15, row.Balls * 20];
            if (!first) text.Append(",\n");
            first = false;
            text.Append(CultureInfo.InvariantCulture, $"  {{\"Level\": {row.Level}, \"Star1\": {s[0]}, \"Star2\": {s[1]}, \"Star3\": {s[2]}");
            foreach (var colour in new[] { "Black", "Cyan", "Green", "Purple", "Red", "White", "Yellow", "Blue" })
            {
                var count = Array.IndexOf(LevelRow.ColourOrder, colour) < row.Colours ? row.BallsPerColour : 0;
                text.Append(CultureInfo.InvariantCulture, $", \"{colour}\": {count}");
            }
            text.Append(CultureInfo.InvariantCulture, $", \"EffectTotalTimes\": {row.EffectTotalTimes}, \"EffectSpawnTime\": {row.EffectSpawnTime.ToString("0.0#", CultureInfo.InvariantCulture)}}}");
        }
        return text.Append("\n]\n").ToString();
    }

    /// <summary>The thresholds in "Stars.tsv", by level; empty when the file is not there.</summary>
    public static Dictionary<int, int[]> ReadStars(string file)
    {
        var stars = new Dictionary<int, int[]>();
        if (!File.Exists(file)) return stars;
        foreach (var line in File.ReadAllLines(file))
        {
            if (line.Length == 0 || line[0] == '#') continue;
            var cells = line.Split('\t');
            var level = int.Parse(cells[0], CultureInfo.InvariantCulture);
            stars[level] = [int.Parse(cells[1], CultureInfo.InvariantCulture), int.Parse(cells[2], CultureInfo.InvariantCulture), int.Parse(cells[3], CultureInfo.InvariantCulture)];
        }
        return stars;
    }
}
