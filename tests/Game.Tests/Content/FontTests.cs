/*
 * Reads the first four bytes of a bundled font and checks that its licence text lies beside it and
 * is not empty.
 */
using System.Buffers.Binary;

namespace Game.Tests.Content;

public sealed class FontTests
{
    [Theory]
    [InlineData("DejaVuSans", "DejaVuSans-LICENSE.txt")]
    [InlineData("DejaVuSans-Bold", "DejaVuSans-LICENSE.txt")]
    [InlineData("DroidSansFallback", "DroidSansFallback-LICENSE.txt")]
    public void Every_font_is_truetype_and_ships_with_its_licence(string font, string licence)
    {
        var header = new byte[4];
        using (var stream = File.OpenRead(ContentFolder.File("Fonts/" + font + ".ttf"))) stream.ReadExactly(header);
        // TrueType outlines open with version 1.0, stored big-endian; a font with CFF outlines
        // opens with "OTTO" and would fail.
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(header));
        Assert.True(new FileInfo(ContentFolder.File("Fonts/" + licence)).Length > 0);
    }
}
