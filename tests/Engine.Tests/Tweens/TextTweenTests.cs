/*
 * Checks that a text tween clears the old text at once and then types out the new one.
 */
namespace Engine.Tests.Tweens;

public sealed class TextTweenTests : TweenFixture
{
    /// <summary>
    /// Thirteen characters over 13 frames give one per frame; 20 frames run past the end.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(3, "Tap")]
    [InlineData(8, "Tap to s")]
    [InlineData(13, "Tap to shoot!")]
    [InlineData(20, "Tap to shoot!")]
    public void Typed_text_reveals_its_characters_evenly_over_the_duration(int frames, string shown)
    {
        var text = new SceneObject("Tip").AddComponent<Text>();
        text.Value = "old";

        text.TweenText("Tap to shoot!", 13 * Frame);
        Assert.Equal("", text.Value);
        Frames.Step(frames);

        Assert.Equal(shown, text.Value);
    }
}
