using System.Numerics;
using Engine;
using NuvoUtility;

/// <summary>Helpers on transforms: one component of a pose, resets, searches and scale compensation.</summary>
public static class TransformExtensionMethods
{
    public static void SetPositionX(this Transform t, float x) => t.Position = t.Position with { X = x };

    public static void SetPositionY(this Transform t, float y) => t.Position = t.Position with { Y = y };

    public static void SetPositionZ(this Transform t, float z) => t.Position = t.Position with { Z = z };

    public static void SetLocalPositionX(this Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };

    public static void SetLocalPositionY(this Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };

    public static void SetLocalPositionZ(this Transform t, float z) => t.LocalPosition = t.LocalPosition with { Z = z };

    public static void SetEulerAngleX(this Transform t, float x) => t.Rotation = EulerAngles.ToRotation(EulerAngles.FromRotation(t.Rotation) with { X = x });

    public static void SetEulerAngleY(this Transform t, float y) => t.Rotation = EulerAngles.ToRotation(EulerAngles.FromRotation(t.Rotation) with { Y = y });

    public static void SetEulerAngleZ(this Transform t, float z) => t.Rotation = EulerAngles.ToRotation(EulerAngles.FromRotation(t.Rotation) with { Z = z });

    public static void SetLocalEulerAngleX(this Transform t, float x) => t.LocalRotation = EulerAngles.ToRotation(EulerAngles.FromRotation(t.LocalRotation) with { X = x });

    public static void SetLocalEulerAngleY(this Transform t, float y) => t.LocalRotation = EulerAngles.ToRotation(EulerAngles.FromRotation(t.LocalRotation) with { Y = y });

    public static void SetLocalEulerAngleZ(this Transform t, float z) => t.LocalRotation = EulerAngles.ToRotation(EulerAngles.FromRotation(t.LocalRotation) with { Z = z });

    public static void SetLocalScaleX(this Transform t, float x) => t.LocalScale = t.LocalScale with { X = x };

    public static void SetLocalScaleY(this Transform t, float y) => t.LocalScale = t.LocalScale with { Y = y };

    public static void SetLocalScaleZ(this Transform t, float z) => t.LocalScale = t.LocalScale with { Z = z };

    public static void SetUniformLocalScale(this Transform t, float s) => t.LocalScale = new Vector3(s, s, s);

    /// <summary>Local position 0, no local rotation, local scale 1.</summary>
    public static void ResetLocal(this Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    /// <summary>The first of <paramref name="t"/> and its active descendants, depth first, named <paramref name="name"/>; null when none.</summary>
    public static Transform? FindInAllChild(this Transform t, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Search(t, name, fuzzy: false);
    }

    /// <summary>As <see cref="FindInAllChild"/>, for a name that contains <paramref name="name"/>.</summary>
    public static Transform? FindInAllChildFuzzy(this Transform t, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Search(t, name, fuzzy: true);
    }

    /// <summary>The descendant at the "/"-separated path, or a new reset child named <paramref name="name"/>.</summary>
    public static Transform FindOrCreate(this Transform t, string name)
    {
        var found = t.Find(name);
        if (found is not null) return found;
        var created = new SceneObject(name, t).Transform;
        created.ResetLocal();
        return created;
    }

    /// <summary>Destroys every direct child (the engine removes them at the end of the frame).</summary>
    public static void DestroyAllChildren(this Transform t)
    {
        for (var i = t.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(t.GetChild(i).SceneObject);
    }

    /// <summary>The main camera's screen position (pixels from the lower-left corner) of the transform's world position.</summary>
    public static Vector2 ScreenPos(this Transform t)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("There is no main camera to find a screen position with.");
        var screen = camera.WorldToScreenPoint(t.Position);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary><see cref="ScreenPos"/> as a fraction of the screen's width and height.</summary>
    public static Vector2 ScreenPosRate(this Transform t) => t.ScreenPos() / new Vector2(Screen.Width, Screen.Height);

    /// <summary>Sets and returns the local scale that cancels the scale of every ancestor; (1, 1, 1) for a root.</summary>
    public static Vector3 CounteractLocalScale(this Transform t)
    {
        var scale = t.CounteractLocalScaleRecursion(Vector3.One);
        t.LocalScale = scale;
        return scale;
    }

    /// <summary><paramref name="scale"/> divided by the local scale of each ancestor of <paramref name="t"/>.</summary>
    public static Vector3 CounteractLocalScaleRecursion(this Transform t, Vector3 scale)
    {
        var parent = t.Parent;
        return parent is null ? scale : parent.CounteractLocalScaleRecursion(scale / parent.LocalScale);
    }

    private static Transform? Search(Transform t, string name, bool fuzzy)
    {
        var own = t.SceneObject.Name;
        if (fuzzy ? own.Contains(name, StringComparison.Ordinal) : own == name) return t;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.SceneObject.ActiveInHierarchy) continue;
            var found = Search(child, name, fuzzy);
            if (found is not null) return found;
        }
        return null;
    }
}
