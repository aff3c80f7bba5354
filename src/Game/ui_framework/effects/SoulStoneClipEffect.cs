using System.Numerics;
using Engine;

/// <summary>
/// Cuts the lower-left and upper-right corners off a simple image, each by a quarter of its width and height, and maps
/// the texture onto the six-sided rest without distortion: two quads meeting along the line from (x0 + W/4, y0) to (x0 + 3W/4, y0 + H).
/// </summary>
public sealed class SoulStoneClipEffect : BaseMeshEffect
{
    public const float half = 2.0f;
    public const float sort = 0.25f;
    public const float longer = 0.75f;

    [RuntimeState] public List<UIVertex> list = [];

    [RuntimeState] private bool _errorLogged;

    public override void ModifyMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        if (!IsActive()) return;
        if (!SimpleQuadStream.Take(this, vh, list, ref _errorLogged)) return;
        var first = list[0];
        var opposite = list[2];
        var x0 = first.Position.X;
        var y0 = first.Position.Y;
        var w = opposite.Position.X - x0;
        var h = opposite.Position.Y - y0;
        var s0 = first.Uv0.X;
        var t0 = first.Uv0.Y;
        var s2 = opposite.Uv0.X;
        var t2 = opposite.Uv0.Y;
        // Every texture coordinate is the middle of the texture rectangle plus or minus halves and quarters of its extent.
        var midS = (s0 + s2) / half;
        var midT = (t0 + t2) / half;
        var ds = s2 - s0;
        var dt = t2 - t0;
        var color = first.Color;
        vh.Clear();
        Add(vh, x0, y0 + h * sort, midS - ds / half, midT - dt / half + dt * sort, color);
        Add(vh, x0, y0 + h, midS - ds / half, midT + dt / half, color);
        Add(vh, x0 + w * longer, y0 + h, midS + ds * sort, midT + dt / half, color);
        Add(vh, x0 + w * sort, y0, midS - ds * sort, midT - dt / half, color);
        Add(vh, x0 + w * longer, y0 + h, midS + ds * sort, midT + dt / half, color);
        Add(vh, x0 + w, y0 + h * longer, midS + ds / half, midT + dt * sort, color);
        Add(vh, x0 + w, y0, midS + ds / half, midT - dt / half, color);
        Add(vh, x0 + w * sort, y0, midS - ds * sort, midT - dt / half, color);
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
        vh.AddTriangle(4, 5, 6);
        vh.AddTriangle(6, 7, 4);
    }

    private static void Add(VertexHelper vh, float x, float y, float s, float t, Color color) =>
        vh.AddVert(new Vector3(x, y, 0f), color, new Vector4(s, t, 0f, 0f));
}
