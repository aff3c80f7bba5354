/*
 * Holds what a drawable is drawn with: a shader, a main texture and three separate tables of named
 * values. Setters fill the tables, and drawing code reads them back while building its geometry,
 * as LineRenderer does with the "_MainTex" offset. A name never set reads as a default instead of
 * failing.
 */
using System.Numerics;

namespace Engine;

/// <summary>A shader with named properties (colours, numbers, texture offsets) that renderers and graphics draw with.</summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);

    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        Shader = shader;
        // Taken once; assigning Shader later leaves Name as it was.
        Name = shader.Name;
    }

    /// <summary>A copy with the same shader and properties.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shader = source.Shader;
        Name = source.Name;
        MainTexture = source.MainTexture;
        // Each material owns its tables, so a later SetColor on one leaves the other unchanged;
        // the Shader and MainTexture objects stay shared.
        foreach (var (k, v) in source._colors) _colors[k] = v;
        foreach (var (k, v) in source._floats) _floats[k] = v;
        foreach (var (k, v) in source._offsets) _offsets[k] = v;
    }

    public string Name { get; set; }

    public Shader Shader { get; set; }

    /// <summary>The texture that mesh renderers draw with; null draws plain white.</summary>
    public Texture? MainTexture { get; set; }

    public void SetColor(string name, Color value) => _colors[name] = value;

    public Color GetColor(string name) => _colors.TryGetValue(name, out var value) ? value : Color.White;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var value) ? value : 0f;

    public void SetTextureOffset(string name, Vector2 offset) => _offsets[name] = offset;

    /// <summary>
    /// LineRenderer keeps only the fraction of x, so 2.25 shifts its tiles like 0.25.
    /// </summary>
    public Vector2 GetTextureOffset(string name) => _offsets.TryGetValue(name, out var value) ? value : Vector2.Zero;

    /// <summary>
    /// Looks only at the tables; setting MainTexture alone does not make "_MainTex" a property.
    /// </summary>
    public bool HasProperty(string name) => _colors.ContainsKey(name) || _floats.ContainsKey(name) || _offsets.ContainsKey(name);

    public override string ToString() => Name;
}
