/*
 * Checks the vertex lists built for sliced and filled images, and the rectangle that keeps a
 * sprite's aspect. The tests call the mesh functions directly, with no scene or frame, and turn
 * the vertices back into quads or triangle areas that can be compared with numbers worked out by
 * hand.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class ImageMeshTests
{
    // 100 x 100 pixels at 200 per unit, borders left 20, bottom 10, right 30, top 40 pixels.
    private static readonly Sprite Panel = new("Panel", new Texture("T", "", 100, 100), new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f), 200f, new Vector4(20, 10, 30, 40));

    /// <summary>
    /// Reads six vertices per quad and takes the first and third as opposite corners, lowest and
    /// highest. V is flipped with 1 - v, so the returned Uv rectangles count upwards like the
    /// positions.
    /// </summary>
    private static List<(Rect Position, Rect Uv)> Quads(List<ImageVertex> mesh)
    {
        var quads = new List<(Rect, Rect)>();
        for (var i = 0; i < mesh.Count; i += 6)
        {
            var a = mesh[i];
            var c = mesh[i + 2];
            quads.Add((Rect.MinMax(a.Position.X, a.Position.Y, c.Position.X, c.Position.Y), Rect.MinMax(a.Uv.X, 1f - a.Uv.Y, c.Uv.X, 1f - c.Uv.Y)));
        }
        return quads;
    }

    /// <summary>
    /// Compares to four decimals, since the divisions behind texture coordinates don't give exact
    /// floats.
    /// </summary>
    private static void Near(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Width, actual.Width, 4);
        Assert.Equal(expected.Height, actual.Height, 4);
    }

    [Fact]
    public void Sliced_image_keeps_its_corners_at_border_size_in_canvas_pixels()
    {
        var mesh = new List<ImageVertex>();
        ImageMesh.Sliced(new Rect(0, 0, 300, 200), Panel, 2f, mesh);
        var quads = Quads(mesh);
        Assert.Equal(9, quads.Count);
        // The scale of 2 halves the borders to 10, 5, 15 and 20. The middle column is 300 - 10 -
        // 15 = 275 wide and the top row starts at 200 - 20 = 180. Quads run row by row from the
        // bottom left, so 4 is the centre and 8 the top right.
        Assert.Equal(new Rect(0, 0, 10, 5), quads[0].Position);
        Assert.Equal(new Rect(10, 0, 275, 5), quads[1].Position);
        Assert.Equal(new Rect(285, 180, 15, 20), quads[8].Position);
        Near(Rect.MinMax(0f, 0f, 0.2f, 0.1f), quads[0].Uv);
        Near(Rect.MinMax(0.2f, 0.1f, 0.7f, 0.6f), quads[4].Uv);
        Near(Rect.MinMax(0.7f, 0.6f, 1f, 1f), quads[8].Uv);
    }

    [Fact]
    public void Sliced_image_smaller_than_its_borders_shrinks_them_in_proportion()
    {
        var mesh = new List<ImageVertex>();
        ImageMesh.Sliced(new Rect(0, 0, 10, 100), Panel, 2f, mesh);
        var quads = Quads(mesh);
        // The side borders need 10 + 15 = 25 but only 10 is there, so they shrink by 0.4 to 4 and
        // 6. The middle column has no width left and gives no quads: two columns by three rows.
        Assert.Equal(6, quads.Count);
        Assert.Equal(4f, quads[0].Position.Width, 4);
        Assert.Equal(6f, quads[1].Position.Width, 4);
        Assert.Equal(10f, quads[1].Position.XMax, 4);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 25f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 75f, 0f, 25f, 50f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0f, 0f, 100f, 25f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0f, 25f, 100f, 25f)]
    public void Linear_fill_shows_the_part_from_its_origin(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var mesh = new List<ImageVertex>();
        ImageMesh.Filled(new Rect(0, 0, 100, 50), Panel, method, origin, amount, true, mesh);
        var quad = Assert.Single(Quads(mesh));
        Assert.Equal(new Rect(x, y, w, h), quad.Position);
        // The texture is cut by the same share as the rectangle, so the image is revealed and not
        // squeezed.
        Near(new Rect(x / 100f, y / 50f, w / 100f, h / 50f), quad.Uv);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.125f, 1)]
    [InlineData(0.25f, 2)]
    [InlineData(0.625f, 3)]
    [InlineData(1f, 5)]
    public void Radial_fill_covers_its_share_of_the_rect(float amount, int triangles)
    {
        var mesh = new List<ImageVertex>();
        ImageMesh.Filled(new Rect(-50, -50, 100, 100), null, FillMethod.Radial360, 2, amount, true, mesh);
        // A triangle ends at each corner the sweep passes. From the top, 0.125 reaches the first
        // corner, and a full turn makes five because the top edge is split at the start.
        Assert.Equal(triangles * 3, mesh.Count);
        var area = 0f;
        for (var i = 0; i < mesh.Count; i += 3)
        {
            var a = mesh[i].Position;
            var b = mesh[i + 1].Position;
            var c = mesh[i + 2].Position;
            // Half the cross product of two edges is the triangle's area; the absolute value makes
            // winding irrelevant.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        Assert.Equal(10000f * amount, area, 0);
    }

    [Fact]
    public void Clockwise_radial_fill_from_the_top_starts_on_the_right_half()
    {
        var mesh = new List<ImageVertex>();
        ImageMesh.Filled(new Rect(-50, -50, 100, 100), null, FillMethod.Radial360, 2, 0.25f, true, mesh);
        // A quarter turn fills just the upper right quadrant around the centre at 0, 0; the small
        // tolerance allows for rounding.
        foreach (var v in mesh) Assert.True(v.Position.X >= -1e-3f && v.Position.Y >= -1e-3f);
    }

    [Fact]
    public void Preserved_aspect_centres_the_sprite_in_the_rect()
    {
        Assert.Equal(new Rect(50, 0, 100, 100), ImageMesh.FitAspect(new Rect(0, 0, 200, 100), Panel));
        Assert.Equal(new Rect(0, 25, 100, 100), ImageMesh.FitAspect(new Rect(0, 0, 100, 150), Panel));
    }
}
