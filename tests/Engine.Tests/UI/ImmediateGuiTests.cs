/*
 * Checks the immediate mode GUI by running real frames: a test component draws its controls in
 * OnGUI, and the GUI backs them with scene objects under one persistent host. Tests find a control
 * by its label, turn its place into a window point and feed pointer or key input there. A frame
 * must run before a control can be looked up, because the controls come into being during the GUI
 * pass.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class ImmediateGuiTests : UiFixture
{
    private sealed class Panel : Component, IOnGui
    {
        public string[] Buttons = ["One", "Two"];
        public List<string> Clicked = [];
        public string Typed = "";
        public bool WithField;

        /// <summary>
        /// Runs on each GUI pass. The component keeps the state itself: the field's text is passed
        /// in and the returned text stored, and a button's true result is noted as a click.
        /// </summary>
        public void OnGUI()
        {
            GuiLayout.Label("Panel");
            foreach (var b in Buttons)
            {
                if (GuiLayout.Button(b)) Clicked.Add(b);
            }
            if (WithField) Typed = GuiLayout.TextField(Typed, 300f);
        }

        /// <summary>
        /// Registration follows the enabled state, so switching the component off takes it out of
        /// the GUI pass.
        /// </summary>
        protected override void OnEnable() => Gui.Register(this);

        protected override void OnDisable() => Gui.Unregister(this);
    }

    /// <summary>The window point at the middle of the control showing <paramref name="label"/>.</summary>
    private static Vector2 ControlAt(string label)
    {
        var host = SceneManager.PersistentScene.GetRootObjects().Single(o => o.Name == "ImmediateGui(AUTO)");
        // Single throws if no control or more than one shows the label, so the labels looked up
        // must be unique across drawers.
        var text = host.GetComponentsInChildren<Text>().Single(t => t.Value == label);
        var centre = text.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.WorldRect.Center;
        var canvas = host.Transform;
        // Subtracting the canvas position and dividing by its scale gives an offset from the
        // canvas centre; adding half the screen then moves the origin to the window's corner.
        var local = (centre - new Vector2(canvas.Position.X, canvas.Position.Y)) / canvas.LossyScale.X;
        return local + new Vector2(Screen.Width / 2f, Screen.Height / 2f);
    }

    /// <summary>
    /// Press and release get a frame each, so the GUI sees them in separate passes.
    /// </summary>
    private void Click(Vector2 at)
    {
        Feed.PointerPosition = at;
        Feed.PointerHeld = true;
        Host.Step();
        Feed.PointerHeld = false;
        Host.Step();
    }

    [Fact]
    public void A_button_reports_a_press_and_release_over_it_once()
    {
        var panel = new SceneObject("Panel").AddComponent<Panel>();
        Host.Step();

        Click(ControlAt("Two"));
        // Further frames without input would show a click that is reported again.
        Host.Step(3);

        Assert.Equal(["Two"], panel.Clicked);
    }

    [Fact]
    public void A_press_that_leaves_the_button_before_release_is_no_click()
    {
        var panel = new SceneObject("Panel").AddComponent<Panel>();
        Host.Step();
        var one = ControlAt("One");

        Feed.PointerPosition = one;
        Feed.PointerHeld = true;
        Host.Step();
        // The pointer moves and lets go in the same frame, so neither the button pressed nor the
        // one released over may report a click.
        Feed.PointerPosition = ControlAt("Two");
        Feed.PointerHeld = false;
        Host.Step();

        Assert.Empty(panel.Clicked);
    }

    [Fact]
    public void Controls_of_each_drawer_start_a_new_row_below_the_last()
    {
        new SceneObject("A").AddComponent<Panel>();
        new SceneObject("B").AddComponent<Panel>().Buttons = ["Three"];
        Host.Step();

        var one = ControlAt("One");
        var two = ControlAt("Two");
        var three = ControlAt("Three");

        Assert.Equal(one.Y, two.Y, 3);
        Assert.True(two.X > one.X);
        Assert.True(three.Y < one.Y, "the second drawer's row lies below the first's (window y is up)");
    }

    [Fact]
    public void A_focused_text_field_takes_typed_text_and_backspace()
    {
        var panel = new SceneObject("Panel").AddComponent<Panel>();
        panel.WithField = true;
        panel.Typed = "ab";
        Host.Step();

        Click(ControlAt("ab"));
        // The click gives the field focus first; then "ab" becomes "abcd", and one backspace
        // leaves "abc".
        Feed.Type("cd");
        Host.Step();
        Feed.Press(KeyCode.Backspace);
        Host.Step();
        Feed.Release(KeyCode.Backspace);
        Host.Step();

        Assert.Equal("abc", panel.Typed);
    }

    [Fact]
    public void Text_typed_into_an_unfocused_field_is_ignored()
    {
        var panel = new SceneObject("Panel").AddComponent<Panel>();
        panel.WithField = true;
        Host.Step();

        Feed.Type("x");
        Host.Step(2);

        Assert.Equal("", panel.Typed);
    }

    [Fact]
    public void Controls_of_a_disabled_drawer_are_hidden()
    {
        var panel = new SceneObject("Panel").AddComponent<Panel>();
        Host.Step();
        var host = SceneManager.PersistentScene.GetRootObjects().Single(o => o.Name == "ImmediateGui(AUTO)");

        panel.Enabled = false;
        Host.Step();

        // Inactive texts are included on purpose, since the controls stay in the scene and are
        // only hidden.
        Assert.All(host.GetComponentsInChildren<Text>(includeInactive: true), t => Assert.False(t.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void A_steady_gui_pass_makes_no_new_controls()
    {
        new SceneObject("Panel").AddComponent<Panel>();
        Host.Step(2);
        var host = SceneManager.PersistentScene.GetRootObjects().Single(o => o.Name == "ImmediateGui(AUTO)");
        // Counted after two frames, once the controls exist. Later passes must reuse them, so the
        // count stays at 3 for one label and two buttons.
        var count = host.GetComponentsInChildren<Image>(includeInactive: true).Length;

        Host.Step(5);

        Assert.Equal(count, host.GetComponentsInChildren<Image>(includeInactive: true).Length);
        Assert.Equal(3, count);
    }

    [Fact]
    public void Drawing_a_control_outside_a_gui_pass_is_a_clear_error()
    {
        // No frame is running here, so no GUI pass is open; the message must name OnGUI to point
        // the caller to the right place.
        var error = Assert.Throws<InvalidOperationException>(() => Gui.Button(new Rect(0, 0, 10, 10), "x"));
        Assert.Contains("OnGUI", error.Message);
    }
}
