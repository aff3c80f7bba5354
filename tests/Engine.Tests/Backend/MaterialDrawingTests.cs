/*
 * Renders one scene with a darkening mesh over a tinted floor and a RawImage made from PNG bytes,
 * then samples the screenshot. The scene is built inside RaylibHost.Run, and the picture is loaded
 * once Run has returned. PixelAt links the two halves by turning the world points used to place
 * objects into screenshot pixels.
 */
using System.Numerics;
using Engine.Raylib;

namespace Engine.Tests.Backend;

public sealed class MaterialDrawingTests : EngineFixture
{
    private static Raylib_cs.Color PixelAt(Raylib_cs.Image picture, Vector2 world)
    {
        // The view is 19.2 world units high with the origin in the middle, and picture y runs
        // down, hence the minus. In a picture 540 by 960 a unit is 50 pixels, so (-2, 4) is read
        // at (170, 280).
        var ppu = picture.Height / 19.2f;
        var x = (int)(picture.Width * 0.5f + world.X * ppu);
        var y = (int)(picture.Height * 0.5f - world.Y * ppu);
        return Raylib_cs.Raylib.GetImageColor(picture, x, y);
    }

    private static byte[] BluePng()
    {
        // Raylib encodes to a file here, so the PNG goes through a temporary one, which is deleted
        // once its bytes are read.
        var file = Path.Combine(Path.GetTempPath(), $"marble-blue-{Guid.NewGuid():N}.png");
        var image = Raylib_cs.Raylib.GenImageColor(8, 8, new Raylib_cs.Color(0, 0, 255, 255));
        Raylib_cs.Raylib.ExportImage(image, file);
        Raylib_cs.Raylib.UnloadImage(image);
        var bytes = File.ReadAllBytes(file);
        File.Delete(file);
        return bytes;
    }

    [WindowFact]
    public void The_darkening_mask_multiplies_what_lies_beneath_and_a_raw_image_shows_png_bytes()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"marble-mask-{Guid.NewGuid():N}.png");
        var png = BluePng();
        var code = RaylibHost.Run(new HostOptions(Frames: 3, ScreenshotFile: shot), () =>
        {
            new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().BackgroundColor = Color.Black;
            var floor = new SceneObject("floor").AddComponent<SpriteRenderer>();
            // At 0.05 pixels per unit one texture pixel spans 20 world units, more than the 19.2
            // the view is high.
            floor.Sprite = Sprite.Create("white", Texture.White, 0.05f);
            floor.Color = new Color(1f, 0.8f, 0.4f);

            var o = new SceneObject("mask");
            var mesh = new Mesh();
            // The quad covers x from -4 to 0 and y from 0 to 8. The point (-2, 4) is its centre,
            // and (2, 4) is bare floor at the same height.
            mesh.SetVertices([new(-4, 0, 0), new(-4, 8, 0), new(0, 8, 0), new(0, 0, 0)]);
            mesh.SetTriangles([0, 1, 2, 2, 3, 0]);
            o.AddComponent<MeshFilter>().Mesh = mesh;
            var darken = new Material(Shader.Find(Shader.DarkenName)!);
            darken.SetColor(MeshRenderer.ColorProperty, new Color(0f, 0f, 0f, 0.5f));
            var renderer = o.AddComponent<MeshRenderer>();
            renderer.Material = darken;
            // The layer puts the mask over the floor; drawn beneath it, the mask would darken
            // nothing that shows.
            renderer.SortingLayerName = "UI";

            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var raw = new SceneObject("raw", canvas.Transform).AddComponent<RawImage>();
            raw.Texture = Texture.FromPngBytes("blue", png);
            // A hundred canvas units make one world unit, so this is a one unit square around (0,
            // -4), below the mask.
            raw.RectTransform.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new Vector2(0f, -400f), new Vector2(100f, 100f));
        });
        Assert.Equal(0, code);
        var picture = Raylib_cs.Raylib.LoadImage(shot);
        try
        {
            var dark = PixelAt(picture, new Vector2(-2f, 4f));
            // Half of the floor's 255, 204 and 102 is about 128, 102 and 51; each range allows 10
            // either way.
            Assert.InRange(dark.R, 118, 138);
            Assert.InRange(dark.G, 92, 112);
            Assert.InRange(dark.B, 41, 61);
            var lit = PixelAt(picture, new Vector2(2f, 4f));
            Assert.True(lit.R > 245 && lit.G > 195, $"Expected the floor undarkened, got {lit.R},{lit.G},{lit.B}");
            var blue = PixelAt(picture, new Vector2(0f, -4f));
            Assert.True(blue.B > 240 && blue.R < 20 && blue.G < 20, $"Expected blue, got {blue.R},{blue.G},{blue.B}");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(picture);
            File.Delete(shot);
        }
    }
}
