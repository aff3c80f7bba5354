using System.Collections.Concurrent;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Uploads engine textures, with mipmaps so that scaled-down art stays smooth. A texture's pixels are decoded and its
/// mipmaps built on a worker thread from the moment the texture is made, so that drawing only uploads them: on first
/// use, or ahead of use, one a frame from the second frame on.
/// </summary>
internal sealed class RaylibTextures : IDisposable
{
    private readonly List<(Texture Engine, Raylib_cs.Texture2D Gpu)> _loaded = [];
    private readonly ConcurrentDictionary<Texture, Task<Raylib_cs.Image>> _decoding = new();
    private int _frames;

    /// <summary>Starts decoding a texture's file on a worker thread.</summary>
    public void Prefetch(Texture texture)
    {
        if ((texture.File.Length == 0 && texture.EncodedBytes is null) || texture.BackendHandle is not null) return;
        _decoding.TryAdd(texture, Task.Run(() => Decode(texture)));
    }

    /// <summary>After a frame is drawn: uploads one texture whose pixels are ready, except after the first frame, which waits for nothing more.</summary>
    public void UploadAhead()
    {
        if (_frames++ == 0 || _decoding.IsEmpty) return;
        foreach (var (texture, decoding) in _decoding)
        {
            if (!decoding.IsCompleted) continue;
            IdOf(texture);
            return;
        }
    }

    /// <summary>The GPU texture id of a texture; the default white texture for <see cref="Texture.White"/> or a file that does not load.</summary>
    public uint IdOf(Texture texture)
    {
        var white = Raylib_cs.Rlgl.GetTextureIdDefault();
        if (ReferenceEquals(texture, Texture.White)) return white;
        if (texture.BackendHandle is uint known) return known;
        var id = white;
        var image = _decoding.TryRemove(texture, out var decoding) ? decoding.Result : Decode(texture);
        var loaded = default(Raylib_cs.Texture2D);
        if (IsImageValid(image))
        {
            loaded = LoadTextureFromImage(image);
            UnloadImage(image);
        }
        if (loaded.Id == 0)
        {
            Log.Error($"Texture '{texture.Name}' ({texture.File}) did not load; drawn white.");
        }
        else
        {
            SetTextureFilter(loaded, Raylib_cs.TextureFilter.Trilinear);
            id = loaded.Id;
        }
        _loaded.Add((texture, loaded));
        texture.BackendHandle = id;
        return id;
    }

    /// <summary>Frees the GPU copies and the decoded pixels not uploaded; a texture drawn again in another window uploads anew.</summary>
    public void Dispose()
    {
        foreach (var (_, decoding) in _decoding)
        {
            var image = decoding.Result;
            if (IsImageValid(image)) UnloadImage(image);
        }
        _decoding.Clear();
        foreach (var (texture, gpu) in _loaded)
        {
            if (gpu.Id != 0) UnloadTexture(gpu);
            texture.BackendHandle = null;
        }
        _loaded.Clear();
    }

    // The pixels of the file or the encoded bytes with every mipmap level, built on the processor (the driver's own
    // builder holds up the frame that draws the texture first); an image that is not valid when they do not load.
    private static Raylib_cs.Image Decode(Texture texture)
    {
        var image = texture.EncodedBytes is { } encoded ? LoadImageFromMemory(texture.EncodedExtension, encoded) : LoadImage(texture.File);
        if (IsImageValid(image)) ImageMipmaps(ref image);
        return image;
    }
}
