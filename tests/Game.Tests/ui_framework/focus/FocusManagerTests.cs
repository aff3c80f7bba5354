/*
 * Covers how FocusManager keeps items in containers by FocusRoot, which root is on top, and which
 * item a refresh focuses. Items register over several frames, so tests call Settle before reading
 * the state and again after changing the screen. The tests about destroyed items switch the
 * manager off around the destruction to leave stale entries behind. The last tests follow the
 * cursor's hand, and a second class runs the manager with no cursor in the scene.
 */
using Engine;
using KivPlugin.Focus;

namespace Game.Tests.UiFramework.Focus;

/// <summary>The registry by scope, the choice of the focused item at a refresh, and the cursor.</summary>
public sealed class FocusManagerTests : FocusFixture
{
    [Fact]
    public void Of_two_roots_of_priority_one_the_one_registered_later_is_on_top()
    {
        var first = Root("First", priority: 1);
        Item("A", first.Transform, 0f, 0f);
        Settle();
        var second = Root("Second", priority: 1);
        Item("B", second.Transform, 0f, 1f);
        Settle();

        // Equal priorities are decided by registration order, so Second beats First, and its item
        // takes the focus even though A had it.
        Assert.Same(second, Manager.LastFocusContainer!.Root);
        Assert.Equal("B", Focused);
    }

    /// <summary>
    /// Both roots share layer 2 and B ends on top in both cases. With priority 0 it offers the
    /// whole layer, A1, A2 and B1, and the focus is on A1; with priority 1 it offers just its own
    /// B1, which takes the focus.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "A1", "A2", "B1" }, "A1")]
    [InlineData(1, new[] { "B1" }, "B1")]
    public void A_top_root_of_a_shared_layer_offers_the_items_of_the_whole_layer_unless_it_has_a_priority(int priority, string[] candidates, string focused)
    {
        var a = Root("A", layer: 2);
        Item("A1", a.Transform, 0f, 0f);
        Item("A2", a.Transform, 1f, 0f);
        Settle();
        var b = Root("B", priority: priority, layer: 2);
        Item("B1", b.Transform, 2f, 0f);
        Settle();

        Assert.Same(b, Manager.LastFocusContainer!.Root);
        Assert.Equal(candidates, Manager.LastFocusItems!.ConvertAll(i => i.Name));
        Assert.Equal(focused, Focused);
    }

    [Fact]
    public void Neighbouring_containers_whose_items_were_all_destroyed_are_dropped_by_one_ask()
    {
        var keep = Root("Keep");
        Item("K", keep.Transform, 0f, 0f);
        var gone1 = Root("Gone1");
        var g1 = Item("G1", gone1.Transform, 1f, 0f);
        var gone2 = Root("Gone2");
        var g2 = Item("G2", gone2.Transform, 2f, 0f);
        Settle();
        Assert.Equal(3, Manager.Containers.Count);
        // Destroyed by hand, so their disable hook does not unregister them.
        Manager.Enable = false;
        EngineObject.DestroyImmediate(g1.SceneObject);
        EngineObject.DestroyImmediate(g2.SceneObject);
        Manager.Enable = true;

        // The two dead containers are neighbours in the list, so a removal that shifts the entries
        // must not skip the second. Both have to be gone by the time this single read returns,
        // leaving Keep alone.
        Assert.Same(keep, Manager.LastFocusContainer!.Root);
        Assert.Single(Manager.Containers);
    }

    [Fact]
    public void Focusing_the_focused_item_again_raises_nothing()
    {
        var screen = Root("Screen").Transform;
        var a = Item("A", screen, 0f, 0f);
        Settle();
        var raised = 0;
        Manager.OnGetFocus += _ => raised++;
        Manager.OnLoseFocus += () => raised++;
        a.OnGetFocus += () => raised++;
        a.OnLoseFocus += () => raised++;

        // A already has the focus after Settle, so this must return without touching the manager's
        // events or the item's own callbacks.
        Manager.Focus(a);

        Assert.Equal(0, raised);
    }

    [Fact]
    public void When_the_focused_screen_closes_the_refresh_picks_the_forced_first_item_of_the_new_top_scope()
    {
        var board = Root("Board");
        Item("Play", board.Transform, 0f, 0f);
        var menu = Item("Menu", board.Transform, 1f, 0f);
        // Play registered first and would otherwise be chosen; this flag puts Menu ahead of it
        // when the refresh falls back to Board.
        menu.ForceFirstFocus = true;
        var dialog = Root("Dialog", priority: 1);
        Item("Close", dialog.Transform, 0f, 2f);
        Settle();
        Assert.Equal("Close", Focused);

        EngineObject.Destroy(dialog.SceneObject);
        Settle();

        Assert.Equal("Menu", Focused);
    }

    [Fact]
    public void A_refresh_focuses_the_first_active_item_never_an_inactive_one_before_it()
    {
        var screen = Root("Screen").Transform;
        var greyed = Item("Greyed", screen, 0f, 0f);
        // Greying the image is enough to make the item unable to take the focus; IsActive is not
        // touched here.
        UIGrey.SetGreyMaterial(greyed.GetComponent<Image>()!, true);
        Item("Next", screen, 1f, 0f);
        Settle();

        Assert.Equal("Next", Focused);
    }

    [Fact]
    public void A_refresh_moves_off_a_focused_item_that_can_no_longer_take_the_focus()
    {
        var screen = Root("Screen").Transform;
        var a = Item("A", screen, 0f, 0f);
        Item("B", screen, 1f, 0f);
        Settle();
        Assert.Equal("A", Focused);

        a.IsActive = false;
        // Adding an item brings on a refresh. It must leave A, which is now inactive, and take B,
        // the first candidate still able, rather than the newcomer C.
        Item("C", screen, 2f, 0f);
        Settle();

        Assert.Equal("B", Focused);
    }

    [Fact]
    public void With_every_candidate_inactive_the_focus_becomes_empty()
    {
        var screen = Root("Screen").Transform;
        var a = Item("A", screen, 0f, 0f);
        a.IsActive = false;
        Settle();

        // An inactive item is not used as a last resort: the focus is left null, so callers must
        // allow for that.
        Assert.Null(Manager.CurrentFocusItem);
    }

    [Fact]
    public void An_arrow_with_the_focused_item_destroyed_refreshes_onto_a_live_one()
    {
        var screen = Root("Screen").Transform;
        var a = Item("A", screen, 0f, 0f);
        Item("B", screen, 1f, 0f);
        Settle();
        Assert.Equal("A", Focused);
        // With the switch off, destroying A does not unregister it, so the arrow arrives while the
        // focus still refers to a dead object.
        Manager.Enable = false;
        EngineObject.DestroyImmediate(a.SceneObject);
        Manager.Enable = true;

        // There is no live item to move from, so the arrow leads to a refresh, and the extra frame
        // gives that refresh time to run.
        Tap(KeyCode.RightArrow);
        Host.Step();

        Assert.Equal("B", Focused);
    }

    [Fact]
    public void A_clicked_item_that_traces_its_first_focus_is_focused_again_when_its_screen_is_rebuilt()
    {
        var template = SceneObject.CreateTemplate("Shop");
        template.AddComponent<RectTransform>();
        template.AddComponent<FocusRoot>();
        // Panel and Row give each item a parent and a grandparent, which the remembered
        // first-focus path relies on; an item without a grandparent has its own test.
        var panel = Group("Panel", template.Transform);
        var row = Group("Row", panel);
        foreach (var (name, x) in new[] { ("Buy", 0f), ("Gift", 1f) })
        {
            var item = Item(name, row, x, 0f);
            item.TraceFirstFocus = true;
        }
        var shop = EngineObject.Instantiate(template);
        Settle();
        Tap(KeyCode.RightArrow);
        Assert.Equal("Gift", Focused);
        // The click is what records Gift. Without a record, the rebuilt shop would focus Buy, its
        // first item.
        Tap(KeyCode.Return);
        Host.Step(10);

        EngineObject.Destroy(shop);
        Host.Step();
        EngineObject.Instantiate(template);
        Settle();

        Assert.Equal("Gift", Focused);
        // Both shops use the same item names, so this confirms that the focused Gift belongs to
        // the new clone and not to the destroyed one.
        Assert.NotSame(shop, Manager.CurrentFocusItem!.Transform.Root.SceneObject);
    }

    [Fact]
    public void Remembered_first_focus_paths_are_looked_up_without_trouble_for_items_without_a_grandparent()
    {
        // A remembered path must exist for there to be something to compare with. A sits directly
        // under a root object, so it has a parent but no grandparent.
        Manager.AddFirstFocus("ElsewhereRowPanelBuy");
        var screen = Root("Screen").Transform;
        Item("A", screen, 0f, 0f);
        Settle();

        Assert.Equal("A", Focused);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Turning_the_switch_off_and_on_again_wires_the_keys_only_once()
    {
        var screen = Root("Screen").Transform;
        var a = Item("A", screen, 0f, 0f);
        Settle();
        Host.Step(10);

        Manager.Enable = false;
        Manager.Enable = true;
        Tap(KeyCode.Return);

        // Zero clicks would mean that the keys were not wired again, and two that the first wiring
        // was still in place.
        Assert.Equal(1, Clicks(a));
    }

    [Fact]
    public void An_item_disabled_before_its_registration_completes_leaves_the_refreshes_working()
    {
        var board = Root("Board");
        Item("Play", board.Transform, 0f, 0f);
        var dialog = Root("Dialog", priority: 1);
        Item("Close", dialog.Transform, 0f, 2f);
        Settle();
        var brief = Item("Brief", board.Transform, 1f, 0f);
        // One frame is fewer than the four Settle allows, so Brief is still registering when it is
        // switched off.
        Host.Step();
        brief.SceneObject.SetActive(false);
        Host.Step(5);

        EngineObject.Destroy(dialog.SceneObject);
        Settle();

        // The abandoned registration must not leave updates blocked, or closing the dialog could
        // not bring the focus back to Play.
        Assert.True(Manager.CanUpdate);
        Assert.Equal("Play", Focused);
    }

    [Fact]
    public void The_cursor_jumps_onto_the_item_a_refresh_focuses_and_glides_to_the_next_one()
    {
        var screen = Root("Screen").Transform;
        var a = Item("A", screen, 0f, 0f);
        var b = Item("B", screen, 3f, 0f);
        Settle();
        Host.Step();
        var hand = FocusFinger.Ins!.traContent!;
        // The fixture creates the hand inactive, so the first focus must have shown it as well as
        // placed it.
        Assert.True(hand.SceneObject.ActiveSelf);
        Assert.Equal(a.GetFocusPos(false), hand.Transform.Position);

        Tap(KeyCode.RightArrow);
        var x = hand.Transform.Position.X;
        // After the two frames of the tap, the hand must be somewhere between A at 0 and B at 3,
        // which rules out a jump. Sixty more frames bring it to B within three decimals.
        Assert.InRange(x, 0.1f, 2.9f);
        Host.Step(60);

        Assert.Equal(b.GetFocusPos(false).X, hand.Transform.Position.X, 3);
    }
}

/// <summary>The focus without a cursor in the scene.</summary>
public sealed class FocusWithoutCursorTests : FocusFixture
{
    /// <summary>
    /// Leaves out the fixture's finger while the manager is still switched on.
    /// </summary>
    public FocusWithoutCursorTests() : base(cursor: false)
    {
    }

    [Fact]
    public void Focus_changes_without_a_cursor_log_one_error_and_go_on()
    {
        var screen = Root("Screen").Transform;
        Item("A", screen, 0f, 0f);
        Item("B", screen, 1f, 0f);
        Settle();

        Tap(KeyCode.RightArrow);
        Tap(KeyCode.LeftArrow);

        Assert.Equal("A", Focused);
        // The focus changed three times, onto A, to B and back to A, but the missing cursor is
        // reported once and does not stop the moves.
        Assert.Equal([FocusManager.MissingCursorError], Errors);
    }
}
