/*
 * Checks that SpriteRenderer.ShowFrame, which takes a strip of sprites and an index, looks from
 * outside exactly like setting the Sprite property. Each test makes its own renderer, mixes the
 * two ways of choosing a picture and reads Sprite back by reference. The textures and sprites are
 * static and shared by the tests, which only read them.
 */
namespace Engine.Tests.Rendering;

public sealed class SpriteStripTests : EngineFixture
{
    private static readonly Texture Tex = new("Tex", "", 100, 100);
    private static readonly Sprite[] Frames = [.. Enumerable.Range(0, 4).Select(i => Sprite.Create($"Frame{i}", Tex))];
    private static readonly Sprite Still = Sprite.Create("Still", Tex);

    private static SpriteRenderer Renderer() => new SceneObject("Picture").AddComponent<SpriteRenderer>();

    /// <summary>
    /// The rows cover a single frame, jumps back and forth, and the same index shown twice in a
    /// row.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 2, 3, 0, 1 })]
    [InlineData(new[] { 3, 3, 1 })]
    public void A_shown_frame_is_the_sprite_as_if_it_had_been_set(int[] shown)
    {
        var r = Renderer();
        foreach (var index in shown)
        {
            r.ShowFrame(Frames, index);
            Assert.Same(Frames[index], r.Sprite);
        }
    }

    [Fact]
    public void A_sprite_set_replaces_the_strip_until_a_frame_is_shown_again()
    {
        var r = Renderer();
        r.ShowFrame(Frames, 1);
        r.Sprite = Still;
        Assert.Same(Still, r.Sprite);
        // Same strip and same index as before the set: a renderer that skipped the call because
        // neither had changed would still show Still.
        r.ShowFrame(Frames, 1);
        Assert.Same(Frames[1], r.Sprite);
        r.Sprite = null;
        Assert.Null(r.Sprite);
    }

    [Fact]
    public void Another_strip_shows_its_own_frame()
    {
        var other = new[] { Still, Frames[0] };
        var r = Renderer();
        r.ShowFrame(Frames, 3);
        r.ShowFrame(other, 0);
        Assert.Same(Still, r.Sprite);
        r.ShowFrame(Frames, 2);
        Assert.Same(Frames[2], r.Sprite);
    }

    /// <summary>
    /// The strip has four frames, 0 to 3, so -1 and 4 are the nearest indices outside it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_frame_outside_the_strip_throws_and_changes_nothing(int index)
    {
        var r = Renderer();
        r.Sprite = Still;
        Assert.Throws<IndexOutOfRangeException>(() => r.ShowFrame(Frames, index));
        Assert.Same(Still, r.Sprite);
        // The second round repeats the failure with a frame showing instead of a set sprite, as
        // either state must survive the exception.
        r.ShowFrame(Frames, 1);
        Assert.Throws<IndexOutOfRangeException>(() => r.ShowFrame(Frames, index));
        Assert.Same(Frames[1], r.Sprite);
    }

    [Fact]
    public void A_copy_shows_the_frame_the_original_shows()
    {
        var r = Renderer();
        r.ShowFrame(Frames, 2);
        var copy = EngineObject.Instantiate(r.SceneObject).GetComponent<SpriteRenderer>()!;
        Assert.Same(Frames[2], copy.Sprite);
        // Moving the copy on to frame 3 must leave the renderer it came from at frame 2, so the
        // two may not share their current index.
        copy.ShowFrame(Frames, 3);
        Assert.Same(Frames[3], copy.Sprite);
        Assert.Same(Frames[2], r.Sprite);
    }
}
