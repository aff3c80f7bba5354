/*
 * Checks how a button reacts to the pointer and how its state shows in what is drawn. Pointer
 * helpers such as Tap, Press, Release and MoveTo send input at points measured from the canvas
 * centre, and the tests then read the click count, the button's State or the event system's
 * selection. Looks are checked through a freshly built render list, because tint and grey are
 * applied to the output while the image's own properties stay as they were set. Disabling through
 * Interactable is followed by Host.Step before the resulting look is read.
 */
namespace Engine.Tests.UI;

public sealed class ButtonTests : UiFixture
{
    private readonly Canvas _canvas;

    public ButtonTests() => _canvas = MakeCanvas();
    /// <summary>
    /// Counts clicks on the buttons from MakeButton. The test framework creates a new instance for
    /// each test, so it starts at zero.
    /// </summary>
    private int _clicks;

    /// <summary>
    /// The box is 200 by 100 around its position, so at the default place it is hit up to 100
    /// sideways and 50 up or down. Box also supplies the image that the button uses as its target
    /// graphic.
    /// </summary>
    private Button MakeButton(Component parent, float x = 0f, float y = 0f)
    {
        var button = Box(parent, "Button", x, y, 200, 100).SceneObject.AddComponent<Button>();
        button.OnClick += () => _clicks++;
        return button;
    }

    /// <summary>
    /// Builds the draw data anew on each call, so it reflects the state at that moment. Single
    /// throws unless the image has exactly one draw command, so an image that is not drawn fails
    /// the test.
    /// </summary>
    private Color DrawnColor(Image image)
    {
        var geometry = new DrawGeometry();
        new RenderList().Build(geometry);
        var command = geometry.Commands.Single(c => ReferenceEquals(c.Source, image));
        return geometry.Vertices[command.FirstVertex].Color;
    }

    private bool DrawnGrey(Image image)
    {
        var geometry = new DrawGeometry();
        new RenderList().Build(geometry);
        return geometry.Commands.Single(c => ReferenceEquals(c.Source, image)).Grey;
    }

    [Fact]
    public void Click_raises_on_click_for_every_listener()
    {
        var button = MakeButton(_canvas);
        var second = 0;
        button.OnClick += () => second++;
        Tap(0, 0);
        Tap(90, 40);
        Assert.Equal(2, _clicks);
        Assert.Equal(2, second);
    }

    [Fact]
    public void Button_that_is_not_interactable_is_not_clicked()
    {
        var button = MakeButton(_canvas);
        button.Interactable = false;
        Tap(0, 0);
        Assert.Equal(0, _clicks);
        button.Interactable = true;
        Tap(0, 0);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Button_under_a_group_that_is_not_interactable_is_not_clicked_but_still_takes_the_hit()
    {
        var group = new SceneObject("Group", _canvas.Transform).AddComponent<CanvasGroup>();
        group.Interactable = false;
        var button = MakeButton(group);
        Tap(0, 0);
        Assert.Equal(0, _clicks);
        Assert.False(button.IsInteractable());
        // The raycast must still return the button: a non-interactable group stops the click but
        // keeps the pointer from reaching what lies behind.
        Assert.Same(button.SceneObject, EventSystem.Current.Raycast(At(0, 0))?.SceneObject);
    }

    [Fact]
    public void Button_under_a_group_that_blocks_no_raycasts_is_not_clicked()
    {
        var group = new SceneObject("Group", _canvas.Transform).AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        MakeButton(group);
        Tap(0, 0);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Button_covered_by_another_image_is_not_clicked()
    {
        MakeButton(_canvas);
        // The cover comes later among the siblings, so it lies on top. It reaches only 25 from the
        // centre, which leaves the point at 80 to the button.
        Box(_canvas, "Cover", 0, 0, 50, 50);
        Tap(0, 0);
        Assert.Equal(0, _clicks);
        Tap(80, 0);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Dragging_off_the_button_before_release_is_no_click()
    {
        MakeButton(_canvas);
        Press(0, 0);
        Release(0, 300);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Colour_tint_follows_hover_press_and_disabled_states()
    {
        var button = MakeButton(_canvas);
        var image = (Image)button.TargetGraphic!;
        // A colour other than white shows that the tint is multiplied with the image's own colour
        // and does not replace it.
        image.Color = new Color(1f, 0.5f, 1f);
        var colors = ColorBlock.Default;
        MoveTo(500, 500);
        Assert.Equal(SelectionState.Normal, button.State);
        Assert.Equal(image.Color, DrawnColor(image));
        MoveTo(0, 0);
        Assert.Equal(SelectionState.Highlighted, button.State);
        Assert.Equal(image.Color * colors.Highlighted, DrawnColor(image));
        Press(0, 0);
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(image.Color * colors.Pressed, DrawnColor(image));
        Release(0, 0);
        button.Interactable = false;
        Host.Step();
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(image.Color * colors.Disabled, DrawnColor(image));
    }

    [Fact]
    public void Sprite_swap_draws_the_state_sprite_and_keeps_the_own_one()
    {
        var texture = new Texture("t", "t.png", 4, 4);
        var normal = Sprite.Create("normal", texture);
        var pressed = Sprite.Create("pressed", texture);
        var button = MakeButton(_canvas);
        var image = (Image)button.TargetGraphic!;
        image.Sprite = normal;
        button.Transition = Transition.SpriteSwap;
        // The second argument is the sprite for the pressed state; the others are null, so
        // releasing falls back to the image's own sprite.
        button.SpriteState = new SpriteState(null, pressed, null, null);
        Press(0, 0);
        Assert.Same(pressed, image.DrawnSprite);
        Assert.Same(normal, image.Sprite);
        Release(0, 0);
        Assert.Same(normal, image.DrawnSprite);
    }

    [Fact]
    public void Grey_when_disabled_greys_the_target_only_while_disabled()
    {
        var button = MakeButton(_canvas);
        button.GreyWhenDisabled = true;
        var image = (Image)button.TargetGraphic!;
        Host.Step();
        Assert.False(DrawnGrey(image));
        button.Interactable = false;
        Host.Step();
        Assert.True(DrawnGrey(image));
        // The greying exists only in the draw command. The image's own flag must stay false, so
        // that enabling the button again restores the earlier look.
        Assert.False(image.IsGrey);
        button.Interactable = true;
        Host.Step();
        Assert.False(DrawnGrey(image));
    }

    [Fact]
    public void Pressing_a_button_selects_it_and_pressing_elsewhere_clears_the_selection()
    {
        var button = MakeButton(_canvas);
        Tap(0, 0);
        Assert.Same(button.SceneObject, EventSystem.Current.Selected);
        // The button is selected here too, but the pointer is still over it and hover outranks
        // selection. Selected shows once the pointer has moved away.
        Assert.Equal(SelectionState.Highlighted, button.State);
        MoveTo(500, 900);
        Assert.Equal(SelectionState.Selected, button.State);
        Tap(500, 900);
        Assert.Null(EventSystem.Current.Selected);
    }

    [Fact]
    public void Disabled_button_draws_with_its_plain_colour_again()
    {
        var button = MakeButton(_canvas);
        var image = (Image)button.TargetGraphic!;
        Press(0, 0);
        // The component is switched off while still pressed, with no release or frame in between,
        // so the pressed tint has to be dropped at once.
        button.Enabled = false;
        Assert.Equal(image.Color, DrawnColor(image));
    }
}
