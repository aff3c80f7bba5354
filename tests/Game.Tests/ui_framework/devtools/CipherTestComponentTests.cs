/*
 * Tests the developer components that encrypt and decrypt text typed into their fields.
 * CaptureInfo gathers informational log lines in _infos, and the tests compare these with the
 * utility classes' output and with the starting text. AESTest passes its cipher on through
 * toDecry, while DESTest only returns it.
 */
using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Security;

namespace Game.Tests.Devtools;

public sealed class CipherTestComponentTests : GameFixture
{
    private readonly List<string> _infos = [];

    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts with an empty list.
    /// </summary>
    public CipherTestComponentTests() => Log.MessageLogged += CaptureInfo;

    protected override void Dispose(bool disposing) => Log.MessageLogged -= CaptureInfo;

    private void CaptureInfo(LogLevel level, string message)
    {
        // Other levels are skipped, so a warning cannot shift the positions that the tests index.
        if (level == LogLevel.Info) _infos.Add(message);
    }

    [Fact]
    public void Aes_encrypt_then_decrypt_logs_the_text_it_started_from_and_parses_it()
    {
        var test = new SceneObject("AES").AddComponent<AESTest>();
        test.toEncry = "{\"level\":12,\"name\":\"弹珠\"}";

        test.Encry();
        var cipher = test.toDecry;
        var parsed = test.Decry();

        Assert.Equal(AESUtil.Encrypt(test.toEncry, AESKey.DefaultKey, AESKey.DefaultIV), cipher);
        // Each operation logs its duration first and its result second, giving the order time,
        // cipher, time, plain text.
        Assert.EndsWith(" ms", _infos[0]);
        Assert.Equal(cipher, _infos[1]);
        Assert.EndsWith(" ms", _infos[2]);
        Assert.Equal(test.toEncry, _infos[3]);
        Assert.Equal(12, parsed["level"].AsInt());
    }

    [Theory]
    [InlineData("hello")]
    [InlineData("[1, 2]")]
    [InlineData("123")]
    public void Aes_decrypt_of_a_text_that_is_no_json_object_fails_after_logging_it(string plain)
    {
        var test = new SceneObject("AES").AddComponent<AESTest>();
        test.toEncry = plain;
        test.Encry();

        Assert.ThrowsAny<JsonException>(() => test.Decry());
        Assert.Equal(plain, _infos[^1]);
    }

    [Fact]
    public void Des_encrypt_and_decrypt_round_trip_under_the_inspectors_key_and_store_nothing()
    {
        var test = new SceneObject("DES").AddComponent<DESTest>();
        test.key = "abcdefgh";
        test.iv = "12345678";
        test.toEncry = "marble 弹珠";

        var cipher = test.Encry();
        Assert.Equal("", test.toDecry);
        // Encry does not fill toDecry here, so the cipher is carried over by hand.
        test.toDecry = cipher;
        var plain = test.Decry();

        Assert.Equal("marble 弹珠", plain);
        Assert.Equal(DESUtil.Encrypt("marble 弹珠", "abcdefgh", "12345678"), cipher);
        Assert.Equal([cipher, plain], _infos.Where(m => !m.EndsWith(" ms", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_dev_scenes_cipher_buttons_run_the_round_trip()
    {
        var feed = new InputFeed();
        Engine.Input.Use(feed);
        var o = new SceneObject("Ciphers");
        var aes = o.AddComponent<AESTest>();
        aes.toEncry = "{\"a\":1}";
        o.AddComponent<DevCipherButtons>();
        Host.Step();

        GuiClicks.Click(Host, feed, "AES Encry");
        GuiClicks.Click(Host, feed, "AES Decry");

        // Encry logs the cipher, so the readable text can only come from the Decry click, which
        // uses what the first click stored.
        Assert.Contains("{\"a\":1}", _infos);
        Assert.Empty(Errors);
    }
}
