/*
 * Pins the text and byte results of AESUtil: CBC over UTF-8 text that is zero-padded to 16-byte
 * blocks, with the cipher carried as Base64. Fixed vectors hold the exact output, so a change that
 * still round-trips but alters stored or sent data fails here. The other tests fix the edges:
 * empty text, trailing NULs, full blocks, key sizes, and which bad inputs throw and which merely
 * decrypt to other text.
 */
using System.Security.Cryptography;
using System.Text;
using KivPlugin.Security;

namespace Game.Tests.Foundation.Security;

public sealed class AESUtilTests
{
    private const string Key = "0123456789abcdef";
    private const string IV = "fedcba9876543210";

    // Vectors computed once with an independent AES-CBC (no padding) over the zero-padded plain text.
    [Theory]
    [InlineData("hello", Key, "HtsO5gRwNQBua8vlXwDMMQ==")]
    [InlineData("你好 world, 16+ bytes", Key, "r/x4w4t1qhGtf9YN+0mQWrQMcRBg0iUDHfKq+5GUYu8=")]
    [InlineData("abcdefghijklmnop", "0123456789abcdef0123456789ABCDEF", "0OTd2qxvRVj6RiqqU0zuMW==")]
    public void Encrypt_matches_known_zero_padded_cbc_vectors(string plain, string key, string cipher)
    {
        // Both directions are checked against the literal, because a round trip alone would pass
        // with a different mode or padding. "hello" is 5 bytes, padded to 16, which gives 24
        // Base64 characters.
        Assert.Equal(cipher, AESUtil.Encrypt(plain, key, IV));
        Assert.Equal(plain, AESUtil.Decrypt(cipher, key, IV));
    }

    [Fact]
    public void Empty_text_encrypts_to_empty_text_and_back()
    {
        Assert.Equal("", AESUtil.Encrypt("", Key, IV));
        Assert.Equal("", AESUtil.Decrypt("", Key, IV));
    }

    [Fact]
    public void Trailing_nul_characters_are_lost_to_the_zero_padding()
    {
        var plain = AESUtil.Encrypt("a", Key, IV);

        // Zero padding turns "a" and "a\0" into the same block, so the ciphers are equal and
        // decryption cannot tell them apart.
        Assert.Equal(plain, AESUtil.Encrypt("a\0", Key, IV));
        Assert.Equal("a", AESUtil.Decrypt(plain, Key, IV));
        Assert.Equal("", AESUtil.Decrypt(AESUtil.Encrypt("\0\0", Key, IV), Key, IV));
    }

    [Fact]
    public void Whole_block_gets_no_padding_block()
    {
        var cipher = AESUtil.Encrypt("0123456789ABCDEF", Key, IV);

        Assert.Equal(24, cipher.Length);
        // 16 bytes stay one block, whereas PKCS#7 would add a second; the 17th character brings
        // the size to 32.
        Assert.Equal(16, Convert.FromBase64String(cipher).Length);
        Assert.Equal(32, Convert.FromBase64String(AESUtil.Encrypt("0123456789ABCDEF!", Key, IV)).Length);
    }

    [Theory]
    [InlineData("0123456789abcdef")]
    [InlineData("0123456789abcdef01234567")]
    [InlineData("0123456789abcdef0123456789abcdef")]
    public void Every_aes_key_size_round_trips(string key)
    {
        const string plain = "{\"coins\":120,\"name\":\"玩家\"}";

        Assert.Equal(plain, AESUtil.Decrypt(AESUtil.Encrypt(plain, key, IV), key, IV));
    }

    [Fact]
    public void Byte_forms_carry_the_base64_text_as_utf8_bytes()
    {
        var plain = Encoding.UTF8.GetBytes("hello");

        var cipher = AESUtil.Encrypt(plain, Key, IV);

        Assert.Equal("HtsO5gRwNQBua8vlXwDMMQ==", Encoding.UTF8.GetString(cipher));
        Assert.Equal(plain, AESUtil.Decrypt(cipher, Key, IV));
    }

    [Fact]
    public void Wrong_key_gives_unreadable_text_not_an_error()
    {
        var cipher = AESUtil.Encrypt("secret value", Key, IV);

        var result = AESUtil.Decrypt(cipher, "fedcba9876543210", IV);

        // Zero padding has no check value, so a wrong key goes unnoticed and callers must validate
        // the text themselves.
        Assert.NotEqual("secret value", result);
    }

    [Fact]
    public void Text_that_is_not_base64_fails_with_the_format_error()
    {
        Assert.Throws<FormatException>(() => AESUtil.Decrypt("not base64!", Key, IV));
    }

    [Fact]
    public void Key_or_iv_of_a_wrong_length_fails_with_the_platform_error()
    {
        // The two lengths fail with different exception types: the key with a
        // CryptographicException, the IV with an ArgumentException. ThrowsAny also accepts types
        // derived from them.
        Assert.ThrowsAny<CryptographicException>(() => AESUtil.Encrypt("x", "short", IV));
        Assert.ThrowsAny<ArgumentException>(() => AESUtil.Encrypt("x", Key, "short"));
    }

    [Fact]
    public void Default_pair_round_trips_and_another_pair_reads_as_unreadable_text()
    {
        var cipher = AESUtil.DefaultEncrypt("default secret");

        Assert.Equal("default secret", AESUtil.DefaultDecrypt(cipher));
        Assert.NotEqual("default secret", AESUtil.DefaultDecrypt(AESUtil.Encrypt("default secret", Key, IV)));
    }
}
