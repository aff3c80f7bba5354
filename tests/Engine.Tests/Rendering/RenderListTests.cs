/*
 * Checks which renderers RenderList draws, in what order, and the geometry it makes of them.
 * Ordering tests fill the scene and call Order, which collects the drawables and returns their
 * names from back to front. Geometry tests call Build with a DrawGeometry and read its commands
 * and vertices; Build does its own collecting, so Order need not run first. Sprites, canvases,
 * lines and particle bursts all pass through the same list.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class RenderListTests : EngineFixture
{
    /// <summary>
    /// At 100 pixels per world unit this texture makes Square exactly 1 by 1 unit, which the
    /// expected corner positions rely on.
    /// </summary>
    private static readonly Texture Tex = new("Tex", "", 100, 100);
    private static readonly Sprite Square = Sprite.Create("Square", Tex);

    /// <summary>
    /// xUnit constructs the class anew for each test, so no test sees drawables collected by
    /// another.
    /// </summary>
    private readonly RenderList _list = new();

    /// <summary>
    /// Sprites with equal layer and order are drawn in the order of these calls, so the order of
    /// calls in a test is part of its input.
    /// </summary>
    private static SpriteRenderer SpriteAt(string name, string layer, int order, Transform? parent = null)
    {
        var r = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        r.Sprite = Square;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Collecting again on each call makes the result reflect the scene as it is now. The names are
    /// those of the scene objects.
    /// </summary>
    private string[] Order()
    {
        _list.Collect();
        var names = new string[_list.Drawables.Count];
        for (var i = 0; i < names.Length; i++) names[i] = _list.Drawables[i].Name;
        return names;
    }

    /// <summary>
    /// Layer outranks order: bg at 5 precedes path at -3, and ui at -10 still comes last. The two
    /// Ball sprites at order 0 tie, so ball-late goes first because it was created first, whatever
    /// its name suggests.
    /// </summary>
    [Fact]
    public void Renderers_sort_by_layer_then_order_then_creation()
    {
        SpriteAt("ball-late", "Ball", 0);
        SpriteAt("bg", "Background", 5);
        SpriteAt("ui", "UI", -10);
        SpriteAt("ball-top", "Ball", 2);
        SpriteAt("ball-early", "Ball", 0);
        SpriteAt("default", "Default", 100);
        SpriteAt("path", "Path", -3);
        Assert.Equal(["bg", "default", "path", "ball-late", "ball-early", "ball-top", "ui"], Order());
    }

    /// <summary>
    /// Two separate switches are covered: the renderer's own Enabled flag and the active state of
    /// its scene object.
    /// </summary>
    [Fact]
    public void Disabled_and_inactive_renderers_are_left_out()
    {
        SpriteAt("a", "Default", 0).Enabled = false;
        SpriteAt("b", "Default", 0).SceneObject.SetActive(false);
        SpriteAt("c", "Default", 0);
        Assert.Equal(["c"], Order());
    }

    /// <summary>
    /// The unknown layer keeps its sorting order within Default, so y at 0 comes before x at 1 and
    /// z at 2. Two renderers name the layer, yet one warning is logged.
    /// </summary>
    [Fact]
    public void Unknown_layer_draws_as_default_with_one_warning()
    {
        var warnings = new List<string>();
        Log.MessageLogged += (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        SpriteAt("x", "Nowhere", 1);
        SpriteAt("y", "Default", 0);
        SpriteAt("z", "Nowhere", 2);
        Assert.Equal(["y", "x", "z"], Order());
        Assert.Single(warnings, w => w.Contains("Nowhere"));
    }

    /// <summary>
    /// The sprite has order 1000 on the UI layer and is still drawn before the overlay canvas.
    /// Inside the canvas a parent comes before its children and a child before its parent's next
    /// sibling, hence panel, label, icon.
    /// </summary>
    [Fact]
    public void Overlay_canvas_draws_over_the_world_and_its_graphics_follow_the_hierarchy()
    {
        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        var panel = new SceneObject("panel", canvasObject.Transform).AddComponent<Image>();
        new SceneObject("label", panel.Transform).AddComponent<Text>().Value = "Hi";
        new SceneObject("icon", canvasObject.Transform).AddComponent<Image>();
        SpriteAt("top-of-world", "UI", 1000);
        Assert.Equal(["top-of-world", "panel", "label", "icon"], Order());
        Assert.Equal(RenderMode.ScreenSpaceOverlay, canvas.RenderMode);
    }

    /// <summary>
    /// In camera mode the canvas's own layer and order place its graphics, so hud at Path 1 falls
    /// between the sprites at Path 0 and 2.
    /// </summary>
    [Fact]
    public void Camera_space_canvas_sorts_among_world_renderers()
    {
        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.SortingLayerName = "Path";
        canvas.SortingOrder = 1;
        new SceneObject("hud", canvasObject.Transform).AddComponent<Image>();
        SpriteAt("path-0", "Path", 0);
        SpriteAt("path-2", "Path", 2);
        SpriteAt("ball", "Ball", 0);
        Assert.Equal(["path-0", "hud", "path-2", "ball"], Order());
    }

    /// <summary>
    /// With OverrideSorting on, nested-image is placed by its own order 20 and not by the 5 of
    /// canvas A, so the b-image at 10 is drawn between the two.
    /// </summary>
    [Fact]
    public void Overlay_canvases_sort_by_order_and_a_nested_canvas_can_override()
    {
        var a = new SceneObject("A").AddComponent<Canvas>();
        a.SortingOrder = 5;
        new SceneObject("a-image", a.Transform).AddComponent<Image>();
        var nested = new SceneObject("Nested", a.Transform).AddComponent<Canvas>();
        nested.OverrideSorting = true;
        nested.SortingOrder = 20;
        new SceneObject("nested-image", nested.Transform).AddComponent<Image>();
        var b = new SceneObject("B").AddComponent<Canvas>();
        b.SortingOrder = 10;
        new SceneObject("b-image", b.Transform).AddComponent<Image>();
        Assert.Equal(["a-image", "b-image", "nested-image"], Order());
    }

    [Fact]
    public void Geometry_holds_one_command_per_drawable_in_order_with_world_corners()
    {
        var r = SpriteAt("s", "Default", 0);
        r.Transform.Position = new Vector3(1f, 2f, 0f);
        var geometry = new DrawGeometry();
        _list.Build(geometry);
        var command = Assert.Single(geometry.Commands);
        Assert.Same(r, command.Source);
        Assert.Same(Tex, command.Texture);
        Assert.Equal(6, command.VertexCount);
        // The unit square is centred on (1, 2), so its corners lie half a unit away. Vertex 0 is
        // the lower left and vertex 2 the upper right.
        Assert.Equal(new Vector2(0.5f, 1.5f), geometry.Vertices[0].Position);
        Assert.Equal(new Vector2(1.5f, 2.5f), geometry.Vertices[2].Position);
    }

    /// <summary>
    /// With the pivot in the lower left corner, the flip moves the sprite from x 0..1 to x -1..0.
    /// Vertex 0 remains the lower left corner on screen but takes U 1, the texture's right edge.
    /// </summary>
    [Fact]
    public void Flipped_sprite_mirrors_about_its_pivot()
    {
        var r = SpriteAt("s", "Default", 0);
        r.Sprite = new Sprite("Edge", Tex, new Rect(0, 0, 100, 100), new Vector2(0f, 0f));
        r.FlipX = true;
        var geometry = new DrawGeometry();
        _list.Build(geometry);
        Assert.Equal(new Vector2(-1f, 0f), geometry.Vertices[0].Position);
        Assert.Equal(new Vector2(1f, 1f), geometry.Vertices[0].Uv);
    }

    /// <summary>
    /// The same geometry is built twice: the second Build replaces the earlier commands, so command
    /// 0 shows the material as it is now.
    /// </summary>
    [Fact]
    public void Grey_material_marks_the_command_grey()
    {
        var r = SpriteAt("s", "Default", 0);
        r.Material = new Material(Shader.Find(Shader.GreyName)!);
        var geometry = new DrawGeometry();
        _list.Build(geometry);
        Assert.True(geometry.Commands[0].Grey);
        r.Material = null;
        _list.Build(geometry);
        Assert.False(geometry.Commands[0].Grey);
    }

    [Fact]
    public void Canvas_group_fades_and_rect_mask_clips_the_graphics_below()
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var panel = new SceneObject("panel", canvasObject.Transform);
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.AddComponent<RectMask>();
        // 200 by 100 pixels is 2 by 1 world units around the centre, so the clip runs from x -1
        // and up to y 0.5.
        panel.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 100f);
        var image = new SceneObject("image", panel.Transform).AddComponent<Image>();
        image.Color = new Color(1f, 0f, 0f, 0.8f);
        var geometry = new DrawGeometry();
        _list.Build(geometry);
        var command = Assert.Single(geometry.Commands);
        Assert.Equal(0.5f, command.Alpha);
        // The group's alpha is already multiplied into the vertex colour, 0.8 × 0.5 = 0.4, while
        // red is left alone. The command carries the group's 0.5 as well.
        Assert.Equal(0.4f, geometry.Vertices[0].Color.A, 5);
        Assert.Equal(1f, geometry.Vertices[0].Color.R);
        var clip = command.Clip!.Value;
        Assert.Equal(-1f, clip.XMin, 4);
        Assert.Equal(0.5f, clip.YMax, 4);
    }

    /// <summary>
    /// Each of the two segments is a quad of six vertices, 12 in all. Half the width lies on either
    /// side of the line, so the first segment starts at y -0.25 and 0.25. Without a sprite the
    /// white texture is used.
    /// </summary>
    [Fact]
    public void Line_renderer_builds_a_strip_of_its_width()
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.Points = [new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 0f)];
        line.Width = 0.5f;
        var geometry = new DrawGeometry();
        _list.Build(geometry);
        var command = Assert.Single(geometry.Commands);
        Assert.Equal(12, command.VertexCount);
        Assert.Same(Texture.White, command.Texture);
        Assert.Equal(new Vector2(0f, -0.25f), geometry.Vertices[0].Position);
        Assert.Equal(new Vector2(0f, 0.25f), geometry.Vertices[5].Position);
    }

    [Fact]
    public void Tiled_line_repeats_its_sprite_along_the_line()
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.Points = [new Vector3(0f, 0f, 0f), new Vector3(3f, 0f, 0f)];
        line.Width = 1f;
        line.Sprite = new Sprite("dash", Tex, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f));
        line.TextureMode = LineTextureMode.Tile;
        var geometry = new DrawGeometry();
        _list.Build(geometry);
        Assert.Equal(18, geometry.Commands[0].VertexCount);
    }

    [Fact]
    public void Burst_played_on_enable_starts_where_its_object_is_placed_that_frame()
    {
        var burst = new SceneObject("burst").AddComponent<ParticleBurst>();
        burst.Transform.Position = new Vector3(3f, 4f, 0f);
        burst.Count = 4;
        // With no speed the particles stay where they start, so their position shows where the
        // burst began.
        burst.MinSpeed = burst.MaxSpeed = 0f;
        Assert.False(burst.IsPlaying);
        Host.Step();
        Assert.Equal(4, burst.AliveCount);
        var geometry = new DrawGeometry();
        _list.Build(geometry);
        // Vertices 0 and 2 are opposite corners, so their midpoint is the particle's centre
        // whatever its size.
        Assert.Equal(3f, (geometry.Vertices[0].Position.X + geometry.Vertices[2].Position.X) / 2f, 4);
        Assert.Equal(4f, (geometry.Vertices[0].Position.Y + geometry.Vertices[2].Position.Y) / 2f, 4);
    }

    /// <summary>
    /// An offset that is not whole cuts the first tile and adds a piece at the end: 0.25 splits 3
    /// units into 0.75 + 1 + 1 + 0.25, four quads or 24 vertices. Only the fraction counts for U,
    /// so 1.5 starts at 0.5. The line itself still begins at x 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 18)]
    [InlineData(0.25f, 0.25f, 24)]
    [InlineData(1.5f, 0.5f, 24)]
    public void Texture_offset_shifts_where_the_tiles_of_a_line_fall(float offset, float firstU, int vertices)
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.Points = [new Vector3(0f, 0f, 0f), new Vector3(3f, 0f, 0f)];
        line.Width = 1f;
        line.Sprite = new Sprite("dash", Tex, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f));
        line.TextureMode = LineTextureMode.Tile;
        line.Material = new Material(Shader.Find("Sprites/Default")!);
        line.Material.SetTextureOffset(LineRenderer.MainTexture, new Vector2(offset, 0f));
        var geometry = new DrawGeometry();
        _list.Build(geometry);
        Assert.Equal(vertices, geometry.Commands[0].VertexCount);
        Assert.Equal(firstU, geometry.Vertices[0].Uv.X, 4);
        Assert.Equal(0f, geometry.Vertices[0].Position.X, 4);
    }

    [Fact]
    public void Particle_burst_flies_out_and_ends_after_its_lifetime()
    {
        var burst = new SceneObject("burst").AddComponent<ParticleBurst>();
        burst.Seed(7);
        burst.Count = 5;
        burst.Lifetime = 0.5f;
        // Play starts the burst at once, so the particles are alive before any step has run.
        burst.Play();
        Assert.Equal(5, burst.AliveCount);
        Host.Step(10);
        var geometry = new DrawGeometry();
        _list.Build(geometry);
        Assert.Equal(30, geometry.Commands[0].VertexCount);
        Host.StepSeconds(0.5f);
        Assert.False(burst.IsPlaying);
        // Building into the geometry used before shows that an ended burst adds no command and
        // that the old ones are cleared.
        _list.Build(geometry);
        Assert.Empty(geometry.Commands);
    }
}
