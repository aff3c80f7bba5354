using Engine;

namespace NuvoUtility;

/// <summary>Gives the camera on its object per-layer cull distances when it starts: <see cref="Bias"/> × each entry's distance, 0 elsewhere.</summary>
public sealed class CameraLayerCull : Singleton<CameraLayerCull>
{
    public const int LayerCount = 32;

    /// <summary>Scales every distance.</summary>
    public static float Bias = 1f;

    public LayerCullData[] LayerCull = [];

    protected override void Start()
    {
        var distances = new float[LayerCount];
        foreach (var entry in LayerCull)
        {
            if (entry.Layer is < 0 or >= LayerCount)
            {
                Log.Error($"CameraLayerCull on '{SceneObject.Name}': layer {entry.Layer} is not 0 to {LayerCount - 1}.");
                continue;
            }
            distances[entry.Layer] = Bias * entry.Distance;
        }
        var camera = GetComponent<Camera>();
        if (camera != null) camera.LayerCullDistances = distances;
    }
}
