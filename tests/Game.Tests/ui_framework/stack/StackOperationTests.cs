/*
 * Pins down the hooks, sorting orders and page structure of UIStack. The stack holds pages, a page
 * holds groups and a group holds screens: Overlay adds a group to the top page, while Cover starts
 * a new page and hides the one below. Pause and resume carry True when a whole page is covered or
 * uncovered and False when only the group in front changes. Tests set up with Run, clear the log,
 * act, and compare hooks and TopOrders. Orders start at the fixture canvas's 5 and rise by 20 for
 * each active screen.
 */
using Engine;
using KivUI;

namespace Game.Tests.UiStack;

public sealed class StackOperationTests : StackFixture
{
    /// <summary>
    /// In "C A; O B; C C" with "T 1", closing C uncovers the page, so A gets resume(True); closing
    /// B then puts A in front, so it gets resume(False) too. B is closed without being resumed.
    /// With "O A; O B; B" and "T 2" the target has already left, so everything closes. "S 2" on
    /// three overlaid groups sends no hooks to A or C, but C moves from 45 to 25 to fill the gap.
    /// </summary>
    [Theory]
    // setup, action, hooks of the action, active screens of the top page with their orders
    [InlineData("", "O A", "A.spawned A.show", "A:5")]
    [InlineData("", "C A", "A.spawned A.show", "A:5")]
    [InlineData("O A", "O B", "A.pause(False) B.spawned B.show", "A:5 B:25")]
    [InlineData("", "O A,B", "A.spawned B.spawned A.show B.show", "A:5 B:25")]
    [InlineData("O A; O B", "C C", "A.pause(True) B.pause(True) C.spawned C.show", "C:5")]
    [InlineData("O A; O B", "B", "B.close B.despawn A.resume(False)", "A:5")]
    [InlineData("O A; O B; C C", "B", "C.close C.despawn A.resume(True) B.resume(True)", "A:5 B:25")]
    [InlineData("C A", "B", "A.close A.despawn", "")]
    [InlineData("O A; O B", "P", "B.close B.despawn A.resume(False)", "A:5")]
    [InlineData("C A; O B; C C; O D", "T 2", "D.close D.despawn C.close C.despawn A.resume(True) B.resume(True)", "A:5 B:25")]
    [InlineData("C A; O B; C C", "T 1", "C.close C.despawn B.close B.despawn A.resume(True) A.resume(False)", "A:5")]
    [InlineData("O A; O B; O C", "T 1", "C.close C.despawn B.close B.despawn A.resume(False)", "A:5")]
    [InlineData("O A; O B", "T 2", "", "A:5 B:25")]
    [InlineData("O A; O B; B", "T 2", "A.close A.despawn", "")]
    [InlineData("O A; O B; O C", "S 2", "B.close B.despawn", "A:5 C:25")]
    [InlineData("O A; O B", "S 2", "B.close B.despawn A.resume(False)", "A:5")]
    [InlineData("C A; C B", "S 1", "A.close A.despawn", "B:5")]
    [InlineData("C A; O B; C C", "S 2", "B.close B.despawn", "C:5")]
    [InlineData("O A; O B; P", "O B", "A.pause(False) B.spawned B.show", "A:5 B:25")]
    public void Stack_operation_sends_its_hooks_in_order_and_sorts_the_top_page(string setup, string action, string hooks, string orders)
    {
        // An empty setup runs no step. Its hooks are cleared next, so that only those of the
        // action are compared.
        Run(setup);
        HookRecorder.Log.Clear();

        Run(action);

        Assert.Equal(hooks, string.Join(" ", HookRecorder.Log));
        Assert.Equal(orders, TopOrders());
        AssertOnlyTopPageVisible();
        Assert.Empty(Errors);
    }

    [Fact]
    public void Only_the_last_group_of_the_top_page_is_running()
    {
        Run("O A; O B; O C");

        // A is paused once, when B opens; opening C pauses only B, the group then in front.
        Assert.Equal("A.spawned A.show A.pause(False) B.spawned B.show B.pause(False) C.spawned C.show", string.Join(" ", HookRecorder.Log));
    }

    [Fact]
    public void Back_to_a_group_on_a_covered_page_shows_both_groups_of_that_page_again()
    {
        Run("C A; O B; C C");
        HookRecorder.Log.Clear();

        Run("T 2");

        // The cover had paused both groups, so both are resumed with True, even though only B is
        // the target.
        Assert.Equal("C.close C.despawn A.resume(True) B.resume(True)", string.Join(" ", HookRecorder.Log));
        Assert.True(Groups[0][0].Instance.ActiveSelf);
        Assert.True(Groups[1][0].Instance.ActiveSelf);
        Assert.Single(Stack.Pages);
    }

    [Fact]
    public void Closing_the_only_group_empties_the_stack()
    {
        Run("O A; B");

        // The page goes with its last group; no empty page stays behind.
        Assert.Empty(Stack.Pages);
    }

    [Fact]
    public void Back_specified_of_a_group_alone_on_a_lower_page_keeps_the_other_pages_in_order()
    {
        Run("C A; C B; C C");

        Run("S 2");

        Assert.Equal(2, Stack.Pages.Count);
        // A stack lists its top first, so index 0 is the page of C and index 1 that of A, with the
        // page of B taken out between them.
        var pages = Stack.Pages.ToArray();
        Assert.Same(Groups[2], pages[0].Last!.Value);
        Assert.Same(Groups[0], pages[1].Last!.Value);
    }

    [Fact]
    public void Back_specified_of_a_group_on_no_page_still_closes_it_and_leaves_the_pages()
    {
        Run("O A; O B");
        // Built directly instead of through Overlay, the group has screens but lies on no page.
        var foreign = new UIGroup(Stack, [Templates["C"]]);
        HookRecorder.Log.Clear();

        Stack.BackSpecified(foreign, true);

        Assert.Equal("C.close C.despawn", string.Join(" ", HookRecorder.Log));
        // The open page keeps both groups, and the log above shows that neither was resumed.
        Assert.Equal(2, Stack.Pages.Peek().Count);
        Assert.Equal("A:5 B:25", TopOrders());
    }

    [Fact]
    public void Back_to_a_group_not_on_the_stack_closes_every_group()
    {
        Run("O A; C B; O C");
        var foreign = new UIGroup(Stack, [Templates["D"]]);
        HookRecorder.Log.Clear();

        // No group matches, so closing goes on from the top down to the last page. No group is
        // resumed on the way, and the foreign group itself gets no hooks.
        Stack.BackTo(foreign, true);

        Assert.Equal("C.close C.despawn B.close B.despawn A.close A.despawn", string.Join(" ", HookRecorder.Log));
        Assert.Empty(Stack.Pages);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Back_on_an_empty_stack_logs_and_changes_nothing()
    {
        Stack.Back(true);

        // The call returns normally and reports the mistake as a single logged error.
        Assert.Equal([UIStack.EmptyBackError], Errors);
        Assert.Empty(Stack.Pages);
    }

    [Fact]
    public void Back_to_on_an_empty_stack_logs_fail()
    {
        var group = new UIGroup(Stack, [Templates["A"]]);

        Stack.BackTo(group, true);

        Assert.Equal(["fail"], Errors);
    }

    [Fact]
    public void Back_specified_on_an_empty_stack_is_a_caller_error()
    {
        var group = new UIGroup(Stack, [Templates["A"]]);

        // Unlike Back and BackTo, which log on an empty stack, this operation throws.
        Assert.Throws<InvalidOperationException>(() => Stack.BackSpecified(group, true));
    }

    [Fact]
    public void Deactivated_screens_of_the_top_page_are_skipped_by_the_sorting()
    {
        Run("O A; O B; O C");
        Assert.Equal("A:5 B:25 C:45", TopOrders());

        // Hiding the screen directly bypasses the stack, so the sorting has to be asked for. B is
        // then passed over and C drops from 45 to 25.
        Groups[1][0].Instance.SetActive(false);
        Stack.UpdateCanvasOrder();

        Assert.Equal("A:5 C:25", TopOrders());
    }

    [Fact]
    public void Screen_canvases_take_the_stack_canvas_layer_and_override_its_sorting()
    {
        // The layer is set before the screen opens, because the screen's canvas takes it over from
        // here.
        Stack.ThisCanvas!.SortingLayerName = "UI";

        Run("O A");

        var canvas = Groups[0][0].InstanceCanvas!;
        Assert.True(canvas.OverrideSorting);
        Assert.Equal("UI", canvas.SortingLayerName);
    }

    [Fact]
    public void Lower_pages_keep_their_orders_when_the_top_page_is_sorted()
    {
        Run("O A; O B; C C; O D");

        // B keeps the 25 it got while its page was on top, although D now has 25 as well. Orders
        // can repeat across pages because the lower ones are inactive.
        Assert.Equal(25, Groups[1][0].InstanceCanvas!.SortingOrder);
        Assert.Equal("C:5 D:25", TopOrders());
    }

    [Fact]
    public void Groups_get_a_holder_that_fills_the_stack_and_is_destroyed_on_close()
    {
        Run("O A");
        var holder = Groups[0].groupObject!;

        Assert.Equal(UIGroup.GroupObjectName, holder.Name);
        Assert.Same(Stack.Transform, holder.Transform.Parent);
        Assert.Same(holder.Transform, Groups[0][0].Instance.Transform.Parent);
        var rect = holder.GetComponent<RectTransform>()!;
        Assert.Equal(Stack.GetComponent<RectTransform>()!.Rect.Size, rect.Rect.Size);

        Run("B");
        // The holder is destroyed with the frame, so it is checked after a step.
        Host.Step();

        Assert.False(EngineObject.IsAlive(holder));
    }

    [Fact]
    public void A_stack_without_holders_or_canvases_places_screens_under_itself_and_sorts_nothing()
    {
        var other = new SceneObject("Plain");
        // The object stays inactive while the two flags are set, so they are in place before the
        // component becomes active.
        other.SetActive(false);
        var plain = other.AddComponent<UIStack>();
        plain.CreateGroupObject = false;
        plain.CreateCanvasPerObject = false;
        other.SetActive(true);

        var group = plain.Overlay([Templates["A"]]);

        Assert.Null(group.groupObject);
        Assert.Null(group[0].InstanceCanvas);
        // With no holder in between, the stack's own transform is the parent.
        Assert.Same(other.Transform, group[0].Instance.Transform.Parent);
        Assert.Null(group[0].Instance.GetComponent<Canvas>());
    }

    [Fact]
    public void Destroyed_screens_get_no_hooks_and_are_not_sorted()
    {
        Run("O A,B; O C");
        // Destroys A without the stack's knowledge; its group still lists it.
        EngineObject.DestroyImmediate(Groups[0][0].Instance);
        HookRecorder.Log.Clear();

        Run("B");

        // Of the first group only B is left to resume, and it takes the first order, 5, instead of
        // 25.
        Assert.Equal("C.close C.despawn B.resume(False)", string.Join(" ", HookRecorder.Log));
        Assert.Equal("B:5", TopOrders());
    }

    [Fact]
    public void The_stack_keeps_no_reference_to_the_open_arguments()
    {
        var args = new object?[] { "x", 1 };

        Stack.Overlay([Templates["A"]], args);
        // The array changes after the screen was opened; the log must still show the values passed
        // at that moment.
        args[0] = "changed";

        Assert.Equal("A.spawned A.show(x,1)", string.Join(" ", HookRecorder.Log));
    }
}
