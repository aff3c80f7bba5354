/*
 * Checks the UrlForm extensions that encrypt form fields with the default AES pair: AddFieldAES
 * encrypts the value, AddFieldAESAll the name as well. The first tests inspect the stored fields,
 * and the last one follows them into the URL-encoded body.
 */
using System.Net;
using System.Text;
using Engine;
using KivPlugin.Security;

namespace Game.Tests.Foundation.Security;

public sealed class WWWFormAESExtentionTests
{
    [Theory]
    [InlineData("pwd", "secret")]
    [InlineData("username", "张三")]
    [InlineData("device", "")]
    [InlineData("token", "a long value of more than one sixteen-byte block")]
    public void Value_is_added_in_the_default_aes_text_form(string field, string value)
    {
        var form = new UrlForm();

        form.AddFieldAES(field, value);

        var (name, sent) = Assert.Single(form.Fields);
        Assert.Equal(field, name);
        // Key and IV are fixed, so equal input gives equal cipher text and the sent value can be
        // compared directly.
        Assert.Equal(AESUtil.Encrypt(value, AESKey.DefaultKey, AESKey.DefaultIV), sent);
        Assert.Equal(value, AESUtil.DefaultDecrypt(sent));
    }

    [Theory]
    [InlineData("pwd", "secret")]
    [InlineData("appid", "7")]
    public void Name_and_value_are_both_encrypted(string field, string value)
    {
        var form = new UrlForm();

        form.AddFieldAESAll(field, value);

        var (name, sent) = Assert.Single(form.Fields);
        Assert.Equal((field, value), (AESUtil.DefaultDecrypt(name), AESUtil.DefaultDecrypt(sent)));
        Assert.NotEqual(field, name);
    }

    [Fact]
    public void Encrypted_fields_sit_in_the_encoded_body_with_plain_ones_in_order()
    {
        var form = new UrlForm();
        form.AddField("appid", "7");
        form.AddFieldAES("pwd", "secret password");
        form.AddFieldAESAll("token", "abc");

        // The body is split before it is decoded, because separators inside names and values are
        // still escaped at that point.
        var pairs = Encoding.UTF8.GetString(form.Data).Split('&').Select(p => p.Split('=')).ToList();

        // Base64 may end in '='. Left unescaped, it would split a pair into more than two parts.
        Assert.All(pairs, p => Assert.Equal(2, p.Length));
        // Decoding must also restore '+' from its escaped form; a bare '+' would become a space
        // and spoil the Base64 text.
        var decoded = pairs.Select(p => (WebUtility.UrlDecode(p[0]), WebUtility.UrlDecode(p[1]))).ToList();
        Assert.Equal(("appid", "7"), decoded[0]);
        Assert.Equal(("pwd", "secret password"), (decoded[1].Item1, AESUtil.DefaultDecrypt(decoded[1].Item2)));
        Assert.Equal(("token", "abc"), (AESUtil.DefaultDecrypt(decoded[2].Item1), AESUtil.DefaultDecrypt(decoded[2].Item2)));
    }
}
