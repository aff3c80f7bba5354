using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Uploads engine textures on first use, with mipmaps so that scaled-down art stays smooth.</summary>
internal sealed class RaylibTextures : IDisposable
{
    private readonly List<(Texture Engine, Raylib_cs.Texture2D Gpu)> _loaded = [];

    /// <summary>The GPU texture id of a texture; the default white texture for <see cref="Texture.White"/> or a file that does not load.</summary>
    public uint IdOf(Texture texture)
    {
        var white = Raylib_cs.Rlgl.GetTextureIdDefault();
        if (ReferenceEquals(texture, Texture.White)) return white;
        if (texture.BackendHandle is uint known) return known;
        var id = white;
        var loaded = texture.EncodedBytes is { } encoded ? FromBytes(texture.EncodedExtension, encoded) : LoadTexture(texture.File);
        if (loaded.Id == 0)
        {
            Log.Error($"Texture '{texture.Name}' ({texture.File}) did not load; drawn white.");
        }
        else
        {
            GenTextureMipmaps(ref loaded);
            SetTextureFilter(loaded, Raylib_cs.TextureFilter.Trilinear);
            id = loaded.Id;
        }
        _loaded.Add((texture, loaded));
        texture.BackendHandle = id;
        return id;
    }

    private static Raylib_cs.Texture2D FromBytes(string extension, byte[] encoded)
    {
        var image = LoadImageFromMemory(extension, encoded);
        if (image.Width == 0) return default;
        var loaded = LoadTextureFromImage(image);
        UnloadImage(image);
        return loaded;
    }

    /// <summary>Frees the GPU copies; a texture drawn again in another window uploads anew.</summary>
    public void Dispose()
    {
        foreach (var (texture, gpu) in _loaded)
        {
            if (gpu.Id != 0) UnloadTexture(gpu);
            texture.BackendHandle = null;
        }
        _loaded.Clear();
    }
}
