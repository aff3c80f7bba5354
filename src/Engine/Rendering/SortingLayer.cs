namespace Engine;

/// <summary>The fixed sorting layers, drawn in this order: "Background", "Default", "Path", "Ball", "Effect", "UI".</summary>
public static class SortingLayer
{
    public const string Default = "Default";

    private static readonly string[] Names = ["Background", Default, "Path", "Ball", "Effect", "UI"];
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);

    public static IReadOnlyList<string> LayerNames => Names;

    /// <summary>The draw rank of a layer name; an unknown name logs one warning and ranks as "Default".</summary>
    public static int GetLayerValueFromName(string? name)
    {
        var index = name is null ? -1 : Array.IndexOf(Names, name);
        if (index >= 0) return index;
        if (name is not null && Warned.Add(name)) Log.Warning($"Unknown sorting layer \"{name}\": drawn on \"{Default}\".");
        return Array.IndexOf(Names, Default);
    }

    public static bool Exists(string name) => Array.IndexOf(Names, name) >= 0;
}
