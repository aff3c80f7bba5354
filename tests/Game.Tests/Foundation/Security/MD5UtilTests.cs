/*
 * Pins MD5Util to lower-case hex digests of UTF-8 bytes, with the same answer for text, byte array
 * and file input, and checks its case-insensitive digest comparison.
 */
using System.Text;
using KivPlugin.Security;

namespace Game.Tests.Foundation.Security;

public sealed class MD5UtilTests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    [InlineData("你好", "7eca689f0d3389d9dea66ae112e5cfd7")]
    public void Digest_is_lower_case_hex_of_the_utf8_bytes(string text, string digest)
    {
        // "你好" is 6 bytes in UTF-8, so hashing it in another encoding such as UTF-16 would miss
        // the expected digest.
        Assert.Equal(digest, MD5Util.GetMD5(text));
        Assert.Equal(digest, MD5Util.GetMD5(Encoding.UTF8.GetBytes(text)));
    }

    [Fact]
    public void File_digest_covers_the_whole_file()
    {
        var path = Path.Combine(Path.GetTempPath(), "md5-" + Guid.NewGuid().ToString("N"));
        File.WriteAllBytes(path, Encoding.UTF8.GetBytes("The quick brown fox jumps over the lazy dog"));
        // The finally block removes the temporary file even when the assertion throws.
        try
        {
            Assert.Equal("9e107d9d372bb6826bd81d3542a419d6", MD5Util.GetMD5ForFile(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Letter case is the sole difference forgiven: a changed last digit or a trailing space makes
    /// the strings unequal.
    /// </summary>
    [Theory]
    [InlineData("d41d8cd98f00b204e9800998ecf8427e", "D495655882F9D46F63A4F23FEACB0C09", true)]
    [InlineData("d41d8cd98f00b204e9800998ecf8427e", "d44248aea83174f7ddde5bc7b0908a85", false)]
    [InlineData("abc", "abc ", false)]
    public void Equal_ignore_case_compares_digests_ignoring_letter_case(string a, string b, bool equal)
    {
        Assert.Equal(equal, MD5Util.EqualIgnoreCase(a, b));
    }
}
