using System.Numerics;
using Engine;

/// <summary>A lightning bolt from <see cref="start"/> to <see cref="target"/>, its line jittered anew every frame by midpoint subdivision.</summary>
public sealed class UVChainLightning : Component
{
    /// <summary>The smallest displacement that is still subdivided.</summary>
    public float detail = 1f;

    /// <summary>The initial random displacement.</summary>
    public float displacement = 15f;

    public Transform? target;

    /// <summary>The bolt's start; the component's own position when unset.</summary>
    public Transform? start;

    /// <summary>Offset along the world up axis added to both ends.</summary>
    public float yOffset;

    [RuntimeState] private LineRenderer? _lineRender;

    [RuntimeState] private readonly List<Vector3> _linePosList = [];

    /// <summary>The bolt's points as last drawn.</summary>
    public IReadOnlyList<Vector3> LinePositions => _linePosList;

    protected override void Awake() => _lineRender = GetComponent<LineRenderer>();

    protected override void Update()
    {
        if (Time.TimeScale == 0f) return;
        _linePosList.Clear();
        var up = Vector3.UnitY * yOffset;
        var from = start != null ? start.Position + up : Transform.Position;
        var to = target != null ? target.Position + up : Transform.Position;
        CollectLinPos(from, to, displacement);
        _linePosList.Add(to);
        if (_lineRender == null) return;
        _lineRender.Points.Clear();
        _lineRender.Points.AddRange(_linePosList);
    }

    private void CollectLinPos(Vector3 a, Vector3 b, float d)
    {
        if (d < detail)
        {
            _linePosList.Add(a);
            return;
        }
        var random = RandomSource.Default;
        var m = (a + b) / 2f + new Vector3((random.Value - 0.5f) * d, (random.Value - 0.5f) * d, (random.Value - 0.5f) * d);
        CollectLinPos(a, m, d / 2f);
        CollectLinPos(m, b, d / 2f);
    }

    /// <summary>Destroys the bolt's object.</summary>
    public void Destroy() => Destroy(SceneObject);
}
