using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// The desktop program started with "--frames 1", ten times in a row: the time from the start of its process to its first
/// presented frame, as the program reports it. It needs a display (run it under xvfb-run) and builds the program first.
/// </summary>
internal static class StartupBench
{
    private const int Runs = 10;
    private const string Report = "First frame presented ";

    public static int Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("startup needs a display: run it under xvfb-run.");
            return 2;
        }
        var root = RepositoryRoot();
        if (Exec("dotnet", ["build", "-c", "Release", "-v", "q", "-nologo", Path.Combine(root, "src", "Desktop")], []) != 0)
        {
            Console.Error.WriteLine("The desktop program did not build.");
            return 1;
        }
        var program = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "Marble.dll");
        var seconds = new List<double>(Runs);
        for (var i = 0; i < Runs; i++)
        {
            var output = new List<string>();
            var code = Exec("dotnet", [program, "--frames", "1"], output);
            var line = output.Find(l => l.Contains(Report, StringComparison.Ordinal));
            if (code != 0 || line is null)
            {
                // A shared display server can refuse a window now and then; the run is left out and said so.
                Console.Error.WriteLine($"Run {i + 1}: the desktop program exited with {code}{(line is null ? " without presenting a frame" : "")}.");
                continue;
            }
            var text = line[(line.IndexOf(Report, StringComparison.Ordinal) + Report.Length)..].Split(' ')[0];
            seconds.Add(double.Parse(text, CultureInfo.InvariantCulture));
        }
        if (seconds.Count == 0) return 1;
        seconds.Sort();
        var n = seconds.Count;
        var median = (seconds[(n - 1) / 2] + seconds[n / 2]) / 2;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"min {seconds[0]:F3} s, median {median:F3} s, max {seconds[^1]:F3} s over {n} runs"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: {median:F3} s to the first presented frame"));
        return 0;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Marble.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("The bench runs from inside the repository.");
    }

    // Runs a program, collects the lines it writes to its standard output and returns its exit code.
    private static int Exec(string file, string[] args, List<string> output)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (output) output.Add(e.Data);
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        return process.ExitCode;
    }
}
