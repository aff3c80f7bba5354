/*
 * Checks how the pixel size is read from JPEG bytes and how textures are made from encoded images.
 * Jpeg produces real files through the native image writer, while Segments, Segment and Frame
 * assemble small byte arrays by hand, so a test can place, omit or cut single parts. The hand-made
 * arrays hold no picture data, as only the headers matter to the reader.
 */
namespace Engine.Tests.Rendering;

public sealed class JpegBytesTests
{
    /// <summary>A real baseline JPEG of a plain colour, written by the backend's image writer.</summary>
    internal static byte[] Jpeg(int width, int height, Raylib_cs.Color colour)
    {
        var file = Path.Combine(Path.GetTempPath(), $"marble-jpeg-{Guid.NewGuid():N}.jpg");
        var image = Raylib_cs.Raylib.GenImageColor(width, height, colour);
        try
        {
            Assert.True(Raylib_cs.Raylib.ExportImage(image, file), "The image writer wrote no JPEG.");
            return File.ReadAllBytes(file);
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // released here even when the assertion above fails.
            Raylib_cs.Raylib.UnloadImage(image);
            File.Delete(file);
        }
    }

    /// <summary>Start of image, the given segments, then end of image.</summary>
    private static byte[] Segments(params byte[][] segments) => [0xFF, 0xD8, .. segments.SelectMany(s => s), 0xFF, 0xD9];

    /// <summary>
    /// The big-endian length counts its own two bytes but not the marker, hence the + 2: the 9-byte
    /// body of a frame gives 11.
    /// </summary>
    private static byte[] Segment(byte marker, params byte[] body) => [0xFF, marker, (byte)((body.Length + 2) >> 8), (byte)(body.Length + 2), .. body];

    // Precision 8, then height and width (big-endian), then one component.
    private static byte[] Frame(byte marker, int width, int height) =>
        Segment(marker, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 1, 1, 0x11, 0);

    [Theory]
    [InlineData(1, 1)]
    [InlineData(64, 48)]
    [InlineData(300, 1200)]
    public void A_written_jpeg_gives_its_pixel_size(int width, int height)
    {
        Assert.True(ImageHeader.TryReadJpegSize(Jpeg(width, height, new Raylib_cs.Color(0, 0, 255, 255)), out var w, out var h));
        Assert.Equal((width, height), (w, h));
    }

    [Fact]
    public void The_frame_header_is_found_past_application_and_table_segments_and_fill_bytes()
    {
        // 0xC4 lies in the same range as the frame markers but holds a table, so taking it for a
        // frame would give a wrong size. The two loose 0xFF bytes are fill before the next marker.
        var bytes = Segments(Segment(0xE0, "JFIF\0"u8.ToArray()), Segment(0xC4, 0, 1, 2, 3), [0xFF, 0xFF], Segment(0xDB, 0, 0), Frame(0xC2, 640, 360));

        Assert.True(ImageHeader.TryReadJpegSize(bytes, out var w, out var h));
        Assert.Equal((640, 360), (w, h));
    }

    /// <summary>
    /// In order: no bytes, text, a bare start marker, no frame, a scan before the frame, zero
    /// width, a segment length of 1 (less than its own two bytes), and a frame cut after its
    /// height, which leaves 9 of 17 bytes.
    /// </summary>
    public static TheoryData<byte[]> NotJpegs => new()
    {
        Array.Empty<byte>(),
        "<html>not found</html>"u8.ToArray(),
        new byte[] { 0xFF, 0xD8 },
        Segments(Segment(0xE0, 1, 2, 3)),
        Segments(Segment(0xDA, 0, 0), Frame(0xC0, 4, 4)),
        Segments(Frame(0xC0, 0, 16)),
        Segments(new byte[] { 0xFF, 0xE1, 0, 1 }),
        Segments(Frame(0xC0, 64, 48))[..^8],
    };

    [Theory]
    [MemberData(nameof(NotJpegs))]
    public void Bytes_without_a_whole_frame_header_give_no_size(byte[] bytes)
    {
        Assert.False(ImageHeader.TryReadJpegSize(bytes, out _, out _));
    }

    [Fact]
    public void Image_bytes_make_a_texture_of_a_png_or_a_jpeg_holding_its_own_copy_and_nothing_else()
    {
        var jpeg = Jpeg(32, 16, new Raylib_cs.Color(255, 0, 0, 255));
        var png = AssetFolder.PngHeader(8, 4);

        var fromJpeg = Texture.FromImageBytes("Ad", jpeg)!;
        var fromPng = Texture.FromImageBytes("Ad", png)!;
        // Changing the caller's array after the texture is made shows that the texture kept a
        // copy: its first byte is still 0xFF below.
        jpeg[0] = 0;

        Assert.Equal((32, 16, ".jpg", 0xFF), (fromJpeg.Width, fromJpeg.Height, fromJpeg.EncodedExtension, fromJpeg.EncodedBytes![0]));
        Assert.Equal((8, 4, ".png"), (fromPng.Width, fromPng.Height, fromPng.EncodedExtension));
        Assert.Null(Texture.FromImageBytes("Ad", "GIF89a"u8.ToArray()));
        Assert.Null(Texture.FromPngBytes("Ad", Jpeg(4, 4, new Raylib_cs.Color(0, 0, 0, 255))));
    }
}
