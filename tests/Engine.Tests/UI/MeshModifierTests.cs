/*
 * Checks what UI graphics put into the draw geometry: the vertices handed to mesh modifiers, the
 * commands that come out, mask depth and rectangles, and the default material. Tests build a small
 * canvas, attach one of two modifiers, and call Build, which fills a fresh geometry without
 * stepping a frame. Recorder captures the vertex stream as it passes, while Shrink rewrites it, so
 * input and output of the modifier stage can be checked apart.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class MeshModifierTests : UiFixture
{
    private sealed class Recorder : BaseMeshEffect
    {
        /// <summary>
        /// Holds one stream per ModifyMesh call, so its count also tells how often the modifier
        /// ran.
        /// </summary>
        public List<List<UIVertex>> Seen = [];

        public override void ModifyMesh(VertexHelper vh)
        {
            // A new list per call keeps earlier recordings intact when the mesh is built again.
            var stream = new List<UIVertex>();
            vh.GetUIVertexStream(stream);
            Seen.Add(stream);
        }
    }

    private sealed class Shrink : BaseMeshEffect
    {
        public override void ModifyMesh(VertexHelper vh)
        {
            for (var i = 0; i < vh.CurrentVertCount; i++)
            {
                var v = vh.GetVertex(i);
                v.Position *= 0.5f;
                v.Color = Color.Blue;
                // Writes the changed vertex back under its own index, so the number of vertices
                // and their triangles stay as they were.
                vh.SetVertex(i, v);
            }
        }
    }

    /// <summary>
    /// Uses a new render list and a new geometry for each call, so nothing collected by an earlier
    /// build can reach the result.
    /// </summary>
    private static DrawGeometry Build()
    {
        var geometry = new DrawGeometry();
        new RenderList().Build(geometry);
        return geometry;
    }

    [Fact]
    public void A_simple_image_hands_its_modifiers_the_quad_lower_left_upper_left_upper_right_then_back()
    {
        var image = Box(MakeCanvas(), "Image", 0f, 0f, 100f, 50f);
        image.Color = Color.Red;
        var recorder = image.SceneObject.AddComponent<Recorder>();

        Build();
        Build();

        // Two builds give two recordings: modifiers run again on an unchanged image.
        Assert.Equal(2, recorder.Seen.Count);
        var stream = recorder.Seen[0];
        // The quad arrives as two triangles of three vertices. The upper right corner ends the
        // first and starts the second, and the lower left closes it, so 4 corners become 6
        // entries, at plus and minus half of the 100 x 50 size.
        Assert.Equal(
            [new Vector3(-50, -25, 0), new Vector3(-50, 25, 0), new Vector3(50, 25, 0), new Vector3(50, 25, 0), new Vector3(50, -25, 0), new Vector3(-50, -25, 0)],
            stream.Select(v => v.Position));
        Assert.All(stream, v => Assert.Equal(Color.Red, v.Color));
        Assert.Equal(new Vector4(0.5f, 0.5f, 0f, 0f), stream[0].Uv0);
    }

    [Fact]
    public void What_a_modifier_writes_is_drawn_with_its_vertex_colours()
    {
        var image = Box(MakeCanvas(), "Image", 0f, 0f, 100f, 100f);
        image.SceneObject.AddComponent<Shrink>();

        var geometry = Build();

        var command = Assert.Single(geometry.Commands);
        Assert.Equal(6, command.VertexCount);
        Assert.All(geometry.Vertices, v => Assert.Equal(Color.Blue, v.Color));
        // The left edge lies at -50 canvas pixels, Shrink halves it to -25, and it is drawn at
        // -0.25, one hundredth of the canvas value.
        Assert.Equal(-0.25f, geometry.Vertices[0].Position.X, 4);
    }

    [Fact]
    public void A_raw_image_draws_its_texture_part_and_passes_through_modifiers()
    {
        var raw = new SceneObject("Raw", MakeCanvas().Transform).AddComponent<RawImage>();
        raw.RectTransform.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        raw.Texture = new Texture("T", "t.png", 10, 10);
        // Selects the right half and lower half of the texture: u from 0.5 to 1 and v from 0 to
        // 0.5, which are the values at stream entries 0 (lower left) and 2 (upper right).
        raw.UvRect = new Rect(0.5f, 0f, 0.5f, 0.5f);
        var recorder = raw.SceneObject.AddComponent<Recorder>();

        var geometry = Build();

        var command = Assert.Single(geometry.Commands);
        Assert.Same(raw.Texture, command.Texture);
        Assert.Equal(6, command.VertexCount);
        var stream = Assert.Single(recorder.Seen);
        Assert.Equal(new Vector4(0.5f, 0f, 0f, 0f), stream[0].Uv0);
        Assert.Equal(new Vector4(1f, 0.5f, 0f, 0f), stream[2].Uv0);
        // The drawn v is flipped against what modifiers see: the lower left corner has v = 0 in
        // the stream and 1 - 0 = 1 in the geometry.
        Assert.Equal(new Vector2(0.5f, 1f), geometry.Vertices[0].Uv);
    }

    [Fact]
    public void A_raw_image_without_a_texture_draws_nothing()
    {
        new SceneObject("Raw", MakeCanvas().Transform).AddComponent<RawImage>();

        Assert.Empty(Build().Commands);
    }

    [Fact]
    public void Stencil_depth_counts_the_masks_above_up_to_the_sorting_canvas()
    {
        var canvas = MakeCanvas();
        var outer = Box(canvas, "Outer", 0f, 0f, 400f, 400f);
        outer.SceneObject.AddComponent<RectMask>();
        var inner = Box(outer, "Inner", 0f, 0f, 200f, 200f);
        inner.SceneObject.AddComponent<RectMask>();
        var leaf = Box(inner, "Leaf", 0f, 0f, 50f, 50f);

        var root = MaskUtilities.FindRootSortOverrideCanvas(leaf.Transform);

        Assert.Same(canvas.Transform, root);
        // The leaf sits below two masks. The inner box counts only the outer one, because a mask
        // on the element itself does not add to its own depth, and the root counts none.
        Assert.Equal(2, MaskUtilities.GetStencilDepth(leaf.Transform, root));
        Assert.Equal(1, MaskUtilities.GetStencilDepth(inner.Transform, root));
        Assert.Equal(0, MaskUtilities.GetStencilDepth(canvas.Transform, root));
    }

    [Fact]
    public void A_rect_masks_canvas_rectangle_is_in_canvas_pixels_from_the_canvas_centre()
    {
        var box = Box(MakeCanvas(), "Mask", 100f, -50f, 200f, 80f);
        var mask = box.SceneObject.AddComponent<RectMask>();

        var rect = mask.CanvasRect;

        // X and Y are the lower left corner: 100 - 200 / 2 = 0 and -50 - 80 / 2 = -90.
        Assert.Equal(0f, rect.X, 3);
        Assert.Equal(-90f, rect.Y, 3);
        Assert.Equal(200f, rect.Width, 3);
        Assert.Equal(80f, rect.Height, 3);
    }

    [Fact]
    public void A_graphic_without_a_material_renders_with_the_default_ui_material()
    {
        var image = Box(MakeCanvas(), "Image", 0f, 0f, 10f, 10f);

        Assert.Same(Graphic.DefaultMaterial, image.MaterialForRendering);
        Assert.Equal("UI/Default", image.MaterialForRendering.Shader.Name);
    }
}
