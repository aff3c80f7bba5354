/*
 * Checks that Texture.FromPngBytes reads the size from the PNG header, keeps its own copy of the
 * bytes, and returns null for input that is no PNG.
 */
namespace Engine.Tests.Rendering;

public sealed class TextureBytesTests
{
    /// <summary>
    /// Only the start of a PNG: width at offset 16 and height at 20, both big-endian as the format
    /// demands. No pixel data follows, so a test using it can rely on the header alone.
    /// </summary>
    private static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    [Fact]
    public void Png_bytes_make_a_texture_sized_from_their_header_holding_its_own_copy()
    {
        var png = PngHeader(64, 32);

        var texture = Texture.FromPngBytes("Ad", png)!;
        // Changing the caller's array after the call shows whether the texture shares it; the last
        // assertion still expects the old first byte.
        png[0] = 0;

        Assert.Equal((64, 32), (texture.Width, texture.Height));
        Assert.Equal("", texture.File);
        Assert.Equal(0x89, texture.EncodedBytes![0]);
    }

    [Fact]
    public void Bytes_that_are_not_a_png_make_no_texture()
    {
        Assert.Null(Texture.FromPngBytes("Ad", "<html>not found</html>"u8.ToArray()));
        Assert.Null(Texture.FromPngBytes("Ad", []));
    }
}
