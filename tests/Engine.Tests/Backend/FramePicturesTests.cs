using Engine.Raylib;

namespace Engine.Tests.Backend;

public sealed class FramePicturesTests
{
    [Fact]
    public void A_picture_is_due_once_from_the_first_window_frame_whose_engine_frames_reached_it()
    {
        var pictures = new FramePictures([(3, "a.png"), (6, "b.png"), (7, "c.png")]);

        Assert.Empty(pictures.Due(2));
        Assert.Equal(["a.png"], pictures.Due(4));
        // A slow window frame ran engine frames 5 to 8: both pictures it passed are due at its end.
        Assert.Equal(["b.png", "c.png"], pictures.Due(8));
        Assert.Empty(pictures.Due(9));
    }

    [Fact]
    public void One_engine_frame_a_window_frame_takes_each_picture_at_its_own_frame()
    {
        var pictures = new FramePictures([(2, "a.png"), (2, "b.png")]);

        Assert.Empty(pictures.Due(1));
        Assert.Equal(["a.png", "b.png"], pictures.Due(2));
        Assert.Empty(pictures.Due(3));
    }
}
