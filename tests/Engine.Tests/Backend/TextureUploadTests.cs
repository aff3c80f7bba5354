/*
 * Checks that textures made from PNG files at boot reach the screen, whether used at once or some
 * frames later, and that an undecodable file is drawn white with one logged error. The test writes
 * its files first, builds the sprites in the callback of RaylibHost.Run, and samples the
 * screenshot after Run returns. ShowWhen keeps one sprite hidden until enough window frames are
 * drawn. The error is read from the list the base fixture fills from the log.
 */
using System.Numerics;
using Engine.Raylib;

namespace Engine.Tests.Backend;

public sealed class TextureUploadTests : EngineFixture
{
    private static Raylib_cs.Color PixelAt(Raylib_cs.Image picture, Vector2 world)
    {
        // The view is 19.2 units high, centred on the origin, with picture y running down. With a
        // picture 960 high, world (-3, 3) lies 150 pixels left of the centre and 150 above it.
        var ppu = picture.Height / 19.2f;
        var x = (int)(picture.Width * 0.5f + world.X * ppu);
        var y = (int)(picture.Height * 0.5f - world.Y * ppu);
        return Raylib_cs.Raylib.GetImageColor(picture, x, y);
    }

    /// <summary>
    /// The caller owns the returned file and must delete it.
    /// </summary>
    private static string PngFile(int size, Raylib_cs.Color colour)
    {
        var file = Path.Combine(Path.GetTempPath(), $"marble-texture-{Guid.NewGuid():N}.png");
        var image = Raylib_cs.Raylib.GenImageColor(size, size, colour);
        Raylib_cs.Raylib.ExportImage(image, file);
        Raylib_cs.Raylib.UnloadImage(image);
        return file;
    }

    private static SpriteRenderer SpriteOf(Texture texture, Vector2 at, float pixelsPerUnit)
    {
        var renderer = new SceneObject(texture.Name).AddComponent<SpriteRenderer>();
        // Size in the world is pixels over pixels per unit: 512 / 256 and 8 / 4 both give 2 units,
        // so one sample point suits either sprite.
        renderer.Sprite = Sprite.Create(texture.Name, texture, pixelsPerUnit);
        renderer.Transform.Position = new Vector3(at, 0f);
        return renderer;
    }

    [WindowFact]
    public void Files_made_at_boot_draw_their_pixels_in_the_first_frame_and_later_ones_ahead_of_use_with_a_bad_file_white()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"marble-upload-{Guid.NewGuid():N}.png");
        // A large picture drawn small, so its mipmaps are what is drawn.
        var red = PngFile(512, new Raylib_cs.Color(255, 0, 0, 255));
        var green = PngFile(8, new Raylib_cs.Color(0, 255, 0, 255));
        var broken = Path.Combine(Path.GetTempPath(), $"marble-broken-{Guid.NewGuid():N}.png");
        // A PNG starts with an 8 byte signature and a 25 byte header chunk, so 33 bytes keep the
        // image size but no pixel data.
        File.WriteAllBytes(broken, File.ReadAllBytes(green)[..33]);
        var drawn = new DrawnFrames();
        try
        {
            var code = RaylibHost.Run(new HostOptions(Frames: 5, ScreenshotFile: shot), () =>
            {
                drawn.Hook();
                new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().BackgroundColor = Color.Black;
                SpriteOf(Texture.FromPng("red", red)!, new Vector2(-3f, 3f), 256f);
                // Shown only from the fourth window frame, after the upload ahead has had its frames; a slow window
                // frame runs as several engine frames, so engine frames are not counted.
                var late = SpriteOf(Texture.FromPng("green", green)!, new Vector2(3f, 3f), 4f);
                late.SceneObject.AddComponent<ShowWhen>().Condition = () => drawn.Count >= 3;
                SpriteOf(Texture.FromPng("broken", broken)!, new Vector2(0f, -3f), 4f);
            });
            Assert.Equal(0, code);
            var picture = Raylib_cs.Raylib.LoadImage(shot);
            try
            {
                var r = PixelAt(picture, new Vector2(-3f, 3f));
                Assert.True(r.R > 240 && r.G < 20 && r.B < 20, $"Expected red, got {r.R},{r.G},{r.B}");
                var g = PixelAt(picture, new Vector2(3f, 3f));
                Assert.True(g.G > 240 && g.R < 20 && g.B < 20, $"Expected green, got {g.R},{g.G},{g.B}");
                var w = PixelAt(picture, new Vector2(0f, -3f));
                Assert.True(w.R > 240 && w.G > 240 && w.B > 240, $"Expected white, got {w.R},{w.G},{w.B}");
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(picture);
            }
            // Exactly one match is required, so logging the error again on each frame would fail
            // the test.
            Assert.Single(Errors, e => e.Contains("'broken'", StringComparison.Ordinal) && e.Contains("drawn white", StringComparison.Ordinal));
        }
        finally
        {
            // The files stay until the run is over, because the textures were made from their
            // paths.
            foreach (var file in new[] { shot, red, green, broken }) File.Delete(file);
        }
    }

    private sealed class ShowWhen : Component
    {
        public Func<bool> Condition { get; set; } = () => true;

        private SpriteRenderer? _renderer;

        protected override void Awake()
        {
            // Looks on its own object, so the SpriteRenderer must be added before this component,
            // as SpriteOf does.
            _renderer = GetComponent<SpriteRenderer>();
            _renderer!.Enabled = false;
        }

        protected override void Update()
        {
            // Works one way: once shown, the sprite stays shown even if the condition turns false
            // again.
            if (Condition()) _renderer!.Enabled = true;
        }
    }
}
