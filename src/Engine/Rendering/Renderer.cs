namespace Engine;

/// <summary>
/// Something drawn in the world. Draw order: sorting layer (<see cref="SortingLayer"/>), then
/// <see cref="SortingOrder"/>, then creation order (<see cref="EngineObject.InstanceId"/>).
/// </summary>
public abstract class Renderer : Component
{
    private static readonly List<Renderer> ActiveList = [];

    [RuntimeState] private string? _rankedLayer;
    [RuntimeState] private int _layerRank;

    /// <summary>One of <see cref="SortingLayer.LayerNames"/>; an unknown name draws on "Default".</summary>
    public string SortingLayerName = SortingLayer.Default;

    public int SortingOrder;

    /// <summary>The material drawn with; null draws with the default sprite material.</summary>
    public Material? Material;

    public bool IsGrey => Material is not null && Material.Shader.IsGrey;

    internal int SortingLayerValue
    {
        get
        {
            if (!ReferenceEquals(_rankedLayer, SortingLayerName))
            {
                _rankedLayer = SortingLayerName;
                _layerRank = SortingLayer.GetLayerValueFromName(SortingLayerName);
            }
            return _layerRank;
        }
    }

    internal static List<Renderer> ActiveRenderers => ActiveList;

    /// <summary>Adds this renderer's triangles, in world units, to the frame's geometry.</summary>
    internal abstract void Build(DrawGeometry geometry);

    protected override void OnEnable() => ActiveList.Add(this);

    protected override void OnDisable() => ActiveList.Remove(this);
}
