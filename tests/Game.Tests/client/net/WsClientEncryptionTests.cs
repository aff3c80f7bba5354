/*
 * Checks that frames travel as AES text once both ends hold the same key and IV: the fake server
 * gets them through the fixture's constructor, the client before it connects.
 */
using KivPlugin.Data.Json;
using KivPlugin.RPC;
using KivPlugin.Security;

namespace Game.Tests.ClientNetwork.Net;

public sealed class WsClientEncryptionTests : WsFixture
{
    private const string Key = "0123456789abcdef";
    private const string IV = "fedcba9876543210";

    public WsClientEncryptionTests()
        : base(Key, IV)
    {
        Client.EncryptKey = Key;
        Client.EncryptIV = IV;
    }

    [Fact]
    public void With_a_key_and_iv_every_frame_is_aes_text_both_ways()
    {
        ConnectAndWait();
        RPCResp? answer = null;

        Client.Req("Echo.Secret", new JObject { ["word"] = "swordfish" }, r => answer = r);
        Pump(() => answer != null, "the answer");

        Assert.Equal("swordfish", answer!.Ret!["word"].GetString());
        // RawReceived holds the text as it came off the wire, so decrypting it must give back the
        // exact JSON.
        var wire = Server.RawReceived[0];
        Assert.DoesNotContain("swordfish", wire, StringComparison.Ordinal);
        Assert.Equal("""{"T":"Req","ID":1,"A":"Echo.Secret","P":{"word":"swordfish"}}""", AESUtil.Decrypt(wire, Key, IV));
    }

    [Fact]
    public void A_plain_frame_on_an_encrypted_connection_is_logged_as_malformed()
    {
        ConnectAndWait();

        // SendRaw skips the server's encryption, so the client fails to decrypt valid JSON.
        Server.SendRaw("""{"T":"Ping","P":1}""");
        Pump(() => Errors.Count == 1, "the error");

        Assert.StartsWith("[WS] 收到数据格式异常：", Errors[0], StringComparison.Ordinal);
        Assert.True(Client.IsConnected);
    }
}
