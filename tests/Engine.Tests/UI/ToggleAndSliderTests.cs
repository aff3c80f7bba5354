/*
 * Checks toggles, toggle groups and sliders through simulated taps and drags as well as through
 * their properties. All tests share a canvas made in the constructor, and MakeToggle and
 * MakeSlider place the controls on it around its centre, so pointer coordinates can be read
 * directly as positions on the control. Event handlers are attached after setup, so their recorded
 * values hold only what the test itself caused.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class ToggleAndSliderTests : UiFixture
{
    private readonly Canvas _canvas;

    public ToggleAndSliderTests() => _canvas = MakeCanvas();

    private Toggle MakeToggle(float x, ToggleGroup? group = null, bool on = false)
    {
        var toggle = Box(_canvas, "Toggle" + x, x, 0, 100, 100).SceneObject.AddComponent<Toggle>();
        toggle.Graphic = Box(toggle, "Check", 0, 0, 50, 50);
        // The check mark lies over the middle of the toggle, so it is taken out of hit testing and
        // the toggle's own image receives the tap.
        toggle.Graphic.RaycastTarget = false;
        // The state is set before the group is joined, so a toggle that starts on enters its group
        // already on.
        toggle.IsOn = on;
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void Click_flips_a_toggle_and_its_check_mark()
    {
        var toggle = MakeToggle(0);
        var values = new List<bool>();
        toggle.OnValueChanged += values.Add;
        Tap(0, 0);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Graphic!.Enabled);
        Tap(0, 0);
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Graphic.Enabled);
        Assert.Equal([true, false], values);
    }

    [Fact]
    public void Setting_without_notify_raises_nothing()
    {
        var toggle = MakeToggle(0);
        var raised = 0;
        toggle.OnValueChanged += _ => raised++;
        toggle.SetIsOnWithoutNotify(true);
        // The value is already true, so this assignment is no change and must stay silent as well.
        toggle.IsOn = true;
        Assert.True(toggle.IsOn);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void Toggle_group_keeps_one_toggle_on()
    {
        var group = new SceneObject("Group", _canvas.Transform).AddComponent<ToggleGroup>();
        var a = MakeToggle(-200, group, on: true);
        var b = MakeToggle(0, group);
        var c = MakeToggle(200, group);
        var offs = new List<string>();
        a.OnValueChanged += v => offs.Add("a" + v);
        b.OnValueChanged += v => offs.Add("b" + v);
        Tap(0, 0);
        Assert.Equal([false, true, false], new[] { a.IsOn, b.IsOn, c.IsOn });
        Assert.Same(b, group.ActiveToggle);
        // The toggle that loses its place reports before the new one does.
        Assert.Equal(["aFalse", "bTrue"], offs);
        // A second tap on the active toggle leaves it on, because the group does not allow
        // switching off here. Setting c from code moves the choice just as a tap does.
        Tap(0, 0);
        Assert.True(b.IsOn);
        c.IsOn = true;
        Assert.Equal([false, false, true], new[] { a.IsOn, b.IsOn, c.IsOn });
    }

    [Fact]
    public void Toggle_group_that_allows_switching_off_can_have_none_on()
    {
        var group = new SceneObject("Group", _canvas.Transform).AddComponent<ToggleGroup>();
        // With this set, tapping the only active toggle turns it off.
        group.AllowSwitchOff = true;
        var a = MakeToggle(0, group, on: true);
        Tap(0, 0);
        Assert.False(a.IsOn);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Toggle_that_is_not_interactable_keeps_its_value()
    {
        var toggle = MakeToggle(0);
        toggle.Interactable = false;
        Tap(0, 0);
        Assert.False(toggle.IsOn);
    }

    private Slider MakeSlider(SliderDirection direction = SliderDirection.LeftToRight)
    {
        var background = Box(_canvas, "Slider", 0, 0, 400, 40);
        var slider = background.SceneObject.AddComponent<Slider>();
        var area = new SceneObject("Fill Area", background.Transform).AddComponent<RectTransform>();
        // Anchors from corner to corner with no extra size make the area as large as the 400 x 40
        // background, so values map onto x from -200 to 200, or y from -20 to 20.
        area.Set(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var fill = Box(area, "Fill", 0, 0, 0, 0);
        fill.RaycastTarget = false;
        slider.Direction = direction;
        slider.FillRect = fill.RectTransform;
        return slider;
    }

    /// <summary>
    /// The value is the pointer's share of the fill area: x = 100 gives (100 + 200) / 400 = 0.75,
    /// or 0.25 when the direction is reversed. Vertically only 40 pixels count, so y = 10 gives (10
    /// + 20) / 40 = 0.75. Past the end, at x = 300, it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, -200f, 0f, 0f)]
    [InlineData(SliderDirection.LeftToRight, 100f, 0f, 0.75f)]
    [InlineData(SliderDirection.LeftToRight, 300f, 0f, 1f)]
    [InlineData(SliderDirection.RightToLeft, 100f, 0f, 0.25f)]
    [InlineData(SliderDirection.BottomToTop, 0f, 10f, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 0f, 10f, 0.25f)]
    public void Slider_value_follows_a_drag_along_its_fill_area(SliderDirection direction, float toX, float toY, float expected)
    {
        var slider = MakeSlider(direction);
        Drag(0, 0, toX, toY);
        Assert.Equal(expected, slider.NormalizedValue, 3);
    }

    [Fact]
    public void Slider_fill_stretches_from_the_start_to_the_value()
    {
        var slider = MakeSlider();
        slider.Value = 0.25f;
        Assert.Equal(new Vector2(0f, 0f), slider.FillRect!.AnchorMin);
        // The fill is sized by its anchors alone: the upper X anchor follows the value, and a
        // quarter of 400 gives the width of 100.
        Assert.Equal(new Vector2(0.25f, 1f), slider.FillRect.AnchorMax);
        Assert.Equal(100f, slider.FillRect.Rect.Width, 3);
    }

    [Fact]
    public void Slider_with_whole_numbers_rounds_and_clamps_and_reports_each_change_once()
    {
        var slider = MakeSlider();
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged += values.Add;
        slider.Value = 3.4f;
        slider.Value = 3.2f;
        slider.Value = 12f;
        slider.Value = -1f;
        // 3.4 becomes 3, and 3.2 rounds to the same 3 and raises nothing. 12 and -1 are held to
        // the ends, 10 and 0.
        Assert.Equal([3f, 10f, 0f], values);
        // A press sets the value without any drag: (55 + 200) / 400 * 10 = 6.375, rounded to 6.
        Press(55, 0);
        Assert.Equal(6f, slider.Value);
    }

    [Fact]
    public void Slider_that_is_not_interactable_ignores_the_pointer()
    {
        var slider = MakeSlider();
        slider.Interactable = false;
        Drag(0, 0, 100, 0);
        Assert.Equal(0f, slider.Value);
    }
}
