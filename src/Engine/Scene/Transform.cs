using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Position, rotation and scale of a <see cref="SceneObject"/> relative to its parent, with ordered children.
/// World values are cached and recomputed only after a change above or at this transform.
/// </summary>
public sealed class Transform : EngineObject
{
    internal readonly List<Transform> _children = [];
    internal Transform? _parent;
    // The world point of the local origin in the plane, built with the world matrix, and the part of its sums before
    // the translation (the products of the origin's zeros with the first three rows), which a move in place keeps.
    // Declared first of the structs, so that they share a cache line with the flags and the versions.
    private Vector2 _origin;
    private Vector2 _originBase;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private bool _worldDirty = true;
    // Every descendant is dirty, as marked by the last MarkTreeDirty; a descendant's rebuild clears it in its parent.
    private bool _descendantsDirty;
    private bool _inverseDirty = true;
    private Matrix4x4 _localToWorld;
    private Matrix4x4 _worldToLocal;
    private Quaternion _rotation;
    // The lossy scale, built with the world matrix.
    private Vector3 _lossyScale;
    private int _worldVersion;
    // Counted by the rebuilds alone: a move in place leaves it, and with it the rotation and the lossy scale.
    private int _poseVersion;
    // Whether the world matrix is the identity, as of world version _originPoseVersion.
    private bool _originPose;
    private int _originPoseVersion = -1;
    // The last rebuild took the local matrix as the world matrix (no parent, or a parent in the origin pose).
    private bool _builtLocal;
    // The place in the physics step's shapes that a move in place pushes the new origin into, if linked (Physics2D).
    internal int _pushPlace = -1;

    internal Transform(SceneObject sceneObject) => SceneObject = sceneObject;

    public SceneObject SceneObject { get; }

    public override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public Transform? Parent => _parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent is null ? 0 : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        var siblings = _parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other)) return true;
        }
        return false;
    }

    /// <summary>A descendant by a path of child names separated by "/", or null.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (!_worldDirty && _builtLocal) MoveBuilt(value);
            else
            {
                _localPosition = value;
                MarkDirty();
            }
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>The local rotation about the Z axis in degrees, 0 to 360.</summary>
    public float LocalEulerZ
    {
        get => EulerZOf(_localRotation);
        set => LocalRotation = RotationZ(value);
    }

    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return _localToWorld.Translation;
        }
        // Inlined, so that a move in place, as a roll makes every frame, costs no call.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        set
        {
            // Clean and built from its local matrix: the parent, clean too, is still in the origin pose.
            if (!_worldDirty && _builtLocal) MoveBuilt(value);
            else SetWorldPosition(value);
        }
    }

    // Out of line, so that the inlined setter stays small.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void SetWorldPosition(Vector3 value) =>
        LocalPosition = _parent is null || _parent.InOriginPose ? value : _parent.InverseTransformPoint(value);

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return _rotation;
        }
        set
        {
            if (_parent is null)
            {
                LocalRotation = value;
                return;
            }
            // Most parents are unturned; undoing no turn would only flip the signs of zeros.
            var parent = _parent.Rotation;
            LocalRotation = parent == Quaternion.Identity ? value : Quaternion.Inverse(parent) * value;
        }
    }

    /// <summary>The world rotation about the Z axis in degrees, 0 to 360.</summary>
    public float EulerZ
    {
        get => EulerZOf(Rotation);
        set => Rotation = RotationZ(value);
    }

    /// <summary>The world scale, ignoring the skew a rotated parent adds.</summary>
    public Vector3 LossyScale
    {
        get
        {
            UpdateWorld();
            return _lossyScale;
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            UpdateInverse();
            return _worldToLocal;
        }
    }

    /// <summary>
    /// Brings the world matrix up to date and tells how many times it has been recomputed or moved in place: a changed
    /// pose (own or inherited) changes it.
    /// </summary>
    internal int WorldVersion
    {
        get
        {
            UpdateWorld();
            return _worldVersion;
        }
    }

    /// <summary>
    /// How many times the world matrix was rebuilt whole, as of the last <see cref="WorldVersion"/> read; a move in place
    /// changes the translation and the origin point alone, not the rotation, the lossy scale or this.
    /// </summary>
    internal int PoseVersion => _poseVersion;

    /// <summary>
    /// The world point of the local origin in the plane, as <see cref="TransformPoint"/> gives it (the sum of the
    /// products with zero included, so the sign of a zero too), up to date.
    /// </summary>
    internal Vector2 Origin
    {
        get
        {
            UpdateWorld();
            return _origin;
        }
    }

    /// <summary>The world matrix, up to date, read in place.</summary>
    internal ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            UpdateWorld();
            return ref _localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 point)
    {
        UpdateWorld();
        return Vector3.Transform(point, _localToWorld);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        UpdateInverse();
        return Vector3.Transform(point, _worldToLocal);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (null: a root of its scene), by default keeping its world pose.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        SceneObject.ThrowIfDestroyed();
        if (ReferenceEquals(parent, _parent)) return;
        if (parent is not null)
        {
            if (!IsAlive(parent)) throw new ArgumentException("The parent is destroyed.", nameof(parent));
            if (parent.IsChildOf(this)) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent.Name}'.");
            if (parent.SceneObject.IsTemplate != SceneObject.IsTemplate)
                throw new InvalidOperationException($"'{Name}' and '{parent.Name}' cannot be joined: one is a template and the other lives in a scene.");
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        if (_parent is not null) _parent._children.Remove(this);
        else SceneObject._scene?._roots.Remove(SceneObject);

        if (parent is not null)
        {
            parent.AddChild(this, parent._children.Count);
            if (!ReferenceEquals(parent.SceneObject._scene, SceneObject._scene)) World.SetScene(SceneObject, parent.SceneObject._scene);
        }
        else
        {
            _parent = null;
            SceneObject._scene?._roots.Add(SceneObject);
        }

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
            MarkDirty();
            Rotation = rotation;
            Position = position;
        }
        else
        {
            MarkDirty();
        }
        SceneObject.GetComponent<RectTransform>()?.FollowParent(keepAnchoredPosition: !worldPositionStays);
        World.RefreshActive(SceneObject);
    }

    internal void AddChild(Transform child, int index)
    {
        child._parent = this;
        _children.Insert(index, child);
        child.MarkDirty();
    }

    internal void SetLocal(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _localPosition = position;
        _localRotation = rotation;
        _localScale = scale;
        MarkDirty();
    }

    /// <summary>
    /// At the origin, unturned and unscaled in the world (a folder of objects): its children's world pose is their
    /// local one, so the products with its matrix, which would only flip the signs of zeros, are skipped.
    /// </summary>
    private bool InOriginPose
    {
        // Inlined where it is asked, as the parent's pose is asked for every child that moves.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            UpdateWorld();
            return _originPoseVersion == _worldVersion ? _originPose : RecheckOriginPose();
        }
    }

    private bool RecheckOriginPose()
    {
        _originPose = _localToWorld.IsIdentity;
        _originPoseVersion = _worldVersion;
        return _originPose;
    }

    private static float Divide(float a, float b) => b == 0f ? a : a / b;

    private static Quaternion RotationZ(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));

    private static float EulerZOf(Quaternion q)
    {
        var degrees = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z)) * (180f / MathF.PI);
        return degrees < 0f ? degrees + 360f : degrees;
    }

    /// <summary>
    /// Scale, then rotation, then translation, built in place: the same bits as multiplying the three matrices (the
    /// added zeros turn -0 into +0 as the products do), at a fraction of the work. It writes into
    /// <paramref name="m"/>, so a world matrix is built where it is kept: copied there from the stack, it would be read
    /// back in wider pieces than it was written, which the processor cannot forward from its stores.
    /// </summary>
    internal static void LocalMatrix(Vector3 position, Quaternion rotation, Vector3 scale, out Matrix4x4 m)
    {
        if (rotation.IsIdentity && scale == Vector3.One)
        {
            // Only moved, as most objects are.
            m = Matrix4x4.Identity;
            m.M41 = position.X + 0f;
            m.M42 = position.Y + 0f;
            m.M43 = position.Z + 0f;
            return;
        }
        m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 = m.M11 * scale.X + 0f;
        m.M12 = m.M12 * scale.X + 0f;
        m.M13 = m.M13 * scale.X + 0f;
        m.M21 = m.M21 * scale.Y + 0f;
        m.M22 = m.M22 * scale.Y + 0f;
        m.M23 = m.M23 * scale.Y + 0f;
        m.M31 = m.M31 * scale.Z + 0f;
        m.M32 = m.M32 * scale.Z + 0f;
        m.M33 = m.M33 * scale.Z + 0f;
        m.M41 = position.X + 0f;
        m.M42 = position.Y + 0f;
        m.M43 = position.Z + 0f;
    }

    private void UpdateInverse()
    {
        UpdateWorld();
        if (!_inverseDirty) return;
        Matrix4x4.Invert(_localToWorld, out _worldToLocal);
        _inverseDirty = false;
    }

    // Inlined, so that a call that finds the transform dirty already costs no call.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MarkDirty()
    {
        // A clean transform has clean ancestors, so a dirty one already has dirty descendants.
        if (!_worldDirty) MarkTreeDirty();
    }

    private void MarkTreeDirty()
    {
        _worldDirty = true;
        _inverseDirty = true;
        // A pose that changes otherwise than by a move in place has its colliders' shapes read anew.
        if (_pushPlace >= 0)
        {
            Physics2D.Unlink(_pushPlace, InstanceId);
            _pushPlace = -1;
        }
        // A transform moved every frame whose children nobody read since (nothing drew them) need not walk them again.
        if (!_descendantsDirty) MarkChildrenDirty();
    }

    /// <summary>
    /// Moves a clean transform whose world matrix is its local one: only the translation and the origin point change,
    /// with the bits a rebuild would give them (the rotation, the scale and the parent's pose are as at the last build,
    /// or the transform would be dirty), so it stays clean and its children are marked.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MoveBuilt(Vector3 position)
    {
        _localPosition = position;
        // Plus zero, as the rebuild adds it (-0 becomes +0); the row is written in one store, from which the read of the
        // position that usually follows is forwarded.
        var t = position + Vector3.Zero;
        _localToWorld.Translation = t;
        _origin = new Vector2(_originBase.X + t.X, _originBase.Y + t.Y);
        _inverseDirty = true;
        _worldVersion++;
        if (_pushPlace >= 0) Physics2D.Push(_pushPlace, InstanceId, _origin);
        if (!_descendantsDirty && _children.Count != 0) MarkChildrenDirty();
    }

    private void MarkChildrenDirty()
    {
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
        _descendantsDirty = true;
    }

    // Inlined, so that a read of a clean transform costs no call.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void UpdateWorld()
    {
        if (_worldDirty) RebuildWorld();
    }

    private void RebuildWorld()
    {
        if (_parent is not null) _parent._descendantsDirty = false;
        if (_parent is null)
        {
            LocalMatrix(_localPosition, _localRotation, _localScale, out _localToWorld);
            _rotation = _localRotation;
            _lossyScale = _localScale;
            _builtLocal = true;
        }
        else
        {
            // The parent's pose below brings it up to date, its lossy scale with it.
            var inOrigin = _parent.InOriginPose;
            _lossyScale = _parent._lossyScale * _localScale;
            _builtLocal = inOrigin;
            if (inOrigin)
            {
                LocalMatrix(_localPosition, _localRotation, _localScale, out _localToWorld);
                _rotation = _localRotation;
            }
            else
            {
                LocalMatrix(_localPosition, _localRotation, _localScale, out var local);
                _localToWorld = local * _parent._localToWorld;
                _rotation = Quaternion.Normalize(_parent._rotation * _localRotation);
            }
        }
        ref readonly var m = ref _localToWorld;
        _originBase = new Vector2(0f * m.M11 + 0f * m.M21 + 0f * m.M31, 0f * m.M12 + 0f * m.M22 + 0f * m.M32);
        _origin = new Vector2(_originBase.X + m.M41, _originBase.Y + m.M42);
        _worldDirty = false;
        _inverseDirty = true;
        _worldVersion++;
        _poseVersion++;
    }
}
