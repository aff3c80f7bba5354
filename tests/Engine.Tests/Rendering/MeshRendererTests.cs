/*
 * Checks how meshes, and particle bursts with several materials, become draw commands and
 * vertices. Quad puts a small mesh in the scene, a test adjusts its material, colours or sorting,
 * and Build runs a new RenderList over the scene to fill a DrawGeometry. Assertions then read the
 * commands for texture, material and vertex count, and the vertices for position, UV and colour.
 * The last test covers camera values instead.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class MeshRendererTests : EngineFixture
{
    /// <summary>
    /// The quad is 2 units wide and 1 high with its lower left corner at the given position. Its
    /// two triangles share the diagonal from corner 0 to corner 2, so the six indices become six
    /// drawn vertices.
    /// </summary>
    private static (MeshRenderer Renderer, Mesh Mesh) Quad(Vector3 at)
    {
        var o = new SceneObject("Quad");
        o.Transform.Position = at;
        var mesh = new Mesh();
        mesh.SetVertices([new(0, 0, 0), new(0, 1, 0), new(2, 1, 0), new(2, 0, 0)]);
        mesh.SetUv([new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
        mesh.SetTriangles([0, 1, 2, 2, 3, 0]);
        o.AddComponent<MeshFilter>().Mesh = mesh;
        return (o.AddComponent<MeshRenderer>(), mesh);
    }

    /// <summary>
    /// Build gathers the scene's renderers itself, so the scene must be complete before this call.
    /// </summary>
    private static DrawGeometry Build()
    {
        var geometry = new DrawGeometry();
        new RenderList().Build(geometry);
        return geometry;
    }

    [Fact]
    public void A_mesh_is_drawn_at_its_object_with_the_materials_texture_and_colour()
    {
        var (renderer, mesh) = Quad(new Vector3(1f, 2f, 5f));
        var texture = new Texture("T", "t.png", 8, 8);
        renderer.Material = new Material(Shader.Find(Shader.DarkenName)!) { MainTexture = texture };
        renderer.Material.SetColor(MeshRenderer.ColorProperty, new Color(0f, 0f, 0f, 0.5f));
        // Only corner 2 is red. Multiplied by the material colour (0, 0, 0, 0.5) it becomes black
        // at half alpha, which the last assertion reads from drawn vertex 2.
        mesh.SetColors([Color.White, Color.White, Color.Red, Color.White]);

        var geometry = Build();

        var command = Assert.Single(geometry.Commands);
        Assert.Same(texture, command.Texture);
        Assert.Same(renderer.Material, command.Material);
        Assert.Equal(6, command.VertexCount);
        Assert.Equal(new Vector2(1f, 2f), geometry.Vertices[0].Position);
        Assert.Equal(new Vector2(3f, 3f), geometry.Vertices[2].Position);
        // The mesh gives this corner V 0 at the bottom, while drawn vertices count V from the top,
        // so it comes out as 1.
        Assert.Equal(new Vector2(0f, 1f), geometry.Vertices[0].Uv);
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), geometry.Vertices[2].Color);
    }

    [Fact]
    public void A_mesh_without_colours_or_material_draws_white_and_skips_bad_triangles()
    {
        var (_, mesh) = Quad(Vector3.Zero);
        // Index 9 is past the four vertices, so the second triangle is dropped whole and the three
        // vertices of the first remain.
        mesh.SetTriangles([0, 1, 2, 2, 3, 9]);

        var geometry = Build();

        var command = Assert.Single(geometry.Commands);
        Assert.Same(Texture.White, command.Texture);
        Assert.Null(command.Material);
        Assert.Equal(3, command.VertexCount);
        Assert.All(geometry.Vertices, v => Assert.Equal(Color.White, v.Color));
    }

    [Fact]
    public void Mesh_renderers_sort_with_the_sprites_by_layer_and_order()
    {
        // The quad is created first but sits on the later layer, so creation order alone would
        // give the opposite result.
        var (renderer, _) = Quad(Vector3.Zero);
        renderer.SortingLayerName = "UI";
        var sprite = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create("S", new Texture("S", "s.png", 4, 4));
        sprite.SortingLayerName = "Ball";

        var geometry = Build();

        Assert.Same(sprite, geometry.Commands[0].Source);
        Assert.Same(renderer, geometry.Commands[1].Source);
    }

    [Fact]
    public void Mesh_setters_copy_and_a_triangle_list_holds_whole_triangles()
    {
        var mesh = new Mesh();
        var vertices = new[] { Vector3.One };
        mesh.SetVertices(vertices);
        vertices[0] = Vector3.Zero;

        Assert.Equal(Vector3.One, mesh.Vertices[0]);
        // Two indices cannot form a triangle, so the setter rejects the list at once rather than
        // leaving it to fail when drawn.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
    }

    /// <summary>
    /// Particles alternate between the two materials: of five, the first, third and fifth use a,
    /// the other two b. Each is a quad of six vertices, and those sharing a material go into one
    /// command.
    /// </summary>
    [Fact]
    public void Particles_take_their_materials_in_turn_one_draw_each()
    {
        var o = new SceneObject("Burst");
        var burst = o.AddComponent<ParticleBurst>();
        burst.Count = 5;
        burst.Seed(1);
        var a = new Material(Shader.Find("Sprites/Default")!) { MainTexture = new Texture("A", "a.png", 4, 4) };
        var b = new Material(Shader.Find("Sprites/Default")!) { MainTexture = new Texture("B", "b.png", 4, 4) };
        burst.Materials = [a, b];
        // The burst starts to play in the first step; without it there would be no particles to
        // draw.
        Host.Step();

        var geometry = Build();

        Assert.Equal(2, geometry.Commands.Count);
        Assert.Same(a.MainTexture, geometry.Commands[0].Texture);
        Assert.Equal(3 * 6, geometry.Commands[0].VertexCount);
        Assert.Same(b.MainTexture, geometry.Commands[1].Texture);
        Assert.Equal(2 * 6, geometry.Commands[1].VertexCount);
    }

    [Fact]
    public void Camera_near_plane_and_pixel_size()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // The window is resized after the camera is made, so the pixel size must follow Screen and
        // not a value stored at creation.
        Screen.SetSize(540, 960);

        Assert.Equal(0.3f, camera.NearClipPlane);
        Assert.Equal(540, camera.PixelWidth);
        Assert.Equal(960, camera.PixelHeight);
    }
}
