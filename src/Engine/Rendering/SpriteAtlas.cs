/*
 * Keeps a sprite list with an ordinal, case-sensitive name index that is built once in the
 * constructor, so a lookup does not scan the list and gives null for a null or unknown name.
 */
namespace Engine;

/// <summary>Named sprites cut from one texture; the first sprite of a name wins a lookup.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, Texture texture, IReadOnlyList<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(sprites);
        Name = name;
        Texture = texture;
        Sprites = sprites;
        // A repeated name is ignored without throwing, so the later sprite is reachable only
        // through the list.
        foreach (var sprite in sprites) _byName.TryAdd(sprite.Name, sprite);
    }

    public string Name { get; }

    public Texture Texture { get; }

    public IReadOnlyList<Sprite> Sprites { get; }

    public Sprite? GetSprite(string name) => name is not null && _byName.TryGetValue(name, out var sprite) ? sprite : null;
}
