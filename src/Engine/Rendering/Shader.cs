namespace Engine;

/// <summary>
/// A named drawing program of the backend. The built-in ones are "Sprites/Default", "UI/Default" and the grey
/// "UI/Default-Grey", which draws colours as their luminance, "Unlit/Sprite/Transparent", "Unlit/Sprite/Opaque"
/// (alpha ignored) and the mask shader "UI/Darken" (<see cref="DarkenName"/>), which darkens what lies beneath:
/// the drawn colour multiplies the picture below, weighted by its alpha. Global colours are shared by every material.
/// </summary>
public sealed class Shader
{
    public const string GreyName = "UI/Default-Grey";
    public const string DarkenName = "UI/Darken";

    private static readonly Dictionary<string, Shader> BuiltIn = new(StringComparer.Ordinal)
    {
        ["Sprites/Default"] = new("Sprites/Default", grey: false),
        ["UI/Default"] = new("UI/Default", grey: false),
        [GreyName] = new(GreyName, grey: true),
        ["Unlit/Sprite/Transparent"] = new("Unlit/Sprite/Transparent", grey: false),
        ["Unlit/Sprite/Opaque"] = new("Unlit/Sprite/Opaque", grey: false) { IsOpaque = true },
        [DarkenName] = new(DarkenName, grey: false) { IsDarken = true },
    };

    private static readonly Dictionary<string, Color> GlobalColors = new(StringComparer.Ordinal);

    private Shader(string name, bool grey)
    {
        Name = name;
        IsGrey = grey;
    }

    public string Name { get; }

    /// <summary>Draws in grey (the luminance of the colour it would draw).</summary>
    public bool IsGrey { get; }

    /// <summary>Draws without transparency.</summary>
    public bool IsOpaque { get; private init; }

    /// <summary>Multiplies the picture beneath by the drawn colour, weighted by its alpha (a darkening mask).</summary>
    public bool IsDarken { get; private init; }

    /// <summary>The built-in shader of that name, or null.</summary>
    public static Shader? Find(string name) => name is not null && BuiltIn.TryGetValue(name, out var shader) ? shader : null;

    public static void SetGlobalColor(string name, Color color)
    {
        ArgumentNullException.ThrowIfNull(name);
        GlobalColors[name] = color;
    }

    /// <summary>The global colour of that name; clear when never set.</summary>
    public static Color GetGlobalColor(string name) => GlobalColors.TryGetValue(name, out var color) ? color : Color.Clear;

    internal static void ResetGlobals() => GlobalColors.Clear();

    public override string ToString() => Name;
}
