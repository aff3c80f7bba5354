namespace Engine;

/// <summary>
/// One drawable's part of a frame: either <see cref="VertexCount"/> triangle corners from <see cref="FirstVertex"/>
/// with one texture, or a text (when <see cref="Text"/> is set) that the backend lays out in <see cref="TextCorners"/>.
/// A clip rectangle, in world units, cuts what is drawn.
/// </summary>
public readonly record struct DrawCommand(
    object Source,
    Texture? Texture,
    bool Grey,
    int FirstVertex,
    int VertexCount,
    Text? Text,
    TextCorners TextCorners,
    float Alpha,
    Rect? Clip)
{
    /// <summary>The material of a drawable that draws with one (mesh renderers, particles); its shader picks the backend's program.</summary>
    public Material? Material { get; init; }
}
