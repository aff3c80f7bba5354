using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Uploads engine textures on first use, with mipmaps so that scaled-down art stays smooth.</summary>
internal sealed class RaylibTextures : IDisposable
{
    private readonly List<Raylib_cs.Texture2D> _loaded = [];

    /// <summary>The GPU texture id of a texture; the default white texture for <see cref="Texture.White"/> or a file that does not load.</summary>
    public uint IdOf(Texture texture)
    {
        if (texture.BackendHandle is uint id) return id;
        id = Raylib_cs.Rlgl.GetTextureIdDefault();
        if (!ReferenceEquals(texture, Texture.White))
        {
            var loaded = LoadTexture(texture.File);
            if (loaded.Id == 0)
            {
                Log.Error($"Texture '{texture.Name}' ({texture.File}) did not load; drawn white.");
            }
            else
            {
                GenTextureMipmaps(ref loaded);
                SetTextureFilter(loaded, Raylib_cs.TextureFilter.Trilinear);
                _loaded.Add(loaded);
                id = loaded.Id;
            }
        }
        texture.BackendHandle = id;
        return id;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded) UnloadTexture(texture);
        _loaded.Clear();
    }
}
