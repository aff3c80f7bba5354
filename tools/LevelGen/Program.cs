using System.Text.Json;
using System.Text.RegularExpressions;

namespace LevelGen;

/// <summary>Writes the map templates "Map/Map_N.template.json" from the path shapes; the first argument may name the resources folder.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = args.Length > 0 ? args[0] : FindResourcesFolder();
        var folder = Path.Combine(root, "Map");
        Directory.CreateDirectory(folder);
        var options = new JsonSerializerOptions { WriteIndented = true };
        foreach (var map in Maps.All)
        {
            var file = Path.Combine(folder, $"Map_{map.Level}.template.json");
            File.WriteAllText(file, Compact(MapWriter.Write(map).ToJsonString(options)) + "\n");
            Console.WriteLine(file);
        }
        return 0;
    }

    // Arrays of numbers (points, sizes, curve keys) on one line each keep the files short enough to read.
    private static string Compact(string json) =>
        Regex.Replace(json, @"\[\s*(-?[0-9.eE+-]+(?:,\s*-?[0-9.eE+-]+)*)\s*\]", m => "[" + Regex.Replace(m.Groups[1].Value, @",\s*", ", ") + "]");

    private static string FindResourcesFolder()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Marble.slnx"))) return Path.Combine(dir.FullName, "src", "Game", "Resources");
        }
        throw new InvalidOperationException("Run inside the repository or pass the resources folder as the first argument.");
    }
}
