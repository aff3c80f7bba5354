using Engine;

/// <summary>One arrow of a path's intro trail; its frame cycles with its place in the trail.</summary>
public sealed class PathArrow : Component
{
    public SpriteRenderer? sprite;

    /// <summary>The three frames, first to last.</summary>
    public Sprite[] sprites = [];

    /// <summary>Shows the frame of the arrow at <paramref name="index"/> in its trail: twenty arrows per frame, three frames a cycle.</summary>
    public PathArrow SetArrow(int index)
    {
        var frame = index % 60 / 20;
        if (sprite != null && frame < sprites.Length) sprite.Sprite = sprites[frame];
        return this;
    }
}
