/*
 * Checks the two mesh effects that reshape the quad of a simple image: SoulStoneClipEffect cuts
 * two corners off and ClipImageByMoveVert shifts the four corners. Most tests build a quad with
 * SimpleQuad, hand it straight to ModifyMesh and compare vertices or the expanded triangle stream.
 * The last two go through Canvas, Image and RenderList instead, to see what reaches the draw
 * geometry. Unsuitable input must leave the mesh as it was and log an error.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.UiEffects;

public sealed class ClipEffectTests : GameFixture
{
    /// <summary>The stream of a simple image from (x, y) of size w x h over the texture rectangle (s0, t0)-(s1, t1): LL, UL, UR, UR, LR, LL.</summary>
    private static VertexHelper SimpleQuad(float x, float y, float w, float h, float s0 = 0f, float t0 = 0f, float s1 = 1f, float t1 = 1f)
    {
        var vh = new VertexHelper();
        vh.AddVert(new Vector3(x, y, 0f), Color.Red, new Vector4(s0, t0, 0f, 0f));
        vh.AddVert(new Vector3(x, y + h, 0f), Color.Red, new Vector4(s0, t1, 0f, 0f));
        vh.AddVert(new Vector3(x + w, y + h, 0f), Color.Red, new Vector4(s1, t1, 0f, 0f));
        vh.AddVert(new Vector3(x + w, y, 0f), Color.Red, new Vector4(s1, t0, 0f, 0f));
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
        return vh;
    }

    /// <summary>
    /// The Image is added before the effect, so the effect finds a graphic on its object. Despite
    /// the method's name, a caller may pass another image type to test the refusal.
    /// </summary>
    private static T OnSimpleImage<T>(ImageType type = ImageType.Simple) where T : BaseMeshEffect, new()
    {
        var o = new SceneObject("Image");
        o.AddComponent<Image>().Type = type;
        return o.AddComponent<T>();
    }

    /// <summary>
    /// Expands the indexed mesh to one vertex per triangle corner, so a quad gives six entries. The
    /// result is a list of its own, which lets tests keep it as a picture of the mesh before an
    /// effect runs.
    /// </summary>
    private static List<UIVertex> Stream(VertexHelper vh)
    {
        var stream = new List<UIVertex>();
        vh.GetUIVertexStream(stream);
        return stream;
    }

    /// <summary>
    /// Texture coordinates are compared to four decimals, and only X and Y, the two that SimpleQuad
    /// fills.
    /// </summary>
    private static void Near(Vector2 expected, Vector4 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    [Fact]
    public void Soul_stone_cut_of_a_full_texture_quad_gives_the_vertex_table()
    {
        var vh = SimpleQuad(0f, 0f, 100f, 100f);

        OnSimpleImage<SoulStoneClipEffect>().ModifyMesh(vh);

        // The cut takes a quarter of the side off the lower left and upper right corners. Vertices
        // 0 to 3 and 4 to 7 are two quads that meet along the line from (75, 100) to (25, 0), so
        // those two points appear in both.
        Vector2[] positions = [new(0, 25), new(0, 100), new(75, 100), new(25, 0), new(75, 100), new(100, 75), new(100, 0), new(25, 0)];
        // On a full texture each coordinate is the position divided by 100, so the picture is cut
        // and not squeezed.
        Vector2[] uvs = [new(0, 0.25f), new(0, 1), new(0.75f, 1), new(0.25f, 0), new(0.75f, 1), new(1, 0.75f), new(1, 0), new(0.25f, 0)];
        Assert.Equal(8, vh.CurrentVertCount);
        for (var i = 0; i < 8; i++)
        {
            var v = vh.GetVertex(i);
            Assert.Equal(new Vector3(positions[i], 0f), v.Position);
            Near(uvs[i], v.Uv0);
            Assert.Equal(Color.Red, v.Color);
            Assert.Equal(UIVertex.SimpleVert.Normal, v.Normal);
        }
        Assert.Equal([0, 1, 2, 2, 3, 0, 4, 5, 6, 6, 7, 4], Enumerable.Range(0, vh.CurrentIndexCount).Select(vh.GetIndex));
    }

    /// <summary>
    /// The cut is measured inside the sprite's own rectangle. For one from 0.5 to 1, a quarter of
    /// the way is 0.5 + 0.25 * 0.5 = 0.625 and three quarters is 0.875; using 0.25 directly would
    /// read a neighbour in the atlas.
    /// </summary>
    [Fact]
    public void Soul_stone_cut_keeps_an_atlas_part_inside_its_rectangle()
    {
        var vh = SimpleQuad(0f, 0f, 100f, 100f, 0.5f, 0.5f, 1f, 1f);

        OnSimpleImage<SoulStoneClipEffect>().ModifyMesh(vh);

        Near(new Vector2(0.5f, 0.625f), vh.GetVertex(0).Uv0);
        Near(new Vector2(0.875f, 1f), vh.GetVertex(2).Uv0);
        Near(new Vector2(1f, 0.5f), vh.GetVertex(6).Uv0);
    }

    [Fact]
    public void Move_vert_with_zero_offsets_leaves_the_image_unchanged()
    {
        var vh = SimpleQuad(-50f, -20f, 100f, 40f);
        var before = Stream(vh);

        OnSimpleImage<ClipImageByMoveVert>().ModifyMesh(vh);

        Assert.Equal(before, Stream(vh));
    }

    /// <summary>
    /// In the stream the lower left corner is entries 0 and 5 and the upper right is entries 2 and
    /// 3. Both copies must move together, or the two triangles would come apart along their shared
    /// diagonal.
    /// </summary>
    [Fact]
    public void Move_vert_moves_both_stream_copies_of_a_corner_and_keeps_the_texture()
    {
        var vh = SimpleQuad(0f, 0f, 100f, 100f);
        var effect = OnSimpleImage<ClipImageByMoveVert>();
        effect.LB = new Vector2(10f, 0f);
        effect.LT = new Vector2(0f, -5f);
        effect.RT = new Vector2(-3f, 0f);
        effect.RB = new Vector2(0f, 7f);

        effect.ModifyMesh(vh);

        var stream = Stream(vh);
        Assert.Equal(
            [new Vector3(10, 0, 0), new Vector3(0, 95, 0), new Vector3(97, 100, 0), new Vector3(97, 100, 0), new Vector3(100, 7, 0), new Vector3(10, 0, 0)],
            stream.Select(v => v.Position));
        // Moving a corner keeps its texture coordinate, so the picture is distorted with the quad.
        Near(new Vector2(0f, 0f), stream[0].Uv0);
        Near(new Vector2(1f, 0f), stream[4].Uv0);
    }

    /// <summary>
    /// The stream here is a single quad, so a check of the vertex count alone would let it through;
    /// the image type has to be tested as well. The two effects sit on the same object and each
    /// logs one error.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Sliced)]
    [InlineData(ImageType.Filled)]
    public void Effects_leave_an_image_that_is_not_simple_unchanged_even_with_one_quad(ImageType type)
    {
        var vh = SimpleQuad(0f, 0f, 100f, 100f);
        var before = Stream(vh);
        var move = OnSimpleImage<ClipImageByMoveVert>(type);
        move.LB = new Vector2(10f, 0f);
        var cut = move.SceneObject.AddComponent<SoulStoneClipEffect>();

        move.ModifyMesh(vh);
        cut.ModifyMesh(vh);

        Assert.Equal(before, Stream(vh));
        Assert.Equal([SimpleQuadStream.NotSimpleError, SimpleQuadStream.NotSimpleError], Errors);
    }

    /// <summary>
    /// Two separate refusals: the first effect has no graphic on its object, the second gets an
    /// empty stream where six vertices are needed. Each adds one error, hence the count of 2.
    /// </summary>
    [Fact]
    public void An_effect_without_a_graphic_or_with_a_stream_of_another_size_changes_nothing()
    {
        var lone = new SceneObject("Lone").AddComponent<SoulStoneClipEffect>();
        var vh = SimpleQuad(0f, 0f, 10f, 10f);
        var before = Stream(vh);

        lone.ModifyMesh(vh);
        var empty = new VertexHelper();
        OnSimpleImage<SoulStoneClipEffect>().ModifyMesh(empty);

        Assert.Equal(before, Stream(vh));
        Assert.Equal(0, empty.CurrentVertCount);
        Assert.Equal(2, Errors.Count);
    }

    /// <summary>
    /// ModifyMesh is called directly, so the effect itself has to look at Enabled. Being switched
    /// off is no mistake and logs nothing.
    /// </summary>
    [Fact]
    public void A_switched_off_effect_leaves_the_mesh_alone()
    {
        var vh = SimpleQuad(0f, 0f, 100f, 100f);
        var before = Stream(vh);
        var effect = OnSimpleImage<ClipImageByMoveVert>();
        effect.LB = new Vector2(10f, 0f);
        effect.Enabled = false;

        effect.ModifyMesh(vh);

        Assert.Equal(before, Stream(vh));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_sliced_image_on_screen_keeps_its_nine_quads_and_logs_once_across_rebuilds()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("Panel", canvas.Transform);
        o.AddComponent<RectTransform>().Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f));
        var image = o.AddComponent<Image>();
        image.Type = ImageType.Sliced;
        // Borders of 20 in a 100 pixel texture, stretched over 300 pixels, leave no empty row or
        // column, so all nine quads are drawn.
        image.Sprite = new Sprite("Panel", new Texture("T", "", 100, 100), new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f), 100f, new Vector4(20, 20, 20, 20));
        o.AddComponent<SoulStoneClipEffect>();
        var geometry = new DrawGeometry();

        new RenderList().Build(geometry);
        new RenderList().Build(geometry);

        // Nine quads of six vertices make 54. Both builds fill the same geometry, and one command
        // at the end shows that a build replaces the earlier content.
        Assert.Equal(54, Assert.Single(geometry.Commands).VertexCount);
        Assert.Equal([SimpleQuadStream.NotSimpleError], Errors);
    }

    [Fact]
    public void A_simple_image_on_screen_is_drawn_cut_on_every_rebuild()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("Stone", canvas.Transform);
        // With the pivot at its lower left corner and the anchor in the middle, the image starts
        // at the canvas centre, so its local pixels are also the offsets from that centre.
        o.AddComponent<RectTransform>().Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 0f), Vector2.Zero, new Vector2(100f, 100f));
        o.AddComponent<Image>();
        o.AddComponent<SoulStoneClipEffect>();
        var geometry = new DrawGeometry();

        new RenderList().Build(geometry);
        var first = Assert.Single(geometry.Commands).VertexCount;
        new RenderList().Build(geometry);

        // The cut shape is two quads, so 12 vertices; an uncut image would give 6. The same count
        // after the second build shows that the cut is neither lost nor applied twice.
        Assert.Equal(12, first);
        Assert.Equal(12, Assert.Single(geometry.Commands).VertexCount);
        // Canvas pixels are 0.01 units: the cut corner's vertex 0 sits at (0, 25) pixels from the canvas centre.
        Assert.Equal(0f, geometry.Vertices[0].Position.X, 4);
        Assert.Equal(0.25f, geometry.Vertices[0].Position.Y, 4);
        Assert.Empty(Errors);
    }
}
