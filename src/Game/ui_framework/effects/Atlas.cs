using Engine;

/// <summary>
/// Named sprites: <see cref="SpriteNames"/>[i] names <see cref="Sprites"/>[i]. Loaded by resource path from an engine
/// sprite atlas ("Cannons"); the first sprite of a name wins a lookup.
/// </summary>
public sealed class Atlas
{
    public Sprite?[]? Sprites;

    public string[]? SpriteNames;

    private Dictionary<string, Sprite>? _dics;

    /// <summary>Name to sprite, built on first use.</summary>
    public IReadOnlyDictionary<string, Sprite>? Dics => _dics;

    /// <summary>An atlas of every sprite of <paramref name="atlas"/>, its map built.</summary>
    public static Atlas FromSpriteAtlas(SpriteAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        var sprites = new Sprite?[atlas.Sprites.Count];
        var names = new string[sprites.Length];
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i] = atlas.Sprites[i];
            names[i] = atlas.Sprites[i].Name;
        }
        var result = new Atlas { Sprites = sprites, SpriteNames = names };
        result.BuildDics();
        return result;
    }

    /// <summary>Builds the name map: a missing sprite is logged and left out, and a repeated name keeps its first sprite.</summary>
    public void BuildDics()
    {
        if (Sprites is null) return;
        _dics = new Dictionary<string, Sprite>(Sprites.Length, StringComparer.Ordinal);
        for (var i = 0; i < Sprites.Length; i++)
        {
            var name = SpriteNames is not null && i < SpriteNames.Length ? SpriteNames[i] : null;
            var sprite = Sprites[i];
            if (sprite is null)
            {
                Log.Error("null sprite for " + name);
                continue;
            }
            if (name is not null) _dics.TryAdd(name, sprite);
        }
    }

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string spriteName)
    {
        if (_dics is null) BuildDics();
        return _dics is not null && spriteName is not null && _dics.TryGetValue(spriteName, out var sprite) ? sprite : null;
    }
}
