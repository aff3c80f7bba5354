namespace NuvoUtility;

/// <summary>A cull distance for one layer.</summary>
[Serializable]
public struct LayerCullData
{
    public int Layer;

    public int Distance;
}
