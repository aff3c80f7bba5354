using System.Diagnostics;
using System.Globalization;
using Engine;

namespace LevelPlayer;

/// <summary>
/// Plays levels headless with seeded policies and reports, per level, each policy's win rate, score distribution and
/// time to the end, the time an untouched chain takes to reach a hole, and the star thresholds drawn from them.
/// <c>dotnet run -c Release --project tools/LevelPlayer -- [--levels 1-60] [--attempts 20] [--seed 1] [--jobs 6]
/// [--report FILE] [--stars FILE]</c>
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var levels = (First: 1, Last: 60);
        var attempts = 20;
        var seed = 1;
        var jobs = 1;
        string? report = null;
        string? stars = null;
        var child = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--levels" when i + 1 < args.Length:
                    var range = args[++i].Split('-');
                    levels = (Int(range[0]), Int(range[^1]));
                    break;
                case "--attempts" when i + 1 < args.Length:
                    attempts = Int(args[++i]);
                    break;
                case "--seed" when i + 1 < args.Length:
                    seed = Int(args[++i]);
                    break;
                case "--jobs" when i + 1 < args.Length:
                    jobs = Int(args[++i]);
                    break;
                case "--report" when i + 1 < args.Length:
                    report = args[++i];
                    break;
                case "--stars" when i + 1 < args.Length:
                    stars = args[++i];
                    break;
                case "--child":
                    child = true;
                    break;
                default:
                    Console.Error.WriteLine("Usage: LevelPlayer [--levels A-B] [--attempts N] [--seed S] [--jobs N] [--report FILE] [--stars FILE]");
                    return 2;
            }
        }
        // Each process keeps its preferences in a folder of its own, so parallel players never share a file.
        Paths.PersistentDataPath = Path.Combine(Path.GetTempPath(), "LevelPlayer-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        // The children's standard output carries their results; the log goes to standard error.
        Log.WriteToConsole = false;
        Log.MessageLogged += (level, message) =>
        {
            if (level >= LogLevel.Warning) Console.Error.WriteLine($"{level}: {message}");
        };
        if (child)
        {
            for (var level = levels.First; level <= levels.Last; level++)
                foreach (var result in PlayLevel(level, attempts, seed)) Console.WriteLine(result);
            return 0;
        }
        var results = jobs > 1 ? InChildren(levels, attempts, seed, jobs) : InProcess(levels, attempts, seed);
        var table = Report.Build(results, attempts, seed);
        Console.Write(table.Markdown);
        if (report is not null) File.WriteAllText(report, table.Markdown);
        if (stars is not null) File.WriteAllText(stars, table.Stars);
        return table.AllWinnable ? 0 : 1;
    }

    /// <summary>Each policy's attempts on one level, seeds <paramref name="seed"/> onward, and one play without a shot.</summary>
    public static IEnumerable<Attempt.Result> PlayLevel(int level, int attempts, int seed)
    {
        yield return Attempt.Play(level, null, seed);
        for (var a = 0; a < attempts; a++) yield return Attempt.Play(level, new NearestRunPolicy(), seed + a);
        for (var a = 0; a < attempts; a++) yield return Attempt.Play(level, new RandomShotPolicy(new Random(seed + a)), seed + a);
    }

    private static List<Attempt.Result> InProcess((int First, int Last) levels, int attempts, int seed)
    {
        var results = new List<Attempt.Result>();
        for (var level = levels.First; level <= levels.Last; level++)
        {
            results.AddRange(PlayLevel(level, attempts, seed));
            Console.Error.WriteLine($"level {level} played");
        }
        return results;
    }

    // The engine's world is one per process, so levels play side by side in child processes of this program.
    private static List<Attempt.Result> InChildren((int First, int Last) levels, int attempts, int seed, int jobs)
    {
        var program = Environment.ProcessPath ?? throw new InvalidOperationException("The program's path is unknown.");
        var dll = typeof(Program).Assembly.Location;
        var pending = new Queue<int>(Enumerable.Range(levels.First, levels.Last - levels.First + 1));
        var results = new List<Attempt.Result>();
        var running = new List<Task<List<Attempt.Result>>>();
        while (pending.Count > 0 || running.Count > 0)
        {
            while (running.Count < jobs && pending.Count > 0)
            {
                var level = pending.Dequeue();
                running.Add(Task.Run(() => Child(program, dll, level, attempts, seed)));
            }
            var done = Task.WhenAny(running).Result;
            running.Remove(done);
            results.AddRange(done.Result);
            Console.Error.WriteLine($"level {done.Result[0].Level} played");
        }
        results.Sort((a, b) => a.Level.CompareTo(b.Level));
        return results;
    }

    private static List<Attempt.Result> Child(string program, string dll, int level, int attempts, int seed)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        // Run as "dotnet LevelPlayer.dll" or as the app host itself.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet") start.ArgumentList.Add(dll);
        foreach (var a in new[] { "--child", "--levels", $"{level}-{level}", "--attempts", Str(attempts), "--seed", Str(seed) }) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The child player did not start.");
        var results = new List<Attempt.Result>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.Length > 0) results.Add(Attempt.Result.Parse(line));
        }
        process.WaitForExit();
        if (process.ExitCode != 0 || results.Count == 0) throw new InvalidOperationException($"The child player of level {level} failed (exit {process.ExitCode}).");
        return results;
    }

    private static int Int(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);

    private static string Str(int value) => value.ToString(CultureInfo.InvariantCulture);
}
