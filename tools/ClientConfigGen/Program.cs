using KivPlugin.Data.Json;
using KivPlugin.Security;

namespace ClientConfigGen;

/// <summary>
/// Encrypts the readable client configuration (ClientConfig.json beside this program's source) into the resource
/// "ClientConfig": the DES text form under the key pair of the resource "DESKey".
/// Usage: dotnet run --project tools/ClientConfigGen [resources folder] [source json]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = FindRoot();
        var resources = args.Length > 0 ? args[0] : Path.Combine(root, "src", "Game", "Resources");
        var source = args.Length > 1 ? args[1] : Path.Combine(root, "tools", "ClientConfigGen", "ClientConfig.json");
        var text = File.ReadAllText(source);
        if (JObject.Parse(text) is not { } config)
        {
            Console.Error.WriteLine($"{source}: not a JSON object.");
            return 1;
        }
        var keys = JObject.Parse(File.ReadAllText(Path.Combine(resources, DESKey.DEFAULT_NAME + ".json")));
        var key = keys?["key"].GetString();
        var iv = keys?["iv"].GetString();
        if (key == null || iv == null)
        {
            Console.Error.WriteLine($"{resources}: the key resource \"{DESKey.DEFAULT_NAME}\" lacks \"key\" or \"iv\".");
            return 1;
        }
        var output = Path.Combine(resources, "ClientConfig.txt");
        File.WriteAllText(output, DESUtil.Encrypt(config.ToString(), key, iv));
        Console.WriteLine($"Wrote {output}");
        return 0;
    }

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(Directory.GetCurrentDirectory()); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Marble.slnx"))) return folder.FullName;
        }
        throw new InvalidOperationException("Marble.slnx was not found above the working directory.");
    }
}
