using System.Collections;
using Engine;

namespace KivPlugin.Focus;

/// <summary>
/// The remote-control focus: the registry of focusable items by scope, the choice of the item to focus, and the routing
/// of the listener's keys to the focused item and to the back, menu and home targets. It stays dormant until
/// <see cref="Enable"/> is set; the target lists fill and empty all the same. One instance, on the persistent object
/// "FocusManager(AUTO)" made on first use.
/// </summary>
public sealed class FocusManager : Component
{
    public const string ObjectName = "FocusManager(AUTO)";
    public const string MissingCursorError = "FocusManager: no FocusFinger in the scene; the focus moves without a cursor.";

    private static FocusManager? _ins;

    /// <summary>Raised when the focus becomes empty.</summary>
    public Action OnLoseFocus = static () => { };

    /// <summary>Raised when an item gets the focus; the set-up makes it move the cursor.</summary>
    public Action<FocusItem> OnGetFocus = static _ => { };

    /// <summary>Back-key targets, in order of enabling.</summary>
    public readonly List<FocusCancelItem> CancelItems = [];

    public readonly List<FocusShieldCancelItem> ShieldCancelItems = [];

    public readonly List<FocusMenuItem> MenuItems = [];

    public readonly List<FocusHomeItem> HomeItems = [];

    /// <summary>Paths of items remembered as their scope's first focus.</summary>
    public readonly List<string> FirstFocusItems = [];

    /// <summary>One per registered root, in order of first registration.</summary>
    public readonly List<FocusContainer> Containers = [];

    public FocusItem? CurrentFocusItem;

    private readonly List<FocusItem> _candidates = [];
    private bool _needUpdate;
    private bool _Enable;
    private bool _setUp;
    private bool _cursorMissingLogged;

    /// <summary>The instance; made with its listener on a persistent object when there is none (or it was destroyed).</summary>
    public static FocusManager Ins
    {
        get
        {
            if (_ins == null)
            {
                var o = new SceneObject(ObjectName);
                SceneObject.DontDestroyOnLoad(o);
                _ins = o.AddComponent<FocusManager>();
                o.AddComponent<FocusInputListener>();
            }
            return _ins;
        }
    }

    /// <summary>The instance when there is one; what leaves the registry uses it, so a teardown makes no new manager.</summary>
    internal static FocusManager? Existing => _ins == null ? null : _ins;

    /// <summary>The switch; turning it on the first time wires the keys and the cursor.</summary>
    public bool Enable
    {
        get => _Enable;
        set
        {
            if (value && !_Enable && !_setUp) SetUp();
            _Enable = value;
        }
    }

    /// <summary>Clicks and the items' focus callbacks are allowed.</summary>
    public bool ClickEnable { get; set; }

    /// <summary>Set with the other flags by the set-up; nothing reads it.</summary>
    public bool BackEnable { get; set; }

    /// <summary>Refresh requests are honoured.</summary>
    public bool CanUpdate { get; set; }

    /// <summary>The top container: the one whose root has the highest priority, the later one on a tie; destroyed items are dropped first.</summary>
    public FocusContainer? LastFocusContainer
    {
        get
        {
            for (var i = Containers.Count - 1; i >= 0; i--)
            {
                var items = Containers[i].Items;
                items.RemoveAll(static item => item == null);
                if (items.Count == 0) Containers.RemoveAt(i);
            }
            FocusContainer? top = null;
            foreach (var container in Containers)
            {
                if (top is null || Priority(container.Root) >= Priority(top.Root)) top = container;
            }
            return top;
        }
    }

    /// <summary>The candidates of a refresh, or null; a list reused by the next call.</summary>
    public List<FocusItem>? LastFocusItems
    {
        get
        {
            var top = LastFocusContainer;
            if (top is null) return null;
            _candidates.Clear();
            var layer = Layer(top.Root);
            if (layer == 0 || Priority(top.Root) > 0)
            {
                _candidates.AddRange(top.Items);
                return _candidates;
            }
            foreach (var container in Containers)
            {
                if (Layer(container.Root) == layer) _candidates.AddRange(container.Items);
            }
            return _candidates;
        }
    }

    /// <summary>The candidates of a move from the focused item, or null; a list reused by the next call.</summary>
    public List<FocusItem>? CurrentFocusItems
    {
        get
        {
            if (CurrentFocusItem == null) return null;
            var root = CurrentFocusItem.Root;
            var layer = Layer(root);
            _candidates.Clear();
            var matched = false;
            foreach (var container in Containers)
            {
                if (layer != 0 ? Layer(container.Root) != layer : !ReferenceEquals(container.Root, root)) continue;
                matched = true;
                _candidates.AddRange(container.Items);
                if (layer == 0) break;
            }
            return matched ? _candidates : null;
        }
    }

    /// <summary>Records <paramref name="item"/> under <paramref name="root"/> and asks for a refresh next frame; nothing while the switch is off.</summary>
    public void Register(FocusRoot? root, FocusItem? item, Action? onDone)
    {
        if (!_Enable) return;
        var container = Find(root);
        if (container is null)
        {
            container = new FocusContainer { Root = root };
            Containers.Add(container);
        }
        if (item != null && !container.Items.Contains(item)) container.Items.Add(item);
        onDone?.Invoke();
        RequestRefresh();
    }

    /// <summary>Takes <paramref name="item"/> out of its scope, drops an emptied scope and asks for a refresh next frame; nothing while off.</summary>
    public void UnRegister(FocusRoot? root, FocusItem? item)
    {
        if (!_Enable) return;
        var container = Find(root);
        if (container is not null)
        {
            if (item is not null) container.Items.Remove(item);
            if (container.Items.Count == 0) Containers.Remove(container);
        }
        RequestRefresh();
    }

    /// <summary>Moves the focus to <paramref name="item"/> (none empties it).</summary>
    public void Focus(FocusItem? item)
    {
        if (ReferenceEquals(item, CurrentFocusItem)) return;
        var old = CurrentFocusItem;
        if (old != null) old.OnLostFocuse();
        CurrentFocusItem = item;
        if (item is null)
        {
            OnLoseFocus();
            return;
        }
        item.OnFocused();
        OnGetFocus(item);
    }

    /// <summary>Four frames later focuses <paramref name="item"/> when nothing is focused, or it is none, or it shares the focused item's root.</summary>
    public void FocusDelayed(FocusItem? item) => StartTask(FocusLater(item));

    public void AddFirstFocus(string strFirstFocus)
    {
        if (!FirstFocusItems.Contains(strFirstFocus)) FirstFocusItems.Add(strFirstFocus);
    }

    public void RemoveFirstFocus(string strFirstFocus) => FirstFocusItems.Remove(strFirstFocus);

    public bool ContainsFirstFocus(string strFirstFocus) => FirstFocusItems.Contains(strFirstFocus);

    protected override void LateUpdate()
    {
        if (!_needUpdate) return;
        _needUpdate = false;
        var candidates = Containers.Count == 0 ? null : LastFocusItems;
        var next = candidates is null || candidates.Count == 0 ? null : Choose(candidates);
        if (next is not null) next.UseLerpEffect = false;
        Focus(next);
    }

    /// <summary>A forced first focus, else the focused item while it can stay, else the first active item that is remembered as first focus, else the first active one.</summary>
    private FocusItem? Choose(List<FocusItem> candidates)
    {
        foreach (var item in candidates)
        {
            if (item.ForceFirstFocus && item.IsActive) return item;
        }
        // Only an item that can still take the focus keeps it or gets it: a greyed or hidden one is passed over.
        var current = CurrentFocusItem;
        if (current != null && candidates.Contains(current) && current.IsActive) return current;
        FocusItem? first = null;
        foreach (var item in candidates)
        {
            if (!item.IsActive) continue;
            first ??= item;
            if (item.FirstFocus || (FirstFocusItems.Count > 0 && ContainsFirstFocus(item.EncodeString))) return item;
        }
        return first;
    }

    private void SetUp()
    {
        _setUp = true;
        OnLoseFocus();
        ClickEnable = BackEnable = CanUpdate = true;
        var listener = SceneObject.GetOrAddComponent<FocusInputListener>();
        listener.OnPointerDown += () =>
        {
            if (CurrentFocusItem != null) CurrentFocusItem.OnPointerDown();
        };
        listener.OnPointerUp += () =>
        {
            if (CurrentFocusItem != null) CurrentFocusItem.OnPointerUp();
        };
        listener.OnLeft += () => Move(FocusDirType.Left);
        listener.OnRight += () => Move(FocusDirType.Right);
        listener.OnUp += () => Move(FocusDirType.Up);
        listener.OnDown += () => Move(FocusDirType.Down);
        listener.OnBackDown += () => Back(true);
        listener.OnBackUp += () => Back(false);
        listener.OnMenu += () =>
        {
            MenuItems.RemoveAll(static item => item == null);
            if (MenuItems.Count > 0) MenuItems[^1].OnMenu();
        };
        listener.OnHome += () =>
        {
            HomeItems.RemoveAll(static item => item == null);
            if (HomeItems.Count > 0) HomeItems[^1].OnHome();
        };
        OnGetFocus = MoveCursor;
    }

    private void Move(FocusDirType dir)
    {
        var current = CurrentFocusItem;
        if (current == null)
        {
            _needUpdate = CanUpdate;
            return;
        }
        Focus(current.Get(dir, CurrentFocusItems));
    }

    /// <summary>The most recently enabled cancel item takes the back key; while a shield is up only when it belongs to the top scope.</summary>
    private void Back(bool down)
    {
        // A destroyed target is never called: it leaves the list, and the one enabled before it answers.
        CancelItems.RemoveAll(static item => item == null);
        ShieldCancelItems.RemoveAll(static item => item == null);
        if (CancelItems.Count == 0) return;
        var cancel = CancelItems[^1];
        if (ShieldCancelItems.Count > 0)
        {
            var top = LastFocusContainer;
            if (top is null || !ReferenceEquals(top.Root, cancel.Root)) return;
        }
        if (down) cancel.OnBackDown();
        else cancel.OnBackUp();
    }

    private void MoveCursor(FocusItem item)
    {
        var cursor = FocusFinger.Ins;
        if (cursor == null)
        {
            if (!_cursorMissingLogged) Log.Error(MissingCursorError);
            _cursorMissingLogged = true;
            return;
        }
        cursor.SetData(item);
    }

    private void RequestRefresh() => StartTask(RefreshNextFrame());

    private IEnumerator RefreshNextFrame()
    {
        yield return null;
        _needUpdate = CanUpdate;
    }

    private IEnumerator FocusLater(FocusItem? item)
    {
        yield return Wait.Frames(4);
        var current = CurrentFocusItem;
        if (current == null || item == null || ReferenceEquals(current.Root, item.Root)) Focus(item);
    }

    private FocusContainer? Find(FocusRoot? root)
    {
        foreach (var container in Containers)
        {
            if (ReferenceEquals(container.Root, root)) return container;
        }
        return null;
    }

    private static int Priority(FocusRoot? root) => root is null ? 0 : root.PriorityLevel;

    private static int Layer(FocusRoot? root) => root is null ? 0 : root.RootLayer;
}
