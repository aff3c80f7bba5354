/*
 * Guards the rule that building a frame, raycasting the UI and polling input allocate no managed
 * memory once their buffers have grown. One test builds a scene with many kinds of drawable, runs
 * the three calls a few times to warm up, then measures further rounds with SteadyAllocation. The
 * list, the geometry and the hit list are created once and reused, because making new ones per
 * round would itself allocate.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class SteadyFrameTests : EngineFixture
{
    [Fact]
    public void Building_a_frame_and_reading_input_allocate_nothing_once_warm()
    {
        var texture = new Texture("T", "", 64, 64);
        var sliced = new Sprite("Panel", texture, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 100f, new Vector4(8));
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Alternating layers and orders 0 to 2 give the sort real work: ball 4, for example, gets
        // layer Ball and order 1.
        for (var i = 0; i < 20; i++)
        {
            var r = new SceneObject($"ball {i}").AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Create("ball", texture);
            r.SortingLayerName = i % 2 == 0 ? "Ball" : "Path";
            r.SortingOrder = i % 3;
        }
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.Points = [Vector3.Zero, new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f)];
        line.Sprite = sliced;
        line.TextureMode = LineTextureMode.Tile;
        var burst = new SceneObject("burst").AddComponent<ParticleBurst>();
        burst.Lifetime = 100f;
        burst.Play();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectMask>();
        canvas.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = new SceneObject("panel", canvas.Transform).AddComponent<Image>();
        image.Sprite = sliced;
        image.Type = ImageType.Sliced;
        var star = new SceneObject("star", canvas.Transform).AddComponent<Image>();
        star.Type = ImageType.Filled;
        star.FillMethod = FillMethod.Radial360;
        star.FillAmount = 0.7f;
        // The label mixes Latin and Chinese characters, so both pass through text drawing in the
        // measured rounds.
        new SceneObject("label", image.Transform).AddComponent<Text>().Value = "Marble 弹珠";
        var feed = new InputFeed();
        Engine.Input.Use(feed);
        feed.Press(KeyCode.Space);

        var list = new RenderList();
        var geometry = new DrawGeometry();
        var hits = new List<Graphic>();
        // First runs may grow buffers and fill caches, so they happen before measuring. GetAxis is
        // not warmed up here, so even its first call has to be free of allocation.
        for (var i = 0; i < 3; i++)
        {
            list.Build(geometry);
            list.Raycast(new Vector2(540f, 960f), hits);
            Engine.Input.Poll();
        }
        Assert.Equal(0, SteadyAllocation.Bytes(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                list.Build(geometry);
                list.Raycast(new Vector2(540f, 960f), hits);
                Engine.Input.Poll();
                _ = Engine.Input.GetAxis(Engine.Input.Horizontal);
            }
        }));
        // An empty frame would allocate nothing either; asking for at least 25 commands, more than
        // the 20 balls, proves that the scene was really drawn.
        Assert.True(geometry.Commands.Count >= 25);
    }
}
