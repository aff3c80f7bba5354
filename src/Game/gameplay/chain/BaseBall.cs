using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// A ball: its colour and effect, its path and place in a part, and its picture. A chain ball moves every frame along
/// its path's nodes by its part's state, rolled by its path.
/// </summary>
public partial class BaseBall : Component
{
    private const float EffectPulseStart = 11f;
    private const float EffectPulseTime = 0.4f;
    private const int EffectPulses = 8;
    private const float EffectLifeTime = 15f;
    private const float OverlayStartScale = 1.8f;
    private const float OverlayShrinkTime = 0.8f;

    private int _nextNodeIndex;

    /// <summary>Index of the node the ball moves towards. Set from outside its path's roll, it makes the roll read the ball anew.</summary>
    public int NextNodeIndex
    {
        get => _nextNodeIndex;
        set
        {
            _nextNodeIndex = value;
            _rolledBy?.Unroll(this);
        }
    }

    public BezierPathController? PathController;

    public BallType BallType;

    public EffectType EffectType = EffectType.None;

    [RuntimeState] public CircleCollider2D? _circleCollider2D;

    /// <summary>Child that shows the ball's picture; it faces the next node and carries the effect overlay.</summary>
    public Transform? sprite;

    /// <summary>The path's node list, the same list object as the path's.</summary>
    [RuntimeState] public List<Vector3>? PathNodes;

    /// <summary>Its part; null in the cannon, in flight or back in the feeder.</summary>
    [RuntimeState] public PartSequence? _PartSequence;

    /// <summary>Removal has begun, or an obstacle took the shot ball.</summary>
    public bool IsDestroying;

    /// <summary>Inside a tunnel zone or its mouth: shots, bombs, fire and lightning pass it by.</summary>
    public bool IsHideInRoad;

    public SequencePos _SequencePos;

    [RuntimeState] private SpriteRenderer? _spriteRenderer;

    /// <summary>The effect overlay, or null.</summary>
    [RuntimeState] public SceneObject? EffectObj;

    /// <summary>The sorting order last set.</summary>
    public int _curSpOrder;

    /// <summary>The flight started by the cannon.</summary>
    [RuntimeState] public TaskHandle? shootCor;

    [RuntimeState] private TaskHandle? _effectCor;

    [RuntimeState] private TaskHandle? _overlayCor;

    // The path whose roll holds the ball's entry (its frame clock among it), and the entry's place.
    [RuntimeState] internal BezierPathController? _rolledBy;
    [RuntimeState] internal int _rollSlot;

    public int SpOrder => _curSpOrder;

    protected override void Awake()
    {
        _circleCollider2D = GetComponent<CircleCollider2D>();
        _spriteRenderer = sprite != null ? sprite.SceneObject.GetComponent<SpriteRenderer>() : null;
    }

    /// <summary>The next node its path's roll moved the ball to.</summary>
    internal void TakeNextNodeFromRoll(int index) => _nextNodeIndex = index;

    protected override void OnEnable() => _rolledBy?.Unroll(this);

    protected override void OnDisable() => _rolledBy?.Unroll(this);

    public void InitFromInsert(BezierPathController path)
    {
        ArgumentNullException.ThrowIfNull(path);
        PathController = path;
        PathNodes = path.PathNodes;
        _rolledBy?.Unroll(this);
    }

    /// <summary>Binds a released ball to its path, places it on node 0 and appends it at the path's tail.</summary>
    public void InitFromSpawn(BezierPathController path)
    {
        ArgumentNullException.ThrowIfNull(path);
        PathController = path;
        PathNodes = path.PathNodes;
        Transform.Position = PathNodes[0];
        NextNodeIndex = 0;
        path.AddANewBallToPath(this);
    }

    /// <summary>Makes a pooled ball fresh, as the ball pool does on every spawn.</summary>
    public void ResetData()
    {
        IsDestroying = false;
        // A ball reused from the pool starts outside every tunnel, whatever it crossed in its earlier life.
        IsHideInRoad = false;
        StopTask(_effectCor);
        StopTask(_overlayCor);
        EffectType = EffectType.None;
        if (EffectObj != null) Destroy(EffectObj);
        EffectObj = null;
        SetSpOrder(0);
        PathController?.LeaveContacts(this);
        _PartSequence = null;
        PathController = null;
        PathNodes = null;
        _rolledBy?.Unroll(this);
    }

    /// <summary>Hands the ball's object back to the ball pool.</summary>
    public void Despwan() => BallPool.Ins!.Despawn(SceneObject);

    /// <summary>Draws the ball at <paramref name="order"/> and its overlay one above.</summary>
    public void SetSpOrder(int order)
    {
        if (_spriteRenderer != null) _spriteRenderer.SortingOrder = order;
        if (EffectObj != null)
        {
            foreach (var renderer in EffectObj.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) renderer.SortingOrder = order + 1;
        }
        _curSpOrder = order;
    }

    public void SetSpriteActive(bool active)
    {
        if (sprite != null) sprite.SceneObject.SetActive(active);
    }

    public void SetTrigger(bool isTrigger)
    {
        if (_circleCollider2D != null) _circleCollider2D.IsTrigger = isTrigger;
    }

    /// <summary>
    /// Gives the ball an effect and its overlay "EffectType/&lt;number&gt;"; with <paramref name="needReset"/> the effect
    /// pulses from 11 s and is gone 15 s later. A new effect ends the timer of the one before.
    /// </summary>
    public void SetEffectToTheBall(EffectType effect, bool needReset)
    {
        if (EffectObj != null) Destroy(EffectObj);
        EffectObj = null;
        StopTask(_effectCor);
        StopTask(_overlayCor);
        _effectCor = null;
        EffectType = effect;

        var path = "EffectType/" + (int)effect;
        var template = ChainResources.Load<SceneObject>(path);
        if (template is null)
        {
            Log.Error($"The effect overlay \"{path}\" is missing.");
        }
        else
        {
            EffectObj = Instantiate(template, sprite);
            EffectObj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
            EffectObj.Transform.LocalScale = new Vector3(OverlayStartScale);
            SetSpOrder(_curSpOrder);
            _overlayCor = StartTask(ShrinkOverlay(EffectObj));
        }
        if (needReset) _effectCor = StartTask(EffectTimer());
    }

    private static IEnumerator ShrinkOverlay(SceneObject overlay)
    {
        var elapsed = 0f;
        while (elapsed < OverlayShrinkTime)
        {
            yield return null;
            if (overlay == null) yield break;
            elapsed += Time.UnscaledDeltaTime;
            var scale = OverlayStartScale + (1f - OverlayStartScale) * Math.Min(elapsed / OverlayShrinkTime, 1f);
            overlay.Transform.LocalScale = new Vector3(scale);
        }
    }

    private IEnumerator EffectTimer()
    {
        var start = Time.TimeSinceStart;
        yield return Wait.Seconds(EffectPulseStart);
        var pulsesEnd = EffectPulseStart + EffectPulses * EffectPulseTime;
        while (true)
        {
            var t = Time.TimeSinceStart - start;
            if (t >= EffectLifeTime) break;
            if (EffectObj != null)
            {
                var scale = t < pulsesEnd ? 1f + 0.3f * ((t - EffectPulseStart) % EffectPulseTime) / EffectPulseTime : 1f;
                EffectObj.Transform.LocalScale = new Vector3(scale);
            }
            yield return null;
        }
        ClearEffect();
    }

    /// <summary>
    /// The ball goes back onto the feeder's stack, where its tasks stop: a timed effect ends here rather than stay for good
    /// once the ball comes out again, and a lasting effect's overlay takes its final size.
    /// </summary>
    public void OnBackToFeeder()
    {
        if (_effectCor is { IsRunning: true })
        {
            StopTask(_effectCor);
            StopTask(_overlayCor);
            _effectCor = null;
            ClearEffect();
            return;
        }
        StopTask(_overlayCor);
        if (EffectObj != null) EffectObj.Transform.LocalScale = Vector3.One;
    }

    private void ClearEffect()
    {
        EffectType = EffectType.None;
        if (EffectObj != null) Destroy(EffectObj);
        EffectObj = null;
    }
}
