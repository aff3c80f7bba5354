/*
 * Checks how screens close through their back button, by a click or by the Escape key. Each test
 * builds templates with Screen, puts them on a real ModMenu with Cover and Overlay, and sends the
 * input. A CloseRecorder on every screen writes its name to a shared list when the screen closes,
 * so the list gives both the number and the order of closings.
 */
using Engine;
using KivUI;
using UI;

namespace Game.Tests.UiWidgets;

public sealed class BackButtonTests : GameFixture
{
    private readonly ModMenu _menu;
    /// <summary>
    /// Refers to the same list the recorders write to, not to a copy.
    /// </summary>
    private readonly List<string> _closed = CloseRecorder.Closed;

    public BackButtonTests()
    {
        // The list is static and keeps the names of earlier tests, so it is emptied before any
        // screen can close.
        CloseRecorder.Closed.Clear();
        var o = new SceneObject("ModMenu");
        o.AddComponent<Canvas>();
        _menu = o.AddComponent<ModMenu>();
    }

    /// <summary>
    /// The template's name is what CloseRecorder later reports, so the tests give each screen a
    /// distinct one.
    /// </summary>
    private SceneObject Screen(string name, bool backButton)
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<RectTransform>();
        template.AddComponent<CloseRecorder>();
        if (backButton)
        {
            var button = new SceneObject("Back", template.Transform);
            button.AddComponent<RectTransform>();
            button.AddComponent<Image>();
            button.AddComponent<MenuBackBtn>();
        }
        return template;
    }

    /// <summary>
    /// Presses without releasing: the key stays down until Feed.Release, and a second press in the
    /// same test needs that release first.
    /// </summary>
    private void PressBack()
    {
        Input.Feed.Press(KeyCode.Escape);
        Host.Step();
    }

    [Fact]
    public void A_click_closes_and_destroys_the_top_screen()
    {
        _menu.Cover([Screen("Board", false)], false);
        // Overlay adds the dialog to the page that Cover opened, so both screens share one entry
        // of Pages.
        var dialog = _menu.Overlay([Screen("Dialog", true)]);

        dialog[0].Instance.GetComponentInChildren<MenuBackBtn>()!.OnPointerClick(new PointerEventData());
        // The destruction completes with the frame; without this step the instance could still
        // count as alive.
        Host.Step();

        Assert.Equal(["Dialog"], _closed);
        Assert.False(EngineObject.IsAlive(dialog[0].Instance));
    }

    [Fact]
    public void One_back_key_press_closes_only_the_top_screen_even_when_both_have_back_buttons()
    {
        _menu.Cover([Screen("Board", true)], false);
        _menu.Overlay([Screen("Dialog", true)]);
        Host.Step();

        PressBack();

        Assert.Equal(["Dialog"], _closed);
        Assert.Single(_menu.Pages.Peek());
    }

    [Fact]
    public void Two_back_buttons_on_the_top_screen_answer_one_press_once()
    {
        _menu.Cover([Screen("Board", false)], false);
        var dialog = Screen("Dialog", true);
        // Added to the template before Overlay, so the shown copy has both buttons. If each
        // answered the press, the board would close as well and the list would hold two names.
        var second = new SceneObject("Close", dialog.Transform);
        second.AddComponent<RectTransform>();
        second.AddComponent<MenuBackBtn>();
        _menu.Overlay([dialog]);
        Host.Step();

        PressBack();

        Assert.Equal(["Dialog"], _closed);
        Assert.Single(_menu.Pages);
    }

    [Fact]
    public void A_held_back_key_closes_once_and_the_next_press_closes_the_next_screen()
    {
        _menu.Cover([Screen("Board", true)], false);
        _menu.Overlay([Screen("Dialog", true)]);
        Host.Step();

        PressBack();
        // The key is still down for these ten frames, so a button that reacted to the held state
        // would close the board too.
        Host.Step(10);
        Assert.Equal(["Dialog"], _closed);

        Input.Feed.Release(KeyCode.Escape);
        Host.Step();
        PressBack();

        Assert.Equal(["Dialog", "Board"], _closed);
        Assert.Empty(_menu.Pages);
    }

    [Fact]
    public void The_back_key_never_closes_the_screen_under_a_top_screen_without_a_back_button()
    {
        _menu.Cover([Screen("Board", true)], false);
        _menu.Overlay([Screen("Tutorial", false)]);
        Host.Step();

        PressBack();

        Assert.Empty(_closed);
        // Both screens are still on the page: the key neither closed the tutorial nor reached the
        // board's button below it.
        Assert.Equal(2, _menu.Pages.Peek().Count);
    }

    [Fact]
    public void A_back_button_that_does_not_answer_the_key_leaves_the_screen_open()
    {
        _menu.Cover([Screen("Board", false)], false);
        var dialog = _menu.Overlay([Screen("Dialog", true)]);
        // Changed on the shown instance and before the next frame, so the button has the setting
        // when the key arrives.
        dialog[0].Instance.GetComponentInChildren<MenuBackBtn>()!.respondToEscapeKey = false;
        Host.Step();

        PressBack();

        Assert.Empty(_closed);
    }

    public sealed class CloseRecorder : UIBehaviour
    {
        public static List<string> Closed { get; } = [];

        protected override void OnUIClose() => Closed.Add(SceneObject.Name);
    }
}
