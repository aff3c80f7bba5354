using Engine;

namespace KivUI;

/// <summary>
/// A stack of screens kept as pages of groups. An overlay opens a group on the top page and pauses the group below; a
/// cover opens a new page and pauses and hides the whole page below; back closes the top group and resumes what it
/// reveals. Each screen gets its own canvas, and the active screens of the top page get rising sorting orders.
/// Hooks run inside these calls, so a hook that opens or closes screens re-enters the stack.
/// </summary>
public class UIStack : UIPool
{
    public const string EmptyBackError = "没有任何界面可以回退";
    public const string EmptyBackToError = "fail";

    /// <summary>Each group gets a holder object "Group" that fills the stack.</summary>
    public bool CreateGroupObject = true;

    /// <summary>Each screen gets its own canvas, and the top page is sorted.</summary>
    public bool CreateCanvasPerObject = true;

    /// <summary>Sorting-order step between consecutive screens of the top page.</summary>
    public int CanvasSortOffset = 20;

    [RuntimeState] private Stack<UIPage> _pages = new();

    /// <summary>The canvas on the stack's own object, looked up when the stack wakes.</summary>
    public Canvas? ThisCanvas { get; private set; }

    /// <summary>The pages, the one on screen on top; every page holds at least one group.</summary>
    public Stack<UIPage> Pages => _pages;

    /// <summary>Opens the templates as one group on the top page; the group below is paused and stays visible.</summary>
    public UIGroup Overlay(SceneObject[] templates, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(templates);
        args ??= [];
        if (_pages.Count == 0) _pages.Push(new UIPage());
        var page = _pages.Peek();
        page.Last?.Value.SendBeenOverlay();
        var group = new UIGroup(this, templates);
        page.AddLast(group);
        UpdateCanvasOrder();
        group.SendEnterStack(args);
        return group;
    }

    /// <summary>
    /// Opens the templates as one group on a new page; the page below is paused and hidden. <paramref name="destroyBefore"/>
    /// has no effect: the covered page always stays on the stack.
    /// </summary>
    public UIGroup Cover(SceneObject[] templates, bool destroyBefore, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(templates);
        args ??= [];
        if (_pages.Count > 0)
        {
            var below = _pages.Peek();
            below.SendBeenCover();
            below.SetActive(false);
        }
        var page = new UIPage();
        _pages.Push(page);
        var group = new UIGroup(this, templates);
        page.AddLast(group);
        UpdateCanvasOrder();
        group.SendEnterStack(args);
        return group;
    }

    /// <summary>Closes the top group (destroying its screens, or parking them) and resumes what it reveals.</summary>
    public virtual void Back(bool destroy)
    {
        var page = OpenPage();
        if (page is null)
        {
            Log.Error(EmptyBackError);
            return;
        }
        var group = page.Last!.Value;
        page.RemoveLast();
        group.SendLeaveStack();
        group.Despawn(destroy);
        if (page.Count > 0)
        {
            page.Last!.Value.SendDeOverlay();
            UpdateCanvasOrder();
            return;
        }
        RemovePage(page);
        if (_pages.Count == 0) return;
        var revealed = _pages.Peek();
        revealed.SetActive(true);
        revealed.SendDeCover();
        UpdateCanvasOrder();
    }

    /// <summary>Closes groups from the top until <paramref name="group"/> is the top group; a group not on the stack empties it.</summary>
    public void BackTo(UIGroup group, bool destroy)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (_pages.Count == 0)
        {
            Log.Error(EmptyBackToError);
            return;
        }
        if (TopGroup == group)
        {
            UpdateCanvasOrder();
            return;
        }
        var pageRevealed = false;
        var leftGroups = false;
        while (_pages.Count > 0 && TopGroup != group)
        {
            var page = OpenPage();
            if (page is null) return;
            var closing = page.Last!.Value;
            page.RemoveLast();
            closing.SendLeaveStack();
            closing.Despawn(destroy);
            if (page.Count == 0)
            {
                RemovePage(page);
                if (_pages.Count == 0) return;
                pageRevealed = true;
                leftGroups = false;
            }
            else
            {
                leftGroups = true;
            }
        }
        if (_pages.Count == 0) return;
        if (pageRevealed)
        {
            var top = _pages.Peek();
            top.SetActive(true);
            top.SendDeCover();
        }
        if (leftGroups) group.SendDeOverlay();
        UpdateCanvasOrder();
    }

    /// <summary>Closes <paramref name="group"/> wherever it lies; no other group is paused, resumed, shown or hidden.</summary>
    public void BackSpecified(UIGroup group, bool destroy)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (_pages.Count == 0) throw new InvalidOperationException("BackSpecified on an empty stack: there is no group to close.");
        // Closed already, or being closed by the step whose hook asks again: that step despawns it.
        if (group.HasLeft) return;
        if (TopGroup == group)
        {
            Back(destroy);
            return;
        }
        foreach (var page in _pages)
        {
            if (!page.Remove(group)) continue;
            if (page.Count == 0) RemoveAnyInStack(_pages, page);
            break;
        }
        group.SendLeaveStack();
        group.Despawn(destroy);
        UpdateCanvasOrder();
    }

    /// <summary>Gives the active screens of the top page the stack canvas's layer and rising orders, bottom first.</summary>
    public void UpdateCanvasOrder()
    {
        if (!CreateCanvasPerObject || _pages.Count == 0) return;
        var layer = ThisCanvas?.SortingLayerName ?? SortingLayer.Default;
        var baseOrder = ThisCanvas?.SortingOrder ?? 0;
        var n = 0;
        foreach (var group in _pages.Peek())
        {
            foreach (var item in group)
            {
                if (!item.Exists || !item.Instance.ActiveSelf) continue;
                var canvas = item.InstanceCanvas;
                if (canvas != null)
                {
                    canvas.OverrideSorting = true;
                    canvas.SortingLayerName = layer;
                    canvas.SortingOrder = baseOrder + CanvasSortOffset * n;
                }
                n++;
            }
        }
    }

    /// <summary>Makes one screen of a group: spawned, moved under the holder, given its canvas, its behaviours collected.</summary>
    public UIItem TemplateToUIItem(SceneObject template, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        var instance = Spawn(template);
        if (parent is not null) instance.Transform.SetParent(parent, worldPositionStays: true);
        Canvas? canvas = null;
        if (CreateCanvasPerObject)
        {
            canvas = instance.GetOrAddComponent<Canvas>();
        }
        return new UIItem(template, instance, canvas);
    }

    /// <summary>Removes <paramref name="element"/> from anywhere in <paramref name="stack"/>, keeping the others in order.</summary>
    public static bool RemoveAnyInStack<T>(Stack<T> stack, T element)
    {
        ArgumentNullException.ThrowIfNull(stack);
        if (stack.Count == 0) return false;
        var top = stack.Pop();
        if (EqualityComparer<T>.Default.Equals(top, element)) return true;
        var removed = stack.Count > 0 && RemoveAnyInStack(stack, element);
        stack.Push(top);
        return removed;
    }

    /// <summary>Called when a group has been made, before it is on a page.</summary>
    protected internal virtual void OnUIGroupCreated(UIGroup group)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        ThisCanvas = GetComponent<Canvas>();
        if (CreateCanvasPerObject && ThisCanvas == null) Log.Error($"{SceneObject.Name}: a screen stack that gives each screen a canvas needs a canvas on its own object.");
    }

    private UIGroup? TopGroup => OpenPage()?.Last?.Value;

    // The top page that holds groups. A close hook runs while its emptied page is still on top; a hook that closes
    // screens then closes them from the pages below, and the outer close removes the empty page and reveals the top.
    private UIPage? OpenPage()
    {
        foreach (var page in _pages)
        {
            if (page.Count > 0) return page;
        }
        return null;
    }

    // A hook may have re-entered the stack and moved pages; the page closed is removed wherever it now lies.
    private void RemovePage(UIPage page)
    {
        if (_pages.Count > 0 && ReferenceEquals(_pages.Peek(), page)) _pages.Pop();
        else RemoveAnyInStack(_pages, page);
    }
}
