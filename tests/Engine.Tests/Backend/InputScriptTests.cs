/*
 * Checks how script lines stamped with a frame number become pointer and key state. Parse builds a
 * script that must be valid, and the tests then call Apply with rising frame numbers on one
 * InputFeed, reading the feed as they go. Script points lie on a 1080 by 1920 canvas with y up
 * from the bottom, while the feed's pointer is in window pixels with y down from the top.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Engine.Tests.Backend;

public sealed class InputScriptTests
{
    private static InputScript Parse(params string[] lines)
    {
        // The parser's own error serves as the failure message, so a bad line in a test explains
        // itself.
        Assert.True(InputScript.TryParse(lines, out var script, out var error), error);
        return script!;
    }

    /// <summary>
    /// Frame 0 is refused although its click is well formed; the other rows lack the frame prefix,
    /// miss an argument, or name an unknown key or action.
    /// </summary>
    [Theory]
    [InlineData("frame 0 click 1 2", "line 1")]
    [InlineData("click 1 2", "frame N")]
    [InlineData("frame 5 click 1", "none of")]
    [InlineData("frame 5 key Flying", "none of")]
    [InlineData("frame 5 tap 3 4", "none of")]
    [InlineData("frame 5 drag 1 2 3", "none of")]
    public void Lines_it_cannot_read_are_refused_by_number(string line, string expected)
    {
        Assert.False(InputScript.TryParse([line], out var script, out var error));
        Assert.Null(script);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Click_presses_for_its_frame_at_the_canvas_point_and_releases_after()
    {
        // The comment and the blank line are skipped. The window is half the canvas size, so x is
        // 540 / 2 = 270 and y is 960 - 1500 / 2 = 210.
        var script = Parse("# a comment", "", "frame 3 click 540 1500");
        var feed = new InputFeed();
        var window = new Vector2(540f, 960f);

        script.Apply(feed, 2, window);
        Assert.False(feed.PointerHeld);
        script.Apply(feed, 3, window);
        Assert.True(feed.PointerHeld);
        Assert.Equal(new Vector2(270f, 210f), feed.PointerPosition);
        script.Apply(feed, 4, window);
        Assert.False(feed.PointerHeld);
        Assert.Equal(new Vector2(270f, 210f), feed.PointerPosition);
    }

    [Fact]
    public void Canvas_is_centred_across_a_window_wider_than_nine_by_sixteen()
    {
        var script = Parse("frame 1 click 0 0");
        var feed = new InputFeed();

        script.Apply(feed, 1, new Vector2(2000f, 1920f));

        // The height gives scale 1, so the 1080 wide canvas leaves (2000 - 1080) / 2 = 460 on the
        // left, and canvas y 0 is the window's bottom edge.
        Assert.Equal(new Vector2(460f, 1920f), feed.PointerPosition);
    }

    [Fact]
    public void Canvas_is_scaled_by_the_width_and_centred_down_a_window_narrower_than_nine_by_sixteen()
    {
        var script = Parse("frame 1 click 0 0", "frame 3 click 1080 1920");
        var feed = new InputFeed();
        var window = new Vector2(400f, 1200f);

        script.Apply(feed, 1, window);
        Assert.Equal(0f, feed.PointerPosition.X, 3);
        // At scale 400 / 1080 the canvas is about 711 high, so around the middle at 600 it runs
        // from about 244 to 956.
        Assert.Equal(600f + 1920f * 400f / 1080f / 2f, feed.PointerPosition.Y, 3);
        script.Apply(feed, 3, window);
        Assert.Equal(400f, feed.PointerPosition.X, 3);
        Assert.Equal(600f - 1920f * 400f / 1080f / 2f, feed.PointerPosition.Y, 3);
    }

    [Fact]
    public void Key_is_held_for_its_frame_only_and_a_drag_moves_held_then_releases()
    {
        // The lines are out of frame order on purpose: the key of frame 2 must still work when
        // listed after the drag.
        var script = Parse("frame 10 drag 0 960 1080 960", "frame 2 key Escape");
        var feed = new InputFeed();
        var window = new Vector2(1080f, 1920f);

        script.Apply(feed, 2, window);
        Assert.True(feed.IsHeld(KeyCode.Escape));
        // The key is let go by hand, so the next check shows that frame 3 does not press it again.
        feed.SetKey(KeyCode.Escape, false);
        script.Apply(feed, 3, window);
        Assert.False(feed.IsHeld(KeyCode.Escape));

        script.Apply(feed, 10, window);
        Assert.True(feed.PointerHeld);
        Assert.Equal(new Vector2(0f, 960f), feed.PointerPosition);
        // The drag moves evenly, so half its frames give half of 1080. The integer division hits
        // that midpoint only while DragFrames is even.
        script.Apply(feed, 10 + InputScript.DragFrames / 2, window);
        Assert.True(feed.PointerHeld);
        Assert.Equal(540f, feed.PointerPosition.X, 0.01f);
        script.Apply(feed, 10 + InputScript.DragFrames, window);
        Assert.False(feed.PointerHeld);
        Assert.Equal(1080f, feed.PointerPosition.X, 0.01f);
    }
}
