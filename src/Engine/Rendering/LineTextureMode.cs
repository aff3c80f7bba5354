namespace Engine;

/// <summary>How a line renderer lays its sprite along the line.</summary>
public enum LineTextureMode
{
    /// <summary>Once over the whole line.</summary>
    Stretch,

    /// <summary>Repeated, each copy as long as the line is wide times the sprite's aspect.</summary>
    Tile,
}
