/*
 * Runs the window host from start to finish and checks what it draws, how often it updates and
 * which screen size the game sees. Each test hands RaylibHost.Run a callback that builds the
 * scene; Run returns an exit code after the given number of window frames. Components update
 * inside that call and report through closures, so counts and sizes are complete only after it.
 * The drawing test also loads the screenshot and uses PixelAt to find each object again by its
 * world position.
 */
using System.Numerics;
using Engine.Raylib;

namespace Engine.Tests.Backend;

public sealed class RaylibHostTests : EngineFixture
{
    private static SpriteRenderer Square(Vector2 at, Color color, Material? material = null)
    {
        var renderer = new SceneObject("square").AddComponent<SpriteRenderer>();
        renderer.Transform.Position = new Vector3(at, 0f);
        // At 0.5 pixels per unit each texture pixel is 2 world units wide.
        renderer.Sprite = Sprite.Create("white", Texture.White, 0.5f);
        renderer.Color = color;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>The colour of the window pixel at a world point, in a picture of the last frame.</summary>
    private static Raylib_cs.Color PixelAt(Raylib_cs.Image picture, Vector2 world)
    {
        // The view is 19.2 units high and centred on the origin. With a picture 960 high a unit is
        // 50 pixels, so world y 3 is row 480 - 150 = 330.
        var ppu = picture.Height / 19.2f;
        var x = (int)(picture.Width * 0.5f + world.X * ppu);
        var y = (int)(picture.Height * 0.5f - world.Y * ppu);
        return Raylib_cs.Raylib.GetImageColor(picture, x, y);
    }

    [WindowFact]
    public void Window_draws_sprites_and_canvas_images_where_the_camera_sees_them()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"marble-window-{Guid.NewGuid():N}.png");
        var frames = 0;
        var drawn = new DrawnFrames();
        var code = RaylibHost.Run(new HostOptions(Frames: 3, ScreenshotFile: shot), () =>
        {
            drawn.Hook();
            var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.BackgroundColor = Color.Black;
            Square(new Vector2(2f, 3f), Color.Red);
            // The same red as the first square, so any difference between the two comes from the
            // material.
            Square(new Vector2(-2f, 3f), Color.Red, new Material(Shader.Find(Shader.GreyName)!));
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var image = new SceneObject("image", canvas.Transform).AddComponent<Image>();
            image.Color = Color.Green;
            // Canvas offsets count 100 to a world unit, so -300 lands at world y -3, where green
            // is sampled below.
            image.RectTransform.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new Vector2(0f, -300f), new Vector2(100f, 100f));
            new SceneObject("counter").AddComponent<FrameCounter>().Counted = () => frames++;
        });
        Assert.Equal(0, code);
        // Three window frames; a slow one (a virtual display's first) runs as several engine frames, each updating.
        Assert.Equal(3, drawn.Count);
        // The lower bound holds because a window frame runs at least one engine frame, the upper
        // because the steps for each are capped.
        Assert.InRange(frames, drawn.Count, drawn.Count * Runtime.MaximumStepsPerFrame);
        var picture = Raylib_cs.Raylib.LoadImage(shot);
        try
        {
            Assert.True(picture.Width > 0, "The screenshot was not written.");
            // Precision 1 compares after rounding to one decimal: 9 / 16 = 0.5625 becomes 0.6, so
            // a ratio a few pixels off still passes.
            Assert.Equal(9f / 16f, picture.Width / (float)picture.Height, 1);
            var red = PixelAt(picture, new Vector2(2f, 3f));
            Assert.True(red.R > 200 && red.G < 40 && red.B < 40, $"Expected red, got {red.R},{red.G},{red.B}");
            var grey = PixelAt(picture, new Vector2(-2f, 3f));
            // Pure red weighted by the common 0.299 gives about 76, and a plain average gives 85.
            // Both fit, while an unchanged red of 255 does not.
            Assert.InRange(grey.R, 60, 90);
            Assert.InRange(grey.G, 60, 90);
            Assert.InRange(grey.B, 60, 90);
            var green = PixelAt(picture, new Vector2(0f, -3f));
            Assert.True(green.G > 200 && green.R < 40, $"Expected green, got {green.R},{green.G},{green.B}");
            var background = PixelAt(picture, Vector2.Zero);
            Assert.True(background.R < 10 && background.G < 10 && background.B < 10);
            // Black, red, grey and green make the four.
            Assert.True(ScreenshotCheck.CountColours(shot) >= 4);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(picture);
            File.Delete(shot);
        }
    }

    /// <summary>
    /// One size is narrower than nine by sixteen and the other wider, so neither may be forced to
    /// that shape.
    /// </summary>
    [WindowTheory]
    [InlineData(400, 1200)]
    [InlineData(1000, 600)]
    public void A_window_size_given_to_the_host_is_the_screen_the_game_sees(int width, int height)
    {
        var sizes = new List<(int, int)>();
        var code = RaylibHost.Run(new HostOptions(Frames: 3) { WindowWidth = width, WindowHeight = height }, () =>
            new SceneObject("counter").AddComponent<FrameCounter>().Counted = () => sizes.Add((Screen.Width, Screen.Height)));

        Assert.Equal(0, code);
        // Assert.All passes on an empty list, so this check makes sure an update ran at all.
        Assert.NotEmpty(sizes);
        Assert.All(sizes, size => Assert.Equal((width, height), size));
    }

    private sealed class FrameCounter : Component
    {
        /// <summary>
        /// Set only after AddComponent has returned the component, so Update has to accept null.
        /// </summary>
        public Action? Counted { get; set; }

        protected override void Update() => Counted?.Invoke();
    }
}
