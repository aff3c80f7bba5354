/*
 * Ties the focus cursor's PNG to the JSON that describes it, so an image or pivot changed alone
 * fails here.
 */
namespace Game.Tests.Content;

public sealed class FocusArtTests
{
    [Fact]
    public void The_focus_cursor_is_a_sprite_whose_pivot_is_its_fingertip_at_the_top_left()
    {
        var (width, height) = ContentFolder.PngSize("Focus/FocusFinger.png");
        Assert.Equal((200, 200), (width, height));
        var json = ContentFolder.Json("Focus/FocusFinger.sprite.json");
        Assert.Equal(200, json.GetProperty("pixelsPerUnit").GetInt32());
        var pivot = json.GetProperty("pivot");
        // Pivot parts are fractions with y growing upward, so top left means a small x and a large
        // y.
        Assert.InRange(pivot[0].GetSingle(), 0f, 0.3f);
        Assert.InRange(pivot[1].GetSingle(), 0.7f, 1f);
    }
}
