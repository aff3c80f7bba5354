/*
 * Checks how the resource loader turns PNG headers, sprite settings files and atlas JSON into
 * Texture, Sprite and SpriteAtlas objects. The constructor writes a small set of art files into an
 * AssetFolder before each test, and the tests load them by path without extension through
 * Engine.Resources. Expected rectangles, bounds and texture coordinates follow from the sizes
 * written there, so changing a file in the constructor means recomputing the numbers in the tests.
 * Failures are observed as a null result, in two tests together with a message in Errors from the
 * fixture.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class SpriteLoadingTests : EngineFixture, IDisposable
{
    private readonly AssetFolder _assets = new();

    public SpriteLoadingTests()
    {
        _assets.Write("Art/Balls.png", AssetFolder.PngHeader(256, 128));
        // The texture is 256 by 128. The second Red_0 fits (200 + 50 = 250) and only repeats a
        // name, while Outside would end at x = 200 + 100 = 300, past the right edge.
        _assets.Write("Art/Balls.atlas.json", """
            {"texture":"Balls.png","pixelsPerUnit":200,"sprites":[
              {"name":"Red_0","x":0,"y":0,"w":100,"h":100,"pivot":[0.5,0.5]},
              {"name":"Panel","x":100,"y":28,"w":100,"h":100,"pivot":[0,1],"border":[10,20,30,40]},
              {"name":"Red_0","x":200,"y":0,"w":50,"h":50,"pivot":[0.5,0.5]},
              {"name":"Outside","x":200,"y":100,"w":100,"h":100}
            ]}
            """);
        _assets.Write("Bg.png", AssetFolder.PngHeader(1080, 1920));
        _assets.Write("Icon.png", AssetFolder.PngHeader(64, 32));
        _assets.Write("Icon.sprite.json", """{"pixelsPerUnit":200,"pivot":[0,0],"border":[1,2,3,4]}""");
    }

    [Fact]
    public void Texture_size_comes_from_the_png_header()
    {
        var texture = Engine.Resources.Load<Texture>("Bg");
        Assert.NotNull(texture);
        Assert.Equal((1080, 1920), (texture.Width, texture.Height));
        Assert.Same(texture, Engine.Resources.Load<Texture>("Bg"));
    }

    [Fact]
    public void Png_without_settings_is_a_centred_sprite_at_100_pixels_per_unit()
    {
        var sprite = Engine.Resources.Load<Sprite>("Bg")!;
        Assert.Equal(100f, sprite.PixelsPerUnit);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        // 1080 / 100 = 10.8 wide and 1920 / 100 = 19.2 high; the centred pivot puts the lower
        // corner at minus half of each, (-5.4, -9.6).
        Assert.Equal(new Rect(-5.4f, -9.6f, 10.8f, 19.2f), sprite.Bounds);
        Assert.Same(Engine.Resources.Load<Texture>("Bg"), sprite.Texture);
    }

    [Fact]
    public void Sprite_settings_file_sets_pixels_per_unit_pivot_and_border()
    {
        var sprite = Engine.Resources.Load<Sprite>("Icon")!;
        Assert.Equal(200f, sprite.PixelsPerUnit);
        Assert.Equal(Vector2.Zero, sprite.Pivot);
        Assert.Equal(new Vector4(1, 2, 3, 4), sprite.Border);
        // 64 / 200 = 0.32 and 32 / 200 = 0.16; with the pivot at zero the bounds start at the
        // origin.
        Assert.Equal(new Rect(0f, 0f, 0.32f, 0.16f), sprite.Bounds);
    }

    [Fact]
    public void Atlas_cuts_sprites_counting_y_from_the_top_and_keeps_the_first_of_a_name()
    {
        var atlas = Engine.Resources.Load<SpriteAtlas>("Art/Balls")!;
        // Both Red_0 entries count here along with Panel; only the lookup by name settles on the
        // first.
        Assert.Equal(3, atlas.Sprites.Count);
        var red = atlas.GetSprite("Red_0")!;
        // Rect counts y from the bottom, so the file's y is flipped: 128 - 0 - 100 = 28 here, and
        // 128 - 28 - 100 = 0 for Panel.
        Assert.Equal(new Rect(0, 28, 100, 100), red.Rect);
        Assert.Equal(200f, red.PixelsPerUnit);
        var panel = atlas.GetSprite("Panel")!;
        Assert.Equal(new Rect(100, 0, 100, 100), panel.Rect);
        Assert.Equal(new Vector4(10, 20, 30, 40), panel.Border);
        Assert.Equal(new Vector2(0f, 1f), panel.Pivot);
        Assert.Null(atlas.GetSprite("Missing"));
    }

    [Fact]
    public void Sprite_outside_its_texture_is_skipped_with_an_error()
    {
        var atlas = Engine.Resources.Load<SpriteAtlas>("Art/Balls")!;
        Assert.Null(atlas.GetSprite("Outside"));
        Assert.Contains(Errors, e => e.Contains("Outside"));
    }

    [Fact]
    public void Atlas_sprite_loads_by_atlas_path_and_name()
    {
        var sprite = Engine.Resources.Load<Sprite>("Art/Balls:Panel");
        Assert.Same(Engine.Resources.Load<SpriteAtlas>("Art/Balls")!.GetSprite("Panel"), sprite);
        Assert.Null(Engine.Resources.Load<Sprite>("Art/Balls:Nope"));
        Assert.Null(Engine.Resources.Load<Sprite>("Nowhere:Panel"));
    }

    [Fact]
    public void Texture_coordinates_run_down_the_image()
    {
        var red = Engine.Resources.Load<Sprite>("Art/Balls:Red_0")!;
        // V grows downwards from the top of the image: the sprite's bottom edge lies 100 of 128
        // pixels down, and its top edge at 0.
        Assert.Equal(new Vector2(0f, 100f / 128f), red.UvAt(0f, 0f));
        Assert.Equal(new Vector2(100f / 256f, 0f), red.UvAt(1f, 1f));
    }

    [Fact]
    public void Unreadable_atlas_logs_an_error_and_loads_nothing()
    {
        // The JSON itself parses; loading fails because no None.png was written.
        _assets.Write("Broken.atlas.json", "{\"texture\":\"None.png\",\"sprites\":[]}");
        Assert.Null(Engine.Resources.Load<SpriteAtlas>("Broken"));
        Assert.Contains(Errors, e => e.Contains("Broken"));
    }

    [Fact]
    public void Missing_files_load_nothing()
    {
        Assert.Null(Engine.Resources.Load<Texture>("Nope"));
        Assert.Null(Engine.Resources.Load<Sprite>("Nope"));
        Assert.Null(Engine.Resources.Load<SpriteAtlas>("Nope"));
    }

    /// <summary>
    /// Listing IDisposable again on the class makes the interface call land here rather than on the
    /// base method it hides, so base.Dispose has to be called explicitly.
    /// </summary>
    public new void Dispose()
    {
        _assets.Dispose();
        base.Dispose();
    }
}
