namespace Engine;

/// <summary>A component that rewrites the mesh of the graphic on its object each time that mesh is rebuilt.</summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper vh);
}
