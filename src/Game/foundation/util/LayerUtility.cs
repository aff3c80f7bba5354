using Engine;

namespace NuvoUtility;

/// <summary>Layer numbers and single-layer masks of objects and their hierarchies.</summary>
public static class LayerUtility
{
    public static void SetLayerRecursionByIndex(SceneObject o, int layer)
    {
        ArgumentNullException.ThrowIfNull(o);
        o.Layer = layer;
        for (var i = 0; i < o.Transform.ChildCount; i++) SetLayerRecursionByIndex(o.Transform.GetChild(i).SceneObject, layer);
    }

    /// <summary>The mask of the single layer <paramref name="index"/>, taken modulo 32.</summary>
    public static int GetLayerMaskFromIndex(int index) => 1 << (index & 31);

    /// <summary>The position of the mask's highest set bit; -1 (logged) for 0 or a mask with the sign bit set.</summary>
    public static int GetLayerIndex(int mask)
    {
        for (var p = 0; p < 32; p++)
        {
            if (mask >> p == 1) return p;
        }
        Log.Error("获取layermask的序号时出错");
        return -1;
    }

    /// <summary>Sets the layer of the mask; a mask that names no layer is logged and leaves the layer alone.</summary>
    public static void SetLayer(SceneObject o, int mask)
    {
        ArgumentNullException.ThrowIfNull(o);
        var layer = GetLayerIndex(mask);
        if (layer >= 0) o.Layer = layer;
    }

    public static void SetLayerRecursion(SceneObject o, int mask)
    {
        ArgumentNullException.ThrowIfNull(o);
        var layer = GetLayerIndex(mask);
        if (layer >= 0) SetLayerRecursionByIndex(o, layer);
    }
}
