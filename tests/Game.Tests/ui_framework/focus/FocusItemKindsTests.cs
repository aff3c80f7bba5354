/*
 * Covers two special focus items: FocusGuideItem, whose focus callback runs even when the manager
 * refuses clicks, and FocusInputItem, which protects the text of its InputField while focused but
 * not being edited.
 */
using Engine;
using KivPlugin.Focus;

namespace Game.Tests.UiFramework.Focus;

/// <summary>The guide and text-field kinds of focus items.</summary>
public sealed class FocusItemKindsTests : FocusFixture
{
    [Fact]
    public void A_guide_item_raises_its_focus_callback_while_clicks_are_refused_and_a_plain_item_does_not()
    {
        var screen = Root("Screen").Transform;
        var plain = Item("Plain", screen, 0f, 0f);
        var guide = Item<FocusGuideItem>("Guide", screen, 1f, 0f);
        Settle();
        Manager.ClickEnable = false;
        var log = new List<string>();
        plain.OnGetFocus += () => log.Add("plain");
        guide.OnGetFocus += () => log.Add("guide");
        EventSystem.Current.Selected = guide.SceneObject;

        Manager.Focus(guide);
        // Plain gains the focus here too, yet its callback stays silent because ClickEnable is
        // false.
        Manager.Focus(plain);

        Assert.Equal(["guide"], log);
        // Focusing also clears the event system's selection, which was set to the guide above.
        Assert.Null(EventSystem.Current.Selected);
    }

    [Fact]
    public void A_text_field_keeps_its_text_while_focused_and_not_being_edited()
    {
        var screen = Root("Screen").Transform;
        var item = Item<FocusInputItem>("Name", screen, 0f, 0f);
        var field = item.SceneObject.AddComponent<InputField>();
        field.Text = "Ada";
        item.inputItem = field;
        Settle();
        Assert.Same(item, Manager.CurrentFocusItem);

        field.Text = "Bob";
        Host.Step();
        // Text written from outside an edit is put back within one frame.
        Assert.Equal("Ada", field.Text);

        field.ActivateInputField();
        // The field is active now, so this change is accepted and survives the end of editing.
        field.Text = "Eve";
        Host.Step();
        field.DeactivateInputField();
        Host.Step();

        Assert.Equal("Eve", field.Text);
    }
}
