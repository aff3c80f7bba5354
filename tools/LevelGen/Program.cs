/*
 * Runs in two passes over the level list: the first measures and checks every map, the second
 * writes the templates and then the level table. A problem in any map ends the run with exit code
 * 1 between the passes, so the output on disk stays as it was. Paths are measured with the same
 * Curve type that the checks and the map writer use.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace LevelGen;

/// <summary>
/// Writes the map templates "Map/Map_N.template.json" and the level table "LevelData.json" from the level list, after
/// checking every map; the first argument may name the resources folder.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var repository = FindRepository();
        // The argument replaces only the output root; the star table is still read from the
        // repository, so the repository must be found either way.
        var root = args.Length > 0 ? args[0] : Path.Combine(repository, "src", "Game", "Resources");
        var levels = Levels.All();
        var failed = false;
        foreach (var (map, row) in levels)
        {
            var lengths = map.Paths.Select(p => new Curve(p.Waypoints).Length).ToList();
            // The shortest path decides. With the default run-in of 12 units and a cruising speed
            // of 1, paths of 40 and 50 units give 28 s.
            var seconds = lengths.Min(l => MapCheck.SecondsToHole(map, l));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {map.Level,2}: {map.Paths.Count} path(s), {string.Join(" + ", lengths.Select(l => l.ToString("F1", CultureInfo.InvariantCulture)))} units, {seconds:F1} s to a hole, {row.Colours} colours x {row.BallsPerColour}, tunnels {map.Paths.Sum(p => p.Tunnels.Count)}"));
            // Problems are collected over all maps before stopping, so one run reports them all.
            foreach (var problem in MapCheck.Problems(map))
            {
                Console.Error.WriteLine($"level {map.Level}: {problem}");
                failed = true;
            }
        }
        if (failed) return 1;

        var folder = Path.Combine(root, "Map");
        Directory.CreateDirectory(folder);
        var options = new JsonSerializerOptions { WriteIndented = true };
        foreach (var (map, _) in levels)
        {
            // Indented output puts each number on its own line; Compact joins [1, 2] again but
            // leaves arrays of objects or strings spread out.
            File.WriteAllText(Path.Combine(folder, $"Map_{map.Level}.template.json"), Compact(MapWriter.Write(map).ToJsonString(options)) + "\n");
        }
        var stars = LevelTable.ReadStars(Path.Combine(repository, "tools", "LevelGen", "Stars.tsv"));
        File.WriteAllText(Path.Combine(root, "LevelData.json"), LevelTable.Write(levels.Select(l => l.Row), stars));
        Console.WriteLine($"{levels.Count} maps and their rows written to {root}");
        return 0;
    }

    // Arrays of numbers (points, sizes, curve keys) on one line each keep the files short enough to read.
    private static string Compact(string json) =>
        Regex.Replace(json, @"\[\s*(-?[0-9.eE+-]+(?:,\s*-?[0-9.eE+-]+)*)\s*\]", m => "[" + Regex.Replace(m.Groups[1].Value, @",\s*", ", ") + "]");

    private static string FindRepository()
    {
        // Climbs from the current directory towards the drive's root and takes the nearest folder
        // holding the solution file, so any subfolder will do as a starting point.
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Marble.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("Run inside the repository.");
    }
}
