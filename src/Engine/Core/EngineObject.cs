using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Base of everything that lives in the object world. A destroyed object compares equal to null with
/// <c>==</c> (use <c>== null</c> or <see cref="IsAlive"/>, never <c>is null</c>, to ask whether it still exists).
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    internal bool _destroyed;
    internal bool _destroyPending;
    internal bool _dying;

    private protected EngineObject() => InstanceId = ++_nextId;

    /// <summary>A number unique to this object for the life of the process.</summary>
    public int InstanceId { get; }

    /// <summary>The name of the object (a component and a transform report their object's name).</summary>
    public abstract string Name { get; set; }

    public static bool IsAlive(EngineObject? o) => o is not null && !o._destroyed;

    // Inlined, a test against null is two loads and no call.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aGone = a is null || a._destroyed;
        var bGone = b is null || b._destroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True for the same object, and for null when this object is destroyed.</summary>
    public override bool Equals(object? obj) => obj is null ? _destroyed : ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys an object or a component at the end of the frame; a second call does nothing.</summary>
    public static void Destroy(EngineObject? o)
    {
        if (!IsAlive(o)) return;
        World.RequestDestroy(o!);
    }

    /// <summary>Destroys at once, running the disable and destroy callbacks inside the call.</summary>
    public static void DestroyImmediate(EngineObject? o)
    {
        if (!IsAlive(o)) return;
        World.DestroyNow(o!);
    }

    /// <summary>A deep copy of the object's tree, under <paramref name="parent"/> (keeping its local pose) or a root of the active scene.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject =>
        Cloner.Instantiate(original, parent, null, null);

    /// <summary>A deep copy of the object's tree placed at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Cloner.Instantiate(original, parent, position, rotation);
}
