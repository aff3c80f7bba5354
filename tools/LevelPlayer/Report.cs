using System.Globalization;
using System.Text;

namespace LevelPlayer;

/// <summary>
/// The report table, one row per level, and the star thresholds drawn from it: one star at 10 points a ball of the
/// level's supply (a win destroys every ball for at least that), three stars above both the random player's 90th
/// percentile and the stronger player's median win, two stars halfway between.
/// </summary>
public sealed class Report
{
    private Report(string markdown, string stars, bool allWinnable)
    {
        Markdown = markdown;
        Stars = stars;
        AllWinnable = allWinnable;
    }

    public string Markdown { get; }

    /// <summary>"level, star 1, star 2, star 3" lines, tab-separated, as tools/LevelGen reads them.</summary>
    public string Stars { get; }

    /// <summary>Every level was won by the stronger policy in at least half of its attempts.</summary>
    public bool AllWinnable { get; }

    public static Report Build(IReadOnlyList<Attempt.Result> results, int attempts, int seed)
    {
        var text = new StringBuilder();
        var stars = new StringBuilder("# level\tstar1\tstar2\tstar3 (written by tools/LevelPlayer)\n");
        text.Append(CultureInfo.InvariantCulture, $"{attempts} attempts per policy and level, seeds {seed} to {seed + attempts - 1}, frames of 1/60 s.\n\n");
        text.Append("| Level | Balls | Idle: s to a hole | Nearest run: wins | score p10 / p50 / p90 | s to end p50 | Random: wins | score p50 / p90 | s to end p50 | Stars 1 / 2 / 3 |\n");
        text.Append("|---|---|---|---|---|---|---|---|---|---|\n");
        var allWinnable = true;
        foreach (var level in results.Select(r => r.Level).Distinct().Order())
        {
            var idle = results.First(r => r.Level == level && r.Policy == "none");
            var strong = results.Where(r => r.Level == level && r.Policy == "nearest-run").ToList();
            var weak = results.Where(r => r.Level == level && r.Policy == "random").ToList();
            var row = UI.Services.Level is { } service ? service.GetLevelData(level) : null;
            var balls = row?.AllLevelBalls.Count ?? LevelBalls(level);
            var strongWins = strong.Count(r => r.Won);
            allWinnable &= strongWins * 2 >= strong.Count;
            var star1 = balls * 10;
            var winMedian = Percentile(strong.Where(r => r.Won).Select(r => r.Score), 0.5);
            var star3 = RoundUp(Math.Max(Percentile(weak.Select(r => r.Score), 0.9), winMedian) + 1);
            star3 = Math.Max(star3, RoundUp(star1 * 1.3));
            var star2 = RoundUp((star1 + star3) / 2.0);
            stars.Append(CultureInfo.InvariantCulture, $"{level}\t{star1}\t{star2}\t{star3}\n");
            text.Append(CultureInfo.InvariantCulture,
                $"| {level} | {balls} | {idle.Seconds:F1} | {Percent(strongWins, strong.Count)} | {Scores(strong, 0.1)} / {Scores(strong, 0.5)} / {Scores(strong, 0.9)} | {Percentile(strong.Select(r => r.Seconds), 0.5):F0} " +
                $"| {Percent(weak.Count(r => r.Won), weak.Count)} | {Scores(weak, 0.5)} / {Scores(weak, 0.9)} | {Percentile(weak.Select(r => r.Seconds), 0.5):F0} | {star1} / {star2} / {star3} |\n");
        }
        return new Report(text.ToString(), stars.ToString(), allWinnable);
    }

    private static int LevelBalls(int level)
    {
        UI.Services.LoadServices();
        return UI.Services.Level.GetLevelData(level).AllLevelBalls.Count;
    }

    private static string Percent(int part, int whole) => whole == 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"{100.0 * part / whole:F0} %");

    private static string Scores(List<Attempt.Result> results, double p) => Percentile(results.Select(r => r.Score), p).ToString("F0", CultureInfo.InvariantCulture);

    /// <summary>The nearest-rank percentile; 0 for no values.</summary>
    private static double Percentile(IEnumerable<double> values, double p)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0) return 0;
        var rank = (int)Math.Ceiling(p * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }

    private static double Percentile(IEnumerable<int> values, double p) => Percentile(values.Select(v => (double)v), p);

    private static double Percentile(IEnumerable<float> values, double p) => Percentile(values.Select(v => (double)v), p);

    private static int RoundUp(double value) => (int)Math.Ceiling(value / 10.0) * 10;
}
