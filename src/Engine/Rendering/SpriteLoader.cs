/*
 * Turns asset paths into textures, sprites and atlases, taking layout values from JSON files.
 * Sprites and atlases get their texture through Resources.Load instead of calling LoadTexture, and
 * a sprite of an atlas gets its atlas the same way. Unreadable JSON is logged: a single sprite is
 * then still built, while an atlas gives null. The Read helpers decide which malformed values fall
 * back and which throw into those catch blocks.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Loads "&lt;path&gt;.png" as a texture or a sprite (with an optional "&lt;path&gt;.sprite.json"),
/// "&lt;path&gt;.atlas.json" as an atlas, and "AtlasPath:SpriteName" as one sprite of an atlas.
/// </summary>
internal static class SpriteLoader
{
    private const float DefaultPixelsPerUnit = 100f;
    private static readonly Vector2 DefaultPivot = new(0.5f, 0.5f);

    internal static Texture? LoadTexture(string path) => Texture.FromPng(NameOf(path), AssetFiles.Of(path, ".png"));

    internal static Sprite? LoadSprite(string path)
    {
        var colon = path.IndexOf(':');
        // Splits at the first colon: "ui/icons:star" looks up "star" in the atlas "ui/icons", and
        // a missing atlas or sprite name gives null.
        if (colon >= 0) return Resources.Load<SpriteAtlas>(path[..colon])?.GetSprite(path[(colon + 1)..]);

        var texture = Resources.Load<Texture>(path);
        if (texture is null) return null;
        var ppu = DefaultPixelsPerUnit;
        var pivot = DefaultPivot;
        var border = Vector4.Zero;
        var settings = AssetFiles.Of(path, ".sprite.json");
        // The settings are optional; without them the sprite has 100 pixels per unit, a centred
        // pivot and no border.
        if (File.Exists(settings))
        {
            try
            {
                using var json = JsonDocument.Parse(File.ReadAllBytes(settings));
                var root = json.RootElement;
                ppu = ReadFloat(root, "pixelsPerUnit", DefaultPixelsPerUnit);
                pivot = ReadVector2(root, "pivot", DefaultPivot);
                border = ReadVector4(root, "border");
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                Log.Error($"Sprite settings \"{path}.sprite.json\" are unreadable, defaults used: {e.Message}");
            }
        }
        return new Sprite(texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), pivot, ppu, border);
    }

    internal static SpriteAtlas? LoadAtlas(string path)
    {
        var file = AssetFiles.Of(path, ".atlas.json");
        if (!File.Exists(file)) return null;
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(file));
            var root = json.RootElement;
            // The texture name is relative to the atlas's folder and loses its extension, since
            // texture paths are given without one: "icons.png" named by the atlas "ui/main"
            // becomes "ui/icons".
            var folder = Path.GetDirectoryName(path.Replace('\\', '/')) ?? "";
            var textureName = root.GetProperty("texture").GetString() ?? throw new FormatException("\"texture\" is not a string.");
            var texturePath = Path.Combine(folder, Path.ChangeExtension(textureName, null)).Replace('\\', '/');
            var texture = Resources.Load<Texture>(texturePath) ?? throw new FormatException($"its texture \"{textureName}\" is missing.");
            var ppu = ReadFloat(root, "pixelsPerUnit", DefaultPixelsPerUnit);
            var sprites = new List<Sprite>();
            foreach (var entry in root.GetProperty("sprites").EnumerateArray())
            {
                var name = entry.GetProperty("name").GetString() ?? throw new FormatException("a sprite has no name.");
                // All four numbers are required; a missing or non-numeric one abandons the whole
                // atlas. In a texture 256 pixels high, y = 10 and h = 50 give a lower edge of 256
                // - 10 - 50 = 196.
                var x = entry.GetProperty("x").GetSingle();
                var y = entry.GetProperty("y").GetSingle();
                var w = entry.GetProperty("w").GetSingle();
                var h = entry.GetProperty("h").GetSingle();
                // Skips one sprite when its constructor rejects a value, such as a rectangle
                // reaching outside the texture. A border of the wrong length throws
                // FormatException instead, which passes this catch and ends the load.
                try
                {
                    // The file counts y down from the top; sprites count up from the bottom.
                    var rect = new Rect(x, texture.Height - y - h, w, h);
                    sprites.Add(new Sprite(name, texture, rect, ReadVector2(entry, "pivot", DefaultPivot), ReadFloat(entry, "pixelsPerUnit", ppu), ReadVector4(entry, "border")));
                }
                catch (ArgumentOutOfRangeException e)
                {
                    Log.Error($"Atlas \"{path}\": sprite '{name}' skipped: {e.Message}");
                }
            }
            return new SpriteAtlas(NameOf(path), texture, sprites);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error($"Atlas \"{path}\" is unreadable: {e.Message}");
            return null;
        }
    }

    private static string NameOf(string path) => Path.GetFileName(path);

    /// <summary>
    /// A missing or non-numeric value gives the fallback, which is how an atlas entry inherits the
    /// atlas's own pixels per unit.
    /// </summary>
    private static float ReadFloat(JsonElement o, string name, float fallback) =>
        o.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetSingle() : fallback;

    private static Vector2 ReadVector2(JsonElement o, string name, Vector2 fallback)
    {
        // A wrong length falls back silently, but a non-numeric element makes GetSingle throw
        // InvalidOperationException, which both loaders catch.
        if (!o.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2) return fallback;
        return new Vector2(value[0].GetSingle(), value[1].GetSingle());
    }

    private static Vector4 ReadVector4(JsonElement o, string name)
    {
        if (!o.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.Array) return Vector4.Zero;
        // Unlike a pivot, a border array of the wrong length is an error; only a missing or
        // non-array value means no border.
        if (value.GetArrayLength() != 4) throw new FormatException($"\"{name}\" holds 4 numbers: left, bottom, right, top.");
        return new Vector4(value[0].GetSingle(), value[1].GetSingle(), value[2].GetSingle(), value[3].GetSingle());
    }
}
