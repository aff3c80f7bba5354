namespace Engine;

/// <summary>
/// Something drawn in the world. Draw order: sorting layer (<see cref="SortingLayer"/>), then
/// <see cref="SortingOrder"/>, then creation order (<see cref="EngineObject.InstanceId"/>).
/// </summary>
public abstract class Renderer : Component
{
    private static readonly List<Renderer> ActiveList = [];

    private string _sortingLayerName = SortingLayer.Default;
    [RuntimeState] private int _sortingLayerValue = -1;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value ?? SortingLayer.Default;
            _sortingLayerValue = -1;
        }
    }

    public int SortingOrder { get; set; }

    /// <summary>The material drawn with; null draws with the default sprite material.</summary>
    public Material? Material { get; set; }

    public bool IsGrey => Material is not null && Material.Shader.IsGrey;

    internal int SortingLayerValue
    {
        get
        {
            if (_sortingLayerValue < 0) _sortingLayerValue = SortingLayer.GetLayerValueFromName(_sortingLayerName);
            return _sortingLayerValue;
        }
    }

    internal static List<Renderer> ActiveRenderers => ActiveList;

    /// <summary>Adds this renderer's triangles, in world units, to the frame's geometry.</summary>
    internal abstract void Build(DrawGeometry geometry);

    protected override void OnEnable() => ActiveList.Add(this);

    protected override void OnDisable() => ActiveList.Remove(this);
}
