/*
 * Covers the focus system with its switch off, and what changes once a test turns it on. Turning
 * it on does not reach back to objects that are already enabled: items and the show or hide
 * components act on the switch when they are enabled, so the tests toggle the objects afterwards.
 */
using Engine;
using KivPlugin.Focus;

namespace Game.Tests.UiFramework.Focus;

/// <summary>What the focus does while its switch is off, as it always is in the game.</summary>
public sealed class FocusSwitchedOffTests : FocusFixture
{
    public FocusSwitchedOffTests() : base(enable: false)
    {
    }

    [Fact]
    public void A_screen_full_of_focus_items_makes_the_manager_but_never_a_focused_item()
    {
        var screen = Root("Screen").Transform;
        Item("A", screen, 0f, 0f).ForceFirstFocus = true;
        Item("B", screen, 1f, 0f);
        var cancel = Target<FocusCancelItem>("Cancel", screen);
        Host.Step(10);

        Tap(KeyCode.RightArrow);
        Tap(KeyCode.Return);
        Tap(KeyCode.Escape);

        var manager = FocusManager.Existing!;
        Assert.Equal(FocusManager.ObjectName, manager.SceneObject.Name);
        Assert.Equal("DontDestroyOnLoad", manager.SceneObject.Scene!.Name);
        Assert.NotNull(manager.GetComponent<FocusInputListener>());
        Assert.False(manager.Enable);
        Assert.Empty(manager.Containers);
        Assert.Null(manager.CurrentFocusItem);
        // A cancel item is registered even with the switch off, unlike the containers, but the
        // Escape press above does not click it.
        Assert.Equal([cancel], manager.CancelItems);
        Assert.Equal(0, Clicks(cancel));
        Assert.False(FocusFinger.Ins!.traContent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Objects_shown_only_with_the_focus_hide_and_those_shown_only_without_it_stay()
    {
        var with = new SceneObject("WithFocus");
        with.AddComponent<EnableOnFocusable>();
        var without = new SceneObject("WithoutFocus");
        without.AddComponent<DisableOnFocusable>();

        // No host step runs before this, so the decision is made while the component is being
        // added.
        Assert.False(with.ActiveSelf);
        Assert.True(without.ActiveSelf);
    }

    [Fact]
    public void Switched_on_the_objects_decide_again_when_they_are_next_enabled()
    {
        var with = new SceneObject("WithFocus");
        with.AddComponent<EnableOnFocusable>();
        var without = new SceneObject("WithoutFocus");
        without.AddComponent<DisableOnFocusable>();
        FocusManager.Ins.Enable = true;

        with.SetActive(true);
        // This object is still active, so it has to go off and on again to be enabled anew; the
        // other one was already hidden and needs only the activation.
        without.SetActive(false);
        without.SetActive(true);

        Assert.True(with.ActiveSelf);
        Assert.False(without.ActiveSelf);
    }

    [Fact]
    public void Items_enabled_before_the_switch_enter_the_registry_at_their_next_enable()
    {
        var screen = Root("Screen").Transform;
        var a = Item("A", screen, 0f, 0f);
        Host.Step(5);
        FocusManager.Ins.Enable = true;
        Host.Step(5);
        // Neither the switch nor the steps after it pick up an item that was enabled earlier.
        Assert.Null(FocusManager.Ins.CurrentFocusItem);

        a.SceneObject.SetActive(false);
        a.SceneObject.SetActive(true);
        Settle();

        Assert.Equal("A", Focused);
    }
}
