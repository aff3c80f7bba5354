using System.Numerics;
using Engine;

/// <summary>Moves each corner of a simple image by its own offset (graphic-local units), skewing or cutting it to a quadrilateral; the texture stretches over it.</summary>
public sealed class ClipImageByMoveVert : BaseMeshEffect
{
    public Vector2 LT;

    public Vector2 LB;

    public Vector2 RT;

    public Vector2 RB;

    [RuntimeState] public List<UIVertex> list = [];

    [RuntimeState] private bool _errorLogged;

    public override void ModifyMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        if (!IsActive()) return;
        if (!SimpleQuadStream.Take(this, vh, list, ref _errorLogged)) return;
        Move(5, LB);
        Move(0, LB);
        Move(1, LT);
        Move(2, RT);
        Move(3, RT);
        Move(4, RB);
        vh.Clear();
        vh.AddUIVertexTriangleStream(list);
    }

    private void Move(int index, Vector2 offset)
    {
        var v = list[index];
        v.Position += new Vector3(offset, 0f);
        list[index] = v;
    }
}
