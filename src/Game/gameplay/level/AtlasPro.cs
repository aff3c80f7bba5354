using Engine;

/// <summary>A data asset of named sprites: <see cref="spriteNames"/>[i] names <see cref="sprites"/>[i]; the map is built after loading.</summary>
public sealed class AtlasPro
{
    /// <summary>The atlases the sprites were taken from; kept for the authoring side only.</summary>
    public SpriteAtlas[] spriteAtlas = [];

    public Sprite?[] sprites = [];

    public string[] spriteNames = [];

    [RuntimeState] private Dictionary<string, Sprite>? dict;

    /// <summary>Nothing happens before the asset is saved.</summary>
    public void OnBeforeSerialize()
    {
    }

    /// <summary>Builds the name map: a missing sprite is logged and left out, and the first sprite of a repeated name wins.</summary>
    public void OnAfterDeserialize()
    {
        dict = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (var i = 0; i < sprites.Length; i++)
        {
            var name = i < spriteNames.Length ? spriteNames[i] : null;
            var sprite = sprites[i];
            if (sprite is null)
            {
                Log.Error("null sprite for " + name);
                continue;
            }
            if (name is not null) dict.TryAdd(name, sprite);
        }
    }

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string name) => dict is not null && name is not null && dict.TryGetValue(name, out var sprite) ? sprite : null;
}
