/*
 * Checks the meshes that cover the screen around a rectangular hole, QuadMask and DarkHole, and
 * the sized quads PotSprite and RawImagePot. The mask tests turn pixel rectangles or world points
 * into hole corners and compare these with a view centred on the origin. StartedMask and
 * StartedDarkHole run one frame first, because the components measure the view and prepare their
 * mesh at start. Positions are compared with a small tolerance through Near and AssertRect.
 */
using System.Numerics;
using Engine;
using KivPlugin;

namespace Game.Tests.UiEffects;

/// <summary>The screen masks on the default camera: 1080 x 1920 pixels over a view 10.8 x 19.2 units, so 100 pixels a unit.</summary>
public sealed class MeshMaskTests : GameFixture
{
    private readonly SceneObject _camera;

    public MeshMaskTests()
    {
        _camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The camera looks along positive z, so a plane at distance d from it lies at z = d - 10.
        _camera.Transform.Position = new Vector3(0f, 0f, -10f);
        _camera.AddComponent<Camera>();
    }

    private QuadMask StartedMask()
    {
        var mask = new SceneObject("Mask", _camera.Transform).AddComponent<QuadMask>();
        // The camera has to be set before the step, as the mask looks for it when it starts.
        mask.Camera = _camera.GetComponent<Camera>();
        Host.Step(1);
        return mask;
    }

    /// <summary>
    /// Copies the vertices to an array, so a test can slice them or keep them while the mesh
    /// changes.
    /// </summary>
    private static Vector3[] Verts(Mesh mesh) => [.. mesh.Vertices];

    [Fact]
    public void Right_after_start_the_hole_is_the_whole_view_and_nothing_is_covered()
    {
        var mask = StartedMask();

        var v = Verts(mask.mesh!);
        // Vertices 0 to 3 are the outer frame and 4 to 7 the hole, both in the order lower left,
        // upper left, upper right, lower right. While the two are equal, the bands between them
        // have no area.
        Assert.Equal([new(-5.4f, -9.6f, 0f), new(-5.4f, 9.6f, 0f), new(5.4f, 9.6f, 0f), new(5.4f, -9.6f, 0f)], v[..4], new Near());
        Assert.Equal(v[..4], v[4..], new Near());
        Assert.Equal(new Vector2(10.8f, 19.2f), mask.cornerScreen);
        // 1080 pixels over 10.8 units give 100 pixels a unit.
        Assert.Equal(100f, mask.screenRate, 3);
        Assert.Equal(new Vector3(0f, 0f, 0.3f), mask.Transform.LocalPosition);
        Assert.Equal(QuadMask.TriangleTable, mask.mesh!.Triangles);
        Assert.Same(mask.mesh, mask.GetComponent<MeshFilter>()!.Mesh);
    }

    /// <summary>
    /// Each group of six indices is one band between the outer corners 0 to 3 and the hole corners
    /// 4 to 7: left, top, right, bottom. No triangle uses hole corners alone, so the middle stays
    /// open. Changing the vertex order would break this table.
    /// </summary>
    [Fact]
    public void The_triangle_table_fills_the_four_bands_of_the_frame()
    {
        Assert.Equal([5, 4, 0, 5, 0, 1, 6, 5, 1, 6, 1, 2, 7, 6, 2, 7, 2, 3, 4, 7, 3, 4, 3, 0], QuadMask.TriangleTable);
    }

    /// <summary>
    /// The rectangle is in pixels from the lower left of the screen, and its position is the hole's
    /// lower left corner. So x is 540 / 100 - 5.4 = 0 and y is 960 / 100 - 9.6 = 0, with a size of
    /// 2 x 1 units.
    /// </summary>
    [Fact]
    public void A_hole_set_by_pixels_from_the_middle_of_the_screen_starts_at_the_middle_of_the_view()
    {
        var mask = StartedMask();

        mask.Set(new Rect(540f, 960f, 200f, 100f));

        AssertRect(new Rect(0f, 0f, 2f, 1f), mask.rect);
        Assert.Equal([new(0f, 0f, 0f), new(0f, 1f, 0f), new(2f, 1f, 0f), new(2f, 0f, 0f)], Verts(mask.mesh!)[4..], new Near());
    }

    /// <summary>
    /// Unlike Set, SetByWorld takes the point as the centre of the hole, while the size is still in
    /// pixels: 200 x 100 pixels reach 1 and 0.5 units to each side.
    /// </summary>
    [Fact]
    public void A_hole_set_by_a_world_point_in_the_middle_is_centred_in_the_view()
    {
        var mask = StartedMask();

        mask.SetByWorld(new Vector3(0f, 0f, 0f), new Vector2(200f, 100f));

        Assert.Equal([new(-1f, -0.5f, 0f), new(-1f, 0.5f, 0f), new(1f, 0.5f, 0f), new(1f, -0.5f, 0f)], Verts(mask.mesh!)[4..], new Near());
    }

    /// <summary>
    /// Half of the 1 unit size is taken off the point: 2.7 - 0.5 = 2.2 and -3 - 0.5 = -3.5.
    /// </summary>
    [Fact]
    public void A_hole_by_a_world_point_off_centre_follows_that_point()
    {
        var mask = StartedMask();

        mask.SetByWorld(new Vector3(2.7f, -3f, 0f), new Vector2(100f, 100f));

        AssertRect(new Rect(2.2f, -3.5f, 1f, 1f), mask.rect);
    }

    [Fact]
    public void The_mesh_renderer_draws_the_frame_and_not_the_hole()
    {
        var mask = StartedMask();
        mask.Set(new Rect(540f, 960f, 200f, 100f));
        var geometry = new DrawGeometry();

        new RenderList().Build(geometry);

        var command = Assert.Single(geometry.Commands, c => ReferenceEquals(c.Source, mask.GetComponent<MeshRenderer>()));
        Assert.Equal(24, command.VertexCount);
        // Sums the triangle areas, each half the cross product of two edges; the absolute value
        // makes the winding irrelevant. The sum must be the view less the 2 x 1 hole, so a covered
        // hole or overlapping bands would make it too large.
        var area = 0f;
        for (var i = command.FirstVertex; i < command.FirstVertex + command.VertexCount; i += 3)
        {
            var a = geometry.Vertices[i].Position;
            var b = geometry.Vertices[i + 1].Position;
            var c = geometry.Vertices[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        Assert.Equal(10.8f * 19.2f - 2f, area, 2);
    }

    /// <summary>
    /// The view keeps its 10.8 x 19.2 units while the screen halves, so the rate falls to 50 pixels
    /// a unit and 50 pixels again make 1 unit. With the old rate of 100 the hole would be half as
    /// wide.
    /// </summary>
    [Fact]
    public void A_window_resized_after_start_is_measured_again_before_the_next_hole()
    {
        var mask = StartedMask();
        Screen.SetSize(540, 960);

        mask.SetByWorld(new Vector3(2.7f, -3f, 0f), new Vector2(50f, 50f));

        Assert.Equal(50f, mask.screenRate, 3);
        AssertRect(new Rect(2.2f, -3.5f, 1f, 1f), mask.rect);
        Assert.Equal(new Vector3(-5.4f, -9.6f, 0f), mask.verts[0], new Near());
    }

    /// <summary>
    /// The scene does have a camera tagged as main, but the mask does not fall back on it. The
    /// error is logged once, at start; the later calls return without another.
    /// </summary>
    [Fact]
    public void A_mask_without_a_camera_logs_and_builds_nothing_and_ignores_holes()
    {
        var mask = new SceneObject("Mask").AddComponent<QuadMask>();
        Host.Step(1);

        mask.Set(new Rect(0f, 0f, 10f, 10f));
        mask.SetByWorld(Vector3.Zero, new Vector2(10f, 10f));

        Assert.Equal([QuadMask.CameraNotFoundError], Errors);
        Assert.Null(mask.mesh);
        Assert.Null(mask.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void A_camera_on_its_own_object_serves_when_none_is_set()
    {
        var mask = _camera.AddComponent<QuadMask>();
        mask.UseCameraZ = false;
        Host.Step(1);

        Assert.NotNull(mask.mesh);
        Assert.Same(_camera.GetComponent<Camera>(), mask.Camera);
    }

    [Fact]
    public void World_corners_are_one_shared_buffer_that_the_next_call_overwrites()
    {
        var camera = _camera.GetComponent<Camera>()!;

        var first = QuadMask.GetWorldCorners(camera, 1f);
        // Vector3 is a value type, so this keeps the corner as it was before the second call
        // overwrites the array.
        var kept = first[0];
        var second = QuadMask.GetWorldCorners(camera, 5f);

        Assert.Same(first, second);
        // The distances 1 and 5 from the camera at z = -10 give z = -9 and -5. X and Y stay the
        // same, since the view does not widen with distance.
        Assert.Equal(new Vector3(-5.4f, -9.6f, -9f), kept, new Near());
        Assert.Equal(new Vector3(-5.4f, -9.6f, -5f), first[0], new Near());
    }

    /// <summary>
    /// The mask must hold a copy of its corners; if it kept the shared buffer, this call for
    /// distance 40 would move its frame.
    /// </summary>
    [Fact]
    public void A_started_mask_keeps_its_own_corners_when_others_ask_for_the_shared_ones()
    {
        var mask = StartedMask();
        var before = Verts(mask.mesh!);

        QuadMask.GetWorldCorners(_camera.GetComponent<Camera>()!, 40f, mask.Transform);

        Assert.Equal(before, mask.verts, new Near());
    }

    /// <summary>
    /// At distance 10 the corners lie at z = 0. In the holder's space its position (1, 2) is taken
    /// off: -5.4 - 1 = -6.4 and -9.6 - 2 = -11.6.
    /// </summary>
    [Fact]
    public void World_corners_turn_into_the_local_space_asked_for()
    {
        var holder = new SceneObject("Holder");
        holder.Transform.Position = new Vector3(1f, 2f, 0f);

        var corners = QuadMask.GetWorldCorners(_camera.GetComponent<Camera>()!, 10f, holder.Transform);

        Assert.Equal(new Vector3(-6.4f, -11.6f, 0f), corners[0], new Near());
        Assert.Equal(new Vector3(4.4f, 7.6f, 0f), corners[2], new Near());
    }

    /// <summary>
    /// Unlike QuadMask, the dark hole is given its mesh filter, template mesh and renderer
    /// beforehand. The camera must be set before the step, which runs the start.
    /// </summary>
    private DarkHole StartedDarkHole(bool withCamera = true)
    {
        var o = new SceneObject("DarkHole", _camera.Transform);
        o.AddComponent<MeshFilter>().Mesh = DarkHole.MakeTemplateMesh();
        o.AddComponent<MeshRenderer>();
        var hole = o.AddComponent<DarkHole>();
        if (withCamera) hole.cam = _camera.GetComponent<Camera>();
        Host.Step(1);
        return hole;
    }

    [Fact]
    public void Dark_hole_sets_twelve_vertices_with_the_hole_twice_and_its_alpha()
    {
        var hole = StartedDarkHole();
        hole.Alpha = 0.3f;

        hole.Set(new Rect(540f, 960f, 200f, 100f));

        var v = Verts(hole.mesh!);
        // The outer corners come in another order than in QuadMask: upper right, upper left, lower
        // right, lower left. The hole follows as upper right, upper left, lower left, lower right,
        // once at 4 to 7 and again at 8 to 11.
        Assert.Equal([new(5.4f, 9.6f, 0f), new(-5.4f, 9.6f, 0f), new(5.4f, -9.6f, 0f), new(-5.4f, -9.6f, 0f)], v[..4], new Near());
        Vector3[] holeCorners = [new(2f, 1f, 0f), new(0f, 1f, 0f), new(0f, 0f, 0f), new(2f, 0f, 0f)];
        Assert.Equal(holeCorners, v[4..8], new Near());
        Assert.Equal(holeCorners, v[8..], new Near());
        Assert.All(hole.mesh!.Colors, c => Assert.Equal(Color.White.WithAlpha(0.3f), c));
        Assert.Same(hole, DarkHole.ins);
        Assert.Equal(new Vector3(0f, 0f, 1.3f), hole.Transform.LocalPosition);
    }

    /// <summary>
    /// The local scale becomes the inverse of the parent's, 1 / 2 and 1 / 4, so the corners keep
    /// their size in world units.
    /// </summary>
    [Fact]
    public void Dark_hole_cancels_the_scale_of_its_ancestors()
    {
        _camera.Transform.LocalScale = new Vector3(2f, 4f, 1f);

        var hole = StartedDarkHole();

        Assert.Equal(new Vector3(0.5f, 0.25f, 1f), hole.Transform.LocalScale);
    }

    /// <summary>
    /// One error comes from the start and one from each of the two calls. The vertices remain the
    /// zeros of the template mesh.
    /// </summary>
    [Fact]
    public void Dark_hole_without_a_camera_logs_at_start_and_on_every_set_and_changes_nothing()
    {
        var hole = StartedDarkHole(withCamera: false);

        hole.Set(new Rect(0f, 0f, 10f, 10f));
        hole.SetByWorld(Vector3.Zero, new Vector2(10f, 10f));

        Assert.Equal([DarkHole.CameraMissingError, DarkHole.CameraMissingError, DarkHole.CameraMissingError], Errors);
        Assert.All(hole.GetComponent<MeshFilter>()!.Mesh!.Vertices, v => Assert.Equal(Vector3.Zero, v));
    }

    /// <summary>
    /// The quad is centred on its object: 200 x 50 pixels are 2 x 0.5 units, so it reaches 1 and
    /// 0.25 to each side.
    /// </summary>
    [Fact]
    public void Pot_sprite_spans_its_pixel_size_at_one_hundred_pixels_a_unit()
    {
        var pot = new SceneObject("Pot").AddComponent<PotSprite>();
        pot.Size = new Vector2(200f, 50f);
        pot.Color = Color.Red;
        Host.Step(1);

        var mesh = pot.GetComponent<MeshFilter>()!.Mesh!;
        Assert.Equal([new(-1f, -0.25f, 0f), new(-1f, 0.25f, 0f), new(1f, 0.25f, 0f), new(1f, -0.25f, 0f)], Verts(mesh), new Near());
        Assert.Equal([new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)], mesh.Uv);
        Assert.Equal([0, 1, 2, 2, 3, 0], mesh.Triangles);
        Assert.All(mesh.Colors, c => Assert.Equal(Color.Red, c));
        Assert.Equal(PotSprite.OpaqueShader, pot.GetComponent<MeshRenderer>()!.Material!.Shader.Name);
    }

    /// <summary>
    /// The changes come after the first build, so one more step must bring the new shader, texture
    /// and vertex colours together.
    /// </summary>
    [Fact]
    public void Pot_sprite_follows_its_properties_and_a_plain_colour_change_in_the_next_frame()
    {
        var pot = new SceneObject("Pot").AddComponent<PotSprite>();
        Host.Step(1);
        var texture = new Texture("T", "t.png", 4, 4);

        pot.Transparent = true;
        pot.Texture = texture;
        pot.Color = Color.Blue;
        Host.Step(1);

        var material = pot.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(PotSprite.TransparentShader, material.Shader.Name);
        Assert.Same(texture, material.MainTexture);
        Assert.All(pot.GetComponent<MeshFilter>()!.Mesh!.Colors, c => Assert.Equal(Color.Blue, c));
    }

    /// <summary>
    /// The three values equal the defaults, so the setters must see no change and ask for no
    /// rebuild. No frame is stepped, as that could clear the mark before it is read.
    /// </summary>
    [Fact]
    public void Setting_a_pot_sprite_property_to_its_value_sets_no_mark()
    {
        var pot = new SceneObject("Pot").AddComponent<PotSprite>();

        pot.Size = new Vector2(100f, 100f);
        pot.Transparent = false;
        pot.Texture = null;

        Assert.False(pot._needUpdate);
        pot.Size = new Vector2(100f, 101f);
        Assert.True(pot._needUpdate);
    }

    /// <summary>
    /// The anchors first span a part of the canvas, which would make the size depend on the parent.
    /// SetOriginSize moves the upper anchor onto the lower one, so the rectangle is exactly 120 x
    /// 80.
    /// </summary>
    [Fact]
    public void Raw_image_pot_snaps_to_its_origin_size_at_one_anchor_point()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("Raw", canvas.Transform);
        o.AddComponent<RectTransform>().Set(new Vector2(0.2f, 0.3f), new Vector2(0.8f, 0.9f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var raw = o.AddComponent<RawImagePot>();
        raw.OriginSize = new Vector2(120f, 80f);

        raw.SetOriginSize();

        Assert.Equal(new Vector2(0.2f, 0.3f), raw.RectTransform.AnchorMax);
        Assert.Equal(new Vector2(120f, 80f), raw.RectTransform.Rect.Size);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    /// <summary>
    /// Treats points less than 0.001 units apart as equal, to absorb rounding in the conversions
    /// between pixels and units.
    /// </summary>
    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Points that count as equal need equal hash codes, and with a tolerance only a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
