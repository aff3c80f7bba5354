/*
 * Covers how the back, menu and home keys pick the object they click. Targets join a list on the
 * manager when enabled, and the one enabled last answers. For back, a FocusShieldCancelItem can
 * also hold the key from cancel items outside the top scope, and ClickEnable can refuse it; menu
 * and home ignore that refusal. Targets carry a ClickCounter, so each test reads the outcome from
 * the counts.
 */
using Engine;
using KivPlugin.Focus;

namespace Game.Tests.UiFramework.Focus;

/// <summary>The back, menu and home keys reaching their targets.</summary>
public sealed class FocusKeyTargetTests : FocusFixture
{
    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Pause)]
    [InlineData(KeyCode.JoystickButton1)]
    [InlineData(KeyCode.JoystickButton10)]
    public void Back_clicks_only_the_cancel_item_enabled_last_on_release(KeyCode key)
    {
        var screen = Root("Screen").Transform;
        Item("A", screen, 0f, 0f);
        var first = Target<FocusCancelItem>("First", screen);
        // Created second and so enabled last, which puts it ahead of First for the back key.
        var last = Target<FocusCancelItem>("Last", screen);
        Settle();

        Feed.Press(key);
        Host.Step();
        Assert.Equal(0, Clicks(last));
        Feed.Release(key);
        Host.Step();

        Assert.Equal(0, Clicks(first));
        Assert.Equal(1, Clicks(last));
    }

    [Fact]
    public void A_shield_keeps_back_from_a_cancel_item_outside_the_top_scope_until_it_is_disabled()
    {
        var board = Root("Board");
        Item("Play", board.Transform, 0f, 0f);
        var cancel = Target<FocusCancelItem>("Quit", board.Transform);
        // Priority 1 lifts Dialog above Board, so Quit lies outside the top scope and the shield
        // applies to it.
        var dialog = Root("Dialog", priority: 1);
        Item("Ok", dialog.Transform, 0f, 2f);
        var shield = Target<FocusShieldCancelItem>("Shield", dialog.Transform);
        Settle();

        Tap(KeyCode.Escape);
        Assert.Equal(0, Clicks(cancel));

        // Disabling the component is enough to lift the shield; Dialog stays on top, yet back now
        // reaches Quit.
        shield.Enabled = false;
        Tap(KeyCode.Escape);

        Assert.Equal(1, Clicks(cancel));
    }

    [Fact]
    public void A_shield_lets_back_through_to_a_cancel_item_of_the_top_scope()
    {
        var dialog = Root("Dialog", priority: 1);
        Item("Ok", dialog.Transform, 0f, 0f);
        var cancel = Target<FocusCancelItem>("Close", dialog.Transform);
        // The shield is enabled after Close and in the same scope, and still must not swallow the
        // key, since it blocks by scope and not by order.
        Target<FocusShieldCancelItem>("Shield", dialog.Transform);
        Settle();

        Tap(KeyCode.Escape);

        Assert.Equal(1, Clicks(cancel));
    }

    [Fact]
    public void A_destroyed_cancel_item_left_on_the_list_is_never_called_and_the_one_before_it_answers()
    {
        var screen = Root("Screen").Transform;
        Item("A", screen, 0f, 0f);
        var live = Target<FocusCancelItem>("Live", screen);
        var gone = Target<FocusCancelItem>("Gone", screen);
        Settle();
        EngineObject.DestroyImmediate(gone.SceneObject);
        // Targets leave their list when disabled, so the destroyed one is put back by hand to make
        // a stale last entry. Back must drop it and fall through to Live in the same key press.
        Manager.CancelItems.Add(gone);

        Tap(KeyCode.Escape);

        Assert.Equal(1, Clicks(live));
        Assert.DoesNotContain(gone, Manager.CancelItems);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(KeyCode.Menu, "Menu")]
    [InlineData(KeyCode.RightControl, "Menu")]
    [InlineData(KeyCode.Home, "Home")]
    public void Menu_and_home_click_the_target_enabled_last_even_while_clicks_are_refused_and_back_does_not(KeyCode key, string target)
    {
        var screen = Root("Screen").Transform;
        Item("A", screen, 0f, 0f);
        var menus = new[] { Target<FocusMenuItem>("Menu1", screen), Target<FocusMenuItem>("Menu2", screen) };
        var homes = new[] { Target<FocusHomeItem>("Home1", screen), Target<FocusHomeItem>("Home2", screen) };
        var cancel = Target<FocusCancelItem>("Cancel", screen);
        Settle();
        Manager.ClickEnable = false;

        Tap(key);
        Tap(KeyCode.Escape);

        // Picks the pair of the key's own kind: index 1 was enabled last and must get the click,
        // index 0 must be passed over. The other kind's last target is checked separately below.
        var (clicked, passed) = target == "Menu" ? (menus[1], menus[0]) : ((Component)homes[1], (Component)homes[0]);
        Assert.Equal(1, Clicks(clicked));
        Assert.Equal(0, Clicks(passed));
        Assert.Equal(0, Clicks(target == "Menu" ? homes[1] : menus[1]));
        // Back was tapped under the same refusal, and unlike menu and home it obeys it.
        Assert.Equal(0, Clicks(cancel));
    }

    [Fact]
    public void Targets_are_on_their_lists_exactly_while_enabled()
    {
        var screen = Root("Screen").Transform;
        var cancel = Target<FocusCancelItem>("Cancel", screen);
        var shield = Target<FocusShieldCancelItem>("Shield", screen);
        var menu = Target<FocusMenuItem>("Menu", screen);
        var home = Target<FocusHomeItem>("Home", screen);
        // No frame has been stepped yet: these targets join their lists at once, whereas focus
        // items need Settle to register.
        Assert.Equal([cancel], Manager.CancelItems);
        Assert.Equal([shield], Manager.ShieldCancelItems);
        Assert.Equal([menu], Manager.MenuItems);
        Assert.Equal([home], Manager.HomeItems);

        // Switching off the parent must take its children off the lists too, though none was
        // disabled itself.
        screen.SceneObject.SetActive(false);

        Assert.Empty(Manager.CancelItems);
        Assert.Empty(Manager.ShieldCancelItems);
        Assert.Empty(Manager.MenuItems);
        Assert.Empty(Manager.HomeItems);
    }
}
