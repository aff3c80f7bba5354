namespace Engine;

/// <summary>Base of a mesh effect: a component that rewrites the mesh of the graphic on its object while it is active.</summary>
public abstract class BaseMeshEffect : Component, IMeshModifier
{
    /// <summary>The graphic on its object, or null.</summary>
    protected Graphic? Graphic => GetComponent<Graphic>();

    /// <summary>Switched on and on an object active in the hierarchy.</summary>
    public bool IsActive() => IsActiveAndEnabled;

    public abstract void ModifyMesh(VertexHelper vh);
}
