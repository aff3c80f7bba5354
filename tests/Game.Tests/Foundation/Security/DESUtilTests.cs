/*
 * Pins DESUtil as DES-CBC with PKCS#7 padding, where key and IV are 8 ASCII bytes. The string form
 * returns Base64 text, while the byte form returns the raw cipher bytes. Fixed vectors guard
 * compatibility with existing data, and the remaining tests cover padding sizes, key conversion
 * and failures.
 */
using System.Security.Cryptography;
using System.Text;
using KivPlugin.Security;

namespace Game.Tests.Foundation.Security;

public sealed class DESUtilTests
{
    private const string Key = "testkey1";
    private const string IV = "initvec8";

    // Vectors computed once with an independent DES-CBC with PKCS#7 padding.
    [Theory]
    [InlineData("The quick brown fox", "oiS+FbVtVV71rOmj2m28zJygdbN4r2k2")]
    [InlineData("", "qTzw0JwmlgY=")]
    [InlineData("12345678", "aYE1ehjMWZLw7DV3BCkQMH==")]
    public void Encrypt_matches_known_pkcs7_cbc_vectors(string plain, string cipher)
    {
        Assert.Equal(cipher, DESUtil.Encrypt(plain, Key, IV));
        Assert.Equal(plain, DESUtil.Decrypt(cipher, Key, IV));
    }

    /// <summary>
    /// PKCS#7 adds 1 to 8 bytes, so a length that is a multiple of 8 grows by a whole block: 0
    /// gives 8, 8 gives 16, and 17 gives 24.
    /// </summary>
    [Theory]
    [InlineData(0, 8)]
    [InlineData(7, 8)]
    [InlineData(8, 16)]
    [InlineData(17, 24)]
    public void Byte_forms_are_raw_and_always_padded(int length, int cipherLength)
    {
        var plain = new byte[length];
        // The cast keeps the low 8 bits, so index 7 gives 259 - 256 = 3; the data is varied and
        // not plain text.
        for (var i = 0; i < length; i++) plain[i] = (byte)(i * 37);

        var cipher = DESUtil.Encrypt(plain, Key, IV);

        Assert.Equal(cipherLength, cipher.Length);
        Assert.Equal(plain, DESUtil.Decrypt(cipher, Key, IV));
    }

    [Fact]
    public void Text_form_round_trips_unicode()
    {
        const string plain = "{\"server\":\"https://example.test\",\"名字\":\"值\"}";

        Assert.Equal(plain, DESUtil.Decrypt(DESUtil.Encrypt(plain, Key, IV), Key, IV));
    }

    [Fact]
    public void Wrong_key_fails_the_padding_check()
    {
        var cipher = DESUtil.Encrypt("The quick brown fox", Key, IV);

        // This key and cipher are fixed, so the failure is repeatable; the decrypted last block
        // does not end in valid padding.
        Assert.ThrowsAny<CryptographicException>(() => DESUtil.Decrypt(cipher, "otherkey", IV));
    }

    [Fact]
    public void Characters_outside_ascii_in_the_key_become_question_marks()
    {
        // ASCII encoding replaces U+00E9 with '?', so both keys become the same 8 bytes and give
        // the same cipher.
        Assert.Equal(DESUtil.Encrypt("x", "testkey?", IV), DESUtil.Encrypt("x", "testkey\u00e9", IV));
    }

    [Fact]
    public void Key_or_iv_of_a_wrong_length_fails_with_the_platform_error()
    {
        Assert.ThrowsAny<ArgumentException>(() => DESUtil.Encrypt("x", "short", IV));
        Assert.ThrowsAny<ArgumentException>(() => DESUtil.Encrypt("x", Key, "short"));
    }

    [Fact]
    public void Default_pair_round_trips_and_another_pair_fails()
    {
        var bytes = Encoding.UTF8.GetBytes("patch index");

        Assert.Equal("patch index", DESUtil.DefaultDecrypt(DESUtil.DefaultEncrypt("patch index")));
        Assert.Equal(bytes, DESUtil.DefaultDecrypt(DESUtil.DefaultEncrypt(bytes)));
        Assert.ThrowsAny<CryptographicException>(() => DESUtil.DefaultDecrypt(DESUtil.Encrypt("The quick brown fox", Key, IV)));
    }
}
