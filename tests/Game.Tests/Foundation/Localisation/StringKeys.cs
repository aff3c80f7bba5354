using System.Reflection;
using System.Text.Json;
using Game.Tests.Content;

namespace Game.Tests.Foundation.Localisation;

/// <summary>The string-table keys the game uses: the constants of the code and the keys its screen templates name.</summary>
internal static class StringKeys
{
    /// <summary>The 92 keys of <see cref="LString"/> and the keys other code names.</summary>
    public static IEnumerable<string> OfCode()
    {
        foreach (var field in typeof(LString).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.IsLiteral && !field.Name.EndsWith("Table", StringComparison.Ordinal)) yield return (string)field.GetRawConstantValue()!;
        }
        yield return UI.LevelItem.MissingLevelKey;
    }

    /// <summary>Every "Key" of a text helper in the screen templates under "UI/".</summary>
    public static IEnumerable<string> OfTemplates()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(ContentFolder.Root, "UI"), "*.template.json"))
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var key in Keys(document.RootElement)) yield return key;
        }
    }

    private static IEnumerable<string> Keys(JsonElement node)
    {
        if (node.TryGetProperty("components", out var components))
        {
            foreach (var component in components.EnumerateArray())
            {
                if (component.GetProperty("type").GetString() == "TextHelper") yield return component.GetProperty("fields").GetProperty("Key").GetString()!;
            }
        }
        if (!node.TryGetProperty("children", out var children)) yield break;
        foreach (var child in children.EnumerateArray())
        {
            foreach (var key in Keys(child)) yield return key;
        }
    }
}
