using Engine;

/// <summary>One control point of a path; its world position when the path wakes is the point's value.</summary>
public sealed class BezierControlPoint : Component
{
    /// <summary>Size of its marker in the level editor only.</summary>
    public float radius = 1f;
}
