/*
 * Checks how UrlForm turns added fields into a form body, both against exact text and by decoding
 * the result again.
 */
using System.Text;

namespace Engine.Tests.Platform;

public sealed class UrlFormTests
{
    /// <summary>
    /// A space becomes + and a real plus becomes %2B, so the two stay distinct; a name added twice
    /// is kept twice.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("appid=7", "appid", "7")]
    [InlineData("username=ann&pwd=x&appid=7", "username", "ann", "pwd", "x", "appid", "7")]
    [InlineData("v=a%2Bb%2Fc%3D%3D", "v", "a+b/c==")]
    [InlineData("full+name=Ann+Lee&q=a%26b%3Dc", "full name", "Ann Lee", "q", "a&b=c")]
    [InlineData("name=%E5%BC%A0%E4%B8%89", "name", "张三")]
    [InlineData("k=1&k=2", "k", "1", "k", "2")]
    public void Fields_are_encoded_in_the_order_added(string body, params string[] fields)
    {
        var form = new UrlForm();
        // The values come as name and value in turn, so a case needs an even number of them; none
        // at all gives an empty body.
        for (var i = 0; i < fields.Length; i += 2) form.AddField(fields[i], fields[i + 1]);

        Assert.Equal(body, Encoding.UTF8.GetString(form.Data));
        Assert.Equal(fields.Length / 2, form.Fields.Count);
    }

    [Fact]
    public void Encoded_fields_decode_back_to_what_was_added()
    {
        var form = new UrlForm();
        form.AddField("a b+c", "x=1&y=%2 ~*'()!");

        var pair = Encoding.UTF8.GetString(form.Data).Split('=');

        // Exactly two parts show that the = inside the value was escaped.
        Assert.Equal(2, pair.Length);
        Assert.Equal("a b+c", System.Net.WebUtility.UrlDecode(pair[0]));
        Assert.Equal("x=1&y=%2 ~*'()!", System.Net.WebUtility.UrlDecode(pair[1]));
    }
}
