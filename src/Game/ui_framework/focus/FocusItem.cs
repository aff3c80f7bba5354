using System.Collections;
using System.Numerics;
using Engine;

namespace KivPlugin.Focus;

/// <summary>
/// Makes a UI element reachable by the remote-control focus: it registers under its scope two frames after it is
/// enabled (and after every scene load while it can take the focus), leaves the registry when disabled, names its
/// neighbour in each direction (an explicit one, else the best-scored active item that way), relays OK as a click and
/// remembers itself as its scope's first focus once clicked.
/// </summary>
public class FocusItem : Component
{
    public const string SamePositionError = "找到完全重合的点，跳过";

    private const float InLineBonus = 1500f;
    private static readonly Vector3 LeftDir = new(-1f, 0f, 0f);
    private static readonly Vector3 RightDir = new(1f, 0f, 0f);
    private static readonly Vector3 UpDir = new(0f, 1f, 0f);
    private static readonly Vector3 DownDir = new(0f, -1f, 0f);

    /// <summary>A refresh focuses this item before any other.</summary>
    public bool ForceFirstFocus;

    /// <summary>Remembered as its scope's first focus: set by a click, cleared when the focus moves away.</summary>
    public bool FirstFocus;

    /// <summary>Also remember the item's path, so a rebuilt item of the same names is recognised.</summary>
    public bool TraceFirstFocus;

    public FocusRoot? Root;

    /// <summary>The item's rectangle (its own when not set).</summary>
    public RectTransform? Target;

    /// <summary>Added to the focus position, in world units.</summary>
    public Vector2 OffsetPos;

    /// <summary>When set and active, the focus position is taken from it.</summary>
    public RectTransform? ForceFocusPos;

    /// <summary>OK clicks this item.</summary>
    public bool IsShowEffect = true;

    /// <summary>The cursor glides to this item (false: it jumps once).</summary>
    public bool UseLerpEffect = true;

    /// <summary>Transparency does not keep the item from the focus.</summary>
    public bool IgnoreAlpha;

    public float DisWeight = 1f;
    public float AngleWeight = 1f;

    /// <summary>Bonus for candidates of the same scope.</summary>
    public float RootWeight;

    /// <summary>The smallest cosine between the direction and a candidate.</summary>
    public float Dot = 0.2f;

    public bool DisableLeft;
    public FocusItem? Left;
    public bool DisableRight;
    public FocusItem? Right;
    public bool DisableUp;
    public FocusItem? Up;
    public bool DisableDown;
    public FocusItem? Down;

    [RuntimeState] private bool isActive = true;
    [RuntimeState] private bool _registering;
    [RuntimeState] private Action<Scene>? _onSceneLoaded;
    [RuntimeState] private Action? _onRegistered;

    /// <summary>The item's own focus callbacks (raised while the manager allows clicks).</summary>
    public event Action? OnLoseFocus;

    public event Action? OnGetFocus;

    /// <summary>The root's name, the grandparent's, the parent's and the item's own, run together.</summary>
    public string EncodeString
    {
        get
        {
            var parent = Transform.Parent;
            var grandparent = parent?.Parent;
            return (Root is null ? "" : Root.Name) + (grandparent is null ? "" : grandparent.SceneObject.Name) +
                (parent is null ? "" : parent.SceneObject.Name) + SceneObject.Name;
        }
    }

    /// <summary>Whether the item can take the focus: a visible raycast target that is not greyed, active and enabled, and not switched off.</summary>
    public virtual bool IsActive
    {
        get
        {
            if (!EngineObject.IsAlive(this)) return false;
            var image = GetComponent<Image>();
            if (image != null && (!image.RaycastTarget || UIGrey.IsGrey(image))) return false;
            if (!IgnoreAlpha)
            {
                if (image != null && image.Color.A <= 0f) return false;
                var group = GetComponent<CanvasGroup>();
                if (group != null && group.Alpha <= 0f) return false;
            }
            return SceneObject.ActiveInHierarchy && Enabled && isActive;
        }
        set => isActive = value;
    }

    /// <summary>Takes the nearest <see cref="FocusRoot"/> on the item or above it when <see cref="Root"/> is not set.</summary>
    public virtual void FindRoot()
    {
        if (Root == null) Root = GetComponentInParent<FocusRoot>(includeInactive: true);
    }

    /// <summary>The world position of the item's centre (of <see cref="ForceFocusPos"/> unless <paramref name="ignorePos"/>), plus the offset.</summary>
    public virtual Vector3 GetFocusPos(bool ignorePos)
    {
        var rect = !ignorePos && ForceFocusPos != null && ForceFocusPos.SceneObject.ActiveSelf ? ForceFocusPos : Target;
        Vector3 centre;
        if (rect != null)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            centre = (corners[0] + corners[2]) * 0.5f;
        }
        else
        {
            centre = Transform.Position;
        }
        return new Vector3(centre.X + OffsetPos.X, centre.Y + OffsetPos.Y, centre.Z);
    }

    /// <summary>OK pressed.</summary>
    public virtual void OnPointerDown()
    {
    }

    /// <summary>OK released: a click.</summary>
    public virtual void OnPointerUp() => DoPointerClick();

    /// <summary>Clicks the item when it shows the effect and clicks are allowed; in every case it becomes its scope's first focus.</summary>
    public virtual void DoPointerClick()
    {
        var manager = FocusManager.Ins;
        if (IsShowEffect && manager.ClickEnable) FocusClick.Send(SceneObject);
        manager.CanUpdate = true;
        HoldFirst();
    }

    public void HoldFirst()
    {
        FirstFocus = true;
        if (TraceFirstFocus) FocusManager.Ins.AddFirstFocus(EncodeString);
    }

    public void ReleaseFirst()
    {
        FirstFocus = false;
        if (TraceFirstFocus) FocusManager.Ins.RemoveFirstFocus(EncodeString);
    }

    public virtual void OnLostFocuse()
    {
        if (FocusManager.Ins.ClickEnable) OnLoseFocus?.Invoke();
    }

    public virtual void OnFocused()
    {
        if (FocusManager.Ins.ClickEnable) OnGetFocus?.Invoke();
        ClearSelection();
    }

    /// <summary>The item the focus moves to from here in <paramref name="dir"/> among <paramref name="list"/>; this item when it stays.</summary>
    public virtual FocusItem Get(FocusDirType dir, List<FocusItem>? list)
    {
        if (list is null) return this;
        if (!Direction(dir, out var disabled, out var neighbour, out var vector))
        {
            ReleaseFirst();
            return this;
        }
        if (disabled) return this;
        var chosen = neighbour != null && neighbour.IsActive ? neighbour : Preferred(dir);
        if (chosen != null)
        {
            ReleaseFirst();
            return chosen;
        }
        var hit = Search(vector, list);
        ReleaseFirst();
        return hit ?? this;
    }

    /// <summary>The neighbour this kind of item names for <paramref name="dir"/> after the explicit one, before the search; none by default.</summary>
    protected virtual FocusItem? Preferred(FocusDirType dir) => null;

    /// <summary>The best candidate in the world direction <paramref name="dir"/>, or none: nearness and direction weighted, with bonuses for near items in line and for the same scope.</summary>
    public virtual FocusItem? Search(Vector3 dir, List<FocusItem> list)
    {
        var p = GetFocusPos(true);
        var best = 0f;
        FocusItem? hit = null;
        var limit = DirectionLimit;
        foreach (var candidate in list)
        {
            if (ReferenceEquals(candidate, this) || !candidate.IsActive) continue;
            var v = candidate.GetFocusPos(true) - p;
            var d = v.Length();
            var dot = d > 0f ? Vector3.Dot(dir, v / d) : 0f;
            if (d > 0f && dot <= limit) continue;
            if (d == 0f)
            {
                Log.Error(SamePositionError + candidate.SceneObject.Name);
                continue;
            }
            var near = DisWeight / d;
            var score = near + dot * AngleWeight + InLine(candidate, dot, near);
            if (candidate.Root == Root) score += RootWeight;
            if (score > best)
            {
                best = score;
                hit = candidate;
            }
        }
        return hit;
    }

    /// <summary>1000 for a dot above 0.9, else the dot times 1000.</summary>
    public float WeightByDot(float dot) => dot > 0.9f ? 1000f : dot * 1000f;

    /// <summary>The smallest cosine a candidate of the search needs.</summary>
    protected virtual float DirectionLimit => Dot;

    /// <summary>The in-line bonus of a candidate: a near sibling (or child) almost exactly in the direction.</summary>
    protected virtual float InLine(FocusItem candidate, float dot, float near) =>
        dot > 0.99f && near > 1.1f && IsSiblingOrChild(candidate) ? InLineBonus : 0f;

    protected bool IsSiblingOrChild(FocusItem candidate)
    {
        var parent = candidate.Transform.Parent;
        return ReferenceEquals(parent, Transform.Parent) || ReferenceEquals(parent, Transform);
    }

    /// <summary>The direction's switch-off flag, explicit neighbour and unit vector; false for a value that is no direction.</summary>
    protected bool Direction(FocusDirType dir, out bool disabled, out FocusItem? neighbour, out Vector3 vector)
    {
        switch (dir)
        {
            case FocusDirType.Left:
                (disabled, neighbour, vector) = (DisableLeft, Left, LeftDir);
                return true;
            case FocusDirType.Right:
                (disabled, neighbour, vector) = (DisableRight, Right, RightDir);
                return true;
            case FocusDirType.Up:
                (disabled, neighbour, vector) = (DisableUp, Up, UpDir);
                return true;
            case FocusDirType.Down:
                (disabled, neighbour, vector) = (DisableDown, Down, DownDir);
                return true;
            default:
                (disabled, neighbour, vector) = (false, null, Vector3.Zero);
                return false;
        }
    }

    protected void RaiseGetFocus() => OnGetFocus?.Invoke();

    protected static void ClearSelection() => EventSystem.Current.Selected = null;

    protected override void Awake()
    {
        if (Target == null) Target = GetComponent<RectTransform>();
        _onSceneLoaded = _ =>
        {
            if (IsActive) StartRegistration();
        };
        SceneManager.SceneLoaded += _onSceneLoaded;
    }

    protected override void OnEnable() => StartRegistration();

    protected override void OnDisable()
    {
        // A registration cut short by the disable gives the refreshes back, or they would stay refused.
        if (_registering && FocusManager.Existing is { } pending) pending.CanUpdate = true;
        _registering = false;
        FocusManager.Existing?.UnRegister(Root, this);
    }

    protected override void OnDestroy()
    {
        if (_onSceneLoaded is not null) SceneManager.SceneLoaded -= _onSceneLoaded;
    }

    private void StartRegistration() => StartTask(Registering());

    private IEnumerator Registering()
    {
        FocusManager.Ins.CanUpdate = false;
        _registering = true;
        yield return Wait.Frames(2);
        _registering = false;
        FindRoot();
        _onRegistered ??= () => FocusManager.Ins.CanUpdate = true;
        FocusManager.Ins.Register(Root, this, _onRegistered);
    }
}
