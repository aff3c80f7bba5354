/*
 * Checks tweens on UI elements: fading, colour, anchored position, scale, and their end when the
 * element is destroyed. Each test starts a tween on an element below a shared canvas and advances
 * time by stepping its own headless host with a fixed frame length. Durations therefore turn into
 * whole frame counts, and end values can be compared exactly.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class UiTweenTests : EngineFixture
{
    /// <summary>
    /// A power of two, so adding frames is exact in floating point: 16 frames are exactly 0.5
    /// seconds and 32 exactly 1.
    /// </summary>
    private const float Frame = 1f / 32f;
    private readonly HeadlessHost _frames = new(Frame);
    private readonly Canvas _canvas;

    public UiTweenTests() => _canvas = new SceneObject("Canvas").AddComponent<Canvas>();

    private Image MakeImage() => new SceneObject("Image", _canvas.Transform).AddComponent<Image>();

    [Fact]
    public void Canvas_group_fades_over_the_duration()
    {
        var group = new SceneObject("Group", _canvas.Transform).AddComponent<CanvasGroup>();
        // Linear easing makes the halfway value predictable: after 16 of 32 frames alpha has gone
        // from 1 to 0.5.
        group.TweenFade(0f, 1f).SetEase(Ease.Linear);
        _frames.Step(16);
        Assert.Equal(0.5f, group.Alpha, 3);
        _frames.Step(16);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Graphic_fade_keeps_its_colour_and_colour_tween_reaches_the_end()
    {
        var image = MakeImage();
        image.Color = new Color(1f, 0.5f, 0.25f, 1f);
        image.TweenFade(0.2f, 0.5f);
        // The tween needs 16 frames; 20 run past its end and show that the value stops at the
        // target. Only alpha may differ from the starting colour.
        _frames.Step(20);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.2f), image.Color);
        image.TweenColor(Color.Black, 0.5f);
        _frames.Step(20);
        Assert.Equal(Color.Black, image.Color);
    }

    [Fact]
    public void Anchored_position_and_scale_tweens_move_the_element()
    {
        var rect = MakeImage().RectTransform;
        rect.TweenAnchorPos(new Vector2(100f, -50f), 0.5f).SetEase(Ease.Linear);
        // No easing is chosen here, so the scale is compared only at the end and not at the
        // halfway point.
        rect.TweenScale(new Vector3(2f, 2f, 1f), 0.5f);
        _frames.Step(8);
        Assert.Equal(50f, rect.AnchoredPosition.X, 3);
        _frames.Step(8);
        Assert.Equal(new Vector2(100f, -50f), rect.AnchoredPosition);
        Assert.Equal(new Vector3(2f, 2f, 1f), rect.Transform.LocalScale);
    }

    [Fact]
    public void Element_tween_stops_with_its_element()
    {
        var image = MakeImage();
        var tween = image.TweenFade(0f, 1f);
        EngineObject.Destroy(image.SceneObject);
        // Two frames are far short of the tween's 32, so it can be inactive only because its
        // element is gone.
        _frames.Step(2);
        Assert.False(tween.IsActive);
    }
}
