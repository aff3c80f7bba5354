/*
 * Draws a JPEG held in memory through a RawImage in a real window and checks the result in a
 * screenshot. RaylibHost.Run builds the scene in its callback, draws three frames and writes the
 * picture, which can be read only after Run has returned.
 */
using System.Numerics;
using Engine.Raylib;
using Engine.Tests.Rendering;

namespace Engine.Tests.Backend;

public sealed class JpegDrawingTests : EngineFixture
{
    [WindowFact]
    public void A_raw_image_shows_a_downloaded_jpeg()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"marble-jpeg-{Guid.NewGuid():N}.png");
        var jpeg = JpegBytesTests.Jpeg(16, 16, new Raylib_cs.Color(20, 200, 40, 255));
        var code = RaylibHost.Run(new HostOptions(Frames: 3, ScreenshotFile: shot), () =>
        {
            new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().BackgroundColor = Color.Black;
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var raw = new SceneObject("raw", canvas.Transform).AddComponent<RawImage>();
            raw.Texture = Texture.FromImageBytes("green", jpeg);
            // Anchors and pivot are all at the middle, so the 400 by 400 image covers the centre
            // pixel and stays clear of the corner sampled below.
            raw.RectTransform.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        });
        Assert.Equal(0, code);
        var picture = Raylib_cs.Raylib.LoadImage(shot);
        try
        {
            var centre = Raylib_cs.Raylib.GetImageColor(picture, picture.Width / 2, picture.Height / 2);
            // JPEG is lossy, so the bounds leave room around the encoded 20, 200, 40 instead of
            // asking for equality.
            Assert.True(centre.G > 170 && centre.R < 60 && centre.B < 80, $"Expected green, got {centre.R},{centre.G},{centre.B}");
            var corner = Raylib_cs.Raylib.GetImageColor(picture, 4, 4);
            Assert.True(corner.G < 30, $"Expected the black background, got {corner.R},{corner.G},{corner.B}");
        }
        finally
        {
            // LoadImage keeps its pixels in native memory that the garbage collector does not
            // free, so they are released even when a check fails.
            Raylib_cs.Raylib.UnloadImage(picture);
            File.Delete(shot);
        }
    }
}
